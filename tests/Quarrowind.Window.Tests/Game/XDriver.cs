/*
 * Sends input to a window by running xdotool once for each action. ForWindow has to come first, as
 * it finds the window and stores its origin, which MoveTo adds to turn window points into screen
 * points. All commands go through Run, which throws on a failing exit code and then pauses, so
 * calls block and take effect in order.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Quarrowind.Window.Tests.Game;

/// <summary>Real keyboard and mouse input for the test window, sent through the X server with xdotool.</summary>
internal sealed class XDriver
{
    private readonly Vector2 _windowOrigin;

    // Frames run far faster than the X server hands events on; give each event time to arrive.
    private const int SettleMilliseconds = 40;

    private XDriver(Vector2 windowOrigin) => _windowOrigin = windowOrigin;

    public static bool IsInstalled => File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool");

    /// <summary>Finds the window by its title and remembers where it sits on the X screen.</summary>
    public static XDriver ForWindow(string title)
    {
        // With --sync the search waits until a matching window exists. If several match, the first
        // id is used.
        var id = Run("search", "--sync", "--name", title).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        var geometry = Run("getwindowgeometry", "--shell", id);
        return new XDriver(new Vector2(Field(geometry, "X"), Field(geometry, "Y")));
    }

    public void MoveTo(Vector2 windowPoint)
    {
        // With the window at (100, 50), the point (640, 360) becomes (740, 410); the casts below
        // drop any fraction.
        var screen = _windowOrigin + windowPoint;
        Run("mousemove", ((int)screen.X).ToString(CultureInfo.InvariantCulture), ((int)screen.Y).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The "--" ends the options, so a negative distance is not read as one.
    /// </summary>
    public void MoveBy(Vector2 delta) =>
        Run("mousemove_relative", "--", ((int)delta.X).ToString(CultureInfo.InvariantCulture), ((int)delta.Y).ToString(CultureInfo.InvariantCulture));

    public void MouseDown() => Run("mousedown", "1");

    public void MouseUp() => Run("mouseup", "1");

    public void KeyDown(string key) => Run("keydown", key);

    public void KeyUp(string key) => Run("keyup", key);

    private static float Field(string shell, string name)
    {
        // Picks the line such as "X=120" and parses what follows the equals sign.
        var line = shell.Split('\n').First(l => l.StartsWith(name + "=", StringComparison.Ordinal));
        return float.Parse(line[(name.Length + 1)..], CultureInfo.InvariantCulture);
    }

    private static string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        // Output is read to its end before waiting, since a process blocked on a full pipe would
        // never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)}: {process.StandardError.ReadToEnd()}");
        }
        Thread.Sleep(SettleMilliseconds);
        return output;
    }
}
