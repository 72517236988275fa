using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// Shadows (off, hard or soft), smooth edges, the frame-rate counter and the interface size. The size
/// applies at once for keys and at the end of a drag, since a page that grows under the pointer would run
/// away with the slider.
/// </summary>
public class ScreenSettingsGraphics : SettingsPageUI
{
    internal Toggle shadow = null!;
    internal Toggle shadowSoft = null!;
    internal Toggle smoothEdges = null!;
    internal Toggle fpsCounter = null!;
    internal Slider uiScale = null!;

    public override void OnShow(bool _value)
    {
        base.OnShow(_value);
        var settings = ManagerSaves.saveSettingsData;
        shadow.SetIsOnWithoutNotify(settings.shadowEnable);
        shadowSoft.SetIsOnWithoutNotify(settings.shadowSoft);
        shadowSoft.Interactable = settings.shadowEnable;
        smoothEdges.SetIsOnWithoutNotify(settings.smoothEdges);
        fpsCounter.SetIsOnWithoutNotify(settings.showFPS);
        uiScale.Value = settings.uiScale * 100f;
    }

    /// <summary>The slider reads per cent.</summary>
    public void UiScaleChange(float _value) => ManagerSaves.saveSettingsData.uiScale = _value / 100f;

    protected override void Update()
    {
        if (!uiScale.IsPressed && Canvas.UiScale != ManagerSaves.saveSettingsData.uiScale)
        {
            ManagerGame.SetUiScale();
        }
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

    /// <summary>
    /// Only recorded here; ScreenInGame applies it when next shown.
    /// </summary>
    public void FPSCounterEnable(bool _value) => ManagerSaves.saveSettingsData.showFPS = _value;
}
