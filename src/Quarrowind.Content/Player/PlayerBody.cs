using System.Numerics;
using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;

namespace Quarrowind.Content.Player;

/// <summary>
/// The body the player sees when looking down: the figure of the player's stand-in at the auctions, without
/// the head the camera sits in, set back a little. Above the hips it is on the player's layer, which the eye does
/// not draw: turned to walk sideways or back, the chest and shoulders would fill the view. Its shadow stays whole.
/// </summary>
internal static class PlayerBody
{
    private static readonly Vector3 SetBack = new(0f, 0f, -0.14f);

    private static readonly FigureLook Look = new(
        Color.FromBytes(0x3B, 0x7B, 0xF6), Color.FromBytes(0x2B, 0x33, 0x45), Color.FromBytes(0xEA, 0xC0, 0x9E), Color.FromBytes(0x1C, 0x1C, 0x20));

    private static readonly FigureJoint[] UpperBody =
    [
        FigureJoint.Spine, FigureJoint.Chest, FigureJoint.UpperArmL, FigureJoint.ForearmL, FigureJoint.HandL,
        FigureJoint.UpperArmR, FigureJoint.ForearmR, FigureJoint.HandR,
    ];

    public static SceneObject Create(Transform root, PlayerMovement movement)
    {
        var holder = new SceneObject("PlayerVisual", root);
        var figure = FigureRigBuilder.Create("Body", holder.Transform, Look);
        figure.Transform.LocalPosition = SetBack;
        foreach (var part in new[] { FigureJoint.Head, FigureJoint.Neck })
        {
            figure.Transform.FindDeep(part + " Mesh")!.GetComponent<MeshRenderer>()!.Enabled = false;
        }
        foreach (var part in UpperBody)
        {
            figure.Transform.FindDeep(part + " Mesh")!.SceneObject.Layer = GameLayers.Player;
        }
        var animation = figure.AddComponent<PlayerAnimation>();
        animation.playerMovement = movement;
        animation.animator = figure.GetComponent<Animator>()!;
        return holder;
    }
}
