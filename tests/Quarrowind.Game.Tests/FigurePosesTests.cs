/*
 * Checks the figure's animation states: the library's names must match a fixed list, and each
 * state must bend the joints and keep them moving. The constructor resets the static runtime,
 * installs the content and loads an empty scene for the figure, and Dispose resets the runtime
 * again for the next test.
 */
using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Game.Tests;

public sealed class FigurePosesTests : IDisposable
{
    private static readonly string[] StateNames =
        { "idle1", "cheer", "claphands", "sprint", "dance", "drivecar", "drown", "listen", "run", "shout", "sitidle", "talk2", "walk" };

    /// <summary>
    /// At 0.05 s a frame, the 20 frames before the first snapshot make one second and the 40
    /// compared with it two.
    /// </summary>
    private readonly GameLoop _loop = new(new HeadlessPlatform(0.05f));

    public FigurePosesTests()
    {
        GameLoop.ResetRuntime();
        GameContent.Install();
        SceneManager.Register("Poses", _ => { });
        SceneManager.LoadScene("Poses");
    }

    public void Dispose() => GameLoop.ResetRuntime();

    public static TheoryData<string> States => new(StateNames);

    /// <summary>
    /// Both sides are sorted, so order is free, but a missing, extra or repeated name fails.
    /// </summary>
    [Fact]
    public void TheGameBringsExactlyItsThirteenStates()
        => Assert.Equal(StateNames.Order(), PoseLibrary.Names.Order());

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
            Frames(1);
            // Measured against the first snapshot, not the previous frame, so slow movement adds
            // up; one joint turning far enough in one frame suffices.
            largestChange = MathF.Max(largestChange, first.Zip(Snapshot(rig)).Max(p => Euler.Angle(p.First, p.Second)));
        }

        Assert.Equal(state, animator.CurrentState);
        Assert.True(first.Max(r => Euler.Angle(r, Quaternion.Identity)) > 8f, "pose stays close to standing");
        Assert.True(largestChange > 5f, "pose does not move");
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _loop.RunFrame();
        }
    }

    private static Quaternion[] Snapshot(FigureRig rig)
        => Enum.GetValues<FigureJoint>().Select(j => rig.GetJoint(j)!.LocalRotation).ToArray();
}
