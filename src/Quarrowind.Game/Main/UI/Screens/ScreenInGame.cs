using System.Globalization;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>The overlay while playing: money, controls or hints, the pause button and the minimap.</summary>
public class ScreenInGame : ScreenUI
{
    internal Text money = null!;
    internal Text? dayTime;
    internal Text? dayAmPm;
    internal SceneObject? mobileUI;
    internal SceneObject? pcUI;
    internal SceneObject? fpsCounter;
    internal SceneObject? mobilePause;
    internal SceneObject? pcPause;
    internal SceneObject? miniMap;

    // The size the scene gives the figures: the largest they are drawn at.
    private float moneyFontSize;
    private bool focused = true;

    protected override void Awake()
    {
        moneyFontSize = money.FontSize;
        ManagerGame.OnAllMoneyChanged.AddListener(SetMoneyText);
        Auction.OnAuctionScreenFinished.AddListener(HidePauseInfo);
        Auction.OnAuctionStarted.AddListener(HideMinimap);
        Tablet.OnTabletActivated.AddListener(HideMinimap);
        Pawnshop.OnPawnShopActivated.AddListener(HideMinimap);
    }

    protected override void Start()
    {
        var isMobile = ManagerGame.instance.isMobile;
        mobileUI?.SetActive(isMobile);
        pcUI?.SetActive(!isMobile);
        SetMoneyText();
    }

    protected override void OnEnable() => UIInput.OnUIESC.AddListener(ShowPause);

    protected override void OnDisable() => UIInput.OnUIESC.RemoveListener(ShowPause);

    public override void OnShow(bool _value)
    {
        ManagerGame.instance.PauseChange(!_value);
        ManagerGame.instance.ChangeCursorState(_value ? CursorLockMode.Locked : CursorLockMode.None);
        if (_value)
        {
            // The settings can only change while this page is hidden, so showing it is when the switch applies.
            fpsCounter?.SetActive(ManagerSaves.saveSettingsData.showFPS);
        }
        if (!ManagerSaves.saveGameData.isFirstDay)
        {
            ManagerGame.instance.Ads.TriggerInterstitial("open game screen");
        }
    }

    public void ShowPause() => managerUI.ShowScreen<ScreenPause>();

    // Switching to another window mid-play stops the game, as Escape does: nothing goes on unseen.
    protected override void Update()
    {
        if (focused && !Screen.Focused && Time.TimeScale > 0f)
        {
            ShowPause();
        }
        focused = Screen.Focused;
    }

    public void SetMoneyText()
    {
        money.Content = ManagerSaves.saveGameData.allMoney.ToString(CultureInfo.InvariantCulture);
        FitMoneyText();
    }

    // A large sum draws smaller rather than spilling out of its label.
    private void FitMoneyText()
    {
        money.FontSize = moneyFontSize;
        var width = money.RectTransform.Size.X;
        var needed = money.PreferredWidth;
        if (needed > width)
        {
            money.FontSize = moneyFontSize * width / needed;
        }
    }

    public void SetDayTime(string _value)
    {
        if (IsAlive(dayTime))
        {
            dayTime.Content = _value;
        }
    }

    public void SetDayAmPm(string _value)
    {
        if (IsAlive(dayAmPm))
        {
            dayAmPm.Content = _value;
        }
    }

    public void HidePauseInfo(bool _value)
    {
        mobilePause?.SetActive(!_value);
        pcPause?.SetActive(!_value);
    }

    public void HideMinimap(bool _value) => miniMap?.SetActive(!_value);
}
