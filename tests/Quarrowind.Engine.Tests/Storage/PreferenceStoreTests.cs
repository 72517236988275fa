/*
 * Exercises the preference store against real files: normal saves, full disks, damaged or
 * oversized files, links, and a directory held by another game. Each test works in its own
 * temporary directory and usually reads results back through a second store, which can only know
 * what reached the disk. Log messages are collected in a list, so tests can also check that a
 * failure is reported, often with exactly one line. The log, the data directory and the default
 * store are shared by the process, so tests that change them must undo it before the directory is
 * deleted.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("quarrowind-prefs-").FullName;
    /// <summary>
    /// Receives every message from the constructor until Dispose, so Assert.Single on it also
    /// proves that nothing else was logged.
    /// </summary>
    private readonly List<(LogLevel Level, string Message)> _log = new();

    public PreferenceStoreTests()
    {
        GameLoop.ResetRuntime();
        // Subscribed after the reset, so messages from the reset itself stay out of the list.
        Log.Written += Record;
    }

    private string PrefsPath => Path.Combine(_directory, PreferenceStore.FileName);

    public void Dispose()
    {
        // Log.Written outlives the test; a handler left on it would keep this instance alive and
        // go on recording other tests' messages.
        Log.Written -= Record;
        GameLoop.ResetRuntime();
        Directory.Delete(_directory, recursive: true);
    }

    private void Record(LogLevel level, string message) => _log.Add((level, message));

    [Fact]
    public void SavedValuesComeBackInANewStoreAndNoTemporaryFileStays()
    {
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal("", store.GetString("SaveGameData"));
        Assert.Equal("fallback", store.GetString("SaveGameData", "fallback"));
        // Nested quotes, backslashes and Cyrillic letters make the value depend on correct
        // escaping and encoding in both directions.
        store.SetString("SaveGameData", "{\"allMoney\":500,\"name\":\"Юг \\\"x\\\"\"}");
        store.SetString("Gone", "1");
        store.DeleteKey("Gone");
        Assert.True(store.Save());

        var reopened = new PreferenceStore(PrefsPath);
        Assert.Equal("{\"allMoney\":500,\"name\":\"Юг \\\"x\\\"\"}", reopened.GetString("SaveGameData"));
        Assert.False(reopened.HasKey("Gone"));
        // The directory holds the preferences file alone, so the save left no temporary file
        // behind.
        Assert.Equal(new[] { PrefsPath }, Directory.GetFiles(_directory));
        Assert.Empty(_log);
    }

    [Fact]
    public void UnsavedChangesDoNotReachTheFile()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("a", "1");
        store.Save();
        store.SetString("a", "2");
        // A new store sees only the disk, where the last save put "1"; the later "2" lives in the
        // first store's memory.
        Assert.Equal("1", new PreferenceStore(PrefsPath).GetString("a"));
    }

    [FullDiskFact]
    public void SaveOnAFullDiskFailsWithOneLineAndLeavesTheOldFileWhole()
    {
        using var disk = new FullDisk();
        var path = Path.Combine(disk.Folder, PreferenceStore.FileName);
        var store = new PreferenceStore(path);
        store.SetString("a", "old");
        Assert.True(store.Save());
        var before = File.ReadAllBytes(path);
        // Filled only after the first save, so there is an old file to protect and no room for a
        // new one.
        disk.Fill();

        store.SetString("a", new string('n', 64 * 1024));
        Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllBytes(path));
        // The filler comes from Fill; a third name would be a temporary file the failed save left
        // behind.
        Assert.Equal(new[] { "filler", PreferenceStore.FileName }, Directory.GetFiles(disk.Folder).Select(Path.GetFileName).Order());
        var line = Assert.Single(_log);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("could not be saved", line.Message);
    }

    [FullDiskFact]
    public void LogFileOnAFullDiskGoesQuietWithOneLineAndTheLogGoesOn()
    {
        using var disk = new FullDisk();
        var path = Path.Combine(disk.Folder, "quarrowind.log");
        // Opened while there is still room, so that the failure comes from a later write and not
        // from opening.
        Log.OpenFile(path);
        try
        {
            disk.Fill();
            // The log file's last block may still have free space on a full disk. With 4 KiB
            // blocks, 16 KiB cannot fit in that remainder, so the write must fail.
            Log.Info(new string('x', 16 * 1024));
            Log.Info("after");

            Assert.Null(Log.FilePath);
            // The long line, the warning about the file, and "after": losing the file costs
            // listeners no message, and the second write adds no second warning.
            Assert.Equal(3, _log.Count);
            Assert.Contains("cannot be written any more", Assert.Single(_log, e => e.Level == LogLevel.Warning).Message);
            Assert.Equal("after", _log[^1].Message);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>A link planted where the game writes its temporary file or keeps its copies never takes the game's text elsewhere.</summary>
    [Theory]
    [InlineData(".tmp")]
    [InlineData(".0123456789abcdef0123456789abcdef.tmp")]
    public void PlantedTemporaryLinkIsNeverWrittenThrough(string suffix)
    {
        var elsewhere = Path.Combine(_directory, "elsewhere.txt");
        File.WriteAllText(elsewhere, "theirs");
        // The link sits at a name a temporary file could have. A save that opened it and wrote
        // would replace "theirs" in the other file.
        File.CreateSymbolicLink(PrefsPath + suffix, elsewhere);
        var store = new PreferenceStore(PrefsPath);
        store.SetString("a", "1");

        Assert.True(store.Save());

        Assert.Equal("theirs", File.ReadAllText(elsewhere));
        Assert.Equal("1", new PreferenceStore(PrefsPath).GetString("a"));
        // A null LinkTarget means a regular file, so the planted link was not renamed into place
        // as the preferences file either.
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
    }

    [Fact]
    public void ValuesLargerThanTheReaderTakesAreNotSavedAndTheOldFileStays()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("a", "old");
        store.Save();
        var before = File.ReadAllBytes(PrefsPath);

        // The value alone is as long as the limit, and the wrapping {"a":""} adds 8 bytes, which
        // pushes the file over it.
        store.SetString("a", new string('x', (int)PreferenceStore.MaxFileBytes));
        Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Contains("more than", Assert.Single(_log).Message);
        // A refused save does not disable the store: once the value is small again, saving works.
        store.SetString("a", "small again");
        Assert.True(store.Save());
    }

    [Fact]
    public void LeftoverTemporaryFileFromACrashIsIgnoredAndReplaced()
    {
        File.WriteAllText(PrefsPath, "{\"a\":\"kept\"}");
        // Cut off in the middle of a value, so reading it instead of the real file would not give
        // "kept".
        File.WriteAllText(PrefsPath + ".tmp", "{\"a\":\"half-writ");
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal("kept", store.GetString("a"));
        Assert.True(store.Save());
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    /// <summary>
    /// Each row pairs a fragment expected in the warning with the file's content. An empty file
    /// counts as invalid JSON, while the array row is valid JSON of the wrong kind and gets its own
    /// reason.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "not valid JSON", "{\"SaveGameData\":\"{\\\"allMo"u8.ToArray() },
        { "not valid JSON", Array.Empty<byte>() },
        { "not valid JSON", new byte[] { 0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x22, 0x22, 0x7D } },
        { "instead of an object", "[\"a\",\"b\"]"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileIsSetAsideAndTheStoreStartsEmpty(string reason, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(0, store.Count);
        var aside = Assert.Single(Directory.GetFiles(_directory, PreferenceStore.FileName + ".corrupt-*"));
        // The suffix is eight digits, a dash and six digits, with nothing after them when the name
        // is not already taken.
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The bad file was moved, not copied, which leaves the path free for the save below.
        Assert.False(File.Exists(PrefsPath));
        var warning = Assert.Single(_log);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Message);
        Assert.Contains(aside, warning.Message);

        store.SetString("a", "1");
        Assert.True(store.Save());
        Assert.Equal("1", new PreferenceStore(PrefsPath).GetString("a"));
    }

    /// <summary>
    /// Each row gives what stands at the preferences path and the reason expected in the error.
    /// </summary>
    public static TheoryData<string, string> UnreadablePlaces => new()
    {
        { "directory", "it is a directory" },
        { "named pipe", "it is not a regular file" },
    };

    /// <summary>What cannot be read may still be fine: it stays as it is, and no save replaces it.</summary>
    [Theory]
    [MemberData(nameof(UnreadablePlaces))]
    public async Task UnreadablePlaceIsKeptAndNeverSavedOver(string kind, string reason)
    {
        if (kind == "directory")
        {
            Directory.CreateDirectory(PrefsPath);
        }
        else if (!MakeNamedPipe(PrefsPath))
        {
            return;
        }

        // A pipe opened the usual way waits for a writer forever: give up rather than hang the test run.
        var store = await Task.Run(() => new PreferenceStore(PrefsPath)).WaitAsync(TimeSpan.FromSeconds(10));
        store.SetString("a", "1");

        Assert.False(store.Save());
        // Opening again also finds nothing to load, which shows the failed save did not put a
        // readable file there.
        Assert.Equal(0, new PreferenceStore(PrefsPath).Count);
        // For the directory row it must still be there; for the pipe row no directory may have
        // appeared.
        Assert.Equal(kind == "directory", Directory.Exists(PrefsPath));
        Assert.Empty(Directory.GetFiles(_directory, "*.corrupt-*"));
        // Takes the first message rather than the only one, because the save and the second store
        // may log as well.
        var unusable = _log.First();
        Assert.Equal(LogLevel.Error, unusable.Level);
        Assert.Contains(reason, unusable.Message);
        Assert.Contains("kept as it is", unusable.Message);
    }

    private static bool MakeNamedPipe(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return false;
        }
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }

    [Fact]
    public void MemberOfTheWrongKindIsLeftOutAndTheWholeFileCopiedAside()
    {
        // "b" holds a number where the store takes only strings; its neighbours are well formed
        // and must survive.
        var text = "{\"a\":\"1\",\"b\":2,\"c\":\"3\"}";
        File.WriteAllText(PrefsPath, text);

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(("1", "3", false), (store.GetString("a"), store.GetString("c"), store.HasKey("b")));
        var copy = Assert.Single(Directory.GetFiles(_directory, "*.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(copy));
        Assert.Contains("\"b\"", Assert.Single(_log).Message);
        Assert.True(store.Save());
        // The save drops "b" from the file for good, so the copy checked next is the only place
        // its value remains.
        Assert.Equal(2, new PreferenceStore(PrefsPath).Count);
        Assert.Equal(text, File.ReadAllText(copy));
    }

    [Fact]
    public void ByteOrderMarkIsAccepted()
    {
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{\"a\":\"1\"}"u8]);
        Assert.Equal("1", new PreferenceStore(PrefsPath).GetString("a"));
        // An empty log shows the mark was accepted as part of a good file, not repaired or set
        // aside.
        Assert.Empty(_log);
    }

    [Fact]
    public void SaveWritesThroughALinkToItsTarget()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_directory, "synced")).FullName;
        var target = Path.Combine(elsewhere, "prefs-target.json");
        File.WriteAllText(target, "{\"a\":\"old\"}");
        // Here the link stands at the preferences path itself, as when a user keeps the file in a
        // synced folder, and it is followed. Links at temporary names are not.
        File.CreateSymbolicLink(PrefsPath, target);
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal("old", store.GetString("a"));

        store.SetString("a", "new");
        Assert.True(store.Save());

        // Replacing the link with a regular file would also make "new" readable at PrefsPath, so
        // the link and its target are checked separately.
        Assert.Equal(target, new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal("new", new PreferenceStore(target).GetString("a"));
        Assert.Equal(new[] { "prefs-target.json" }, Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }

    [Fact]
    public void HugeFileIsSetAsideUnread()
    {
        using (var stream = File.Create(PrefsPath))
        {
            // Sets the length without writing any data, which keeps a 50 MiB file quick to make.
            stream.SetLength(50L * 1024 * 1024);
        }
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal(0, store.Count);
        var aside = Assert.Single(Directory.GetFiles(_directory, "*.corrupt-*"));
        Assert.Equal(50L * 1024 * 1024, new FileInfo(aside).Length);
        // Parsed, the content would be reported as invalid JSON; the size message shows that the
        // length alone decided.
        Assert.Contains("more than", Assert.Single(_log).Message);
    }

    [Fact]
    public void SecondBadFileInTheSameSecondGetsItsOwnName()
    {
        File.WriteAllText(PrefsPath, "oops");
        // Both stores normally open within one second and get the same time stamp, so the second
        // file needs a different name to avoid replacing the first. If the clock ticks over
        // between them, the test still passes.
        _ = new PreferenceStore(PrefsPath);
        File.WriteAllText(PrefsPath, "again");
        _ = new PreferenceStore(PrefsPath);
        // Sorted by content, because the order of the file names is not what is being checked.
        var kept = Directory.GetFiles(_directory, "*.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "again", "oops" }, kept);
    }

    /// <summary>The lock is what a second game of the same directory finds taken.</summary>
    [Fact]
    public void DefaultStoreOfADirectoryAnotherGameHoldsIsReadButNeverSaved()
    {
        File.WriteAllText(PrefsPath, "{\"k\":\"theirs\"}");
        // Stands in for the other game and has to hold the lock before Use tries to take it.
        using var otherGame = new FileStream(Path.Combine(_directory, DataDirectory.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        DataDirectory.Use(_directory);
        try
        {
            Assert.Contains("another game holds its lock", DataDirectory.SharedBecause);
            // Default is first touched after Use, so it opens in this directory. A lock held
            // elsewhere blocks saving but not reading.
            Assert.Equal("theirs", PreferenceStore.Default.GetString("k"));
            PreferenceStore.Default.SetString("k", "mine");

            Assert.False(PreferenceStore.Default.Save());

            Assert.Equal("{\"k\":\"theirs\"}", File.ReadAllText(PrefsPath));
            Assert.Contains("not this game's to write", Assert.Single(_log).Message);
        }
        finally
        {
            // Drops the directory and the default store together, so a later test does not inherit
            // a store bound to a deleted folder.
            DataDirectory.Forget();
            PreferenceStore.Default = null;
        }
    }

    [Fact]
    public void DefaultStoreLivesInTheDataDirectoryAndReopensAfterAReset()
    {
        DataDirectory.Use(_directory);
        try
        {
            PreferenceStore.Default.SetString("k", "v");
            Assert.Equal(PrefsPath, PreferenceStore.Default.FilePath);
            PreferenceStore.Default.Save();
            PreferenceStore.Default.SetString("k", "unsaved");
            // The reset discards the default store with its unsaved value but keeps the data
            // directory, so the next access reads "v" from the same file.
            GameLoop.ResetRuntime();
            Assert.Equal("v", PreferenceStore.Default.GetString("k"));
        }
        finally
        {
            DataDirectory.Forget();
            PreferenceStore.Default = null;
        }
    }
}
