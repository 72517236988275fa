namespace Quarrowind.Engine.Core;

/// <summary>
/// Listeners in registration order. A listener whose target object was destroyed is skipped and dropped;
/// a static method is kept once, so adding it again does not make it run twice.
/// </summary>
public abstract class GameEventBase
{
    private List<Listener> _listeners = new(4);
    private int _invoking;
    private bool _hasRemovals;

    private struct Listener
    {
        public Delegate? Call;
        public EngineObject? Owner;
    }

    public int ListenerCount
    {
        get
        {
            var count = 0;
            foreach (var listener in _listeners)
            {
                if (listener.Call is not null && !IsGone(listener))
                {
                    count++;
                }
            }
            return count;
        }
    }

    protected void Add(Delegate? call, EngineObject? owner)
    {
        if (call is null)
        {
            return;
        }
        if (ListenerOwner.IsStatic(call) && Contains(call))
        {
            return;
        }
        _listeners.Add(new Listener { Call = call, Owner = owner ?? ListenerOwner.Of(call.Target) });
    }

    protected void Remove(Delegate? call)
    {
        if (call is null)
        {
            return;
        }
        for (var i = 0; i < _listeners.Count; i++)
        {
            if (Equals(_listeners[i].Call, call))
            {
                DropAt(i);
                return;
            }
        }
    }

    public void RemoveAllListeners()
    {
        if (_invoking == 0)
        {
            _listeners.Clear();
            return;
        }
        for (var i = 0; i < _listeners.Count; i++)
        {
            DropAt(i);
        }
    }

    private bool Contains(Delegate call)
    {
        foreach (var listener in _listeners)
        {
            if (Equals(listener.Call, call))
            {
                return true;
            }
        }
        return false;
    }

    private void DropAt(int index)
    {
        if (_invoking > 0)
        {
            _listeners[index] = default;
            _hasRemovals = true;
        }
        else
        {
            _listeners.RemoveAt(index);
        }
    }

    private static bool IsGone(Listener listener) => listener.Owner is not null && listener.Owner.IsDestroyed;

    /// <summary>Walks the listeners present when the call began; the caller casts and calls each one.</summary>
    protected void Dispatch<TState>(ref TState state, DispatchAction<TState> call)
    {
        _invoking++;
        try
        {
            var count = _listeners.Count;
            for (var i = 0; i < count; i++)
            {
                var listener = _listeners[i];
                if (listener.Call is null)
                {
                    continue;
                }
                if (IsGone(listener))
                {
                    _listeners[i] = default;
                    _hasRemovals = true;
                    continue;
                }
                try
                {
                    call(listener.Call, ref state);
                }
                catch (Exception exception)
                {
                    Log.Error($"Event listener {listener.Call.Method.DeclaringType?.Name}.{listener.Call.Method.Name} failed: {exception}");
                }
            }
        }
        finally
        {
            _invoking--;
            if (_invoking == 0 && _hasRemovals)
            {
                _listeners.RemoveAll(static l => l.Call is null);
                _hasRemovals = false;
            }
        }
    }

    protected delegate void DispatchAction<TState>(Delegate listener, ref TState state);

    /// <summary>A copy whose listeners on objects of a copied tree point at their copies.</summary>
    internal GameEventBase CloneRemapped(Func<object?, object?> remap)
    {
        var copy = (GameEventBase)MemberwiseClone();
        copy.ResetListenersFrom(this, remap);
        return copy;
    }

    private void ResetListenersFrom(GameEventBase source, Func<object?, object?> remap)
    {
        // MemberwiseClone shared the list; give the copy its own.
        var fresh = new List<Listener>(source._listeners.Count);
        foreach (var listener in source._listeners)
        {
            if (listener.Call is null)
            {
                continue;
            }
            var call = listener.Call;
            if (call.Target is not null && remap(call.Target) is { } target && !ReferenceEquals(target, call.Target))
            {
                call = Delegate.CreateDelegate(call.GetType(), target, call.Method);
            }
            fresh.Add(new Listener { Call = call, Owner = remap(listener.Owner) as EngineObject ?? listener.Owner });
        }
        _listeners = fresh;
        _invoking = 0;
        _hasRemovals = false;
    }
}
