namespace Quarrowind.Engine.Rendering;

/// <summary>
/// An unordered list whose members keep their own index, so that leaving takes no search: the last member
/// fills the hole. Thousands of items enabling and disabling cost the same as a few.
/// </summary>
internal sealed class SlotList<T> where T : class, IRegistrySlot
{
    private readonly List<T> _items = new();

    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        if (Contains(item))
        {
            return;
        }
        item.RegistrySlot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!Contains(item))
        {
            return;
        }
        var slot = item.RegistrySlot;
        var last = _items[^1];
        _items[slot] = last;
        last.RegistrySlot = slot;
        _items.RemoveAt(_items.Count - 1);
        item.RegistrySlot = -1;
    }

    public void Clear()
    {
        foreach (var item in _items)
        {
            item.RegistrySlot = -1;
        }
        _items.Clear();
    }

    // A copied component carries its original's slot: only an exact match counts.
    private bool Contains(T item)
    {
        var slot = item.RegistrySlot;
        return slot >= 0 && slot < _items.Count && ReferenceEquals(_items[slot], item);
    }
}
