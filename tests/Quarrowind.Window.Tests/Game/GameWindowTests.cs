using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Storage;
using Quarrowind.Engine.UI;
using Quarrowind.Game;
using Quarrowind.Platform.Raylib;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// The whole game in a real 1280×720 window on a data folder of its own, driven by real key presses and clicks:
/// what the game tests in the window share.
/// </summary>
public abstract class GameWindowTests : IDisposable
{
    private const int MaxFrames = 900;

    private readonly string _dataFolder;

    protected GameWindowTests(string folderName) =>
        _dataFolder = Path.Combine(Path.GetTempPath(), folderName, Guid.NewGuid().ToString("N"));

    protected WindowSession? Session { get; private set; }

    /// <summary>The gamepad the tests hold: plugged in once a button or stick is used.</summary>
    protected ScriptedGamepad Pad { get; } = new();

    protected static Car Truck => ManagerLevel.FirstCar!.SceneObject.GetComponent<Car>()!;

    protected static Tablet PlayersTablet => ManagerLevel.ManagerUI!.GetComponentInChildren<Tablet>(includeInactive: true)!;

    private protected XDriver Input { get; private set; } = null!;

    public void Dispose()
    {
        Session?.Dispose();
        GameRuntime.ResetForTests();
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts the game from its logo, as a new process would, on the same data folder each time.</summary>
    /// <param name="fixedFrameSeconds">
    /// Each frame's game time whatever the clock says; null plays by the clock. A steady 1/60 s by default: bid
    /// timers, walks, drives and waits counted in frames then see the same game on a loaded machine as on an idle one.
    /// </param>
    /// <param name="recording">Opens the recording that the run goes into, from the start as the game stands before its first frame.</param>
    protected void Open(float? fixedFrameSeconds = WindowSession.SteadyFrameSeconds, Func<RecordingWriter>? recording = null)
    {
        Session = new WindowSession(1280, 720, Pad, fixedFrameSeconds);
        GameRuntime.ResetForTests();
        DataDirectory.Use(_dataFolder);
        GameContent.Install();
        if (recording is not null)
        {
            Session.RecordInto(recording());
        }
        SceneManager.LoadScene(GameContent.FirstScene);
        Session.RunFrames(1);
        Input = XDriver.ForWindow("Quarrowind");
    }

    /// <summary>From the menu into a day after the first (no guide), with no advertisement due for an hour.</summary>
    protected void PlayADayAfterTheFirst()
    {
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
        ManagerSaves.saveGameData.isFirstDay = false;
        ManagerSaves.saveGameData.mainTutorialComplete = true;
        // A page over the town would take the keys.
        ManagerGame.instance.ads.interstitialAd.previousShowInterstitialDateTime += 3600.0;
        Click(Element("ScreenMainMenu/Play"));
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());
    }

    /// <summary>Signs up for the second garage and stands the player before it until the offer to start is up.</summary>
    protected Auction StandAtTheSecondGaragesAuction()
    {
        ManagerAuctions.OnAuctionSelected.Invoke(1, -1, false);
        Frames(2);
        var auction = SceneManager.ActiveScene!.RootObjects.Select(o => o.GetComponent<Auction>()).First(a => a is not null)!;
        var player = ManagerLevel.Player!;
        player.Transform.Position = auction.Transform.TransformPoint(new Vector3(0.3f, 0.1f, 4.2f));
        player.Transform.EulerAngles = auction.Transform.EulerAngles + new Vector3(0f, 180f, 0f);
        player.playerCamera.verticalRotation = -12f;
        RunUntil(() => auction.state == Auction.AuctionState.Prepare && auction.auctionUI!.pcEnter!.ActiveInHierarchy);
        return auction;
    }

    /// <summary>Closes the window: the next <see cref="Open"/> is a start again.</summary>
    protected void Close()
    {
        Session?.Dispose();
        Session = null;
    }

    protected static bool Shown<T>() where T : ScreenUI =>
        ManagerLevel.ManagerUI is { } ui && ui.curScreenUI is T && ui.curScreenUI.SceneObject.ActiveSelf;

    protected static SceneObject Element(string path)
    {
        var found = ManagerLevel.ManagerUI!.Transform;
        foreach (var name in path.Split('/'))
        {
            found = found.FindDeep(name) ?? throw new InvalidOperationException($"no {name} in {path}");
        }
        return found.SceneObject;
    }

    protected void Click(SceneObject element)
    {
        var centre = element.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Two moves: the window drops the first motion after the cursor was released from a lock.
        Input.MoveTo(centre + Vector2.One);
        Frames(3);
        Input.MoveTo(centre);
        Frames(3);
        Input.MouseDown();
        Frames(3);
        Input.MouseUp();
        Frames(3);
    }

    protected void Tap(string key)
    {
        Input.KeyDown(key);
        Frames(3);
        Input.KeyUp(key);
        Frames(3);
    }

    /// <summary>Presses and lets go of a pad button over a few frames, as a thumb would.</summary>
    protected void PressPad(GamepadButton button)
    {
        Pad.Press(button);
        Frames(3);
        Pad.Release(button);
        Frames(3);
    }

    protected void Frames(int count) => Session!.RunFrames(count);

    protected void RunUntil(Func<bool> condition)
    {
        for (var i = 0; i < MaxFrames && !condition(); i++)
        {
            Session!.Loop.RunFrame();
        }
        Assert.True(condition(), "the awaited page never came");
    }

    protected FrameCapture Shot(string name) => Session!.Capture(name);
}
