namespace Quarrowind.Engine.Core;

/// <summary>An application-wide or per-object event without arguments.</summary>
public sealed class GameEvent : GameEventBase
{
    private static readonly DispatchAction<byte> CallListener = static (listener, ref _) => ((Action)listener)();

    /// <summary>
    /// For a static method or a method of a component (owned by that component). A lambda lives as long as
    /// the event unless it is added with its owner.
    /// </summary>
    public void AddListener(Action listener) => Add(listener);

    /// <summary>Ties the listener's life to an object: once it is destroyed the listener is dropped.</summary>
    public void AddListener(EngineObject owner, Action listener) => AddOwned(owner, listener);

    public void RemoveListener(Action listener) => Remove(listener);

    public void Invoke()
    {
        byte none = 0;
        Dispatch(ref none, CallListener);
    }

    public static GameEvent operator +(GameEvent gameEvent, Action listener)
    {
        gameEvent.AddListener(listener);
        return gameEvent;
    }

    public static GameEvent operator -(GameEvent gameEvent, Action listener)
    {
        gameEvent.RemoveListener(listener);
        return gameEvent;
    }
}
