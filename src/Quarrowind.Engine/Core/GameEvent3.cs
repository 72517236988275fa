namespace Quarrowind.Engine.Core;

/// <summary>An event with three arguments.</summary>
public sealed class GameEvent<T1, T2, T3> : GameEventBase
{
    private static readonly DispatchAction<(T1, T2, T3)> CallListener =
        static (listener, ref args) => ((Action<T1, T2, T3>)listener)(args.Item1, args.Item2, args.Item3);

    /// <summary>
    /// For a static method or a method of a component (owned by that component). A lambda lives as long as
    /// the event unless it is added with its owner.
    /// </summary>
    public void AddListener(Action<T1, T2, T3> listener) => Add(listener);

    /// <summary>Ties the listener's life to an object: once it is destroyed the listener is dropped.</summary>
    public void AddListener(EngineObject owner, Action<T1, T2, T3> listener) => AddOwned(owner, listener);

    public void RemoveListener(Action<T1, T2, T3> listener) => Remove(listener);

    public void Invoke(T1 arg1, T2 arg2, T3 arg3)
    {
        var args = (arg1, arg2, arg3);
        Dispatch(ref args, CallListener);
    }

    public static GameEvent<T1, T2, T3> operator +(GameEvent<T1, T2, T3> gameEvent, Action<T1, T2, T3> listener)
    {
        gameEvent.AddListener(listener);
        return gameEvent;
    }

    public static GameEvent<T1, T2, T3> operator -(GameEvent<T1, T2, T3> gameEvent, Action<T1, T2, T3> listener)
    {
        gameEvent.RemoveListener(listener);
        return gameEvent;
    }
}
