using Quarrowind.Engine.Storage;

namespace Quarrowind.Game.Tests;

/// <summary>
/// Checks the stored progress every time it changes: no money below zero, the saved items are the world's items,
/// the text reads back to the same record, and nothing was thrown anywhere.
/// </summary>
internal sealed class SaveWatch
{
    private readonly GameRun _run;
    private string _last = "";

    public SaveWatch(GameRun run)
    {
        _run = run;
        run.FrameDone += Check;
    }

    public int Saves { get; private set; }

    private void Check()
    {
        var text = _run.StoredText("SaveGameData");
        if (text == _last)
        {
            return;
        }
        _last = text;
        Saves++;
        var stored = RecordJson.Read<ManagerSaves.SaveGameData>(text, out var problems);
        Assert.Empty(problems);
        Assert.Equal(text, RecordJson.Write(stored));
        Assert.InRange(stored.allMoney, 0, int.MaxValue);
        // The day's end saves with the slots and items cleared while the old day's goods still lie about.
        if (stored.saveAuctions.Count > 0 && ManagerLevel.ManagerAuctions is { } catalogue && catalogue)
        {
            var world = catalogue.activeItems.Where(item => item).Select(item => catalogue.itemConfigurations.IndexOf(item.itemConfiguration!)).Order();
            Assert.Equal(world, stored.saveItems.Select(item => item.itemNum).Order());
        }
        Assert.DoesNotContain(_run.LogLines, line => line.Contains("Exception", StringComparison.Ordinal));
    }
}
