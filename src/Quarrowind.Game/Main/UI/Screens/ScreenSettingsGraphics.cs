/*
 * Sets both toggles from the settings record without firing their change handlers, and writes
 * later changes back into it.
 */
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Shadows and the frame-rate counter.</summary>
public class ScreenSettingsGraphics : SettingsPageUI
{
    internal Toggle shadow = null!;
    internal Toggle fpsCounter = null!;

    public override void OnShow(bool _value)
    {
        base.OnShow(_value);
        var settings = ManagerSaves.saveSettingsData;
        shadow.SetIsOnWithoutNotify(settings.shadowEnable);
        fpsCounter.SetIsOnWithoutNotify(settings.showFPS);
    }

    public void ShadowEnable(bool _value)
    {
        // SetShadowEnabled is given no value, so the record must hold the new choice before the
        // call.
        ManagerSaves.saveSettingsData.shadowEnable = _value;
        ManagerGame.instance.SetShadowEnabled();
    }

    /// <summary>
    /// Only recorded here; ScreenInGame applies it when next shown.
    /// </summary>
    public void FPSCounterEnable(bool _value) => ManagerSaves.saveSettingsData.showFPS = _value;
}
