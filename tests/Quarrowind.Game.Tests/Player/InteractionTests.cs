/*
 * Checks what the player's look finds and what a press of use does with it, and how a hinged door
 * swings, turns back and comes to rest. A test starts a PlayerCourse, which stands the player on
 * an empty field facing +Z, then sets doors, crates or a wall ahead and runs frames. Tests of
 * looking stand the door 1.5 m away and press E through the scripted input. Tests of the swing
 * itself stand it 6 m off and call OpenClose directly, so the player's reach plays no part.
 */
using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Content.Player;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game.Tests;

public sealed class InteractionTests
{
    /// <summary>A door of the town's kind across the view, the given distance ahead, closed at the given yaw.</summary>
    private static Door Door(float distance, float closedYaw = 0f)
    {
        // The doorway's transform holds both the place and the closed yaw, so a case can hang a
        // door at an angle without touching the swing itself.
        var doorway = new SceneObject("TestDoorway").Transform;
        doorway.Position = PlayerCourse.Field + new Vector3(0f, 0f, distance);
        doorway.EulerAngles = new Vector3(0f, closedYaw, 0f);
        return HingedDoors.Add("TestDoor", doorway, Color.White);
    }

    /// <summary>
    /// The reach for doors ends somewhere between 1.5 m and 2.5 m. The third case keeps the door
    /// within reach, so only the wall can hide it.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, true)]
    [InlineData(2.5f, false, false)]
    [InlineData(1.5f, true, false)]
    public void TheLookRayFindsADoorWithinReachAndNotBehindAWall(float distance, bool wall, bool found)
    {
        using var course = new PlayerCourse();
        var door = Door(distance);
        if (wall)
        {
            // Centred 0.9 m ahead and 0.2 m thick, the wall fills 0.8 m to 1.0 m, between the
            // player and the door at 1.5 m.
            PlayerCourse.Block("Wall", new Vector3(0f, 0f, 0.9f), new Vector3(3f, 2.5f, 0.2f));
        }
        var looked = new List<bool>();
        PlayerInteraction.OnInteractableLooked.AddListener(course.Player, looked.Add);
        course.Seconds(0.2f);

        Assert.Equal(found, course.Player.playerInteraction.curInteractive == door.SceneObject);
        Assert.Equal(found, door.outline!.Enabled);
        // Just one true over some twelve frames: the event tells of a change and is not raised
        // anew each frame the door stays in view.
        Assert.Equal(found ? 1 : 0, looked.Count(l => l));
        course.Run.Tap(Key.E);
        Assert.Equal(found ? DoorState.openProcess : DoorState.close, door.doorState);
    }

    /// <summary>
    /// Goods are taken from farther off than doors are used: 6 m still shows the hint, 11 m does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, true)]
    [InlineData(6f, false, true)]
    [InlineData(11f, false, false)]
    [InlineData(3f, true, false)]
    public void AGoodThatAPressWouldTakeShowsTheUseHintButIsNotTheThingUsed(float distance, bool wall, bool shown)
    {
        using var course = new PlayerCourse();
        // Without gravity the crate hangs at the height of the look; otherwise it would drop out
        // of line while the frames run.
        PlayerCourse.Crate(new Vector3(0f, 1.6f, distance)).UseGravity = false;
        if (wall)
        {
            PlayerCourse.Block("Wall", new Vector3(0f, 0f, 0.9f), new Vector3(3f, 2.5f, 0.2f));
        }
        var looked = new List<bool>();
        PlayerInteraction.OnInteractableLooked.AddListener(course.Player, looked.Add);
        course.Seconds(0.2f);

        // An event that was never raised leaves the list empty, and LastOrDefault then gives
        // false, the same as a hint not shown.
        Assert.Equal(shown, looked.LastOrDefault());
        // This holds for the shown cases too: the hint can be on with no current interactive, and
        // the press then goes to the grab.
        Assert.Null(course.Player.playerInteraction.curInteractive);
        course.Run.Tap(Key.E);
        Assert.Equal(shown, course.Grab.m_grabbing);
    }

