namespace Quarrowind.Engine.Input;

/// <summary>Fills a frame's input state from devices: the platform's keyboard, mouse and touch, or a script.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
