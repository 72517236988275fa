namespace Quarrowind.Engine.Core;

/// <summary>An event with one argument.</summary>
public sealed class GameEvent<T> : GameEventBase
{
    private static readonly DispatchAction<T> CallListener = static (listener, ref arg) => ((Action<T>)listener)(arg);

    /// <summary>
    /// For a static method or a method of a component (owned by that component). A lambda lives as long as
    /// the event unless it is added with its owner.
    /// </summary>
    public void AddListener(Action<T> listener) => Add(listener);

    /// <summary>Ties the listener's life to an object: once it is destroyed the listener is dropped.</summary>
    public void AddListener(EngineObject owner, Action<T> listener) => AddOwned(owner, listener);

    public void RemoveListener(Action<T> listener) => Remove(listener);

    public void Invoke(T arg) => Dispatch(ref arg, CallListener);

    public static GameEvent<T> operator +(GameEvent<T> gameEvent, Action<T> listener)
    {
        gameEvent.AddListener(listener);
        return gameEvent;
    }

    public static GameEvent<T> operator -(GameEvent<T> gameEvent, Action<T> listener)
    {
        gameEvent.RemoveListener(listener);
        return gameEvent;
    }
}