    [Fact]
    public void PressingUseAgainWhileADoorSwingsTurnsItBack()
    {
        using var course = new PlayerCourse();
        var door = Door(1.5f);
        course.Seconds(0.2f);

        course.Run.Tap(Key.E);
        // Two frames keep the door in mid-swing; a finished door would make the second press an
        // ordinary closing.
        course.Run.Frames(2);
        Assert.Equal(DoorState.openProcess, door.doorState);
        course.Run.Tap(Key.E);

        Assert.Equal(DoorState.closeProcess, door.doorState);
        course.Seconds(1f);
        Assert.Equal((DoorState.close, 0f), (door.doorState, door.curAngle));
    }

    /// <summary>
    /// Opening subtracts 90 degrees, and the transform reads back wrapped: 0 gives -90, read as
    /// 270; 10 gives -80, read as 280; 200 gives 110 with no wrap.
    /// </summary>
    [Theory]
    [InlineData(0f, 270f)]
    [InlineData(10f, 280f)]
    [InlineData(200f, 110f)]
    public void ADoorEndsExactlyAtItsTargetBothWaysPassingThroughBodiesOnlyWhileSwinging(float closedYaw, float openYaw)
    {
        using var course = new PlayerCourse();
        var door = Door(6f, closedYaw);
        course.Run.Frame();

        door.OpenClose();
        course.Run.Frame();
        // The layer changes only for the swing, and both ends below must show the door back on the
        // Interactive layer.
        Assert.Equal(GameLayers.SwingingDoor, door.SceneObject.Layer);
        course.Seconds(1f);
        Assert.Equal((DoorState.open, GameLayers.Interactive), (door.doorState, door.SceneObject.Layer));
        Assert.Equal(openYaw, door.Transform.LocalEulerAngles.Y, 0.01f);
        // Unwrapped: a closed yaw of 10 opens to -80, not 280, and the swing meets it exactly.
        Assert.Equal(door.endAngle, door.curAngle);
        Assert.Equal(closedYaw - 90f, door.endAngle, 0.001f);

        door.OpenClose();
        course.Seconds(1f);
        Assert.Equal((DoorState.close, GameLayers.Interactive), (door.doorState, door.SceneObject.Layer));
        Assert.Equal(door.startAngle, door.curAngle);
        Assert.Equal(closedYaw, door.Transform.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void ADoorUsedMidSwingTurnsBackFromWhereItIs()
    {
        using var course = new PlayerCourse();
        var door = Door(6f);
        course.Run.Frame();
        door.OpenClose();
        course.Run.Frames(4);
        var reached = door.curAngle;
        // Four frames must have moved the door, yet left it short of its end at -90, or turning
        // back from the middle would not be tested.
        Assert.InRange(reached, -80f, -1f);

        door.OpenClose();
        Assert.Equal(DoorState.closeProcess, door.doorState);
        course.Run.Frame();
        // Opening runs towards -90, so a greater angle means the door is closing. A jump to the
        // open end first would give a smaller one.
        Assert.True(door.curAngle > reached);
        course.Seconds(1f);
        Assert.Equal((DoorState.close, 0f, GameLayers.Interactive), (door.doorState, door.curAngle, door.SceneObject.Layer));
    }

    [Fact]
    public void AHiddenDoorMidSwingFinishesBackOnItsRestingLayer()
    {
        using var course = new PlayerCourse();
        var door = Door(6f);
        course.Run.Frame();
        door.OpenClose();
        course.Run.Frames(2);

        // No frame runs between this call and the check, so hiding the door must itself finish the
        // swing: angle, state and layer together.
        door.SceneObject.SetActive(false);

        Assert.Equal((DoorState.open, -90f, GameLayers.Interactive), (door.doorState, door.curAngle, door.SceneObject.Layer));
    }

    [Fact]
    public void ADestroyedLookedAtObjectIsForgottenWithoutFault()
    {
        using var course = new PlayerCourse();
        var door = Door(1.5f);
        course.Seconds(0.2f);
        Assert.Equal(door.SceneObject, course.Player.playerInteraction.curInteractive);

        // The door is destroyed while it is still the current interactive, so the next look and
        // the press both meet a reference to a dead object.
        EngineObject.Destroy(door.SceneObject);
        course.Run.Frame();
        course.Run.Tap(Key.E);
        course.Seconds(0.1f);

        Assert.Null(course.Player.playerInteraction.curInteractive);
        // A fault caught and logged during a frame would not fail the test by itself, so the log
        // is searched for it.
        Assert.DoesNotContain(course.Run.LogLines, line => line.Contains("Exception"));
    }
}
