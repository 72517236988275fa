namespace Quarrowind.Engine.Tests.Storage;

/// <summary>A test on a full disk; where none can be made it is skipped and says why.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (FullDisk.CannotMountBecause is { } reason)
        {
            Skip = reason;
        }
    }
}
