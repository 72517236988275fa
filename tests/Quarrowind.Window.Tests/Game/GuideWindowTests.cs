using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Storage;
using Quarrowind.Engine.UI;
using Quarrowind.Game;
using Quarrowind.Platform.Raylib;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// The first day's guide in the real window, step by step in both languages: a picture of each step as the
/// player meets it, and at each no marker of a place under the HUD or on another marker. The tablet is used with
/// real keys and clicks; the walks and drives between the steps are skipped by putting the player there.
/// </summary>
public sealed class GuideWindowTests : IDisposable
{
    private const int MaxFrames = 900;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "quarrowind-window-guide", Guid.NewGuid().ToString("N"));
    private WindowSession? _session;
    private XDriver _input = null!;
    private readonly List<string> _covered = new();
    private string _prefix = "";

    public void Dispose()
    {
        _session?.Dispose();
        GameRuntime.ResetForTests();
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    private static Tutorial Guide => ManagerLevel.Tutorial!;

    private static Car Truck => ManagerLevel.FirstCar!.SceneObject.GetComponent<Car>()!;

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EveryStepOfTheFirstDayShowsItsPlacesClearOfTheHud(string language)
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        _prefix = "guide-" + language + "-";
        Open();
        RunUntil(() => ManagerScenes.GetIsMainMenu() && ScreenShown<ScreenMainMenu>());
        if (language == "ru")
        {
            Click(Element("Languages/Russian"));
        }
        Click(Element("ScreenMainMenu/Play"));
        RunUntil(() => ManagerScenes.GetIsLevel() && ScreenShown<ScreenInGame>());

        Step("01-sign-up", Tutorial.GuideStep.SignUp);
        Tap("t");
        RunUntil(() => All<AuctionSelectUI>().Any(row => row.selectButton is { ActiveInHierarchy: true }));
        Shot("02-tablet");
        Click(All<AuctionSelectUI>().First().selectButton!);
        Tap("t");
        RunUntil(() => ScreenShown<ScreenInGame>());

        Face(Truck.Transform.Position);
        Step("03-fetch-the-truck", Tutorial.GuideStep.FetchTruck);

        Truck.CarEntered();
        Step("04-drive-to-the-garage", Tutorial.GuideStep.DriveToGarage);

        var site = All<Auction>().Single();
        var lane = site.Transform.TransformPoint(new Vector3(0f, 0f, 12f));
        Truck.Transform.SetPositionAndRotation(lane + new Vector3(0f, 0.3f, 0f), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f));
        Frames(5);
        Truck.CarExited();
        var player = ManagerLevel.Player!.Transform;
        player.Position = site.Transform.TransformPoint(new Vector3(0f, 0f, 8.5f));
        Face(site.Transform.Position);
        Step("05-walk-into-the-lot", Tutorial.GuideStep.Bid);

        site.AuctionPrepare();
        Frames(10);
        Shot("06-auction-offer");
        site.AuctionStart();
        Frames(30);
        Shot("07-bidding");
        site.curBidCountBuyer = 0;
        RunUntil(() =>
        {
            if (site.state == Auction.AuctionState.Start && !site.isPlayerLastBid && site.isPlayerEnoughMoney)
            {
                site.PlayerPlaceBid();
            }
            return site.state == Auction.AuctionState.Win;
        });
        Frames(40);
        Shot("08-you-win");
        site.AuctionExit();
        RunUntil(() => ManagerLevel.Player!.SceneObject.ActiveSelf && ScreenShown<ScreenInGame>());

        Face(site.Transform.Position);
        Step("09-load-the-truck", Tutorial.GuideStep.Load);

        ManagerLevel.TutorialComplete(Tutorial.PackItemsStage);
        Face(Truck.Transform.Position);
        Step("10-get-into-the-truck", Tutorial.GuideStep.EnterCar);

        Truck.CarEntered();
        Step("11-drive-to-the-pawnshop", Tutorial.GuideStep.DriveToPawnshop);

        ManagerLevel.TutorialComplete(Tutorial.GoToPawnshopStage);
        Truck.Transform.SetPositionAndRotation(new Vector3(9f, 0.3f, 70f), Quaternion.Identity);
        Frames(5);
        Truck.CarExited();
        player.Position = new Vector3(4.5f, 0f, 88.8f);
        Face(new Vector3(14f, 1.5f, 92f));
        Step("12-sell-at-the-pawnshop", Tutorial.GuideStep.Sell);

        ManagerLevel.TutorialComplete(Tutorial.SellItemsStage);
        player.Position = new Vector3(3f, 0f, 60f);
        Face(new Vector3(-10f, 1.5f, 0f));
        Step("13-go-home-to-bed", Tutorial.GuideStep.GoHome);

        Assert.True(_covered.Count == 0, string.Join("\n", _covered));
    }

    /// <summary>Lets the step settle, takes its picture and looks for covered markers.</summary>
    private void Step(string name, Tutorial.GuideStep step)
    {
        Frames(20);
        Assert.Equal(step, Guide.CurrentStep);
        Shot(name);
        var markers = All<EventPoint>().Where(point => point.pointerIconTransform.SceneObject.ActiveInHierarchy)
            .Select(point => (point.SceneObject.Name, Box: point.pointerIconTransform.ScreenRect)).ToList();
        var hud = HudArea.Shown.Select(area => (area.SceneObject.Name, Box: area.area.ScreenRect)).ToList();
        Assert.NotEmpty(markers);
        for (var i = 0; i < markers.Count; i++)
        {
            foreach (var other in hud.Concat(markers.Take(i)))
            {
                if (Overlap(markers[i].Box, other.Box))
                {
                    _covered.Add($"{name}: {markers[i].Name} {markers[i].Box} under {other.Name} {other.Box}");
                }
            }
        }
    }

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static void Face(Vector3 point)
    {
        var player = ManagerLevel.Player!.Transform;
        var to = point - player.Position;
        player.EulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
    }

    private static IEnumerable<T> All<T>() where T : class =>
        SceneManager.ActiveScene!.RootObjects.SelectMany(root => root.GetComponentsInChildren<T>());

    private void Open()
    {
        _session = new WindowSession(1280, 720);
        GameRuntime.ResetForTests();
        DataDirectory.Use(_dataFolder);
        GameContent.Install();
        SceneManager.LoadScene(GameContent.FirstScene);
        _session.RunFrames(1);
        _input = XDriver.ForWindow("Quarrowind");
    }

    private static bool ScreenShown<T>() where T : ScreenUI =>
        ManagerLevel.ManagerUI is { } ui && ui.curScreenUI is T && ui.curScreenUI.SceneObject.ActiveSelf;

    private static SceneObject Element(string path)
    {
        var found = ManagerLevel.ManagerUI!.Transform;
        foreach (var name in path.Split('/'))
        {
            found = found.FindDeep(name) ?? throw new InvalidOperationException($"no {name} in {path}");
        }
        return found.SceneObject;
    }

    private void Click(SceneObject element)
    {
        var centre = element.GetComponent<RectTransform>()!.ScreenRect.Center;
        _input.MoveTo(centre + Vector2.One);
        Frames(3);
        _input.MoveTo(centre);
        Frames(3);
        _input.MouseDown();
        Frames(3);
        _input.MouseUp();
        Frames(3);
    }

    private void Tap(string key)
    {
        _input.KeyDown(key);
        Frames(3);
        _input.KeyUp(key);
        Frames(3);
    }

    private void Frames(int count) => _session!.RunFrames(count);

    private void RunUntil(Func<bool> condition)
    {
        for (var i = 0; i < MaxFrames && !condition(); i++)
        {
            _session!.Loop.RunFrame();
        }
        Assert.True(condition(), "the awaited moment never came");
    }

    private void Shot(string name) => FrameAsserts.AssertDrawn(_session!.Capture(_prefix + name));
}
