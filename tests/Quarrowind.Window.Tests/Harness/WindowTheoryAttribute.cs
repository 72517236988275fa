namespace Quarrowind.Window.Tests.Harness;

/// <summary>A table of cases that needs a display; without one it is skipped and says so.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowSession.HasDisplay)
        {
            Skip = WindowSession.NoDisplayReason;
        }
    }
}
