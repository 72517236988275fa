using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

/// <summary>The newcomer's first day on the headless platform, in either language: the same screen-led play as in the window, frame for frame repeatable, and on to the pawnshop.</summary>
public sealed class NewcomerTests : IDisposable
{
    private readonly GameRun _run = new();
    private readonly List<string> _covered = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(ManagerLanguages.English)]
    [InlineData(ManagerLanguages.Russian)]
    public void ANewcomerFollowsTheScreenThroughTheFirstDay(int language)
    {
        _run.StartToLevel();
        ManagerLanguages.OnLanguageChangeStarted.Invoke(language);
        var started = Time.UnscaledTime;

        new FirstDay(new Newcomer(new ScriptedHands(_run)), step => _covered.AddRange(MarkerOverlaps.Now().Select(found => $"{step}: {found}"))).Play();

        Assert.True(_covered.Count == 0, string.Join("\n", _covered));
        Assert.True(Time.UnscaledTime - started < 600f, $"the first day took {Time.UnscaledTime - started:F0} s");
    }
}
