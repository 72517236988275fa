/*
 * Runs one small physics scene from a fresh runtime and checks that the state digest repeats, and
 * that the smallest change shows up in exactly one labelled entry. FallingBoxes resets the
 * runtime, seeds it, builds the scene and steps it; the tests then read the digest of whatever
 * state that run left behind. That state is static, so a second run replaces the first, and
 * Dispose clears it for other tests.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Engine.Tests.Replay;

/// <summary>The frame digest sees a one-bit change in a body or in the game's own state, and names where it is.</summary>
public sealed class StateDigestTests : IDisposable
{
    /// <summary>
    /// Static because both the theory's delegates and the WriteScore callback reach it without a
    /// test instance; FallingBoxes puts it back to 0.
    /// </summary>
    private static int _score;

    public void Dispose()
    {
        GameLoop.ResetRuntime();
        SceneManager.ClearRegistrations();
    }

    [Fact]
    public void TheSameStartGivesTheSameDigestAndTheBreakdownAddsUpToIt()
    {
        var first = FallingBoxes();
        // Must be read before the second run, which resets the state that gave the first digest.
        var breakdown = StateDigest.Breakdown(out var total);
        var second = FallingBoxes();

        Assert.Equal(first, second);
        Assert.Equal(first, total);
        Assert.Contains(breakdown, entry => entry.Label.EndsWith("PhysicsTest:Marked", StringComparison.Ordinal));
    }

    /// <summary>
    /// These delegates run only after FallingBoxes has built the scene. BitIncrement moves a float
    /// to the next representable value, and the discarded draw matters only because it advances the
    /// generator.
    /// </summary>
    public static TheoryData<string, Action> OneBitChanges => new()
    {
        { "Marked", () => Nudge(body => body.Velocity = body.Velocity with { Y = MathF.BitIncrement(body.Velocity.Y) }) },
        { "Marked", () => Nudge(body => body.AngularVelocity = body.AngularVelocity with { X = MathF.BitIncrement(body.AngularVelocity.X) }) },
        { "score", () => _score++ },
        { "random draws", () => Rng.Range(0, 10) },
    };

    [Theory]
    [MemberData(nameof(OneBitChanges))]
    public void AOneBitChangeChangesTheDigestAndOnlyItsOwnEntry(string where, Action change)
    {
        FallingBoxes();
        var before = StateDigest.Breakdown(out var digestBefore);

        change();
        var after = StateDigest.Breakdown(out var digestAfter);

        Assert.NotEqual(digestBefore, digestAfter);
        Assert.Equal(digestAfter, StateDigest.Compute());
        // Zip pairs entries by position, so this relies on both breakdowns listing them in the
        // same order.
        var changed = Assert.Single(before.Zip(after), pair => pair.First.Hash != pair.Second.Hash);
        Assert.EndsWith(where, changed.First.Label, StringComparison.Ordinal);
    }

    /// <summary>A fresh runtime: three boxes dropped on a slab for half a second, the game's score added to the digest.</summary>
    private static ulong FallingBoxes()
    {
        GameLoop.ResetRuntime();
        Rng.Seed(3);
        _score = 0;
        StateDigest.AddSource(WriteScore);
        // Added a second time on purpose: if a repeated source were written twice, the score row
        // would change two entries and Assert.Single would fail.
        StateDigest.AddSource(WriteScore);
        SceneManager.Register("PhysicsTest", _ => { });
        SceneManager.LoadScene("PhysicsTest");
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        // The offset x also sets height and yaw, so the boxes fall differently: Left starts at y =
        // 0.7, Marked at 1 and Right at 1.3.
        foreach (var (name, x) in new[] { ("Left", -1f), ("Marked", 0f), ("Right", 1f) })
        {
            var box = new SceneObject(name);
            box.Transform.Position = new Vector3(x, 1f + x * 0.3f, 0f);
            box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(x, 0.3f, 0.1f);
            box.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            box.AddComponent<Rigidbody>();
        }
        var loop = new GameLoop(new HeadlessPlatform(1f / 60f));
        for (var i = 0; i < 30; i++)
        {
            loop.RunFrame();
        }
        return StateDigest.Compute();
    }

    private static void Nudge(Action<Rigidbody> change) => change(SceneObject.Find("Marked")!.GetComponent<Rigidbody>()!);

    private static void WriteScore(StateDigestWriter writer)
    {
        // This label is what the "score" row looks for at the end of the changed entry.
        writer.Begin("score");
        writer.Add(_score);
    }
}
