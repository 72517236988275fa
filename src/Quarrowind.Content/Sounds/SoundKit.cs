using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Content.Sounds;

/// <summary>
/// Places the game's sounds: each call adds a child named after the sound with its source and player, set
/// up the way that sound is meant to behave. Music and the interface keep playing on the pause page; the
/// world's sounds stop with it. Sounds of things in the town are heard from where they are (louder near,
/// panned to their side); music, the interface, the town's hum and the result stings are heard alike
/// everywhere.
/// </summary>
public static class SoundKit
{
    /// <summary>The scene's music: the track already playing goes on through the load, another one cross-fades.</summary>
    public static SoundsForPlay Music(Transform parent)
    {
        var sound = Add(parent, "Music", SoundType.music, SoundLibrary.Music);
        if (MusicTrack.Current is { } playing && playing.Plays(sound))
        {
            EngineObject.Destroy(sound.SceneObject);
            return playing.sound;
        }
        sound.loop = true;
        sound.autoPlay = true;
        sound.volumeMultiplier = 0.7f;
        sound.SceneObject.Transform.SetParent(null);
        var track = sound.SceneObject.AddComponent<MusicTrack>();
        track.sound = sound;
        track.TakeOver();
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
        var sound = Placed(World(parent, "Footsteps", SoundLibrary.Footsteps), near: 2.5f, far: 25f);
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
        sounds.open = Placed(World(owner.Transform, "DoorOpen", SoundLibrary.DoorOpen), near: 1.5f, far: 30f);
        sounds.close = Placed(World(owner.Transform, "DoorClose", SoundLibrary.DoorClose), near: 1.5f, far: 30f);
        return sounds;
    }

    public static SoundsForPlay Tablet(Transform parent) => Add(parent, "Tablet", SoundType.sfx, SoundLibrary.Tablet);

    /// <summary>The roller's rattle, started when the door's leaf begins to move.</summary>
    public static SoundsForPlay GarageDoor(Transform parent, Transform leaf)
    {
        var sound = Placed(World(parent, "GarageDoor", SoundLibrary.GarageDoor), near: 3f, far: 50f);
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
        sounds.bid = Placed(World(owner.Transform, "Bid", SoundLibrary.Bid), near: 4f, far: 40f);
        sounds.win = WinSting(owner.Transform);
        sounds.lose = LoseSting(owner.Transform);
        return sounds;
    }

    public static SoundsForPlay Gavel(Transform parent) => Placed(World(parent, "Gavel", SoundLibrary.Gavel), near: 4f, far: 40f);

    /// <summary>Looped while the bidding runs; the auction starts and stops it.</summary>
    public static SoundsForPlay CrowdMurmur(Transform parent)
    {
        var sound = Placed(World(parent, "CrowdMurmur", SoundLibrary.CrowdMurmur), near: 4f, far: 40f);
        sound.loop = true;
        sound.volumeMultiplier = 0.5f;
        return sound;
    }

    public static SoundsForPlay WinSting(Transform parent) => World(parent, "WinSting", SoundLibrary.WinSting);

    public static SoundsForPlay LoseSting(Transform parent) => World(parent, "LoseSting", SoundLibrary.LoseSting);

    /// <summary>Counted out on the pawnbroker's counter: heard from there, the shop's width at most.</summary>
    public static SoundsForPlay Coins(Transform parent)
    {
        var sound = Placed(Add(parent, "Coins", SoundType.sfx, SoundLibrary.Coins), near: 2f, far: 20f);
        sound.randomPlay = true;
        sound.avoidRepeat = true;
        return sound;
    }

    /// <summary>Looped; the car bends its pitch with speed.</summary>
    public static SoundsForPlay Engine(Transform parent)
    {
        // Full in the cab and round the truck; faint down the street.
        var sound = Placed(World(parent, "Engine", SoundLibrary.Engine), near: 4f, far: 60f);
        sound.loop = true;
        sound.volumeMultiplier = 0.7f;
        return sound;
    }

    public static SoundsForPlay Tyres(Transform parent)
    {
        var sound = Placed(World(parent, "Tyres", SoundLibrary.Tyres), near: 4f, far: 60f);
        sound.loop = true;
        sound.volumeMultiplier = 0.6f;
        return sound;
    }

    /// <summary>Heard from its place: full within <paramref name="near"/> metres, fading out towards <paramref name="far"/>.</summary>
    private static SoundsForPlay Placed(SoundsForPlay sound, float near, float far)
    {
        var source = sound.SceneObject.GetComponent<AudioSource>()!;
        source.SpatialBlend = 1f;
        source.MinDistance = near;
        source.MaxDistance = far;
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
