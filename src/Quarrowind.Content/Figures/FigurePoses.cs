/*
 * Computes the looping body poses of the figures from the time alone. GameContent hands the States
 * table to PoseLibrary, and each entry maps a state name to a function that writes joint angles
 * into the pose it is given. The functions keep no state between calls, so the same time gives the
 * same angles. Nearly all motion comes from Wave; Stride, Seated and ArmsAtRest hold what several
 * poses share or build upon. Angles passed to Set are in degrees, while HipsOffset is a
 * displacement.
 */
using System.Numerics;
using Quarrowind.Engine.Animation;
using static Quarrowind.Engine.Animation.FigureJoint;

namespace Quarrowind.Content.Figures;

/// <summary>The looping procedural poses the game's figures play, by state name.</summary>
public static class FigurePoses
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// The default string comparer is case-sensitive, so a lookup needs the exact lower-case key;
    /// some keys differ from their method, such as "talk2" for Talk.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, PoseFunction> States = new Dictionary<string, PoseFunction>
    {
        ["idle1"] = Idle,
        ["cheer"] = Cheer,
        ["claphands"] = ClapHands,
        ["sprint"] = Sprint,
        ["dance"] = Dance,
        ["drivecar"] = DriveCar,
        ["drown"] = Drown,
        ["listen"] = Listen,
        ["run"] = Run,
        ["shout"] = Shout,
        ["sitidle"] = SitIdle,
        ["talk2"] = Talk,
        ["walk"] = Walk,
    };

    /// <summary>
    /// A sine from -1 to 1 whose phase counts in cycles, not radians. A phase of 0.25 runs a
    /// quarter cycle ahead: at time 0 it gives sin(0.25 * Tau) = 1 where the plain wave gives 0.
    /// </summary>
    private static float Wave(float time, float hertz, float phase = 0f) => MathF.Sin((time * hertz + phase) * Tau);

    /// <summary>
    /// The breath takes about 3.3 seconds and the head's turn twice that, so the whole pose repeats
    /// every 6.7 seconds. The arms' spread follows the breath between 7 and 13 degrees.
    /// </summary>
    private static void Idle(float t, FigurePose pose)
    {
        var breath = Wave(t, 0.3f);
        pose.Set(Chest, breath * 2f);
        pose.Set(Head, 0f, 0f, Wave(t, 0.15f) * 12f);
        pose.Set(Spine, 0f, 0f, Wave(t, 0.15f, 0.25f) * 3f);
        ArmsAtRest(pose, 10f + breath * 3f);
    }

    private static void Cheer(float t, FigurePose pose)
    {
        var wave = Wave(t, 2f);
        // The absolute value folds the 1 Hz wave into two hops a second and keeps the hips from
        // sinking below their rest height.
        pose.HipsOffset = new Vector3(0f, MathF.Abs(Wave(t, 1f)) * 0.12f, 0f);
        pose.Set(UpperArmL, 0f, 145f + wave * 12f);
        pose.Set(UpperArmR, 0f, 145f - wave * 12f);
        pose.Set(ForearmL, 0f, wave * 15f);
        pose.Set(ForearmR, 0f, -wave * 15f);
        pose.Set(Head, -15f);
        pose.Set(Chest, -6f);
    }

    private static void ClapHands(float t, FigurePose pose)
    {
        // Moves the wave from -1..1 to 0..1, so the arms' third angle runs from -10 to -32 degrees
        // and the head only nods one way.
        var clap = (Wave(t, 2.5f) + 1f) * 0.5f;
        pose.Set(UpperArmL, 55f, 0f, -(10f + clap * 22f));
        pose.Set(UpperArmR, 55f, 0f, -(10f + clap * 22f));
        pose.Set(ForearmL, 55f);
        pose.Set(ForearmR, 55f);
        pose.Set(Head, 8f * clap);
    }

    /// <summary>
    /// The three gaits differ only in these numbers: cycles per second, swing and lean in degrees,
    /// and the height of the bob. One cycle is two steps.
    /// </summary>
    private static void Walk(float t, FigurePose pose) => Stride(t, pose, 0.9f, 24f, 4f, 0.03f);

    private static void Run(float t, FigurePose pose) => Stride(t, pose, 1.4f, 42f, 10f, 0.06f);

    private static void Sprint(float t, FigurePose pose) => Stride(t, pose, 1.9f, 60f, 22f, 0.09f);

    /// <summary>A gait: legs and arms swing in opposition, knees and elbows bend, the body leans and bobs.</summary>
    private static void Stride(float t, FigurePose pose, float hertz, float swing, float lean, float bob)
    {
        var phase = Wave(t, hertz);
        // A quarter cycle ahead of the thigh, so a knee bends most as its thigh passes the middle
        // on the way forward. Each knee takes one half of the wave and stays at 0 in the other,
        // which makes them alternate.
        var knee = MathF.Max(0f, Wave(t, hertz, 0.25f));
        var kneeOther = MathF.Max(0f, -Wave(t, hertz, 0.25f));
        pose.HipsOffset = new Vector3(0f, MathF.Abs(Wave(t, hertz)) * bob, 0f);
        pose.Set(Spine, lean);
        // Takes back 60 per cent of the spine's lean, so a sprint leaning 22 degrees leaves the
        // head only 8.8 forward.
        pose.Set(Head, -lean * 0.6f);
        pose.Set(ThighL, swing * phase);
        pose.Set(ThighR, -swing * phase);
        // The 8 degrees keep the knee slightly bent at all times. Walking peaks at 8 + 24 * 1.4 =
        // 41.6 degrees, sprinting at 8 + 60 * 1.4 = 92.
        pose.Set(ShinL, -(8f + swing * 1.4f * knee));
        pose.Set(ShinR, -(8f + swing * 1.4f * kneeOther));
        // The opposite sign to the thigh on the same side makes the left arm go back as the left
        // leg comes forward.
        pose.Set(UpperArmL, -swing * 0.8f * phase, 6f);
        pose.Set(UpperArmR, swing * 0.8f * phase, 6f);
        pose.Set(ForearmL, 20f + swing * 0.6f);
        pose.Set(ForearmR, 20f + swing * 0.6f);
    }

    private static void Dance(float t, FigurePose pose)
    {
        var beat = Wave(t, 1.2f);
        // A quarter cycle off the beat, so the dip is deepest as the hips cross the middle and
        // gone at either side.
        var bounce = MathF.Abs(Wave(t, 1.2f, 0.25f));
        pose.HipsOffset = new Vector3(beat * 0.08f, -bounce * 0.08f, 0f);
        // Unlike Set, this takes radians: 0.12 is about 6.9 degrees of roll.
        pose[Hips] = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, beat * 0.12f);
        pose.Set(Chest, 0f, 0f, beat * 15f);
        pose.Set(ThighL, 10f + bounce * 20f);
        pose.Set(ThighR, 10f + bounce * 20f);
        pose.Set(ShinL, -bounce * 35f);
        pose.Set(ShinR, -bounce * 35f);
        pose.Set(UpperArmL, 0f, 120f + beat * 40f);
        pose.Set(UpperArmR, 0f, 120f - beat * 40f);
        pose.Set(ForearmL, 0f, 40f);
        pose.Set(ForearmR, 0f, 40f);
        pose.Set(Head, 0f, 0f, beat * 20f);
    }

    private static void DriveCar(float t, FigurePose pose)
    {
        // Swings 10 degrees either way over four seconds; the head follows fully, the arms by half
        // and in opposite directions.
        var steer = Wave(t, 0.25f) * 10f;
        Seated(pose);
        pose.Set(UpperArmL, 55f + steer * 0.5f, 12f);
        pose.Set(UpperArmR, 55f - steer * 0.5f, 12f);
        pose.Set(ForearmL, 35f, -20f);
        pose.Set(ForearmR, 35f, -20f);
        pose.Set(Head, 0f, 0f, steer);
    }

    private static void Drown(float t, FigurePose pose)
    {
        var flail = Wave(t, 1.6f);
        // The hips stay 0.12 to 0.28 below rest, bobbing at half the rate of the flailing limbs.
        pose.HipsOffset = new Vector3(0f, -0.2f + Wave(t, 0.8f) * 0.08f, 0f);
        pose.Set(UpperArmL, 20f, 150f + flail * 25f);
        pose.Set(UpperArmR, 20f, 150f - flail * 25f);
        pose.Set(ForearmL, flail * 30f, 20f);
        pose.Set(ForearmR, -flail * 30f, 20f);
        pose.Set(ThighL, 30f * flail);
        pose.Set(ThighR, -30f * flail);
        pose.Set(ShinL, -40f);
        pose.Set(ShinR, -40f);
        pose.Set(Head, -30f);
    }

    /// <summary>A buyer weighing the lot: arms folded across the chest, nodding, the weight shifting a little.</summary>
    private static void Listen(float t, FigurePose pose)
    {
        var nod = Wave(t, 0.6f);
        var sway = Wave(t, 0.25f);
        pose.Set(Head, 10f + nod * 6f, 0f, 14f);
        pose.Set(Chest, 4f, 0f, sway * 3f);
        pose.Set(UpperArmR, 25f + sway * 3f, 0f, -30f);
        // The elbows bend by different amounts, 110 and 95 degrees, so the folded forearms are not
        // mirror images.
        pose.Set(ForearmR, 110f, -35f);
        pose.Set(UpperArmL, 25f - sway * 3f, 0f, -30f);
        pose.Set(ForearmL, 95f, -35f);
    }

    private static void Shout(float t, FigurePose pose)
    {
        // Scaled to 0..1, so each shout starts from the braced stance and only pushes further: the
        // spine leans from 12 to 20 degrees while the head tips back from -10 to -22.
        var pulse = (Wave(t, 1.5f) + 1f) * 0.5f;
        pose.Set(Spine, 12f + pulse * 8f);
        pose.Set(Head, -10f - pulse * 12f);
        pose.Set(UpperArmL, -25f - pulse * 20f, 30f + pulse * 15f);
        pose.Set(UpperArmR, -25f - pulse * 20f, 30f + pulse * 15f);
        pose.Set(ForearmL, 15f, 20f);
        pose.Set(ForearmR, 15f, 20f);
        pose.Set(ThighL, 10f, 8f);
        pose.Set(ThighR, -10f, 8f);
    }

    private static void SitIdle(float t, FigurePose pose)
    {
        var breath = Wave(t, 0.3f);
        Seated(pose);
        pose.Set(Chest, 4f + breath * 2f);
        pose.Set(UpperArmL, 30f, 8f);
        pose.Set(UpperArmR, 30f, 8f);
        pose.Set(ForearmL, 40f);
        pose.Set(ForearmR, 40f);
        pose.Set(Head, 5f, 0f, Wave(t, 0.2f) * 18f);
        // Must come after Seated, whose -90 for this shin it replaces. The clamp lets the foot
        // lift by up to 12 degrees in one half of the 1.25 second cycle and rest in the other.
        pose.Set(ShinR, -90f + MathF.Max(0f, Wave(t, 0.8f)) * 12f);
    }

    private static void Talk(float t, FigurePose pose)
    {
        var gesture = Wave(t, 1.1f);
        // The nod runs at twice the gesture's rate, so the head dips twice for each sweep of the
        // arms.
        pose.Set(Head, Wave(t, 2.2f) * 5f, 0f, gesture * 8f);
        pose.Set(Chest, 0f, 0f, gesture * 5f);
        pose.Set(UpperArmR, 25f + gesture * 12f, 18f);
        pose.Set(ForearmR, 70f + gesture * 20f, 0f, -20f);
        pose.Set(UpperArmL, 15f - gesture * 8f, 14f);
        pose.Set(ForearmL, 50f - gesture * 15f, 0f, -15f);
    }

    private static void Seated(FigurePose pose)
    {
        // Lowers the hips to seat height. The shins' -90 undoes the thighs' 90, so the lower legs
        // hang straight down.
        pose.HipsOffset = new Vector3(0f, -0.45f, 0f);
        pose.Set(ThighL, 90f, 4f);
        pose.Set(ThighR, 90f, 4f);
        pose.Set(ShinL, -90f);
        pose.Set(ShinR, -90f);
    }

    private static void ArmsAtRest(FigurePose pose, float spread)
    {
        pose.Set(UpperArmL, 0f, spread);
        pose.Set(UpperArmR, 0f, spread);
        pose.Set(ForearmL, 8f);
        pose.Set(ForearmR, 8f);
    }
}
