using Quarrowind.Engine.Tests.Storage;

namespace Quarrowind.Window.Tests.Harness;

/// <summary>A test of the game in a window on a full disk; skipped, saying why, without a display or a way to fill a disk.</summary>
public sealed class WindowFullDiskFactAttribute : FactAttribute
{
    public WindowFullDiskFactAttribute()
    {
        Skip = WindowSession.HasDisplay ? FullDisk.CannotMountBecause : WindowSession.NoDisplayReason;
    }
}
