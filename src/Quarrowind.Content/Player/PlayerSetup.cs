using System.Numerics;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;
using Quarrowind.Game;

namespace Quarrowind.Content.Player;

/// <summary>Puts the on-foot player at its start place in the level, hangs the doors of home and pawnshop and marks both places.</summary>
internal static class PlayerSetup
{
    // Pins float above the doors, where they read from the street.
    private static readonly Vector3 HomePinLift = new(0f, 2.9f, 0f);
    private static readonly Vector3 PawnshopPinLift = new(0f, 3.9f, 0f);
    // The shop stands back from the corner of the side street: at the wheel its pin keeps to the streets until the
    // truck is on the main street before its door, instead of leading across the corner lot into its side wall.
    private const float PawnshopRoadsBeyond = 12f;

    public static void Add(ManagerLevel level, SceneObject town)
    {
        // Goods pass through the player's capsule, so a held one swings round the player instead of sticking
        // behind; the capsule's own sweeps still meet goods lying about (not the one in hand), so the player
        // stands on and walks into them.
        Physics.IgnoreLayerCollision(GameLayers.Player, GameLayers.Item);
        var start = level.startPlayerTransform!;
        level.player = EngineObject.Instantiate(PlayerTemplate.Create(), start.Position, start.Rotation);
        var home = town.Transform.FindDeep("HomeDoorway")!;
        var pawnshop = town.Transform.FindDeep("PawnshopDoorway")!;
        HingedDoors.Add("HomeDoor", home, TownColors.Trims[1]);
        HingedDoors.AddDouble("PawnshopDoor", pawnshop, TownColors.Trims[2], PawnshopBuilder.Doorway);
        var places = new SceneObject("EventPoints").Transform;
        EventPointIcons.Add(places, "HomePoint", home.Position + HomePinLift, EventPointIcons.Kind.Home);
        EventPointIcons.Add(places, "PawnshopPoint", pawnshop.Position + PawnshopPinLift, EventPointIcons.Kind.Pawnshop).roadsBeyond = PawnshopRoadsBeyond;
    }
}
