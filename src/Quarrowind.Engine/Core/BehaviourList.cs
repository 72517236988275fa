/*
 * Keeps components in call order in a list, with a dictionary from each to its slot so that Add
 * and Remove need no search. Remove empties the slot, and Compact closes the gaps at once or,
 * during a ForEach, when the outermost walk ends.
 */
namespace Quarrowind.Engine.Core;

/// <summary>
/// The components that receive one kind of per-frame call. Removal during iteration leaves a hole that is
/// closed after the pass, so a component may disable or destroy anything while the list is being walked.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Component?> _items = new(256);
    private readonly Dictionary<Component, int> _index = new(256, ReferenceEqualityComparer.Instance);
    private int _iterating;
    private bool _hasHoles;

    public int Count => _index.Count;

    public void Add(Component component)
    {
        if (_index.ContainsKey(component))
        {
            return;
        }
        _index[component] = _items.Count;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        if (!_index.Remove(component, out var at))
        {
            return;
        }
        _items[at] = null;
        _hasHoles = true;
        if (_iterating == 0)
        {
            Compact();
        }
    }

    public void ForEach(Action<Component> call)
    {
        // A depth rather than a flag, so a nested walk cannot compact the list under an outer one.
        _iterating++;
        try
        {
            // Components added during the walk land beyond this count and wait for the next one.
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var component = _items[i];
                if (component is not null)
                {
                    ObjectLifecycle.SafeCall(component, call);
                }
            }
        }
        finally
        {
            _iterating--;
            if (_iterating == 0 && _hasHoles)
            {
                Compact();
            }
        }
    }

    public void Clear()
    {
        _items.Clear();
        _index.Clear();
        _hasHoles = false;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var component = _items[read];
            if (component is null)
            {
                continue;
            }
            _items[write] = component;
            // Slots shift as holes close: from A, hole, C, the slot of C changes from 2 to 1, and
            // a stale index would make Remove clear the wrong entry.
            _index[component] = write;
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _hasHoles = false;
    }
}
