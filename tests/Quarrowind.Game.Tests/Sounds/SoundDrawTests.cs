using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game.Tests.Sounds;

/// <summary>What is heard draws from its own stream: a sound more or less never moves the game or its replays.</summary>
public sealed class SoundDrawTests
{
    [Fact]
    public void PlayingExtraSoundsLeavesTheDigestUnchanged()
    {
        var quiet = WalkIntoTheLevel(extraSounds: false);
        var loud = WalkIntoTheLevel(extraSounds: true);

        Assert.Equal(quiet, loud);
    }

    /// <summary>Walks forward for two seconds; with extra sounds, every clip set that picks at random plays again and again.</summary>
    private static ulong WalkIntoTheLevel(bool extraSounds)
    {
        using var run = new GameRun();
        run.StartToLevel();
        var shuffled = SceneManager.ActiveScene!.RootObjects
            .SelectMany(root => root.GetComponentsInChildren<SoundsForPlay>(includeInactive: true))
            .Where(sound => sound.randomPlay && sound.sounds.Length >= 2)
            .ToList();
        Assert.NotEmpty(shuffled);
        run.Platform.Input.Press(Key.W);
        for (var frame = 0; frame < 120; frame++)
        {
            if (extraSounds)
            {
                shuffled.ForEach(sound => sound.PlaySound());
            }
            run.Frame();
        }
        run.Platform.Input.Release(Key.W);
        return StateDigest.Compute();
    }
}
