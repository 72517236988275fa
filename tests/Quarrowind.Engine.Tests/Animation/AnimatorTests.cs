using System.Numerics;
using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Tests.UI;

namespace Quarrowind.Engine.Tests.Animation;

public sealed class AnimatorTests : HeadlessWorld
{
    public static readonly string[] StateNames =
        { "idle1", "cheer", "claphands", "sprint", "dance", "drivecar", "drown", "listen", "run", "shout", "sitidle", "talk2", "walk" };

    public AnimatorTests() : base(frameSeconds: 0.05f)
    {
    }

    public static TheoryData<string> States => new(StateNames);

    [Theory]
    [MemberData(nameof(States))]
    public void EveryStateMovesTheFigureAwayFromStandingAndKeepsMoving(string state)
    {
        var figure = FigureRigBuilder.Create("figure");
        var animator = figure.GetComponent<Animator>()!;
        var rig = figure.GetComponent<FigureRig>()!;

        Assert.True(animator.Play(state));
        Frames(20);
        var first = Snapshot(rig);
        var largestChange = 0f;
        for (var i = 0; i < 40; i++)
        {
            Frames();
            largestChange = MathF.Max(largestChange, first.Zip(Snapshot(rig)).Max(p => Euler.Angle(p.First, p.Second)));
        }

        Assert.Equal(state, animator.CurrentState);
        Assert.True(first.Max(r => Euler.Angle(r, Quaternion.Identity)) > 8f, "pose stays close to standing");
        Assert.True(largestChange > 5f, "pose does not move");
    }

    [Fact]
    public void ThereAreExactlyTheThirteenStates()
        => Assert.Equal(StateNames.Order(), FigurePoses.Names.Order());

    [Fact]
    public void UnknownStateChangesNothing()
    {
        var figure = FigureRigBuilder.Create("figure");
        var animator = figure.GetComponent<Animator>()!;
        Frames();

        var played = animator.Play("moonwalk");

        Assert.False(played);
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

        animator.Speed = 0f;
        animator.Play("cheer");
        Frames(2);
        var halfway = arm.LocalRotation;
        Frames(10);
        var cheerArm = arm.LocalRotation;

        var whole = Euler.Angle(idleArm, cheerArm);
        Assert.True(whole > 90f);
        Assert.InRange(Euler.Angle(idleArm, halfway), whole * 0.2f, whole * 0.8f);
    }

    [Fact]
    public void CopiedTemplateAnimatesItsOwnJoints()
    {
        var template = FigureRigBuilder.CreateTemplate("buyer");
        var templateHead = template.Transform.Find("Hips")!;

        var copy = EngineObject.Instantiate(template);
        copy.GetComponent<Animator>()!.Play("run");
        Frames(8);

        var copiedThigh = copy.GetComponent<FigureRig>()!.GetJoint(FigureJoint.ThighL)!;
        Assert.NotSame(templateHead, copiedThigh.Parent);
        Assert.True(Euler.Angle(copiedThigh.LocalRotation, Quaternion.Identity) > 5f);
        Assert.Equal(Quaternion.Identity, template.GetComponent<FigureRig>()!.GetJoint(FigureJoint.ThighL)!.LocalRotation);
    }

    private static Quaternion[] Snapshot(FigureRig rig)
        => Enum.GetValues<FigureJoint>().Select(j => rig.GetJoint(j)!.LocalRotation).ToArray();
}
