using System.Numerics;

namespace Quarrowind.Game.Tests;

internal sealed partial class Newcomer
{
    // How far the view turns for a pixel of mouse, as the newcomer has learnt it, and how much of the way it turns at once.
    private const float DegreesPerPixel = 0.175f;
    private const float LookGain = 0.7f;
    private const float LookAbout = 55f;
    private const int SideStepDecisions = 12;
    // The arrows bob up and down in some 2.6 s: this many looks see them do it.
    private const int BobDecisions = 42;

    // The newcomer's own view: which way it looks, as a player knows where they turned.
    private static Vector2 Looking => ManagerLevel.ActiveCamera is { } camera ? new Vector2(camera.Transform.EulerAngles.Y, Signed(camera.Transform.EulerAngles.X)) : Vector2.Zero;

    /// <summary>
    /// To the amber arrow until it stands this near, stepping aside until the pin of what it belongs to stands behind
    /// it (straight in from outside); then, looking this far under its tip where it points, E on what the gold outline
    /// shows there.
    /// </summary>
    public void UseUnderArrow(string arrow, float within, float under, string? behind = null)
    {
        WalkToArrow(arrow, within, behind);
        if (WatchTheBob(arrow) is not { } seen)
        {
            return;
        }
        var aim = new Vector2(seen.Sight.Yaw, MathF.Atan(under / seen.Sight.Distance - seen.MeanRise) * (180f / MathF.PI));
        Until($"look under {arrow}", () => UsableInView, 60 * 5, () => LookTowards(aim));
        Tap(NewcomerKey.Use);
    }

    private void WalkToArrow(string arrow, float within, string? behind)
    {
        var view = new ViewWatch();
        var dodging = 0;
        Until($"walk to {arrow}", () => ArrowSight.Of(arrow) is { } near && near.Distance < within, 60 * 60, () =>
        {
            if (ArrowSight.Of(arrow) is not { } seen)
            {
                // Not in view: look up and about for it.
                hands.Hold(NewcomerKey.Forward, false);
                LookTowards(new Vector2(Looking.X + LookAbout, 0f));
                return;
            }
            if (dodging == 0 && view.StoodStill())
            {
                dodging = SideStepDecisions;
            }
            dodging = Math.Max(0, dodging - 1);
            var offset = TurnTowards(new Vector2(seen.Middle.X, seen.Middle.Y + ScreenSize.Y * 0.15f));
            // The pin to the right of the arrow: the way in straight from outside lies to the left.
            var aside = behind is not null && Pin(behind) is { AtEdge: false } pin ? pin.Centre.X - seen.Middle.X : 0f;
            hands.Hold(NewcomerKey.Right, dodging > 0 || aside < -ScreenSize.X * SteerDeadShare);
            hands.Hold(NewcomerKey.Left, dodging == 0 && aside > ScreenSize.X * SteerDeadShare);
            hands.Hold(NewcomerKey.Forward, MathF.Abs(offset.X) < ScreenSize.X * AheadShare);
        });
    }

    /// <summary>Stands and watches the arrow through a whole bob: the middle of its swing is where it points from.</summary>
    private (ArrowSight Sight, float MeanRise)? WatchTheBob(string arrow)
    {
        var (rises, watched) = (0f, 0);
        Until("watch the arrow bob", () => watched >= BobDecisions, 60 * 10, () =>
        {
            hands.Hold(NewcomerKey.Forward, false);
            if (ArrowSight.Of(arrow) is { } seen)
            {
                (rises, watched) = (rises + seen.TipRise, watched + 1);
                TurnTowards(seen.Middle);
            }
        });
        return ArrowSight.Of(arrow) is { } last ? (last, rises / watched) : null;
    }

    private Vector2 TurnTowards(Vector2 point)
    {
        var offset = point - ScreenSize * 0.5f;
        hands.Turn(new Vector2(Math.Clamp(offset.X * TurnGain, -MostTurn, MostTurn), Math.Clamp(offset.Y * TurnGain * 0.5f, -MostTurn, MostTurn)));
        return offset;
    }

    // How far the view still has to turn to look that way, in degrees of yaw and pitch.
    private static Vector2 Aim(Vector2 yawPitch) => new(Signed(yawPitch.X - Looking.X), yawPitch.Y - Looking.Y);

    private void LookTowards(Vector2 yawPitch)
    {
        var turn = Aim(yawPitch) / DegreesPerPixel;
        hands.Turn(Vector2.Clamp(turn * LookGain, new Vector2(-MostTurn), new Vector2(MostTurn)));
    }

    private static float Signed(float degrees) => (degrees % 360f + 540f) % 360f - 180f;
}
