namespace Quarrowind.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and reads as
/// false, so game code can test a reference before use without knowing why it went away.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";
    private bool _isDestroyed;

    // The events that hold listeners owned by this object; they let go of them when it is destroyed.
    private List<GameEventBase>? _heardEvents;

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object was actually removed (end of the frame of its Destroy call).</summary>
    public bool IsDestroyed
    {
        get => _isDestroyed;
        internal set
        {
            _isDestroyed = value;
            if (value)
            {
                StopListening();
            }
        }
    }

    /// <summary>Set when Destroy was called; the object stays usable until the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? value) => value is not null && !value.IsDestroyed;

    public static implicit operator bool(EngineObject? value) => IsAlive(value);

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        var leftAlive = IsAlive(left);
        var rightAlive = IsAlive(right);
        if (!leftAlive || !rightAlive)
        {
            return leftAlive == rightAlive;
        }
        return ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    internal void NoteListening(GameEventBase gameEvent)
    {
        _heardEvents ??= new List<GameEventBase>(2);
        if (!_heardEvents.Contains(gameEvent))
        {
            _heardEvents.Add(gameEvent);
        }
    }

    private void StopListening()
    {
        var events = _heardEvents;
        _heardEvents = null;
        if (events is null)
        {
            return;
        }
        foreach (var gameEvent in events)
        {
            gameEvent.DropListenersOf(this);
        }
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys an object or a component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed || target.IsDestroying)
        {
            return;
        }
        target.IsDestroying = true;
        ObjectLifecycle.QueueDestroy(target);
    }

    /// <summary>Destroys after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Destroy(target);
            return;
        }
        if (target is not null)
        {
            ObjectLifecycle.QueueDelayedDestroy(target, delaySeconds);
        }
    }

    /// <summary>Copies a template or a live object and returns the copy of the component or object given.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Copy(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => Instantiator.Copy(original, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject
        => Instantiator.Copy(original, parent, position, rotation, false);

    /// <summary>Keeps an object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target) => SceneManager.MoveToPersistent(target);
}
