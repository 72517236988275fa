using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Steering by wheel or by buttons, the mouse, touch and stick look sensitivities, and the way to the keys page.</summary>
public class ScreenSettingsControl : SettingsPageUI
{
    internal Toggle steeringWheelToggle = null!;
    internal Toggle steeringButtonToggle = null!;
    internal SceneObject? mouseSensUI;
    internal SceneObject? padSensUI;
    internal Slider mouseSensSlider = null!;
    internal Slider padSensSlider = null!;
    internal Slider stickSensSlider = null!;

    public override void OnShow(bool _value)
    {
        base.OnShow(_value);
        var settings = ManagerSaves.saveSettingsData;
        mouseSensSlider.Value = settings.sensMouse;
        padSensSlider.Value = settings.sensPad;
        stickSensSlider.Value = InputBindings.StickSensitivity;
        RefreshSteeringToggles();
        if (!_value)
        {
            // The stick's sensitivity lives with the bindings, outside the settings record.
            InputBindings.Save();
        }
    }

    public void ShowKeys() => managerUI.ShowScreen<ScreenSettingsKeys>();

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

    public void SetSensStick(float _value) => InputBindings.SetStickSensitivity(_value);

    // Silently: a refresh that fired the toggles' operations would flip the choice it shows.
    private void RefreshSteeringToggles()
    {
        var isSteerWheel = ManagerSaves.saveSettingsData.isSteerWheel;
        steeringWheelToggle.SetIsOnWithoutNotify(isSteerWheel);
        steeringButtonToggle.SetIsOnWithoutNotify(!isSteerWheel);
    }
}
