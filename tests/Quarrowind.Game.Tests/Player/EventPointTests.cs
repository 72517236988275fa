using System.Numerics;
using Quarrowind.Content.Player;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

public sealed class EventPointTests
{
    /// <summary>
    /// With the margin of 10 passed to Place, icons stay within x 10 to 1270 and y 10 to 710, round
    /// the centre (640, 360).
    /// </summary>
    private static readonly Vector2 Size = new(1280f, 720f);

    /// <summary>
    /// An outside point slides along its line from the centre until it meets the margin. For (700,
    /// -500) the offset is (60, -860); 350 / 860 of it reaches y 10 at x = 640 + 24.4. The rows
    /// behind the camera that lie off centre end at mid height instead, whatever their y.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 5f, 640f, 360f, null)]
    [InlineData(-300f, 360f, 5f, 10f, 360f, 0)]
    [InlineData(1900f, 200f, 5f, 1270f, 280f, 1)]
    [InlineData(640f, 2000f, 5f, 640f, 710f, 2)]
    [InlineData(700f, -500f, 5f, 664.4f, 10f, 3)]
    // Behind the camera the projection is mirrored: a point projected left lies to the right.
    [InlineData(300f, 100f, -5f, 1270f, 360f, 1)]
    [InlineData(1000f, 650f, -5f, 10f, 360f, 0)]
    [InlineData(640f, 500f, -5f, 640f, 710f, 2)]
    public void AnIconSitsOnItsPointInViewOrAtTheNearestEdgeTowardsIt(float x, float y, float depth, float iconX, float iconY, int? side)
    {
        var (position, edge) = EventPoint.Place(new Vector2(x, y), depth, Size, 10f);

        Assert.Equal(side, edge);
        Assert.Equal(iconX, position.X, 0.5f);
        Assert.Equal(iconY, position.Y, 0.5f);
    }

    [Fact]
    public void ThePinsOfTheLevelFollowThePlayersCamera()
    {
        using var course = new PlayerCourse();
        var canvas = new Quarrowind.Engine.Core.SceneObject("Pins").Transform;
        // The player stands at Field facing +Z, so this pin is in view and the next one is behind.
        var ahead = EventPointIcons.Add(canvas, "Ahead", PlayerCourse.Field + new Vector3(1f, 2f, 20f), EventPointIcons.Kind.Garage);
        var behind = EventPointIcons.Add(canvas, "Behind", PlayerCourse.Field + new Vector3(-5f, 2f, -20f), EventPointIcons.Kind.Home);
        course.Seconds(0.1f);

        var camera = course.Player.playerMainCamera;
        var projected = camera.WorldToScreenPoint(ahead.Transform.Position);
        Assert.Equal((ahead.planeIndexMid, 1f), (ahead.planeIndex, ahead.pointerIconTransform.Transform.LocalScale.X));
        Assert.Equal(projected.X, ahead.pointerIconTransform.ScreenPosition.X, 1f);
        Assert.Equal(projected.Y, ahead.pointerIconTransform.ScreenPosition.Y, 1f);
        // Behind and to the left: held at the left edge, large, pivoted on that edge.
        Assert.Equal((0, 3f), (behind.planeIndex, behind.pointerIconTransform.Transform.LocalScale.X));
        Assert.Equal(behind.pivotPoints[0], behind.pointerIconTransform.Pivot);
        Assert.True(behind.pointerIconTransform.SceneObject.ActiveSelf);

        Car.OnCarActivated.Invoke(true);
        ManagerLevel.ActiveForIconsChanged(false, null, null);
        Assert.False(behind.pointerIconTransform.SceneObject.ActiveSelf);
    }

    public static TheoryData<string, UiRect, UiRect[], int?> CoveredIcons => new()
    {
        // Straight behind, the bottom edge's middle lies under the banner: the icon slides along the edge.
        { "the banner", new UiRect(620f, 660f, 40f, 40f), [new UiRect(367f, 654f, 546f, 66f)], 2 },
        // In view behind the guide's line: the nearest clear place, above or below it.
        { "the guide", new UiRect(600f, 120f, 40f, 40f), [new UiRect(280f, 100f, 720f, 64f), new UiRect(306f, 172f, 668f, 43f)], null },
        // Three pins held at the same spot of the left edge stack along it.
        { "two pins", new UiRect(10f, 340f, 40f, 40f), [new UiRect(10f, 340f, 40f, 40f), new UiRect(10f, 386f, 40f, 40f)], 0 },
        // A corner under the tablet's button and the wallet.
        { "the corner", new UiRect(10f, 60f, 40f, 40f), [new UiRect(27f, 27f, 333f, 66f), new UiRect(27f, 107f, 200f, 60f)], 0 },
    };

    [Theory]
    [MemberData(nameof(CoveredIcons))]
    public void ACoveredIconMovesToTheNearestClearPlaceOnTheScreen(string what, UiRect icon, UiRect[] taken, int? side)
    {
        var shift = MarkerLayout.Clear(icon, taken, Size, side);

        var moved = icon with { X = icon.X + shift.X, Y = icon.Y + shift.Y };
        Assert.All(taken, box => Assert.False(MarkerLayout.Overlaps(moved, box), $"still under {what} at {moved}"));
        Assert.InRange(moved.X, 0f, Size.X - moved.Width);
        Assert.InRange(moved.Y, 0f, Size.Y - moved.Height);
        // Near, not thrown across the screen.
        Assert.InRange(shift.Length(), 1f, 200f);
        if (side is 0 or 1)
        {
            Assert.Equal(0f, shift.X);
        }
    }

    [Fact]
    public void AClearIconStaysWhereItIs() =>
        Assert.Equal(Vector2.Zero, MarkerLayout.Clear(new UiRect(100f, 300f, 40f, 40f), [new UiRect(27f, 27f, 333f, 66f)], Size, null));
}
