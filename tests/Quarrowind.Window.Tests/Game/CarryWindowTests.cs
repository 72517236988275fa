using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Content.Items;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.Storage;
using Quarrowind.Engine.UI;
using Quarrowind.Game;
using Quarrowind.Platform.Raylib;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>A television picked up off the ground with the real key, as the player sees it held.</summary>
public sealed class CarryWindowTests : IDisposable
{
    private const int MaxFrames = 600;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "quarrowind-window-carry", Guid.NewGuid().ToString("N"));
    private WindowSession? _session;

    public void Dispose()
    {
        _session?.Dispose();
        GameRuntime.ResetForTests();
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    [WindowFact]
    public void AHeldTelevisionIsDrawnAtTheCrosshair()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        _session = new WindowSession(1280, 720);
        GameRuntime.ResetForTests();
        DataDirectory.Use(_dataFolder);
        GameContent.Install();
        SceneManager.LoadScene("Level");
        _session.RunFrames(1);
        var input = XDriver.ForWindow("Quarrowind");
        RunUntil(() => ManagerLevel.ManagerUI?.curScreenUI is ScreenInGame && Time.TimeScale > 0f);
        var player = ManagerLevel.Player!;
        // The pavement before the home, looking up the main street.
        player.Transform.SetPositionAndRotation(new Vector3(-5f, 0.15f, -4f), Euler.ToRotation(0f, 0f, 0f));
        var kind = ItemCatalogue.Configurations.First(c => c.name == "Television");
        var television = EngineObject.Instantiate(kind.itemPrafab!, new Vector3(-5f, 0.6f, -2.6f), Quaternion.Identity);
        var grab = player.playerInput.grabIt;
        player.playerCamera.verticalRotation = 40f;
        _session.RunFrames(30);

        input.KeyDown("e");
        _session.RunFrames(3);
        input.KeyUp("e");
        RunUntil(() => grab.m_grabbing);
        player.playerCamera.verticalRotation = 8f;
        _session.RunFrames(90);

        var frame = _session.Capture("carry-held-television");
        FrameAsserts.AssertDrawn(frame, moreThan: 20);
        var camera = player.playerMainCamera;
        var middle = camera.WorldToScreenPoint(television.Transform.Position);
        var centre = new Vector2(frame.Width, frame.Height) * 0.5f;
        Assert.True(Vector2.Distance(new Vector2(middle.X, middle.Y), centre) < frame.Height * 0.03f, $"the television is drawn at {middle}, the crosshair at {centre}");
        var lowest = Corners(television).Max(corner => camera.WorldToScreenPoint(corner).Y);
        foreach (var hint in new[] { "PlaceHint", "ThrowHint" })
        {
            var top = player.Transform.FindDeep(hint)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Y;
            Assert.True(lowest < top, $"the television reaches down to {lowest:F0} px, over the {hint} at {top:F0} px");
        }
    }

    private static IEnumerable<Vector3> Corners(Item item)
    {
        var mesh = item.GetComponent<MeshRenderer>()!.Mesh!;
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            yield return item.Transform.TransformPoint(local);
        }
    }

    private void RunUntil(Func<bool> condition, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var i = 0; i < MaxFrames && !condition(); i++)
        {
            _session!.Loop.RunFrame();
        }
        Assert.True(condition(), $"never came: {what}");
    }
}
