using System.Text;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Engine.Core;

/// <summary>The engine's log: console, an optional log file in the data directory, and listeners (tests).</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>Every line logged, with its level; tests listen here.</summary>
    public static event Action<LogLevel, string>? Written;

    public static bool ToConsole { get; set; } = true;

    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static string? FilePath { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An error nothing caught: logged with its whole stack, the one trace a player can send.</summary>
    public static void Crash(object exception) => Error($"The game stopped on an unexpected error: {exception}");

    /// <summary>
    /// Starts writing to a log file, first keeping the previous run's log beside it (see <see cref="PreviousPath"/>);
    /// a file that cannot be opened leaves the console log alone. A link at either name is moved or replaced,
    /// never written through, and the new log is created exclusively.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                KeepPrevious(path);
                _file = new StreamWriter(DataFiles.CreateNew(path), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
                FilePath = path;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                _file = null;
                FilePath = null;
                Console.Error.WriteLine($"[warning] Log file {path} cannot be written: {exception.Message}");
            }
        }
    }

    /// <summary>Where the log of the run before is kept: after a crash, the next start must not wipe its trace.</summary>
    public static string PreviousPath(string path) => Path.ChangeExtension(path, ".previous" + Path.GetExtension(path));

    // A rename moves a link at either name, never what it points to.
    private static void KeepPrevious(string path)
    {
        if (File.Exists(path))
        {
            File.Move(path, PreviousPath(path), overwrite: true);
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            var file = _file;
            _file = null;
            FilePath = null;
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
                // The last buffered line had nowhere to go; the console had it already.
            }
        }
    }

    private static void Write(LogLevel level, string message)
    {
        var line = level == LogLevel.Info ? message : $"[{(level == LogLevel.Warning ? "warning" : "error")}] {message}";
        lock (Gate)
        {
            if (ToConsole && level >= ConsoleLevel)
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }
            WriteToFile(line);
        }
        Written?.Invoke(level, message);
    }

    /// <summary>A log that cannot be written (a full disk) must never stop the game: the file goes quiet, the console goes on.</summary>
    private static void WriteToFile(string line)
    {
        if (_file is null)
        {
            return;
        }
        try
        {
            _file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }
        catch (IOException exception)
        {
            var path = FilePath;
            CloseFile();
            Write(LogLevel.Warning, $"Log file {path} cannot be written any more ({exception.Message}); the log goes on on the console only.");
        }
    }
}
