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
    public Car car = null!;
    public LayerMask maskItemParanter;

    // Colliders of loaded items now inside; a frozen item's colliders leave quietly and enter again when freed.
    [NonSerialized] private readonly ItemsInVolume _inside = new();
    [NonSerialized] private readonly List<Item> _items = new(8);

    protected override void Start() => car.OnCurCarActivated.AddListener(DisablePhysics);

    protected override void OnTriggerEnter(Collider other)
    {
        if (_inside.Enter(other, maskItemParanter) is not { } item)
        {
            return;
        }
        if (item.Transform.Parent != Transform)
        {
            item.Transform.SetParent(Transform, true);
            Log.Info($"{other.SceneObject.Name} loaded into the car");
        }
        ManagerLevel.TutorialComplete(Tutorial.PackItemsStage);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_inside.Exit(other, maskItemParanter) is not { } item)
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
            if (!_value)
            {
                MoveWithTheCar(item);
            }
        }
    }

    /// <summary>Goods freed in a truck that still rolls go on at the bed's speed instead of being left standing in it.</summary>
    private void MoveWithTheCar(Item item)
    {
        var carBody = car.controllerOstraWheels.rb;
        if (item.rb && carBody)
        {
            item.rb!.Velocity = carBody.GetPointVelocity(item.rb.WorldCenterOfMass);
            item.rb.AngularVelocity = carBody.AngularVelocity;
        }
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
