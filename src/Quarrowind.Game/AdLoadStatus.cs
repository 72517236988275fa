namespace Quarrowind.Game;

/// <summary>How far the rewarded unit's advertisement has loaded.</summary>
public enum AdLoadStatus
{
    None = 0,
    Loading = 1,
    Loaded = 2,
}
