using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game.Tests;

/// <summary>
/// The engine's reset and the game's together put back every static that a run changed, as a fresh process
/// has it: found by reflection, so that a static added later cannot slip past them.
/// </summary>
public sealed class ResetsTests : IDisposable
{
    // Fields (or whole types) that whoever hosts the game sets before its first frame, or caches of what is
    // made once a process and only read or copied after; no run of the game changes them.
    private static readonly Dictionary<string, string> HostsOwn = new()
    {
        ["Quarrowind.Engine.Hosting.LaunchOptions"] = "the command line's options",
        ["Quarrowind.Engine.Storage.DataDirectory._path"] = "the command line's or the test's data directory",
        ["Quarrowind.Engine.Storage.DataDirectory._lock"] = "that directory's lock, held while it is in use",
        ["Quarrowind.Engine.Storage.DataDirectory.<SharedBecause>k__BackingField"] = "whether another game held that directory",
        ["Quarrowind.Engine.Core.Log"] = "where the host sends log lines",
        ["Quarrowind.Engine.Core.Resources.Assets"] = "the assets the content installs",
        ["Quarrowind.Engine.Core.SceneManager.Builders"] = "the scenes the content installs",
        ["Quarrowind.Engine.Core.Instantiator.FieldCache"] = "fields by type",
        ["Quarrowind.Engine.Core.ObjectLifecycle.Masks"] = "callbacks by type",
        ["Quarrowind.Engine.Storage.RecordFields.Cache"] = "fields by type",
        ["Quarrowind.Content.Town.TownTemplate._template"] = "a template, built once and only copied",
        ["Quarrowind.Content.Player.PlayerTemplate._template"] = "a template, built once and only copied",
        ["Quarrowind.Content.Town.GarageSites.LeafMeshes"] = "meshes, built once",
        ["Quarrowind.Content.Sounds.SoundLibrary"] = "clips, synthesised once",
        ["Quarrowind.Content.Items.ItemCatalogue._configurations"] = "the item kinds, built once",
    };

    public void Dispose() => Reset();

    [Fact]
    public void AfterARunTheResetsLeaveEveryStaticAsTheyFoundIt()
    {
        Reset();
        var fresh = StaticState.Read();

        using var run = new GameRun();
        run.StartToLevel();
        run.Tap(Key.T);
        run.Frames(30);
        run.Tap(Key.T);
        run.Platform.Input.Press(Key.W);
        run.Frames(60);
        foreach (var field in StaticState.Fields().Where(f => !IsHostsOwn(StaticState.NameOf(f))))
        {
            StaticState.Disturb(field);
        }
        Reset();
        var after = StaticState.Read();

        var left = fresh.Keys.Where(name => !IsHostsOwn(name) && fresh[name] != after[name])
            .Select(name => $"{name}: {Clip(fresh[name])} became {Clip(after[name])}")
            .ToList();
        Assert.True(left.Count == 0, $"{left.Count} statics outlived the resets:\n{string.Join("\n", left)}");
    }

    private static bool IsHostsOwn(string field) =>
        HostsOwn.ContainsKey(field) || HostsOwn.ContainsKey(field[..field.LastIndexOf('.')]);

    private static void Reset()
    {
        GameLoop.ResetRuntime();
        GameRuntime.ResetForTests();
    }

    private static string Clip(string text) => text.Length <= 160 ? text : text[..160] + "…";
}
