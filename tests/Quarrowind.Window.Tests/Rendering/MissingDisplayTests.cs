/*
 * Sets the two display variables to an unusable combination, constructs the platform and checks
 * the reason given in the exception's message.
 */
using Quarrowind.Platform.Raylib;

namespace Quarrowind.Window.Tests.Rendering;

/// <summary>Without a display to take the window, the platform says so instead of crashing inside raylib.</summary>
public sealed class MissingDisplayTests
{
    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData(null, "wayland-0", "needs an X11 display")]
    [InlineData(":987", null, "refused every connection")]
    public void NoUsableDisplayFailsWithAClearReason(string? display, string? wayland, string reason)
    {
        // On other systems the case passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var savedDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        var savedWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            // A null value removes the variable, so the null cases run as if it had never been
            // set.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);

            var failure = Assert.Throws<WindowUnavailableException>(() => new RaylibPlatform());

            Assert.Contains(reason, failure.Message, StringComparison.Ordinal);
        }
        finally
        {
            // The environment is shared by the whole process, so the old values are put back even
            // when an assertion fails.
            Environment.SetEnvironmentVariable("DISPLAY", savedDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", savedWayland);
        }
    }
}
