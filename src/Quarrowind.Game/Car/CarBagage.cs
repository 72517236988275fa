using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>
/// The load bed: an item put into it rides in the car's hierarchy, frozen while the car is driven and physical
/// again when it is parked. An item with several colliders stays loaded until the last of them is out.
/// </summary>
public class CarBagage : Component
{
    private const int PackItemsStage = 2;

    public Car car = null!;
    public LayerMask maskItemParanter;

    // Colliders of loaded items now inside; a frozen item's colliders leave quietly and enter again when freed.
    [NonSerialized] private readonly HashSet<Collider> _inside = new();
    [NonSerialized] private readonly List<Item> _items = new(8);

    protected override void Start() => car.OnCurCarActivated.AddListener(DisablePhysics);

    protected override void OnTriggerEnter(Collider other)
    {
        if (ItemOf(other) is not { } item)
        {
            return;
        }
        _inside.Add(other);
        if (item.Transform.Parent != Transform)
        {
            item.Transform.SetParent(Transform, true);
            Log.Info($"{other.SceneObject.Name} loaded into the car");
        }
        ManagerLevel.TutorialComplete(PackItemsStage);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ItemOf(other) is not { } item || !_inside.Remove(other) || StillInside(item))
        {
            return;
        }
        if (item.Transform.Parent == Transform)
        {
            item.Transform.SetParent(null, true);
        }
    }

    public void DisablePhysics(bool _value)
    {
        _items.Clear();
        CollectActiveItems(Transform);
        foreach (var item in _items)
        {
            item.EnableItem(!_value);
        }
    }

    /// <summary>The item whose collider this is: on a loadable layer, directly under a root that carries an Item.</summary>
    private Item? ItemOf(Collider other)
    {
        if (!LayerMask.Contains(maskItemParanter, other.SceneObject.Layer))
        {
            return null;
        }
        var parent = other.Transform.Parent;
        return parent ? parent!.SceneObject.GetComponent<Item>() : null;
    }

    private bool StillInside(Item item)
    {
        _inside.RemoveWhere(collider => !collider);
        foreach (var collider in _inside)
        {
            if (ItemOf(collider) == item)
            {
                return true;
            }
        }
        return false;
    }

    private void CollectActiveItems(Transform node)
    {
        if (!node.SceneObject.ActiveSelf)
        {
            return;
        }
        if (node.SceneObject.GetComponent<Item>() is { } item)
        {
            _items.Add(item);
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectActiveItems(node.GetChild(i));
        }
    }
}
