using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

internal sealed partial class Newcomer
{
    // From about this far off (metres, as the arrow's size tells) a good is held out over the bed.
    private const float PutFrom = 3.2f;
    // Within this of the arrow over a place, the newcomer is there.
    private const float AtTheArrow = 3.5f;
    // From the arrow's tip in the middle of its bob down to where goods are let go over the bed, clear above its walls.
    private const float TipOverTheBed = 1.1f;
    // A good held nearest rides this far ahead, and a notch of the wheel moves it this much.
    private const float NearestHold = 1f;
    private const float MetresANotch = 0.5f;
    // Notches of the wheel that draw a good from the farthest hold to the nearest.
    private const int WheelToTheNearest = 20;
    // Looking for goods: this far down walking, these far off, nearer and at the feet, and this far to each side of the way in, in degrees.
    private const float SearchPitch = 30f;
    private static readonly float[] SearchPitches = [18f, 38f, 60f];
    private const float SearchSway = 55f;
    // Looking round on the spot, metres out: for a good fallen at the feet (below the bed's side), or round the lot.
    // Each ring reaches this much farther than the last and looks at most this many degrees, or metres, apart, at
    // this height over the ground from the eye's.
    private const float FeetNearest = 0.35f;
    private const float FeetFarthest = 2.6f;
    private const float LotFarthest = 11f;
    private const float RingGrowth = 1.18f;
    private const float MostRingStep = 8f;
    private const float RingGap = 0.25f;
    private const float EyeHeight = 1.7f;
    private const float LowGood = 0.15f;
    // Round the truck: looking this far down, give or take.
    private const float CirclePitch = 45f;
    private const float CircleNod = 12f;
    // Three looks across take this many decisions; a step between looks this many, some 0.7 m; this many steps lead in.
    private const int SweepDecisions = 36;
    private const int StepDecisions = 5;
    private const int StopsEachWay = 8;
    // How far the view turns for a pixel of mouse, as the newcomer has learnt it, and how much of the way it turns at once.
    private const float DegreesPerPixel = 0.175f;
    private const float LookGain = 0.7f;
    private const int SideStepDecisions = 12;
    // The arrows bob up and down in some 2.6 s: this many looks see them do it.
    private const int BobDecisions = 42;

    // Spots over the bed, a good each in turn, so that none is put down on another: degrees aside, notches farther.
    private static readonly (float Aside, int Farther)[] BedSpots = [(-14f, 0), (14f, 0), (0f, 1), (-10f, 1), (10f, 1)];

    // Which way the newcomer went in to look for goods, to back out the same way.
    private float _wayIn;

    public static bool Holding => Shown(Hud?.pcPlayerDrop);

