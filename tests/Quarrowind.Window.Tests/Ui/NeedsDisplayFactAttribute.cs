namespace Quarrowind.Window.Tests.Ui;

/// <summary>A fact that opens a real window: skipped, with the reason, where no display is available.</summary>
public sealed class NeedsDisplayFactAttribute : FactAttribute
{
    public NeedsDisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY: run under Xvfb (xvfb-run -a) to open the window.";
        }
    }
}
