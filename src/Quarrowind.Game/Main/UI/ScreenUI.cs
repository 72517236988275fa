using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>A full-screen page that its manager shows one at a time.</summary>
public abstract class ScreenUI : Component
{
    public ManagerUI managerUI { get; internal set; } = null!;

    public bool needFullFade { get; internal set; }

    public bool needHalfFade { get; internal set; }

    public void Show(bool _value)
    {
        SceneObject.SetActive(_value);
        OnShow(_value);
    }

    public virtual void OnShow(bool _value)
    {
    }
}
