/*
 * Checks that the animator picks states by name, blends between them and moves the joints of its
 * own figure. The constructor sets the frame length to 0.05 s and installs a small pose library,
 * so expected angles follow from the formulas below. The tests build a figure, play a state, run
 * frames and then read joint rotations through the rig.
 */
using System.Numerics;
using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Tests.UI;

namespace Quarrowind.Engine.Tests.Animation;

public sealed class AnimatorTests : HeadlessWorld
{
    /// <summary>Three states of the test's own: the animator plays whatever library the game gives it.</summary>
    private static readonly Dictionary<string, PoseFunction> Poses = new()
    {
        ["idle1"] = static (t, pose) => pose.Set(FigureJoint.UpperArmR, 0f, 10f + MathF.Sin(t) * 3f),
        ["wave"] = static (t, pose) => pose.Set(FigureJoint.UpperArmR, 0f, 150f + MathF.Sin(t * 6f) * 10f),
        ["run"] = static (t, pose) => pose.Set(FigureJoint.ThighL, MathF.Sin(t * 5f) * 40f),
    };

    public AnimatorTests() : base(frameSeconds: 0.05f)
    {
        // Installed before any test builds a figure, so that the state names used in the tests can
        // be found.
        PoseLibrary.Use(Poses);
    }

    [Fact]
    public void UnknownStateChangesNothing()
    {
        var figure = FigureRigBuilder.Create("figure");
        var animator = figure.GetComponent<Animator>()!;
        Frames();

        var played = animator.Play("moonwalk");

        Assert.False(played);
        // The test never plays idle1 itself: the figure is expected to be in that state already,
        // and the failed Play must leave it there.
        Assert.Equal("idle1", animator.CurrentState);
    }

    [Fact]
    public void SwitchingBlendsOverTheBlendTime()
    {
        var figure = FigureRigBuilder.Create("figure");
        var animator = figure.GetComponent<Animator>()!;
        var arm = figure.GetComponent<FigureRig>()!.GetJoint(FigureJoint.UpperArmR)!;
        animator.Play("idle1");
        Frames(10);
        var idleArm = arm.LocalRotation;

        // Speed 0 must not stop the blend itself, since the arm is expected to keep moving after
        // this line.
        animator.Speed = 0f;
        animator.Play("wave");
        Frames(2);
        // Two frames are 0.1 s, which must fall inside the blend. An instant jump or no movement
        // at all would land outside the 20 to 80 percent range asserted below.
        var halfway = arm.LocalRotation;
        Frames(10);
        var waveArm = arm.LocalRotation;

        var whole = Euler.Angle(idleArm, waveArm);
        // Idle keeps the arm between 7 and 13 degrees and wave between 140 and 160, so the full
        // swing is well above 90.
        Assert.True(whole > 90f);
        Assert.InRange(Euler.Angle(idleArm, halfway), whole * 0.2f, whole * 0.8f);
    }

    [Fact]
    public void CopiedTemplateAnimatesItsOwnJoints()
    {
        var template = FigureRigBuilder.CreateTemplate("buyer");
        // Holds the template's Hips transform, despite the variable's name. The copied thigh must
        // not hang from it, or the copy would still be using the template's skeleton.
        var templateHead = template.Transform.Find("Hips")!;

        var copy = EngineObject.Instantiate(template);
        copy.GetComponent<Animator>()!.Play("run");
        Frames(8);

        var copiedThigh = copy.GetComponent<FigureRig>()!.GetJoint(FigureJoint.ThighL)!;
        Assert.NotSame(templateHead, copiedThigh.Parent);
        // Eight frames are 0.4 s, where run gives about sin(2) × 40 = 36 degrees, far above the
        // limit of 5.
        Assert.True(Euler.Angle(copiedThigh.LocalRotation, Quaternion.Identity) > 5f);
        Assert.Equal(Quaternion.Identity, template.GetComponent<FigureRig>()!.GetJoint(FigureJoint.ThighL)!.LocalRotation);
    }

    private static Quaternion[] Snapshot(FigureRig rig)
        => Enum.GetValues<FigureJoint>().Select(j => rig.GetJoint(j)!.LocalRotation).ToArray();
}
