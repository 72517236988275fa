using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>A component that keeps still while the game is paused: it follows the pause from its creation on.</summary>
public abstract class PausableComponent : Component
{
    public bool isPause;

    protected override void Awake() => ManagerGame.OnPauseChanged.AddListener(SetIsPause);

    public void SetIsPause(bool _value) => isPause = _value;
}
