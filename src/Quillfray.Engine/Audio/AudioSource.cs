namespace Quillfray.Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>) and any number of overlapping
/// one-shots (<see cref="PlayOneShot"/>). Playback runs on real time (see <see cref="AudioSystem"/>),
/// so a time scale of 0 does not hold it; <see cref="Pause"/> does. Disabling or destroying the
/// source, or deactivating its object, stops everything it plays. All members are for the main
/// thread and may be called from any callback, including fixed steps and contacts.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Lowest playback rate; an octave down is what every backend can play.</summary>
    public const float MinPitch = 0.5f;

    /// <summary>Highest playback rate, an octave up.</summary>
    public const float MaxPitch = 2f;

    /// <summary>One-shots kept per source; a burst of contacts would otherwise stack dozens of the same hit.</summary>
    public const int MaxOneShots = 8;

    // The main voice and up to MaxOneShots one-shots: sized once, so overlapping one-shots never grow it.
    private List<AudioVoice> voices = new(MaxOneShots + 1);
    private AudioVoice? main;
    private AudioSystem? system;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;

    /// <summary>The clip <see cref="Play"/> plays. Assigning another clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            clip = value;
            if (main is not null)
            {
                Playback.End(main);
            }
        }
    }

    /// <summary>0 to 1; applies at once to everything the source plays.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = ClampUnit(value);
            ApplyVolume();
        }
    }

    /// <summary>Playback-rate factor, <see cref="MinPitch"/> to <see cref="MaxPitch"/>; applies at once.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : 1f;
            for (int i = 0; i < voices.Count; i++)
            {
                Playback.SetPitch(voices[i], pitch);
            }
        }
    }

    /// <summary>Whether the main clip starts over when it ends; takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it: voices keep their place and <see cref="IsPlaying"/> stays true.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value)
            {
                return;
            }

            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Plays <see cref="Clip"/> before the first update, and again every time the source is re-enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip or a one-shot sounds (also when muted); false while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < voices.Count; i++)
            {
                if (!voices[i].Paused)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>True while something this source played is paused.</summary>
    public bool IsPaused
    {
        get
        {
            for (int i = 0; i < voices.Count; i++)
            {
                if (voices[i].Paused)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Seconds into the main clip (within the current pass when looping); 0 when it does not play.</summary>
    public float Time => main?.ClipTime ?? 0f;

    /// <summary>Voices this source holds, playing or paused.</summary>
    public int VoiceCount => voices.Count;

    private AudioSystem Playback => system ??= GameObject.Runtime.GetSystem<AudioSystem>();

    /// <summary>Plays <see cref="Clip"/> from the start, replacing the main clip if it plays; one-shots carry on.</summary>
    public void Play()
    {
        if (clip is null)
        {
            Log.Warning($"{this}: Play without a clip; nothing plays.");
            return;
        }

        if (!CanPlay(clip))
        {
            return;
        }

        if (main is not null)
        {
            Playback.End(main);
        }

        main = Begin(clip, Loop, oneShot: false, 1f);
    }

    /// <summary>
    /// Plays <paramref name="oneShotClip"/> once over whatever plays, at the source's volume times
    /// <paramref name="volumeScale"/>. It never loops and is not affected by <see cref="Clip"/>.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f) => PlayOneShotAt(oneShotClip, 0f, volumeScale);

    /// <summary>As <see cref="PlayOneShot"/>, placed between the speakers at <paramref name="pan"/> (-1 left, 0 centre, 1 right).</summary>
    public void PlayOneShotAt(AudioClip? oneShotClip, float pan, float volumeScale = 1f)
    {
        if (oneShotClip is null)
        {
            Log.Warning($"{this}: PlayOneShot without a clip; nothing plays.");
            return;
        }

        if (!CanPlay(oneShotClip))
        {
            return;
        }

        float scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        int oneShots = 0;
        AudioVoice? oldest = null;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.OneShot)
            {
                oneShots++;
                if (oldest is null || v.Serial < oldest.Serial)
                {
                    oldest = v;
                }
            }
        }

        if (oneShots >= MaxOneShots && oldest is not null)
        {
            Playback.End(oldest);
        }

        Begin(oneShotClip, loop: false, oneShot: true, scale, pan);
    }

    /// <summary>Holds everything the source plays where it is; one-shots started afterwards still play.</summary>
    public void Pause()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            Playback.Pause(voices[i]);
        }
    }

    /// <summary>Resumes what <see cref="Pause"/> held.</summary>
    public void UnPause()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            Playback.Resume(voices[i]);
        }
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (i < voices.Count)
            {
                Playback.End(voices[i]);
            }
        }

        voices.Clear();
        main = null;
    }

    internal static float ClampUnit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    internal void OnVoiceEnded(AudioVoice voice)
    {
        voices.Remove(voice);
        if (ReferenceEquals(main, voice))
        {
            main = null;
        }
    }

    protected internal override void OnEnable()
    {
        // The first enabling waits for Start: a builder sets the clip after adding the source.
        if (PlayOnAwake && StartCalled && clip is not null)
        {
            Play();
        }
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && clip is not null && main is null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void OnCloned()
    {
        voices = new List<AudioVoice>(MaxOneShots + 1);
        main = null;
        system = null;
    }

    private AudioVoice? Begin(AudioClip playClip, bool loop, bool oneShot, float volumeScale, float pan = 0f)
    {
        float effective = mute ? 0f : ClampUnit(volume * volumeScale);
        var v = Playback.Start(this, playClip, effective, pitch, loop, oneShot, volumeScale, pan);
        if (v is not null)
        {
            voices.Add(v);
        }

        return v;
    }

    private bool CanPlay(AudioClip playClip)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Log.Warning($"{this}: cannot play '{playClip.Name}' while the source is disabled or its object inactive.");
        return false;
    }

    private void ApplyVolume()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            Playback.SetVolume(v, mute ? 0f : ClampUnit(volume * v.VolumeScale));
        }
    }
}
