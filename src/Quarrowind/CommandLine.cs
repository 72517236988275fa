/*
 * Turns the argument array into an immutable set of options, or into one error message. Parse
 * walks the words once, replacing the record with a changed copy for each option, and stops at the
 * first error. Options that take a word pull it through the local function Value, and WindowSize
 * and ParseFrames check the numeric ones. Only when every word is accepted does Conflict judge the
 * combination, so the order of the options does not matter.
 */
using System.Globalization;

namespace Quarrowind;

/// <summary>The executable's flags.</summary>
internal sealed record CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so an option added or changed there has to be
    /// changed here too.
    /// </summary>
    public const string Usage = """
        Usage: Quarrowind [options]
          --help             show this text and exit
          --data-dir DIR     keep settings, saves, logs and screenshots in DIR
          --touch            on-screen touch controls instead of keyboard and mouse
          --scene NAME       open the scene NAME first
          --fullscreen       start full screen (F11 or Alt+Enter toggles)
          --window WxH       open the window at W by H pixels (for example 1280x720)
          --frames N         run N frames, then exit
          --screenshot PATH  with --frames or --replay: save the last frame as a PNG at PATH
          --uncapped         no vsync or frame cap (benchmarks)
          --no-ads           no test advertisement pages or banner
          --record FILE      record this run (start, settings, every frame's input) to FILE
          --replay FILE      play a recording back, in a data directory of its own
          --headless         with --replay: no window, as fast as it goes
        """;

    public bool Help { get; init; }

    public string? DataDirectory { get; init; }

    public bool Touch { get; init; }

    public string? Scene { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>
    /// Null when the option is absent, which lets the stored window placement keep its size and
    /// position.
    /// </summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>
    /// Null means no limit: the run lasts until the game is closed. A value is at least 1.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Set only together with Frames or Replay, since Conflict refuses it otherwise: the picture is
    /// of the last frame, so the run needs a known end.
    /// </summary>
    public string? Screenshot { get; init; }

    public bool Uncapped { get; init; }

    public bool NoAds { get; init; }

    public string? Record { get; init; }

    public string? Replay { get; init; }

    public bool Headless { get; init; }

    /// <summary>Null with an error message for anything it does not understand.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        error = null;
        var result = new CommandLine();
        for (var i = 0; i < args.Length; i++)
        {
            // Consumes the next word by moving the loop's own index, so the loop then steps past
            // it: for "--scene Town --touch" i goes from 0 to 1 here and to 2 in the loop. When
            // there is no usable word i stays put, which is why args[i] still names the option in
            // the calls to Missing.
            string? Value() => i + 1 < args.Length && IsValue(args[i + 1]) ? args[++i] : null;
            switch (args[i])
            {
                case "--help" or "-h":
                    result = result with { Help = true };
                    break;
                case "--touch":
                    result = result with { Touch = true };
                    break;
                case "--fullscreen":
                    result = result with { FullScreen = true };
                    break;
                case "--uncapped":
                    result = result with { Uncapped = true };
                    break;
                case "--no-ads":
                    result = result with { NoAds = true };
                    break;
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--record":
                    result = result with { Record = Value() ?? Missing(args[i], ref error) };
                    break;
                case "--replay":
                    result = result with { Replay = Value() ?? Missing(args[i], ref error) };
                    break;
                case "--data-dir":
                    result = result with { DataDirectory = Value() ?? Missing(args[i], ref error) };
                    break;
                case "--scene":
                    result = result with { Scene = Value() ?? Missing(args[i], ref error) };
                    break;
                case "--screenshot":
                    result = result with { Screenshot = Value() ?? Missing(args[i], ref error) };
                    break;
                case "--window":
                    // Kept in a variable so that the message can quote it. A missing word is null,
                    // which WindowSize also answers with null, so both cases share one error.
                    var size = Value();
                    result = result with { Window = WindowSize(size) };
                    if (result.Window is null)
                    {
                        error = $"--window needs a size such as 1280x720 (each side {MinWindowSide} to {MaxWindowSide}), not '{size}'.";
                    }
                    break;
                case "--frames":
                    result = result with { Frames = ParseFrames(Value(), ref error) };
                    break;
                default:
                    error = $"Unknown option '{args[i]}'.";
                    break;
            }
            // Checked after each option, so a later one cannot overwrite the first error.
            if (error is not null)
            {
                return null;
            }
        }
        error = Conflict(result);
        return error is null ? result : null;
    }

    /// <summary>
    /// Tells three failures apart: "12a", "-5" or a missing word is not a whole number,
    /// "3000000000" is beyond the range of int, and "0" is too small. Leading zeros pass, so "007"
    /// gives 7.
    /// </summary>
    private static int? ParseFrames(string? text, ref string? error)
    {
        if (string.IsNullOrEmpty(text) || !text.All(char.IsAsciiDigit))
        {
            error = $"--frames needs a whole number of frames above 0, not '{text}'.";
            return null;
        }
        // The text holds only digits by now, so a failure here can only mean overflow.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
        {
            error = $"--frames {text} is out of range: at most {int.MaxValue} frames.";
            return null;
        }
        if (frames < 1)
        {
            error = $"--frames needs a whole number of frames above 0, not '{text}'.";
            return null;
        }
        return frames;
    }

    /// <summary>
    /// The arms are tried from the top and the first match supplies the message, so "--headless
    /// --record a" is told that it needs --replay. Null means that the options go together.
    /// </summary>
    private static string? Conflict(CommandLine options) => options switch
    {
        { Screenshot: not null, Frames: null, Replay: null } => "--screenshot needs --frames N or --replay FILE.",
        { Headless: true, Replay: null } => "--headless needs --replay FILE.",
        { Replay: not null, Record: not null } => "--record and --replay cannot be used together.",
        { Replay: not null } when options.DataDirectory is not null || options.Touch || options.NoAds || options.Scene is not null || options.Frames is not null =>
            "--replay FILE takes its start and settings from the recording and runs in a data directory of its own; it goes only with --headless, --screenshot, --fullscreen and --uncapped.",
        _ => null,
    };

    /// <summary>
    /// Both limits are inclusive and apply to each side: 180x180 passes, 179x720 does not. The
    /// error message in Parse quotes them.
    /// </summary>
    private const int MinWindowSide = 180;
    private const int MaxWindowSide = 16384;

    /// <summary>"WIDTHxHEIGHT" as two whole numbers in the range a window can take, else null.</summary>
    internal static (int Width, int Height)? WindowSize(string? text)
    {
        // Exactly two parts are required, so "1280" and "1280x720x2" give null; "1280x" does too,
        // because its empty second part is no number.
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 } && Side(parts[0]) is { } width && Side(parts[1]) is { } height ? (width, height) : null;
    }

    /// <summary>
    /// NumberStyles.None refuses signs, spaces and separators, so "+720" and "1,280" fail in every
    /// locale.
    /// </summary>
    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side) && side is >= MinWindowSide and <= MaxWindowSide ? side : null;

    /// <summary>An empty word or another flag is no value: "--data-dir --touch" must not make a folder called "--touch".</summary>
    private static bool IsValue(string word) => word.Trim().Length > 0 && !word.StartsWith("--", StringComparison.Ordinal);

    /// <summary>
    /// The null it returns only lets it stand after ??; what counts is the error it sets, on which
    /// Parse gives up the whole result.
    /// </summary>
    private static string? Missing(string option, ref string? error)
    {
        error = $"{option} needs a value.";
        return null;
    }
}
