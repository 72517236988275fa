/*
 * Each unpaused frame, throttle, steering and hand brake are refreshed and copied into the car
 * controller, then pending exit and reset requests go to the car. On desktop the values are polled
 * from axes and buttons; on mobile they stay as the setters last left them, except that an active
 * steering wheel supplies the steering. Init picks the source, hooks the listeners and switches
 * the component on or off.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game;

/// <summary>
/// Turns the keys (or what the touch controls set) into the car's throttle, steering and hand brake every frame,
/// and hands the exit and reset requests to the car.
/// </summary>
public class CarInput : Component
{
    public CarControllerOstraWheels carController = null!;
    public Car car = null!;
    public SteeringWheel? wheel;
    public bool isSteerWheel;
    public float moveInput;
    public bool handBrakeInput;
    public bool exitInput;
    public bool resetInput;
    public float steerInput;
    public bool isPause;
    public bool isMobile;

    public TouchArea? touchArea { get; set; }

    public void Init(bool _init, bool _isMobile)
    {
        // Clears only this component's fields; the controller keeps its last values until SetInput
        // next copies these over.
        ResetInput();
        if (_init)
        {
            ManagerGame.OnPauseChanged.AddListener(SetPause);
            Car.OnCarControlChanged.AddListener(SelectMobileSteeringInput);
            isMobile = _isMobile;
            isSteerWheel = ManagerSaves.saveSettingsData.isSteerWheel;
        }
        else
        {
            ManagerGame.OnPauseChanged.RemoveListener(SetPause);
            Car.OnCarControlChanged.RemoveListener(SelectMobileSteeringInput);
            isPause = false;
        }
        Enabled = _init;
    }

    public void ResetInput()
    {
        steerInput = 0f;
        moveInput = 0f;
        handBrakeInput = false;
        exitInput = false;
        resetInput = false;
    }

    public void SelectMobileSteeringInput() => isSteerWheel = ManagerSaves.saveSettingsData.isSteerWheel;

    public void SetPause(bool _value) => isPause = _value;

    public void SetMoveInput(float _value) => moveInput = _value;

    public void SetHandBrakeInput(bool _value) => handBrakeInput = _value;

    public void SetSteeringInput(float _value) => steerInput = _value;

    /// <summary>
    /// Latched rather than acted on, so a touch request made during a pause waits for the next
    /// unpaused frame.
    /// </summary>
    public void SetExit() => exitInput = true;

    public void SetReset() => resetInput = true;

    protected override void Update()
    {
        if (!isPause)
        {
            SetInput();
        }
    }

    public void SetInput()
    {
        if (!isMobile)
        {
            moveInput = Input.GetAxis(InputActions.Vertical);
            steerInput = Input.GetAxis(InputActions.Horizontal);
            handBrakeInput = Input.GetButton(InputActions.Handbrake);
            exitInput = Input.GetButtonDown(InputActions.ExitCar);
            resetInput = Input.GetButtonDown(InputActions.CarReset);
        }
        else if (isSteerWheel && wheel)
        {
            steerInput = wheel!.steerInput;
        }
        // Overwrites the controller's inputs on every pass, so a value set there directly lasts
        // only until the next one.
        carController.moveInput = moveInput;
        carController.steerInput = steerInput;
        carController.handBrakeInput = handBrakeInput;
        if (exitInput)
        {
            // Cleared before the call, because on mobile nothing else in SetInput lowers the flag
            // and the exit would repeat each frame.
            exitInput = false;
            car.CarExited();
        }
        if (resetInput)
        {
            resetInput = false;
            car.CarReset();
        }
    }
}
