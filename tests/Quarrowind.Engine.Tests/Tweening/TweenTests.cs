/*
 * Checks easing curves, single tweens, sequences and the tween helpers of transforms and images.
 * The base world is set to frames of 0.1 seconds, so each expected value follows from the number
 * of frames stepped: a case starts a tween, advances with Frames and compares the value with the
 * eased share of the duration. Cases that need round numbers set a linear ease, because a tween
 * without one eases out quadratically.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Tests.UI;
using Quarrowind.Engine.Tweening;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Tests.Tweening;

public sealed class TweenTests : HeadlessWorld
{
    public TweenTests() : base(frameSeconds: 0.1f)
    {
    }

    /// <summary>
    /// The last two rows show that t is clamped to 0..1 first: unclamped, OutQuad at 1.5 would give
    /// 0.75 and InCubic at -1 would give -1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutQuad, 1.5f, 1f)]
    [InlineData(Ease.InCubic, -1f, 0f)]
    public void EasesPassThroughKnownPoints(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void DelayedTweenStartsFromTheValueAtItsStartAndEasesOutQuadByDefault()
    {
        var value = 0f;
        var completions = 0;
        Tween.To(() => value, v => value = v, 10f, 1f).SetDelay(0.5f).OnComplete(() => completions++);
        var seen = new List<float>();

        Frames(3);
        // Changed 0.3 seconds in, while the 0.5 second delay is still running, so the tween must
        // read its start value when the delay ends and not when it is created.
        value = 2f;
        Frames(4);
        seen.Add(value);
        Frames(8);
        seen.Add(value);
        Frames(5);

        // Seven frames make 0.7 seconds, which is 0.2 into the tween. OutQuad gives 1 - 0.8 * 0.8
        // = 0.36 of the way from 2 to 10, or 4.88.
        Assert.Equal(2f + 8f * 0.36f, seen[0], 3);
        Assert.Equal(10f, seen[1], 4);
        // Five more frames ran after the end, so a completion repeated per frame would be counted
        // here.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void RealTimeTweensRunWhileTimeIsStopped()
    {
        var scaled = 0f;
        var real = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f).SetEase(Ease.Linear);
        Tween.To(() => real, v => real = v, 1f, 0.5f).SetEase(Ease.Linear).SetRealTime();
        // Stops scaled time alone: the real-time tween still covers 0.2 of its 0.5 seconds in two
        // frames, giving 0.4.
        Time.TimeScale = 0f;

        Frames(2);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.4f, real, 4);
    }

    [Fact]
    public void LinkedTweenDiesWithItsObject()
    {
        var door = new SceneObject("door");
        var completed = false;
        door.Transform.TweenLocalMoveY(5f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        var other = 0f;
        // A control with no link to the door. Its completion shows that tweens were still being
        // advanced after the door was destroyed.
        var unlinked = Tween.To(() => other, v => other = v, 1f, 1f);

        Frames(3);
        var whenDestroyed = door.Transform.LocalPosition.Y;
        EngineObject.Destroy(door);
        Frames(10);

        Assert.Equal(1.5f, whenDestroyed, 4);
        // The transform can still be read after Destroy, and the unchanged height shows that the
        // tween stopped writing to it. At 3 of 10 frames that height is 1.5.
        Assert.Equal(whenDestroyed, door.Transform.LocalPosition.Y);
        Assert.False(completed);
        Assert.True(unlinked.IsComplete);
    }

    [Fact]
    public void KillStopsWhereItIsOrJumpsToTheEnd()
    {
        var a = 0f;
        var b = 0f;
        var aDone = false;
        var bDone = false;
        var first = Tween.To(() => a, v => a = v, 1f, 1f).OnComplete(() => aDone = true);
        var second = Tween.To(() => b, v => b = v, 1f, 1f).OnComplete(() => bDone = true);

        Frames(2);
        // A plain Kill leaves the value where it is and skips OnComplete, while complete: true
        // writes the end value and does call it.
        first.Kill();
        second.Kill(complete: true);
        var stoppedAt = a;
        Frames(3);

        Assert.Equal(stoppedAt, a);
        // Rules out a tween that had not moved yet or had already finished, either of which would
        // make the equality above meaningless.
        Assert.InRange(a, 0.01f, 0.99f);
        Assert.False(aDone);
        Assert.Equal(1f, b);
        Assert.True(bDone);
    }

    [Fact]
    public void SequenceRunsItsCallbackBetweenItsTwoHalves()
    {
        var left = 0f;
        var right = 0f;
        var order = new List<string>();
        var joined = 0f;
        // Join shares the start of the tween appended before it and the callback takes no time, so
        // the total is 0.3 + 0.3 = 0.6 seconds. Logging right inside the callback shows that the
        // second half has not yet written a value by then.
        var sequence = new Sequence()
            .Append(Tween.To(() => left, v => left = v, 1f, 0.3f).OnComplete(() => order.Add("first")))
            .Join(Tween.To(() => joined, v => joined = v, 1f, 0.3f))
            .AppendCallback(() => order.Add($"callback right={right}"))
            .Append(Tween.To(() => right, v => right = v, 1f, 0.3f).OnComplete(() => order.Add("second")));
        sequence.OnComplete(() => order.Add("sequence"));

        Frames(3);
        var joinedAtHalf = joined;
        Frames(4);

        Assert.Equal(0.6f, sequence.Duration, 4);
        Assert.Equal(1f, joinedAtHalf);
        // The inner completions come before that of the sequence itself.
        Assert.Equal(new[] { "first", "callback right=0", "second", "sequence" }, order);
        Assert.Equal(1f, right);
    }

    [Fact]
    public void LocalRotationTakesTheShortWayRound()
    {
        var arm = new SceneObject("arm");
        arm.Transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        arm.Transform.TweenLocalRotation(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        Frames(5);
        // From 350 to 10 the short way is 20 degrees through 0, so halfway is 0, whereas the long
        // way would be at 180. DeltaAngle turns a reading just under 360 into one just under 0,
        // which the tolerance can accept.
        var midway = MathX.DeltaAngle(0f, arm.Transform.LocalEulerAngles.Y);
        Frames(6);

        Assert.Equal(0f, midway, 2);
        Assert.Equal(10f, arm.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void FadeChangesOnlyTheAlpha()
    {
        var image = new SceneObject("fade").AddComponent<Image>();
        image.Color = new Quarrowind.Engine.Rendering.Color(0.2f, 0.4f, 0.6f, 1f);

        image.TweenFade(0f, 0.5f);
        Frames(6);

        Assert.Equal(new Quarrowind.Engine.Rendering.Color(0.2f, 0.4f, 0.6f, 0f), image.Color);
    }

    [Fact]
    public void LookAtEndsFacingThePointWithTheGivenUp()
    {
        var head = new SceneObject("head");
        head.Transform.Position = new Vector3(1f, 2f, 3f);

        // The target lies at the same height, 3 units along +X, so the final forward must be the X
        // axis. A dot product of 1 between unit vectors means that they point the same way.
        head.Transform.TweenLookAt(new Vector3(4f, 2f, 3f), 0.5f, Vector3.UnitY);
        Frames(6);

        Assert.Equal(1f, Vector3.Dot(head.Transform.Forward, Vector3.UnitX), 4);
        Assert.Equal(1f, Vector3.Dot(head.Transform.Up, Vector3.UnitY), 4);
    }
}
