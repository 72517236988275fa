namespace Quarrowind.Game;

/// <summary>What the on-foot player is doing, as the camera, the bob and the body animation read it.</summary>
public enum PlayerMoveStates
{
    idle = 0,
    walk = 1,
    sprint = 2,
    inAir = 3,
}
