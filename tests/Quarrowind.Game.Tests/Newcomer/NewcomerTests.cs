using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

/// <summary>The newcomer's first day on the headless platform, with the mouse in either language, the keys or the pad: the same screen-led play as in the window, frame for frame repeatable.</summary>
public sealed class NewcomerTests : IDisposable
{
    private readonly GameRun _run = new();
    private readonly List<string> _covered = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("mouse", ManagerLanguages.English)]
    [InlineData("mouse", ManagerLanguages.Russian)]
    [InlineData("keys", ManagerLanguages.English)]
    [InlineData("pad", ManagerLanguages.English)]
    public void ANewcomerFollowsTheScreenThroughTheFirstDay(string hands, int language)
    {
        _run.StartToLevel();
        ManagerLanguages.OnLanguageChangeStarted.Invoke(language);
        var started = Time.UnscaledTime;

        new FirstDay(new Newcomer(Hands(hands)), step => _covered.AddRange(MarkerOverlaps.Now().Select(found => $"{step}: {found}"))).Play();

        Assert.True(_covered.Count == 0, string.Join("\n", _covered));
        Assert.True(Time.UnscaledTime - started < 600f, $"the first day took {Time.UnscaledTime - started:F0} s");
    }

    // The mouse, the keyboard alone (look keys and the focus ring) or the pad alone.
    private INewcomerHands Hands(string kind) => kind switch
    {
        "keys" => new KeyboardOnlyHands(new ScriptedHands(_run), GameRun.FrameSeconds),
        "pad" => new PadHands(_run.Platform.Input.Gamepad, _run.Frame, GameRun.FrameSeconds),
        _ => new ScriptedHands(_run),
    };
}
