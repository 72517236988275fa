using System.Numerics;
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
    // Goods thrown in are caught: faster than this across the bed they would fly clean over the far side.
    public float catchSpeed = 2f;
    // Nothing but a throw moves this fast in the bed: goods already reaching into it when thrown are caught as well.
    public float thrownSpeed = 8f;
    // Slower than this against the bed, goods lie in it; a bounce on the way out is no load.
    public float restSpeed = 0.5f;

    // Colliders of loaded items now inside; a frozen item's colliders leave quietly and enter again when freed.
    [NonSerialized] private readonly ItemsInVolume _inside = new();
    [NonSerialized] private readonly List<Item> _items = new(8);

    /// <summary>Goods lying in the bed (or riding frozen in it), not in the player's hands.</summary>
    public int loadedCount { get; private set; }

    /// <summary>The goods the player won and has not sold, in the bed or not.</summary>
    public int wonCount { get; private set; }

    protected override void Start() => car.OnCurCarActivated.AddListener(DisablePhysics);

    protected override void Update()
    {
        var loaded = CountLoaded();
        var won = ManagerLevel.ManagerAuctions is { } auctions && auctions ? auctions.CountPlayersGoods() : 0;
        var filled = loaded > loadedCount && loaded >= won;
        (loadedCount, wonCount) = (loaded, won);
        if (filled)
        {
            // Packed once every won item lies in the bed, not when the first one touches it on its way out.
            ManagerLevel.TutorialComplete(Tutorial.PackItemsStage);
        }
    }

    protected override void FixedUpdate()
    {
        _items.Clear();
        CollectActiveItems(Transform);
        var held = HeldBody();
        foreach (var item in _items)
        {
            if (item.rb && item.rb != held && AcrossSpeed(item.rb!) > thrownSpeed)
            {
                Catch(item);
            }
        }
    }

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
        Catch(item);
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

    /// <summary>Slows goods flying into the bed to the catch speed, measured against the bed, which may be rolling.</summary>
    private void Catch(Item item)
    {
        var carBody = car.controllerOstraWheels.rb;
        if (!item.rb || item.rb!.IsKinematic || !carBody)
        {
            return;
        }
        var bed = carBody!.GetPointVelocity(item.rb.WorldCenterOfMass);
        var across = item.rb.Velocity - bed;
        if (across.LengthSquared() > catchSpeed * catchSpeed)
        {
            item.rb.Velocity = bed + Vector3.Normalize(across) * catchSpeed;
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

    private int CountLoaded()
    {
        _items.Clear();
        CollectActiveItems(Transform);
        var held = HeldBody();
        var count = 0;
        foreach (var item in _items)
        {
            if (item.rb && item.rb != held && LiesInTheBed(item.rb!))
            {
                count++;
            }
        }
        return count;
    }

    private static Rigidbody? HeldBody() => ManagerLevel.Player is { } player && player ? player.playerInput.grabIt.m_targetRB : null;

    private bool LiesInTheBed(Rigidbody body) => body.IsKinematic || !car.controllerOstraWheels.rb || AcrossSpeed(body) < restSpeed;

    /// <summary>How fast a body moves against the bed, which may be rolling; a frozen one does not.</summary>
    private float AcrossSpeed(Rigidbody body) =>
        body.IsKinematic || !car.controllerOstraWheels.rb ? 0f : (body.Velocity - car.controllerOstraWheels.rb.GetPointVelocity(body.WorldCenterOfMass)).Length();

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
