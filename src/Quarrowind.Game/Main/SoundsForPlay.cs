using System.Collections;
using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>
/// Plays one of its clips on the audio source beside it, in order or at random, at the volume the settings
/// give its kind; follows the volume sliders and, when asked, the pause.
/// </summary>
public class SoundsForPlay : Component
{
    public AudioSource audioSource = null!;
    public SoundType soundType;
    public AudioClip[] sounds = Array.Empty<AudioClip>();
    public float volumeMultiplier = 1f;
    public bool autoPlay;
    public bool waitStop;
    public float delayTime = 0.1f;
    public bool loop;
    public bool randomPlay;
    public bool needPauseOnPause;

    /// <summary>With <see cref="randomPlay"/>: never the clip that played last, so steps and clicks vary.</summary>
    public bool avoidRepeat;

    public int curSoundsNum;
    public int soundsLengthMinusOne;
    public int soundsCount;

    protected override void Awake()
    {
        // Taken now, not at Start: a volume or pause event may come before the first frame.
        audioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        ManagerGame.OnVolumeMasterChanged.AddListener(SetSoundVolume);
        ManagerGame.OnVolumeMusicChanged.AddListener(SetSoundVolume);
        ManagerGame.OnVolumeSFXChanged.AddListener(SetSoundVolume);
        ManagerGame.OnPauseChanged.AddListener(PauseSound);
    }

    protected override void Start()
    {
        soundsCount = sounds.Length;
        SetSoundVolume();
        audioSource.Loop = loop;
        audioSource.PlayOnAwake = autoPlay;
        if (soundsCount == 0)
        {
            return;
        }
        soundsLengthMinusOne = soundsCount - 1;
        if (soundsCount >= 2)
        {
            curSoundsNum = Rng.Presentation.Range(0, soundsCount);
        }
        if (autoPlay)
        {
            StartCoroutine(DelayPlayCoroutine());
        }
    }

    public void PlaySound()
    {
        if (sounds.Length == 0 || (waitStop && audioSource.IsPlaying))
        {
            return;
        }
        curSoundsNum = NextSoundNum();
        audioSource.Play(sounds[curSoundsNum]);
    }

    public void StopSound() => audioSource.Stop();

    public void SetPitch(float _pitch) => audioSource.Pitch = _pitch;

    private int NextSoundNum()
    {
        if (soundsLengthMinusOne <= 0)
        {
            return curSoundsNum;
        }
        if (!randomPlay)
        {
            return curSoundsNum >= soundsLengthMinusOne ? 0 : curSoundsNum + 1;
        }
        if (!avoidRepeat)
        {
            return Rng.Presentation.Range(0, soundsCount);
        }
        // One draw among the others: shift past the last clip instead of drawing again.
        var other = Rng.Presentation.Range(0, soundsLengthMinusOne);
        return other >= curSoundsNum ? other + 1 : other;
    }

    public void SetSoundVolume()
    {
        var settings = ManagerSaves.saveSettingsData;
        var kindVolume = soundType == SoundType.music ? settings.volumeMusic : settings.volumeSFX;
        audioSource.Volume = Unit(settings.volumeMaster) * Unit(kindVolume) * volumeMultiplier;
    }

    // A stored volume outside 0..1 (an edited or old file) must not make a sound louder than full.
    private static float Unit(float volume) => Math.Clamp(volume, 0f, 1f);

    private void PauseSound(bool _isPause)
    {
        if (!needPauseOnPause)
        {
            return;
        }
        if (_isPause)
        {
            audioSource.Pause();
        }
        else
        {
            audioSource.UnPause();
        }
    }

    private IEnumerator DelayPlayCoroutine()
    {
        yield return new WaitForSeconds(delayTime);
        // The source's own play-on-start may have started it already: never start a clip twice.
        if (!audioSource.IsPlaying)
        {
            PlaySound();
        }
    }
}
