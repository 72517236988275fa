/*
 * Sets up the state that outlives a scene and gives other code one place to reach it. The first
 * object to awake becomes the shared instance, survives scene loads and brings up ads, saved
 * records, input bindings, interface scale and languages in that order. Later calls copy settings
 * from the loaded record to the engine, or change money in the progress record and then raise an
 * event. Nothing here writes the progress record to disk; that is left to callers.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>The one game-wide object: device kind, pause, cursor rule, shadows, money and the shared events.</summary>
public class ManagerGame : Component
{
    private const string IdentifierAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ1234567890";

    public static readonly GameEvent<bool> OnPauseChanged = new();
    public static readonly GameEvent OnSensMouseSetted = new();
    public static readonly GameEvent OnSensPadSetted = new();
    public static readonly GameEvent OnVolumeMasterChanged = new();
    public static readonly GameEvent OnVolumeMusicChanged = new();
    public static readonly GameEvent OnVolumeSFXChanged = new();
    public static readonly GameEvent OnSceneLoadStarted = new();
    public static readonly GameEvent OnAllMoneyChanged = new();
    public static readonly GameEvent<bool> OnGameOverShown = new();
    public static readonly GameEvent OnGameReset = new();

    public ManagerLanguages managerLanguages = null!;
    public AnalyticsManager analytics = null!;
    public AdsManager ads = null!;
    public IAdSdk adSdk = null!;

    /// <summary>The music playing through scene loads; see <see cref="MusicTrack"/>.</summary>
    public MusicTrack? music;

    public static ManagerGame instance { get; private set; } = null!;

    public bool isMobile { get; private set; }

    public AnalyticsManager Analytics => analytics;

    public AdsManager Ads => ads;

    protected override void Awake()
    {
        // A second copy removes its whole scene object before it loads anything, so records
        // already in memory are not replaced by the stored ones.
        if (instance)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        StateDigest.AddSource(GameDigest.Write);
        isMobile = LaunchOptions.TouchControls;
        ads = new AdsManager(adSdk);
        ads.InitAds();
        DontDestroyOnLoad(SceneObject);
        // Both records must be in memory before SetUiScale, which reads the settings record
        // without a null check.
        ManagerSaves.LoadGameDataFields();
        ManagerSaves.LoadSettingsDataFields();
        InputBindings.Load();
        SetUiScale();
        // After the records: the settings record holds the language the player chose.
        managerLanguages.Init();
    }

    public void ChangeCursorState(CursorLockMode _cursorLockMode)
    {
        // Touch devices ignore the requested mode, so the cursor there stays free and visible.
        Cursor.LockState = isMobile ? CursorLockMode.None : _cursorLockMode;
        Cursor.Visible = Cursor.LockState == CursorLockMode.None;
    }

    /// <summary>Off, hard or soft: the shadow switch, and with it on, the soft-edge switch.</summary>
    public void SetShadowEnabled()
    {
        RenderSettings.ShadowsEnabled = ManagerSaves.saveSettingsData.shadowEnable;
        RenderSettings.SoftShadows = ManagerSaves.saveSettingsData.shadowSoft;
    }

    public static void SetUiScale() => Canvas.UiScale = ManagerSaves.saveSettingsData.uiScale;

    public void SetSmoothEdges() => RenderSettings.SmoothEdges = ManagerSaves.saveSettingsData.smoothEdges;

    public void PauseChange(bool _value)
    {
        // Pauses are not counted: one false resumes time however many times true was passed.
        // Listeners run with the new scale already set.
        Time.TimeScale = _value ? 0f : 1f;
        OnPauseChanged.Invoke(_value);
    }

    /// <summary>
    /// A negative amount spends: 500 with -700 leaves 0, yet the analytics entry still carries
    /// -700. Spending does not lower earnedMoney.
    /// </summary>
    public void AddMoney(int _value)
    {
        var data = ManagerSaves.saveGameData;
        // Widening to long before adding lets the clamp see the true sum; an int sum would already
        // have wrapped.
        data.allMoney = Saturated((long)data.allMoney + _value);
        if (_value >= 0)
        {
            data.earnedMoney = Saturated((long)data.earnedMoney + _value);
            Analytics.OnChangeCurrencyLog(new ChangeCurrencyData(_value, true, "sell_props"));
        }
        else
        {
            data.earnedMoney = Math.Max(data.earnedMoney, 0);
            Analytics.OnChangeCurrencyLog(new ChangeCurrencyData(_value, false, "auction"));
        }
        OnAllMoneyChanged.Invoke();
    }

    // Money is held in an int and never goes below 0: a sum past either end stops there instead of wrapping.
    private static int Saturated(long sum) => (int)Math.Clamp(sum, 0L, int.MaxValue);

    public void EarnedMoneyReset() => ManagerSaves.saveGameData.earnedMoney = 0;

    public string RandomStringGenerator(int lenght)
    {
        // A negative length gives an empty string instead of throwing.
        var text = new char[Math.Max(lenght, 0)];
        for (var i = 0; i < text.Length; i++)
        {
            text[i] = IdentifierAlphabet[Rng.Range(0, IdentifierAlphabet.Length)];
        }
        return new string(text);
    }

    /// <summary>
    /// Lets the next Awake run the full setup instead of destroying itself as a duplicate.
    /// </summary>
    internal static void ResetForTests() => instance = null!;
}
