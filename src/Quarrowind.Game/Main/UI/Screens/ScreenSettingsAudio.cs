/*
 * Copies the saved volumes into the sliders on each OnShow, and sends slider changes through Apply
 * into the settings record. The inherited OnShow writes that record out when the page is hidden.
 */
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>The three volume sliders; every sound follows them while they move.</summary>
public class ScreenSettingsAudio : SettingsPageUI
{
    internal Slider volumeMaster = null!;
    internal Slider volumeMusic = null!;
    internal Slider volumeSFX = null!;

    public override void OnShow(bool _value)
    {
        base.OnShow(_value);
        var settings = ManagerSaves.saveSettingsData;
        volumeMaster.Value = settings.volumeMaster;
        volumeMusic.Value = settings.volumeMusic;
        volumeSFX.Value = settings.volumeSFX;
    }

    /// <summary>
    /// Passed by ref, so Apply overwrites the record's own field before raising the event, and
    /// listeners that read the record find the new volume.
    /// </summary>
    public void VolumeMasterChange(float _value) => Apply(ref ManagerSaves.saveSettingsData.volumeMaster, _value, ManagerGame.OnVolumeMasterChanged);

    public void VolumeMusicChange(float _value) => Apply(ref ManagerSaves.saveSettingsData.volumeMusic, _value, ManagerGame.OnVolumeMusicChanged);

    public void VolumeSFXChange(float _value) => Apply(ref ManagerSaves.saveSettingsData.volumeSFX, _value, ManagerGame.OnVolumeSFXChanged);
}
