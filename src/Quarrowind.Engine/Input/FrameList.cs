using System.Collections;

namespace Quarrowind.Engine.Input;

/// <summary>
/// A read-only view of one frame's list (touches, pointers). foreach over it uses the list's struct
/// enumerator, so reading input every frame allocates nothing.
/// </summary>
public sealed class FrameList<T> : IReadOnlyList<T>
{
    private List<T> _items;

    internal FrameList(List<T> items) => _items = items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    internal void Show(List<T> items) => _items = items;
}
