using System.Numerics;
using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;

namespace Quarrowind.Content.Player;

/// <summary>
/// The body the player sees when looking down: the figure of the player's stand-in at the auctions, without
/// the head the camera sits in, set back a little so the chest does not fill the view.
/// </summary>
internal static class PlayerBody
{
    private static readonly Vector3 SetBack = new(0f, 0f, -0.14f);

    private static readonly FigureLook Look = new(
        Color.FromBytes(0x3B, 0x7B, 0xF6), Color.FromBytes(0x2B, 0x33, 0x45), Color.FromBytes(0xEA, 0xC0, 0x9E), Color.FromBytes(0x1C, 0x1C, 0x20));

    public static SceneObject Create(Transform root, PlayerMovement movement)
    {
        var holder = new SceneObject("PlayerVisual", root);
        var figure = FigureRigBuilder.Create("Body", holder.Transform, Look);
        figure.Transform.LocalPosition = SetBack;
        foreach (var part in new[] { FigureJoint.Head, FigureJoint.Neck })
        {
            figure.Transform.FindDeep(part + " Mesh")!.GetComponent<MeshRenderer>()!.Enabled = false;
        }
        var animation = figure.AddComponent<PlayerAnimation>();
        animation.playerMovement = movement;
        animation.animator = figure.GetComponent<Animator>()!;
        return holder;
    }
}
