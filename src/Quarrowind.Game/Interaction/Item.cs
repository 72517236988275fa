/*
 * Carries one item's state and keeps it in step with its configuration. Init or Start leads to
 * SetItemConfiguration, which copies the values, switches physics on through EnableItem and
 * renames the scene object. Start also registers the item with the auction manager, but only if a
 * configuration is already there.
 */
using System.Collections;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>
/// A physical item. The root holds this, the rigid body and the grab collider; its first child holds the
/// detection colliders that the luggage bed and the pawnshop's selling area look for.
/// </summary>
public class Item : Component
{
    private const string NamePrefix = "Item_";
    private const int NameIdLength = 7;

    public ItemConfiguration? itemConfiguration;
    public Rigidbody? rb;
    public Collider[] colliders = [];
    public ManagerAuctions? managerAuctions;

    public int cost { get; set; }

    public bool isTrash { get; set; }

    public Texture? uiImage { get; set; }

    public string nameID { get; set; } = "";

    /// <summary>
    /// Init does not register the item, so it has to come before Start. The configuration is then
    /// applied twice, and the second pass enables the body and colliders again.
    /// </summary>
    protected override void Start()
    {
        nameID = ManagerGame.instance.RandomStringGenerator(NameIdLength);
        managerAuctions = ManagerLevel.ManagerAuctions;
        if (itemConfiguration is null)
        {
            return;
        }
        SetItemConfiguration();
        if (IsAlive(managerAuctions))
        {
            managerAuctions.AddActiveItem(this);
        }
    }

    public void Init(ItemConfiguration _itemConfiguration)
    {
        itemConfiguration = _itemConfiguration;
        SetItemConfiguration();
    }

    public void SetItemConfiguration()
    {
        if (itemConfiguration is null)
        {
            return;
        }
        cost = itemConfiguration.cost;
        isTrash = itemConfiguration.isTrash;
        uiImage = itemConfiguration.uiImage;
        foreach (var collider in colliders)
        {
            collider.Enabled = true;
        }
        EnableItem(true);
        SceneObject.Name = NamePrefix + itemConfiguration.name;
    }

    /// <summary>
    /// Gravity and kinematic are set as opposites, so a disabled item neither falls nor answers to
    /// forces. Without a live body the colliders still switch.
    /// </summary>
    public void EnableItem(bool _value)
    {
        if (IsAlive(rb))
        {
            rb.UseGravity = _value;
            rb.IsKinematic = !_value;
        }
        foreach (var collider in colliders)
        {
            collider.Enabled = _value;
        }
    }

    /// <summary>
    /// The yield keeps the first child off until the coroutine resumes; without it, off and on
    /// would fall in the same step.
    /// </summary>
    public IEnumerator ResetItemCoroutine()
    {
        if (Transform.ChildCount == 0)
        {
            yield break;
        }
        var detection = Transform.GetChild(0).SceneObject;
        detection.SetActive(false);
        yield return null;
        detection.SetActive(true);
    }

    public void ResetItemGO() => StartCoroutine(ResetItemCoroutine());
}
