/*
 * Switches groups of screen objects on and off around a drive. Init(true) subscribes Hide to pause
 * changes and SelectMobileSteeringInput to control changes, then sets the starting state;
 * Init(false) unsubscribes both and turns the groups off. DoorIsBlocked works apart from these,
 * showing its notice for DoorNoticeSeconds through a coroutine.
 */
using System.Collections;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>The car's screen controls: touch pedals and steering or PC key hints, and the door-blocked notice.</summary>
public class CarUI : Component
{
    private const float DoorNoticeSeconds = 1f;

    public SceneObject? allCarUI;
    public SceneObject? mobileUI;
    public SceneObject? pcUI;
    public SceneObject? doorIsBlobed;
    public SceneObject? mobileSteeringWheel;
    public SceneObject? mobileSteeringButton;
    public SceneObject? mobileReset;
    public bool isMobile;

    public void Init(bool _init, bool _isMobile)
    {
        if (_init)
        {
            ManagerGame.OnPauseChanged.AddListener(Hide);
            Car.OnCarControlChanged.AddListener(SelectMobileSteeringInput);
            // Set before Hide runs, which uses it to choose between the touch and PC groups.
            isMobile = _isMobile;
            SelectMobileSteeringInput();
            Hide(false);
            allCarUI?.SetActive(true);
            mobileReset?.SetActive(true);
        }
        else
        {
            ManagerGame.OnPauseChanged.RemoveListener(Hide);
            Car.OnCarControlChanged.RemoveListener(SelectMobileSteeringInput);
            Hide(true);
            allCarUI?.SetActive(false);
        }
        Enabled = _init;
        doorIsBlobed?.SetActive(false);
    }

    public void Hide(bool _value)
    {
        // Hide(false) with isMobile true turns mobileUI on and pcUI off; Hide(true) turns both
        // off.
        mobileUI?.SetActive(!_value && isMobile);
        pcUI?.SetActive(!_value && !isMobile);
    }

    public void SelectMobileSteeringInput()
    {
        var wheel = ManagerSaves.saveSettingsData.isSteerWheel;
        mobileSteeringWheel?.SetActive(wheel);
        mobileSteeringButton?.SetActive(!wheel);
    }

    public void DoorIsBlocked()
    {
        doorIsBlobed?.SetActive(true);
        // Drops the running countdown: a second call 0.6 s after the first keeps the notice until
        // 1.6 s, where the old timer would have hidden it at 1 s.
        StopAllCoroutines();
        StartCoroutine(HideDoorNotice());
    }

    public void ActivateUI(bool _value) => allCarUI?.SetActive(_value);

    /// <summary>
    /// True hides here, the reverse of ActivateUI.
    /// </summary>
    public void DeactivateUI(bool _value) => allCarUI?.SetActive(!_value);

    public void ActivateReset(bool _value) => mobileReset?.SetActive(_value);

    private IEnumerator HideDoorNotice()
    {
        yield return new WaitForSeconds(DoorNoticeSeconds);
        doorIsBlobed?.SetActive(false);
    }
}
