/*
 * Checks the first-person view: its distance from walls, its turning by mouse, its pitch limits,
 * its widening at a sprint, the body's heading and the hold of a pause. Each test feeds keys and
 * mouse movement to a PlayerCourse's scripted input, runs frames, then reads the camera or the
 * player's transform. Keys stay down until released, so one press lasts over many frames. Angles
 * that may wrap are compared through MathX.DeltaAngle.
 */
using System.Numerics;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Game.Tests;

public sealed class PlayerCameraTests
{
    /// <summary>
    /// Sprinting at a thin wall head-on, aslant or sidling along it with the view turned into it, the eye's near
    /// plane stays outside the wall: the capsule keeps the swaying, bobbing camera clear at the widest view.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(40f, false)]
    [InlineData(0f, true)]
    public void TheEyeNeverReachesIntoAWall(float yaw, bool sidle)
    {
        using var course = new PlayerCourse();
        const float wallNear = 3f;
        // The centre lies half the thickness beyond wallNear, which puts the near face at exactly
        // 3 m. The 60 m width keeps a sidling player from running off its end.
        PlayerCourse.Block("Wall", new Vector3(0f, 0f, wallNear + 0.05f), new Vector3(60f, 3f, 0.1f));
        course.Teleport(PlayerCourse.Field, yaw);
        var camera = course.Player.playerMainCamera;
        course.Input.Press(Key.LeftShift);
        course.Input.Press(Key.W);
        var closest = float.MaxValue;
        for (var i = 0; i < course.Frames(3f); i++)
        {
            // The first second brings the player up to the wall; D then joins W, so the sidling
            // presses into the wall as it goes.
            if (sidle && i == course.Frames(1f))
            {
                course.Input.Press(Key.D);
            }
            course.Run.Frame();
            // Half the near plane's height, taken afresh each frame because sprinting widens the
            // view. The square root turns it into the half diagonal: at 90 degrees and 16:9 that
            // is about 2.04 times NearClip.
            var halfWidth = camera.NearClip * MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
            var reach = halfWidth * MathF.Sqrt(1f + camera.Aspect * camera.Aspect);
            closest = MathF.Min(closest, PlayerCourse.Field.Z + wallNear - camera.Transform.Position.Z - reach);
        }

        // Without this check a player who stopped early would pass, having kept the eye clear only
        // by never coming near.
        Assert.True(course.Position.Z > PlayerCourse.Field.Z + wallNear - 0.6f, "the player never reached the wall");
        Assert.True(closest > 0.05f, $"the near plane came within {closest:0.000} m of the wall");
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void TheSameMouseSweepTurnsTheSameAngleAtAnyFrameRate(float frameSeconds)
    {
        using var course = new PlayerCourse(frameSeconds);
        var yaw = course.Yaw;
        var frames = course.Frames(0.5f);
        // 300 pixels to the right and 100 up, spread over half a second.
        for (var i = 0; i < frames; i++)
        {
            // The sweep is shared out over the frames: 20 pixels a frame to the right at 30 frames
            // a second, about 4.2 at 144, with the same sum.
            course.Input.MoveMouseBy(new Vector2(300f, -100f) / frames);
            course.Run.Frame();
        }
        course.Run.Frame();

        // 0.175 degrees a pixel at the default setting.
        Assert.Equal(52.5f, MathX.DeltaAngle(yaw, course.Yaw), 0.3f);
        // Mouse Y grows downwards and so does the pitch: 100 pixels up is -100 x 0.175 = -17.5
        // degrees.
        Assert.Equal(-17.5f, course.Camera.verticalRotation, 0.3f);
    }

    [Theory]
    [InlineData(5000f, 90f)]
    [InlineData(-5000f, -90f)]
    public void PitchStopsAtStraightUpAndDown(float pixelsDown, float pitch)
    {
        using var course = new PlayerCourse();
        // At 0.175 degrees a pixel this asks for 875 degrees, far past the limit, so the pitch
        // must stop at exactly 90.
        course.Input.MoveMouseBy(new Vector2(0f, pixelsDown));
        course.Seconds(0.1f);

        Assert.Equal(pitch, course.Camera.verticalRotation);
        Assert.Equal(pitch, MathX.DeltaAngle(0f, course.Camera.followers.EulerAngles.X), 0.01f);
    }

    [Fact]
    public void SprintingWidensTheViewAtItsRateAndStoppingTurnsItBackFromWhereItIs()
    {
        using var course = new PlayerCourse();
        var camera = course.Player.playerMainCamera;
        Assert.Equal(80f, camera.FieldOfView);

        course.Input.Press(Key.W);
        course.Input.Press(Key.LeftShift);
        course.Seconds(0.2f);
        // Taken while the view is still widening, so that the same routine can be looked for near
        // the end of the change.
        var routine = course.Camera.changeFOVCoroutine;
        course.Seconds(0.8f);
        // One routine steps the change; it is not started afresh every frame.
        Assert.Same(routine, course.Camera.changeFOVCoroutine);
        // Ten degrees a second, stepped once a frame.
        Assert.Equal(90f, camera.FieldOfView, 0.4f);
        course.Input.Release(Key.LeftShift);
        course.Seconds(0.5f);
        Assert.Equal(85f, camera.FieldOfView, 0.4f);
        course.Seconds(1f);
        // Half a second would cover the last five degrees; the rest shows that the change ends
        // exactly on 80 and stays there.
        Assert.Equal(80f, camera.FieldOfView);
    }

    [Fact]
    public void TheBodyKeepsItsHeadingWhileStandingAndTurnsToTheWalk()
    {
        using var course = new PlayerCourse();
        var body = course.Camera.playerVisual!.Transform;
        var heading = body.EulerAngles.Y;
        // The view turns by some 70 degrees, well beyond the half degree allowed to the body.
        course.Input.MoveMouseBy(new Vector2(400f, 0f));
        course.Seconds(0.2f);
        Assert.Equal(heading, body.EulerAngles.Y, 0.5f);

        course.Hold(1f, Key.W);
        Assert.Equal(course.Yaw, body.EulerAngles.Y, 1f);
    }

    [Fact]
    public void APauseHoldsTheViewAndTheWalkUntilItEnds()
    {
        using var course = new PlayerCourse();
        var (yaw, from) = (course.Yaw, course.Position);
        // W goes down before the pause and stays down, so the walk stops and goes on by the pause
        // alone.
        course.Input.Press(Key.W);

        ManagerGame.instance.PauseChange(true);
        course.Input.MoveMouseBy(new Vector2(300f, 0f));
        course.Seconds(0.5f);
        Assert.Equal(0f, MathX.DeltaAngle(yaw, course.Yaw), 0.01f);
        Assert.Equal(from, course.Position);

        ManagerGame.instance.PauseChange(false);
        course.Input.MoveMouseBy(new Vector2(300f, 0f));
        course.Seconds(0.5f);
        // Only the second sweep counts. Had the one made during the pause been saved up, the turn
        // would be 105 degrees.
        Assert.Equal(52.5f, MathX.DeltaAngle(yaw, course.Yaw), 0.3f);
        Assert.True(Vector3.Distance(from, course.Position) > 0.5f, "the walk never went on");
    }
}