    /// <summary>The first number of "Loaded 3 / 5" under the map; none while the card is away.</summary>
    public static int Loaded
    {
        get
        {
            var card = All<BedLoadUI>().FirstOrDefault();
            if (card is null || !Shown(card.panel))
            {
                return 0;
            }
            var digits = new string(card.count.Content.SkipWhile(c => !char.IsDigit(c)).TakeWhile(char.IsDigit).ToArray());
            return int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static PlayerUI? Hud => ManagerLevel.Player?.GetComponentInChildren<PlayerUI>();

    // The newcomer's own view: which way it looks, as a player knows where they turned.
    private static Vector2 Looking => ManagerLevel.ActiveCamera is { } camera ? new Vector2(camera.Transform.EulerAngles.Y, Signed(camera.Transform.EulerAngles.X)) : Vector2.Zero;

    public static IEnumerable<T> All<T>() where T : class =>
        SceneManager.ActiveScene!.RootObjects.SelectMany(root => root.GetComponentsInChildren<T>());

    /// <summary>
    /// Up to the garage by its pin until its arrow stands close, then in under it a step at a time, looking low from
    /// side to side at each, until the "E Use" hint is on a good: E takes it. Past the back wall the newcomer turns
    /// round and looks on the way out. Then out backwards the same way, facing in, until the pin stands clear in
    /// view again: straight for the truck from in there is through the garage's wall.
    /// </summary>
    public void FetchAGood(string pin, string arrow)
    {
        WalkToPin(pin, () => ArrowSight.Of(arrow) is { Distance: < AtTheArrow });
        var heading = _wayIn = ArrowSight.Of(arrow) is { } seen ? seen.Yaw : Looking.X;
        var (look, walking, stops) = (0, 0, 0);
        var inGarage = TakeWhatComesIntoView("look in the garage", (SweepDecisions + StepDecisions) * StopsEachWay * 2 * DecideEvery, () =>
        {
            hands.Hold(NewcomerKey.Forward, walking > 0);
            if (walking > 0)
            {
                walking--;
                LookTowards(new Vector2(heading, SearchPitch));
                return;
            }
            // Across far off, back nearer, across again at the feet; then a step on.
            look++;
            var pass = look % SweepDecisions * SearchPitches.Length / (float)SweepDecisions;
            var band = (int)pass;
            var sway = (pass - band) * 2f - 1f;
            LookTowards(new Vector2(heading + (band % 2 == 0 ? sway : -sway) * SearchSway, SearchPitches[band]));
            if (look % SweepDecisions == 0)
            {
                walking = StepDecisions;
                stops++;
                heading += stops % StopsEachWay == 0 ? 180f : 0f;
            }
        }, mustFind: false);
        // One kicked about on the way lies in the open round the lot.
        Assert.True(inGarage || LookRound("look round the lot", FeetNearest, LotFarthest), $"the newcomer found no good in or round the garage; {Where()}");
        DrawItNear();
        Until("back out with it", () => !Holding || Pin(pin) is { AtEdge: false } onScreen && onScreen.Centre.Y > ScreenSize.Y * 0.3f, 60 * 10, () =>
        {
            LookTowards(new Vector2(_wayIn, 0f));
            hands.Hold(NewcomerKey.Back, true);
        });
    }

    /// <summary>Round once on the spot, looking down at the feet: a good dropped or fallen off lies close by. Whether one came to hand.</summary>
    public bool PickUpWhatFell() => Drawn(LookRound("pick up what fell", FeetNearest, FeetFarthest));

    /// <summary>Once round the truck, facing its bed's arrow and looking at the ground before it: what fell off the far side. Whether one came to hand.</summary>
    public bool PickUpRoundTheTruck(string arrow) => Drawn(CircleTheArrow("look round the truck", arrow));

    private bool Drawn(bool taken)
    {
        if (taken)
        {
            DrawItNear();
        }
        return taken;
    }

    /// <summary>
    /// Round on the spot, the view sliding over the ground in rings from near to far, smoothly enough that a good of a
    /// hand's height anywhere between crosses the middle of the view; takes the first that comes into view.
    /// </summary>
    private bool LookRound(string step, float nearest, float farthest)
    {
        using var views = Rings(Looking.X, nearest, farthest).GetEnumerator();
        var more = true;
        return TakeWhatComesIntoView(step, 60 * 60, () =>
        {
            more = more && views.MoveNext();
            if (more)
            {
                LookTowards(views.Current, whole: true);
            }
        }, mustFind: false, decideEvery: 1, gaveUp: () => !more);
    }

    /// <summary>Sideways once round the arrow at about the distance to put from, nodding at the ground between, taking a good seen there.</summary>
    private bool CircleTheArrow(string step, string arrow)
    {
        var (turned, lastYaw, look) = (0f, Looking.X, 0);
        return TakeWhatComesIntoView(step, 60 * 40, () =>
        {
            look++;
            if (ArrowSight.Of(arrow) is not { } seen)
            {
                LookTowards(new Vector2(Looking.X + SearchSway, 0f));
                return;
            }
            turned += MathF.Abs(Signed(Looking.X - lastYaw));
            lastYaw = Looking.X;
            LookTowards(new Vector2(seen.Yaw, CirclePitch + MathF.Sin(look * 0.5f) * CircleNod));
            hands.Hold(NewcomerKey.Right, true);
            hands.Hold(NewcomerKey.Forward, seen.Distance > PutFrom + 0.5f);
            hands.Hold(NewcomerKey.Back, seen.Distance < PutFrom - 0.5f);
        }, mustFind: false, gaveUp: () => turned > 360f);
    }

    private static IEnumerable<Vector2> Rings(float startYaw, float nearest, float farthest)
    {
        var way = 1f;
        for (var reach = nearest; reach < farthest; reach *= RingGrowth)
        {
            var pitch = MathF.Atan((EyeHeight - LowGood) / reach) * (180f / MathF.PI);
            var step = MathF.Min(MostRingStep, RingGap / reach * (180f / MathF.PI));
            for (var turned = 0f; turned < 360f; turned += step)
            {
                yield return new Vector2(startYaw + way * turned, pitch);
            }
            way = -way;
        }
    }

    /// <summary>
    /// With a good in hand, to the amber arrow over the truck's bed until it stands near; a side step when something
    /// stops the walk. Then watches the arrow bob to judge where it points, holds the good out over the bed under it
    /// (at the spot for this good) and puts it down there: it drops in.
    /// </summary>
    public void PutIntoTheBed(string arrow, int good)
    {
        WalkToArrow(arrow, PutFrom, () => !Holding);
        if (!Holding || WatchTheBob(arrow) is not { } under)
        {
            return;
        }
        var (aside, farther) = BedSpots[good % BedSpots.Length];
        var pitch = MathF.Atan(TipOverTheBed / under.Sight.Distance - under.MeanRise);
        var aim = new Vector2(under.Sight.Yaw + aside, pitch * (180f / MathF.PI));
        Until("look over the bed", () => Aim(aim).Length() < 0.5f, 60 * 5, () => LookTowards(aim));
        // Out along the view to over the bed, a notch at a time, let settle there, and put down.
        hands.Scroll((int)MathF.Round((under.Sight.Distance / MathF.Cos(pitch) - NearestHold) / MetresANotch) + farther);
        Idle(50);
        Tap(NewcomerKey.Use);
        Idle(90);
    }

    /// <summary>
    /// To the amber arrow until it stands this near, stepping aside until the pin of what it belongs to stands behind
    /// it (straight in from outside); then, looking this far under its tip where it points, E on what the gold outline
    /// shows there.
    /// </summary>
    public void UseUnderArrow(string arrow, float within, float under, string? behind = null)
    {
        WalkToArrow(arrow, within, () => false, behind);
        if (WatchTheBob(arrow) is not { } seen)
        {
            return;
        }
        var aim = new Vector2(seen.Sight.Yaw, MathF.Atan(under / seen.Sight.Distance - seen.MeanRise) * (180f / MathF.PI));
        Until($"look under {arrow}", () => UsableInView, 60 * 5, () => LookTowards(aim));
        Tap(NewcomerKey.Use);
    }

    private void WalkToArrow(string arrow, float within, Func<bool> gaveUp, string? behind = null)
    {
        var view = new ViewWatch();
        var dodging = 0;
        Until($"walk to {arrow}", () => gaveUp() || ArrowSight.Of(arrow) is { } near && near.Distance < within, 60 * 60, () =>
        {
            if (ArrowSight.Of(arrow) is not { } seen)
            {
                // Not in view: look up and about for it.
                hands.Hold(NewcomerKey.Forward, false);
                LookTowards(new Vector2(Looking.X + SearchSway, 0f));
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

    /// <summary>"Nearer" on the wheel, all the way: taken from afar, a good rides as far off as it lay.</summary>
    private void DrawItNear()
    {
        hands.Scroll(-WheelToTheNearest);
        Idle(20);
    }

    /// <summary>Looks about as the search says until the "E Use" hint is on a good, and takes it with E.</summary>
    private bool TakeWhatComesIntoView(string step, int maxFrames, Action search, bool mustFind = true, int decideEvery = DecideEvery, Func<bool>? gaveUp = null)
    {
        var pressed = false;
        // E goes down and up again over a good; a search that has looked everywhere gives up.
        Func<bool> done = () => Holding || (!pressed && gaveUp?.Invoke() == true);
        Action eachFrame = () =>
        {
            pressed = !pressed && GoodInView;
            hands.Hold(NewcomerKey.Use, pressed);
            if (pressed)
            {
                hands.ReleaseAll();
                hands.Hold(NewcomerKey.Use, true);
                return;
            }
            search();
        };
        if (mustFind)
        {
            Until(step, done, maxFrames, eachFrame);
            return true;
        }
        return Tries(step, done, maxFrames, eachFrame, decideEvery) && Holding;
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

    /// <summary>Turns part of the way there, or the whole way at once (a small turn, as the view slides on).</summary>
    private void LookTowards(Vector2 yawPitch, bool whole = false)
    {
        var turn = Aim(yawPitch) / DegreesPerPixel;
        hands.Turn(Vector2.Clamp(turn * (whole ? 1f : LookGain), new Vector2(-MostTurn), new Vector2(MostTurn)));
    }

    private static float Signed(float degrees) => (degrees % 360f + 540f) % 360f - 180f;
}
