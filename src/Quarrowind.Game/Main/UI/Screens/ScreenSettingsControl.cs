/*
 * Fills the sliders and toggles from the settings record on each OnShow and writes the player's
 * changes straight back into it, raising an event for each so that followers can react at once.
 * The steering choice is one flag shown by two toggles, which RefreshSteeringToggles keeps
 * opposite.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Steering by wheel or by buttons, and the mouse and touch look sensitivities.</summary>
public class ScreenSettingsControl : SettingsPageUI
{
    internal Toggle steeringWheelToggle = null!;
    internal Toggle steeringButtonToggle = null!;
    internal SceneObject? mouseSensUI;
    internal SceneObject? padSensUI;
    internal Slider mouseSensSlider = null!;
    internal Slider padSensSlider = null!;

    public override void OnShow(bool _value)
    {
        base.OnShow(_value);
        var settings = ManagerSaves.saveSettingsData;
        mouseSensSlider.Value = settings.sensMouse;
        padSensSlider.Value = settings.sensPad;
        RefreshSteeringToggles();
    }

    public void ChangeSteeringType(bool _value)
    {
        // The record changes before the event, so listeners reading it see the new steering. With
        // true, the refresh then leaves the wheel toggle on and the button toggle off.
        ManagerSaves.saveSettingsData.isSteerWheel = _value;
        Car.OnCarControlChanged.Invoke();
        RefreshSteeringToggles();
    }

    public void SetSensMouse(float _value) => Apply(ref ManagerSaves.saveSettingsData.sensMouse, _value, ManagerGame.OnSensMouseSetted);

    public void SetSensPad(float _value) => Apply(ref ManagerSaves.saveSettingsData.sensPad, _value, ManagerGame.OnSensPadSetted);

    // Silently: a refresh that fired the toggles' operations would flip the choice it shows.
    private void RefreshSteeringToggles()
    {
        var isSteerWheel = ManagerSaves.saveSettingsData.isSteerWheel;
        steeringWheelToggle.SetIsOnWithoutNotify(isSteerWheel);
        steeringButtonToggle.SetIsOnWithoutNotify(!isSteerWheel);
    }
}
