using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>
/// The items inside a trigger volume, told by the colliders on their child objects: an item is inside from its
/// first collider in to its last one out, however many it has.
/// </summary>
public sealed class ItemsInVolume
{
    // A list, not a set: whatever reads it goes in the order the colliders came in, the same in every run.
    private readonly List<Collider> _inside = new();

    /// <summary>The item whose collider this is: on a layer of the mask, directly under the object that carries the Item.</summary>
    public static Item? ItemOf(Collider? other, LayerMask mask)
    {
        if (!other || !mask.Contains(other!.SceneObject.Layer))
        {
            return null;
        }
        var parent = other.Transform.Parent;
        return parent ? parent!.SceneObject.GetComponent<Item>() : null;
    }

    /// <summary>Notes a collider in; its item, or none when it belongs to no item.</summary>
    public Item? Enter(Collider other, LayerMask mask)
    {
        var item = ItemOf(other, mask);
        if (item is not null && !_inside.Contains(other))
        {
            _inside.Add(other);
        }
        return item;
    }

    /// <summary>Notes a collider out; its item when that was the item's last collider inside, else none.</summary>
    public Item? Exit(Collider other, LayerMask mask)
    {
        if (ItemOf(other, mask) is not { } item || !_inside.Remove(other))
        {
            return null;
        }
        _inside.RemoveAll(collider => !collider);
        foreach (var collider in _inside)
        {
            if (ItemOf(collider, mask) == item)
            {
                return null;
            }
        }
        return item;
    }

    /// <summary>Drops every collider of an item that is gone, so that none of them counts it in later.</summary>
    public void Forget(Item item) => _inside.RemoveAll(collider => !collider || collider.Transform.IsChildOf(item.Transform));
}
