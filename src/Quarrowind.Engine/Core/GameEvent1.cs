namespace Quarrowind.Engine.Core;

/// <summary>An event with one argument.</summary>
public sealed class GameEvent<T> : GameEventBase
{
    private static readonly DispatchAction<T> CallListener = static (listener, ref arg) => ((Action<T>)listener)(arg);

    public void AddListener(Action<T> listener) => Add(listener, null);

    public void AddListener(EngineObject owner, Action<T> listener) => Add(listener, owner);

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
