namespace Quarrowind.Window.Tests.Harness;

/// <summary>A test that needs a display; without one it is skipped and says so.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowSession.HasDisplay)
        {
            Skip = WindowSession.NoDisplayReason;
        }
    }
}
