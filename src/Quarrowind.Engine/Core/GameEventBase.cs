namespace Quarrowind.Engine.Core;

/// <summary>
/// Listeners in registration order. A listener with an owner (the component whose method it is, or the
/// object given with a lambda) is dropped as soon as its owner is destroyed, so a scene that unloads takes
/// its listeners with it. A listener without an owner lives as long as the event and is kept once, so an
/// application-wide method added by every copy of a component still runs once per invocation.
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

    /// <summary>The listeners held, a destroyed owner's never among them.</summary>
    public int ListenerCount
    {
        get
        {
            var count = 0;
            foreach (var listener in _listeners)
            {
                if (listener.Call is not null)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>The short form: a method of an engine object is owned by it; anything else by nobody.</summary>
    protected void Add(Delegate? call) => Add(call, call?.Target as EngineObject);

    protected void AddOwned(EngineObject owner, Delegate? call)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Add(call, owner);
    }

    private void Add(Delegate? call, EngineObject? owner)
    {
        if (call is null)
        {
            return;
        }
        if (owner is null)
        {
            if (!Contains(call))
            {
                _listeners.Add(new Listener { Call = call });
            }
            return;
        }
        if (owner.IsDestroyed)
        {
            return;
        }
        owner.NoteListening(this);
        _listeners.Add(new Listener { Call = call, Owner = owner });
    }

    /// <summary>Called when an owner is destroyed.</summary>
    internal void DropListenersOf(EngineObject owner)
    {
        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_listeners[i].Owner, owner))
            {
                DropAt(i);
            }
        }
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
            var owner = remap(listener.Owner) as EngineObject ?? listener.Owner;
            owner?.NoteListening(this);
            fresh.Add(new Listener { Call = call, Owner = owner });
        }
        _listeners = fresh;
        _invoking = 0;
        _hasRemovals = false;
    }
}
