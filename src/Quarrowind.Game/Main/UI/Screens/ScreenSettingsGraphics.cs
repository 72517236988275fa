using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Shadows (off, hard or soft), smooth edges and the frame-rate counter.</summary>
public class ScreenSettingsGraphics : SettingsPageUI
{
    internal Toggle shadow = null!;
    internal Toggle shadowSoft = null!;
    internal Toggle smoothEdges = null!;
    internal Toggle fpsCounter = null!;

    public override void OnShow(bool _value)
    {
        base.OnShow(_value);
        var settings = ManagerSaves.saveSettingsData;
        shadow.SetIsOnWithoutNotify(settings.shadowEnable);
        shadowSoft.SetIsOnWithoutNotify(settings.shadowSoft);
        shadowSoft.Interactable = settings.shadowEnable;
        smoothEdges.SetIsOnWithoutNotify(settings.smoothEdges);
        fpsCounter.SetIsOnWithoutNotify(settings.showFPS);
    }

    public void ShadowEnable(bool _value)
    {
        ManagerSaves.saveSettingsData.shadowEnable = _value;
        // Soft edges mean nothing without shadows.
        shadowSoft.Interactable = _value;
        ManagerGame.instance.SetShadowEnabled();
    }

    public void ShadowSoftEnable(bool _value)
    {
        ManagerSaves.saveSettingsData.shadowSoft = _value;
        ManagerGame.instance.SetShadowEnabled();
    }

    public void SmoothEdgesEnable(bool _value)
    {
        ManagerSaves.saveSettingsData.smoothEdges = _value;
        ManagerGame.instance.SetSmoothEdges();
    }

    public void FPSCounterEnable(bool _value) => ManagerSaves.saveSettingsData.showFPS = _value;
}
