using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Content.Sounds;

/// <summary>
/// Places the game's sounds: each call adds a child named after the sound with its source and player, set
/// up the way that sound is meant to behave. Music and the interface keep playing on the pause page; the
/// world's sounds stop with it.
/// </summary>
public static class SoundKit
{
    public static SoundsForPlay Music(Transform parent)
    {
        var sound = Add(parent, "Music", SoundType.music, SoundLibrary.Music);
        sound.loop = true;
        sound.autoPlay = true;
        sound.volumeMultiplier = 0.7f;
        return sound;
    }

    public static SoundsForPlay TownAmbience(Transform parent)
    {
        var sound = World(parent, "TownAmbience", SoundLibrary.TownAmbience);
        sound.loop = true;
        sound.autoPlay = true;
        sound.volumeMultiplier = 0.6f;
        return sound;
    }

    public static SoundsForPlay UiClick(Transform parent)
    {
        var sound = Add(parent, "UiClick", SoundType.sfx, SoundLibrary.UiClick);
        sound.volumeMultiplier = 0.8f;
        return sound;
    }

    /// <summary>Steps on the street for the walker that <paramref name="parent"/> carries.</summary>
    public static StepSounds Footsteps(Transform parent, PlayerMovement movement)
    {
        var sound = World(parent, "Footsteps", SoundLibrary.Footsteps);
        sound.randomPlay = true;
        sound.avoidRepeat = true;
        sound.volumeMultiplier = 0.8f;
        // On the walker itself, so that its strides are the walker's own.
        var steps = parent.SceneObject.AddComponent<StepSounds>();
        steps.movement = movement;
        steps.sound = sound;
        return steps;
    }

    /// <summary>A door's creak and thud, following its swing.</summary>
    public static DoorSounds Door(Transform parent, Door door)
    {
        var owner = new SceneObject("DoorSounds", parent);
        var sounds = owner.AddComponent<DoorSounds>();
        sounds.door = door;
        sounds.open = World(owner.Transform, "DoorOpen", SoundLibrary.DoorOpen);
        sounds.close = World(owner.Transform, "DoorClose", SoundLibrary.DoorClose);
        return sounds;
    }

    public static SoundsForPlay Tablet(Transform parent) => Add(parent, "Tablet", SoundType.sfx, SoundLibrary.Tablet);

    /// <summary>The roller's rattle, started when the door's leaf begins to move.</summary>
    public static SoundsForPlay GarageDoor(Transform parent, Transform leaf)
    {
        var sound = World(parent, "GarageDoor", SoundLibrary.GarageDoor);
        sound.waitStop = true;
        var cue = sound.SceneObject.AddComponent<MotionSound>();
        cue.watched = leaf;
        cue.sound = sound;
        return sound;
    }

    /// <summary>An auction site's crowd, gavel, bids and result stings, following the auction's state.</summary>
    public static AuctionSounds Auction(Transform parent, Game.Auction auction)
    {
        var owner = new SceneObject("AuctionSounds", parent);
        var sounds = owner.AddComponent<AuctionSounds>();
        sounds.auction = auction;
        sounds.crowd = CrowdMurmur(owner.Transform);
        sounds.gavel = Gavel(owner.Transform);
        sounds.bid = World(owner.Transform, "Bid", SoundLibrary.Bid);
        sounds.win = WinSting(owner.Transform);
        sounds.lose = LoseSting(owner.Transform);
        return sounds;
    }

    public static SoundsForPlay Gavel(Transform parent) => World(parent, "Gavel", SoundLibrary.Gavel);

    /// <summary>Looped while the bidding runs; the auction starts and stops it.</summary>
    public static SoundsForPlay CrowdMurmur(Transform parent)
    {
        var sound = World(parent, "CrowdMurmur", SoundLibrary.CrowdMurmur);
        sound.loop = true;
        sound.volumeMultiplier = 0.5f;
        return sound;
    }

    public static SoundsForPlay WinSting(Transform parent) => World(parent, "WinSting", SoundLibrary.WinSting);

    public static SoundsForPlay LoseSting(Transform parent) => World(parent, "LoseSting", SoundLibrary.LoseSting);

    public static SoundsForPlay Coins(Transform parent)
    {
        var sound = Add(parent, "Coins", SoundType.sfx, SoundLibrary.Coins);
        sound.randomPlay = true;
        sound.avoidRepeat = true;
        return sound;
    }

    /// <summary>Looped; the car bends its pitch with speed.</summary>
    public static SoundsForPlay Engine(Transform parent)
    {
        var sound = World(parent, "Engine", SoundLibrary.Engine);
        sound.loop = true;
        sound.volumeMultiplier = 0.7f;
        return sound;
    }

    public static SoundsForPlay Tyres(Transform parent)
    {
        var sound = World(parent, "Tyres", SoundLibrary.Tyres);
        sound.loop = true;
        sound.volumeMultiplier = 0.6f;
        return sound;
    }

    private static SoundsForPlay World(Transform parent, string name, params AudioClip[] clips)
    {
        var sound = Add(parent, name, SoundType.sfx, clips);
        sound.needPauseOnPause = true;
        return sound;
    }

    private static SoundsForPlay Add(Transform parent, string name, SoundType type, params AudioClip[] clips)
    {
        var owner = new SceneObject(name, parent);
        owner.AddComponent<AudioSource>();
        var sound = owner.AddComponent<SoundsForPlay>();
        sound.soundType = type;
        sound.sounds = clips;
        return sound;
    }
}
