/*
 * Starts the game in its window, puts the player and a spawned television at set places in the
 * level, grabs the item with a real E press and measures where it lands on the screen. The item's
 * centre and the eight corners from Corners are projected through the player's camera, then
 * compared in pixels with the middle of the frame and the tops of the two hints.
 */
using System.Numerics;
using Quarrowind.Content.Items;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>A television picked up off the ground with the real key, as the player sees it held.</summary>
public sealed class CarryWindowTests() : GameWindowTests("quarrowind-window-carry")
{
    [WindowFact]
    public void AHeldTelevisionIsDrawnAtTheCrosshairAboveTheHints()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        Open();
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
        Click(Element("ScreenMainMenu/Play"));
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>() && Time.TimeScale > 0f);
        var player = ManagerLevel.Player!;
        // The pavement before the home, looking up the main street.
        player.Transform.SetPositionAndRotation(new Vector3(-5f, 0.15f, -4f), Euler.ToRotation(0f, 0f, 0f));
        var kind = ItemCatalogue.Configurations.First(c => c.name == "Television");
        var television = EngineObject.Instantiate(kind.itemPrafab!, new Vector3(-5f, 0.6f, -2.6f), Quaternion.Identity);
        var grab = player.playerInput.grabIt;
        // Positive angles look down. The item lies 1.4 m ahead and below the eye, so the view must
        // drop before E can find it.
        player.playerCamera.verticalRotation = 40f;
        Frames(30);

        Tap("e");
        RunUntil(() => grab.m_grabbing);
        player.playerCamera.verticalRotation = 8f;
        Frames(90);

        var frame = Shot("carry-held-television");
        FrameAsserts.AssertDrawn(frame, moreThan: 20);
        var camera = player.playerMainCamera;
        var middle = camera.WorldToScreenPoint(television.Transform.Position);
        var centre = new Vector2(frame.Width, frame.Height) * 0.5f;
        // The allowed miss grows with the frame: at a height of 720 it is 21.6 px.
        Assert.True(Vector2.Distance(new Vector2(middle.X, middle.Y), centre) < frame.Height * 0.03f, $"the television is drawn at {middle}, the crosshair at {centre}");
        // Screen Y grows downwards, so the largest projected Y is the lowest visible corner.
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
        // Three bits of i pick minimum or maximum per axis: 5 (binary 101) gives X max, Y min, Z
        // max.
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            yield return item.Transform.TransformPoint(local);
        }
    }
}
