/*
 * Holds the synthesised clips in static fields, which start as null and are filled by the first
 * read of the matching property. MusicLoop supplies the music and SoundEffects the rest. That
 * first read pays for the synthesis, and later ones return the same object, so SoundKit can ask
 * for a clip whenever it places a sound.
 */
using Quarrowind.Engine.Audio;

namespace Quarrowind.Content.Sounds;

/// <summary>Every clip of the game, synthesised once on first use and shared by all the sources that play it.</summary>
public static class SoundLibrary
{
    private static AudioClip? _music;
    private static AudioClip? _townAmbience;
    /// <summary>
    /// Holds the whole set of variants, so one read synthesises all four steps.
    /// </summary>
    private static AudioClip[]? _footsteps;
    private static AudioClip? _doorOpen;
    private static AudioClip? _doorClose;
    private static AudioClip? _uiClick;
    private static AudioClip? _tablet;
    private static AudioClip? _garageDoor;
    private static AudioClip? _gavel;
    private static AudioClip? _bid;
    private static AudioClip? _crowdMurmur;
    private static AudioClip? _winSting;
    private static AudioClip? _loseSting;
    private static AudioClip[]? _coins;
    private static AudioClip? _engine;
    private static AudioClip? _tyres;

    /// <summary>
    /// Composes all three rounds of the tune on first read, so that read belongs where a wait does
    /// no harm.
    /// </summary>
    public static AudioClip Music => _music ??= MusicLoop.Compose();

    public static AudioClip TownAmbience => _townAmbience ??= SoundEffects.TownAmbience();

    /// <summary>
    /// Callers receive the cached array itself, and SoundKit hands it on to the players; replacing
    /// an element would change the steps for all of them.
    /// </summary>
    public static AudioClip[] Footsteps => _footsteps ??= SoundEffects.Footsteps();

    public static AudioClip DoorOpen => _doorOpen ??= SoundEffects.DoorOpen();

    public static AudioClip DoorClose => _doorClose ??= SoundEffects.DoorClose();

    public static AudioClip UiClick => _uiClick ??= SoundEffects.UiClick();

    public static AudioClip Tablet => _tablet ??= SoundEffects.Tablet();

    public static AudioClip GarageDoor => _garageDoor ??= SoundEffects.GarageDoor();

    public static AudioClip Gavel => _gavel ??= SoundEffects.Gavel();

    public static AudioClip Bid => _bid ??= SoundEffects.Bid();

    public static AudioClip CrowdMurmur => _crowdMurmur ??= SoundEffects.CrowdMurmur();

    public static AudioClip WinSting => _winSting ??= SoundEffects.WinSting();

    public static AudioClip LoseSting => _loseSting ??= SoundEffects.LoseSting();

    public static AudioClip[] Coins => _coins ??= SoundEffects.Coins();

    public static AudioClip Engine => _engine ??= SoundEffects.Engine();

    public static AudioClip Tyres => _tyres ??= SoundEffects.Tyres();
}
