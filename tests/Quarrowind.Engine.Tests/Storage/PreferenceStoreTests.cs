using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("quarrowind-prefs-").FullName;
    private readonly List<(LogLevel Level, string Message)> _log = new();

    public PreferenceStoreTests()
    {
        GameLoop.ResetRuntime();
        Log.Written += Record;
    }

    private string PrefsPath => Path.Combine(_directory, PreferenceStore.FileName);

    public void Dispose()
    {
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
        store.SetString("SaveGameData", "{\"allMoney\":500,\"name\":\"Юг \\\"x\\\"\"}");
        store.SetString("Gone", "1");
        store.DeleteKey("Gone");
        Assert.True(store.Save());

        var reopened = new PreferenceStore(PrefsPath);
        Assert.Equal("{\"allMoney\":500,\"name\":\"Юг \\\"x\\\"\"}", reopened.GetString("SaveGameData"));
        Assert.False(reopened.HasKey("Gone"));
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
        Assert.Equal("1", new PreferenceStore(PrefsPath).GetString("a"));
    }

    [Fact]
    public void FailedWriteLeavesTheOldFileWhole()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("a", "old");
        store.Save();
        var before = File.ReadAllBytes(PrefsPath);
        // A directory where the temporary file goes makes the write fail before anything is replaced.
        Directory.CreateDirectory(PrefsPath + ".tmp");

        store.SetString("a", "new");
        Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal("old", new PreferenceStore(PrefsPath).GetString("a"));
        Assert.Contains(_log, e => e.Level == LogLevel.Error && e.Message.Contains("could not be saved"));
    }

    [Fact]
    public void LeftoverTemporaryFileFromACrashIsIgnoredAndReplaced()
    {
        File.WriteAllText(PrefsPath, "{\"a\":\"kept\"}");
        File.WriteAllText(PrefsPath + ".tmp", "{\"a\":\"half-writ");
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal("kept", store.GetString("a"));
        Assert.True(store.Save());
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "not valid JSON", "{\"SaveGameData\":\"{\\\"allMo"u8.ToArray() },
        { "not valid JSON", Array.Empty<byte>() },
        { "not valid JSON", new byte[] { 0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x22, 0x22, 0x7D } },
        { "instead of an object", "[\"a\",\"b\"]"u8.ToArray() },
        { "is not a string", "{\"a\":\"1\",\"b\":2}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileIsSetAsideAndTheStoreStartsEmpty(string reason, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(0, store.Count);
        var aside = Assert.Single(Directory.GetFiles(_directory, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(PrefsPath));
        var warning = Assert.Single(_log);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Message);
        Assert.Contains(aside, warning.Message);

        store.SetString("a", "1");
        Assert.True(store.Save());
        Assert.Equal("1", new PreferenceStore(PrefsPath).GetString("a"));
    }

    [Fact]
    public void HugeFileIsSetAsideUnread()
    {
        using (var stream = File.Create(PrefsPath))
        {
            stream.SetLength(50L * 1024 * 1024);
        }
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal(0, store.Count);
        var aside = Assert.Single(Directory.GetFiles(_directory, "*.corrupt-*"));
        Assert.Equal(50L * 1024 * 1024, new FileInfo(aside).Length);
        Assert.Contains("more than", Assert.Single(_log).Message);
    }

    [Fact]
    public void SecondBadFileInTheSameSecondGetsItsOwnName()
    {
        File.WriteAllText(PrefsPath, "oops");
        _ = new PreferenceStore(PrefsPath);
        File.WriteAllText(PrefsPath, "again");
        _ = new PreferenceStore(PrefsPath);
        var kept = Directory.GetFiles(_directory, "*.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "again", "oops" }, kept);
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
