namespace Quarrowind.Game;

/// <summary>Which volume setting a sound follows besides the master volume.</summary>
public enum SoundType
{
    sfx = 0,
    music = 1,
}
