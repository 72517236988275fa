/*
 * Saves the game with the tutorial complete, restarts the scene, and checks where the new player
 * stands: at its saved place and heading if its object was active, or at the first car's spawn
 * point if it was not.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Game.Tests;

public sealed class PlayerPlaceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePlayersPlaceSurvivesAReloadOnceTheTutorialIsDone(bool onFoot)
    {
        using var course = new PlayerCourse();
        ManagerSaves.saveGameData.mainTutorialComplete = true;
        var place = PlayerCourse.Field + new Vector3(2f, 0f, 3f);
        course.Teleport(place, 120f);
        course.Run.Frame();
        course.Player.SceneObject.SetActive(onFoot);

        ManagerLevel.SaveAll();
        ManagerScenes.SceneRestart();
        // Player must be a different object from the course's, since the restart replaces it and
        // the old one would pass without any load.
        course.Run.RunUntil(() => ManagerLevel.Player != course.Player && ManagerLevel.Player && course.Run.ScreenShown<ScreenInGame>());
        course.Run.Frame();

        var player = ManagerLevel.Player!.Transform;
        var expected = onFoot ? place : ManagerLevel.FirstCar!.GetComponent<Car>()!.playerSpawnPoint.Position;
        Assert.Equal(expected.X, player.Position.X, 0.05f);
        Assert.Equal(expected.Z, player.Position.Z, 0.05f);
        if (onFoot)
        {
            Assert.Equal(120f, player.EulerAngles.Y, 0.5f);
        }
    }
}
