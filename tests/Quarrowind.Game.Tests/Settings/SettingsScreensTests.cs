/*
 * Opens the settings pages of a running game and checks that their controls, the static settings
 * record, the events, the render settings and the stored text agree. OpenPage goes through the hub
 * to a page, SliderOf and ToggleIn find a control by its row, and FieldOf and CountEvent observe
 * the result by field name. Changes reach the record at once, but the stored text is checked only
 * after a page closes or the game quits. The controls are looked up once a run has reached the
 * menu or the level, because they belong to the scene's UI.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;
using Quarrowind.Game.Tests.Sounds;

namespace Quarrowind.Game.Tests.Settings;

public sealed class SettingsScreensTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Page, row, new value and record field. The values differ from the fresh defaults, such as
    /// 0.3 against 0.8 for the master volume, so setting the slider is a real change.
    /// </summary>
    public static TheoryData<string, string, float, string> Sliders => new()
    {
        { "Audio", "Master", 0.3f, "volumeMaster" },
        { "Audio", "Music", 0.55f, "volumeMusic" },
        { "Audio", "Effects", 0.9f, "volumeSFX" },
        { "Control", "MouseSens", 0.6f, "sensMouse" },
        { "Control", "PadSens", 0.75f, "sensPad" },
    };

    [Theory]
    [MemberData(nameof(Sliders))]
    public void EverySliderWritesItsFieldRaisesItsEventOnceAndShowsItsCounter(string page, string row, float value, string field)
    {
        _run.StartToMenu();
        OpenPage(page);
        // Counting starts after the page is open, so events raised while it fills its controls are
        // not included.
        var raised = CountEvent(field);

        SliderOf(row).Value = value;

        Assert.Equal(value, FieldOf(field));
        Assert.Equal(1, raised());
        // The counter shows a rounded percentage: 0.55 is written as 55.
        Assert.Equal(((int)MathF.Round(value * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture), _run.Element(row + "/Counter").GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData("Shadows", "shadowEnable")]
    [InlineData("Shadows/Soft Toggle", "shadowSoft")]
    [InlineData("SmoothEdges", "smoothEdges")]
    [InlineData("FpsCounter", "showFPS")]
    public void EveryGraphicsToggleWritesItsField(string row, string field)
    {
        _run.StartToMenu();
        OpenPage("Graphics");
        var toggle = ToggleIn(row);
        var before = toggle.IsOn;

        _run.Click(toggle.SceneObject);

        Assert.Equal(!before, toggle.IsOn);
        // The field is looked up by name, so renaming it in the record makes this lookup fail at
        // run time, not at compile time.
        Assert.Equal(!before, typeof(ManagerSaves.SaveSettingsData).GetField(field)!.GetValue(ManagerSaves.saveSettingsData));
        var settings = ManagerSaves.saveSettingsData;
        // All three render settings are compared whichever toggle was clicked, so a toggle that
        // disturbs another one is noticed. For the frame counter row it shows that they stay as
        // they were.
        Assert.Equal((settings.shadowEnable, settings.shadowSoft, settings.smoothEdges),
            (Engine.Rendering.RenderSettings.ShadowsEnabled, Engine.Rendering.RenderSettings.SoftShadows, Engine.Rendering.RenderSettings.SmoothEdges));
    }

    [Fact]
    public void SoftShadowsCanOnlyBeChosenWhileShadowsAreOn()
    {
        _run.StartToMenu();
        OpenPage("Graphics");
        var page = _run.Screen<ScreenSettingsGraphics>();

        // Shadows are on by default, so this click turns them off and locks the soft shadows
        // toggle.
        _run.Click(page.shadow.SceneObject);
        Assert.False(page.shadowSoft.IsInteractable());
        // The click lands on a locked toggle, and the stored choice must stay true so that it
        // returns with the shadows.
        _run.Click(page.shadowSoft.SceneObject);
        Assert.True(ManagerSaves.saveSettingsData.shadowSoft);

        _run.Click(page.shadow.SceneObject);
        Assert.True(page.shadowSoft.IsInteractable());
    }

    [Fact]
    public void SteeringTogglesSwitchTheKindTellTheCarOnceAndShowTheOtherOff()
    {
        _run.StartToMenu();
        OpenPage("Control");
        var page = _run.Screen<ScreenSettingsControl>();
        var changes = 0;
        Car.OnCarControlChanged.AddListener(page, () => changes++);

        _run.Click(page.steeringWheelToggle.SceneObject);
        Assert.True(ManagerSaves.saveSettingsData.isSteerWheel);
        // Two toggles change with one click, yet the car must hear of it once. The toggle switched
        // off in response must not raise the event again.
        Assert.Equal(1, changes);
        Assert.False(page.steeringButtonToggle.IsOn);

        _run.Click(page.steeringButtonToggle.SceneObject);
        Assert.False(ManagerSaves.saveSettingsData.isSteerWheel);
        Assert.Equal(2, changes);
        Assert.False(page.steeringWheelToggle.IsOn);
    }

    /// <summary>
    /// Filling the controls from the record must not work like a player's click. Both steering
    /// kinds are tried, because a toggle that reported its initial state could flip the record in
    /// one case and go unnoticed in the other.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OpeningThePagesShowsTheRecordWithoutChangingIt(bool isSteerWheel)
    {
        _run.StartToMenu();
        var settings = ManagerSaves.saveSettingsData;
        // The record is edited before any page opens, with values unlike the defaults for the
        // frame counter and shadows, so a page showing defaults would fail.
        settings.isSteerWheel = isSteerWheel;
        settings.showFPS = true;
        settings.shadowEnable = false;
        var changes = 0;
        Car.OnCarControlChanged.AddListener(_run.SceneUI, () => changes++);

        OpenPage("Control");
        var control = _run.Screen<ScreenSettingsControl>();
        Assert.Equal((isSteerWheel, !isSteerWheel), (control.steeringWheelToggle.IsOn, control.steeringButtonToggle.IsOn));
        Assert.Equal(settings.sensMouse, control.mouseSensSlider.Value);
        // Leaves the page by its own method, which could also write to the record, before the next
        // page is opened.
        control.ShowSettings();
        OpenPage("Graphics");

        var graphics = _run.Screen<ScreenSettingsGraphics>();
        Assert.Equal((false, true), (graphics.shadow.IsOn, graphics.fpsCounter.IsOn));
        Assert.Equal((isSteerWheel, true, false), (settings.isSteerWheel, settings.showFPS, settings.shadowEnable));
        Assert.Equal(0, changes);
    }

    [Fact]
    public void AStoredSensitivityOfZeroOpensAtTheLeastThatStillTurnsTheView()
    {
        _run.StartToMenu();
        // Set in memory after loading, so the correction of stored values on load has already run
        // and the page has to raise the zero itself.
        ManagerSaves.saveSettingsData.sensMouse = 0f;

        OpenPage("Control");

        Assert.True(ManagerSaves.saveSettingsData.sensMouse > 0f);
        // The record takes the slider's lowest value, so the two limits cannot drift apart
        // unnoticed.
        Assert.Equal(_run.Screen<ScreenSettingsControl>().mouseSensSlider.MinValue, ManagerSaves.saveSettingsData.sensMouse);
    }

    [Fact]
    public void BackFromTheHubInTheMenuShowsTheMenuAndSaves()
    {
        _run.StartToMenu();
        _run.Click(_run.Element("ScreenMainMenu/Settings"));
        Assert.True(_run.ScreenShown<ScreenSettings>());
        // Written straight to the record and not through a slider, so the text checked below has
        // to come from the save made on going back.
        ManagerSaves.saveSettingsData.volumeMusic = 0.35f;

        _run.Tap(Key.Escape);

        Assert.True(_run.ScreenShown<ScreenMainMenu>());
        Assert.Contains("\"volumeMusic\":0.35", _run.StoredText("SaveSettingsData"));
    }

    [Fact]
    public void InTheLevelTheHubKeepsTheGamePausedAndBackShowsThePausePage()
    {
        _run.StartToLevel();
        _run.Tap(Key.Escape);
        _run.Click(_run.Element("ScreenPause/Settings"));
        Assert.True(_run.ScreenShown<ScreenSettings>());
        _run.Screen<ScreenSettings>().ShowAudio();
        Assert.Equal(0f, Time.TimeScale);

        // Escape goes back one page at a time: from Audio to the hub, then from the hub to the
        // pause page. Time stays at scale 0 throughout.
        _run.Tap(Key.Escape);
        Assert.True(_run.ScreenShown<ScreenSettings>());
        _run.Tap(Key.Escape);

        Assert.True(_run.ScreenShown<ScreenPause>());
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>
    /// Neither case uses the Back key: one calls the page's own way to the hub, the other shuts the
    /// game loop down with the page still open.
    /// </summary>
    [Theory]
    [InlineData("page closed")]
    [InlineData("game quit")]
    public void AChangeIsStoredWhenThePageClosesOrTheGameQuitsWithoutBack(string leaving)
    {
        _run.StartToMenu();
        OpenPage("Audio");
        SliderOf("Music").Value = 0.2f;

        if (leaving == "page closed")
        {
            _run.Screen<ScreenSettingsAudio>().ShowSettings();
        }
        else
        {
            _run.Loop.Shutdown();
        }

        Assert.Contains("\"volumeMusic\":0.2", _run.StoredText("SaveSettingsData"));
    }

    [Fact]
    public void TheMusicSliderChangesThePlayingMusicAtOnce()
    {
        _run.StartToMenu();
        // Gives the music time to start; the slider's effect is to be seen on a source that is
        // already playing.
        _run.Frames(20);
        var music = MusicTrack.Current!.sound;
        Assert.True(music.audioSource.IsPlaying);
        OpenPage("Audio");

        SliderOf("Music").Value = 0.5f;

        // The volume is the product of master, music and the clip's own multiplier. With the
        // master at its default 0.8 this is 0.8 * 0.5 = 0.4 times the multiplier.
        Assert.Equal(ManagerSaves.saveSettingsData.volumeMaster * 0.5f * music.volumeMultiplier, music.audioSource.Volume, 4);
    }

    /// <summary>
    /// The value is multiplied and then rounded, not cut off: 0.126 * 100 = 12.6 is written as 13.
    /// The multiplier of 10 shows that the scale is not fixed at a percentage.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 100f, "25")]
    [InlineData(0.8f, 100f, "80")]
    [InlineData(0.126f, 100f, "13")]
    [InlineData(0.5f, 10f, "5")]
    public void SliderCounterWritesTheScaledValueWithoutDecimals(float value, float multiplier, string expected)
    {
        _run.StartToMenu();
        var counter = new SceneObject("Counter").AddComponent<SliderCounter>();
        counter.textCounter = counter.SceneObject.AddComponent<Text>();
        counter.multiplier = multiplier;

        counter.SetCounter(value);

        Assert.Equal(expected, counter.textCounter.Content);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFrameCounterInTheGameFollowsTheSwitch(bool showFPS)
    {
        _run.StartToLevel();
        _run.Tap(Key.Escape);
        _run.Screen<ScreenPause>().ShowSettings();
        _run.Screen<ScreenSettings>().ShowGraphics();
        var toggle = _run.Screen<ScreenSettingsGraphics>().fpsCounter;
        // Clicks only if the toggle differs from the wanted state, so both cases work whatever the
        // default is.
        if (toggle.IsOn != showFPS)
        {
            _run.Click(toggle.SceneObject);
        }

        // Three steps back: Graphics to the hub, the hub to the pause page, and the pause page to
        // the game.
        _run.Tap(Key.Escape);
        _run.Tap(Key.Escape);
        _run.Tap(Key.Escape);

        Assert.True(_run.ScreenShown<ScreenInGame>());
        Assert.Equal(showFPS, _run.Element("FpsCounter").ActiveInHierarchy);
    }

    /// <summary>
    /// Shows the hub first, as a player would reach the page, then opens the page from it and runs
    /// a frame before the controls are used. A name other than Audio or Control opens Graphics, so
    /// a misspelt name does not fail here.
    /// </summary>
    private void OpenPage(string page)
    {
        var hub = _run.Screen<ScreenSettings>();
        _run.SceneUI.ShowScreen<ScreenSettings>();
        Action show = page switch
        {
            "Audio" => hub.ShowAudio,
            "Control" => hub.ShowControl,
            _ => hub.ShowGraphics,
        };
        show();
        _run.Frame();
    }

    private Slider SliderOf(string row) => _run.Element(row + "/Slider").GetComponent<Slider>()!;

    private Toggle ToggleIn(string row) => _run.Element(row).GetComponentInChildren<Toggle>()!;

    /// <summary>
    /// Reads a settings field by name. The cast unboxes a float, so naming a bool or int field
    /// throws InvalidCastException.
    /// </summary>
    private static float FieldOf(string field) => (float)typeof(ManagerSaves.SaveSettingsData).GetField(field)!.GetValue(ManagerSaves.saveSettingsData)!;

    /// <summary>
    /// Adds a listener to the event that belongs to the field and returns a function that reads the
    /// running count. Call that function after the change: it gives the count at that moment. A
    /// field not listed falls to the pad sensitivity event, so a new slider needs its own case.
    /// </summary>
    private Func<int> CountEvent(string field)
    {
        var count = 0;
        var gameEvent = field switch
        {
            "volumeMaster" => ManagerGame.OnVolumeMasterChanged,
            "volumeMusic" => ManagerGame.OnVolumeMusicChanged,
            "volumeSFX" => ManagerGame.OnVolumeSFXChanged,
            "sensMouse" => ManagerGame.OnSensMouseSetted,
            _ => ManagerGame.OnSensPadSetted,
        };
        gameEvent.AddListener(_run.SceneUI, () => count++);
        return () => count;
    }
}
