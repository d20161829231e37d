namespace Quillfray.Engine.Audio;

/// <summary>
/// Keeps every playing voice and advances it with real (unscaled) time once per frame, so music
/// keeps playing while the game is paused with a time scale of 0; only pausing a source holds it.
/// The host sets <see cref="Backend"/> of its runtime's system (<c>runtime.GetSystem&lt;AudioSystem&gt;()</c>)
/// to the sound device before anything plays; without one everything is counted but silent.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    /// <summary>Most voices sounding at once; beyond it the oldest one-shot makes room.</summary>
    public const int MaxVoices = 64;

    /// <summary>How long past a clip's end a voice waits for a device that says it is still playing.</summary>
    public const float DeviceGraceSeconds = 0.1f;

    // Room for a busy fight's voices from the start, and the voices themselves made ahead, so the
    // most one-shots a fight has sounded at once so far is not a new high that makes one mid-fight.
    private const int VoiceCapacity = 64;

    private readonly List<AudioVoice> live = new(VoiceCapacity);
    private readonly Stack<AudioVoice> pool = MadeAhead();
    private IAudioBackend backend = new SilentAudioBackend();
    private float masterVolume = 1f;
    private long serial;
    private long frame;

    /// <summary>
    /// The device side. Replacing it ends every voice of the previous one (their sources stop);
    /// null restores the silent backend.
    /// </summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            var next = value ?? new SilentAudioBackend();
            if (ReferenceEquals(next, backend))
            {
                return;
            }

            if (live.Count > 0)
            {
                Log.Info($"Audio backend replaced while {live.Count} voices played; they stop.");
                StopAll();
            }

            backend = next;
            backend.MasterVolume = masterVolume;
        }
    }

    /// <summary>Scales every voice, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = AudioSource.ClampUnit(value);
            backend.MasterVolume = masterVolume;
        }
    }

    /// <summary>Voices currently counted (playing or paused).</summary>
    public int VoiceCount => live.Count;

    public void Tick(float scaledDelta, float unscaledDelta)
    {
        frame++;
        // Backwards, so ending a voice (swap-removal from the back) never skips one.
        for (int i = live.Count - 1; i >= 0; i--)
        {
            if (i >= live.Count)
            {
                continue;
            }

            var v = live[i];
            if (v.Paused)
            {
                continue;
            }

            v.Position += unscaledDelta * v.Pitch;
            double length = v.Clip.Length;
            bool? device = v.Handle != 0 ? backend.IsVoicePlaying(v.Handle) : null;
            bool ended;
            if (device == false)
            {
                ended = true;
            }
            else if (v.Loop)
            {
                ended = false;
                if (length > 0 && v.Position >= length)
                {
                    v.Position %= length;
                }
                else if (length <= 0)
                {
                    ended = true;
                }
            }
            else
            {
                ended = v.Position >= length && (device != true || v.Position >= length + DeviceGraceSeconds);
            }

            if (ended)
            {
                End(v);
            }
        }
    }

    public void Reset() => StopAll();

    internal AudioVoice? Start(AudioSource source, AudioClip clip, float volume, float pitch, bool loop, bool oneShot, float volumeScale, float pan = 0f)
    {
        // The same one-shot started again in the same frame would only stack on itself (twice as
        // loud, no richer): the first one stands for all of them.
        if (oneShot && StartedThisFrame(clip))
        {
            return null;
        }

        if (live.Count >= MaxVoices && !MakeRoom())
        {
            Log.Warning($"No free voice for '{clip.Name}': {MaxVoices} looping voices already play.");
            return null;
        }

        var v = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        v.Source = source;
        v.Clip = clip;
        v.Position = 0;
        v.Pitch = pitch;
        v.VolumeScale = volumeScale;
        v.Loop = loop;
        v.OneShot = oneShot;
        v.Paused = false;
        v.Serial = ++serial;
        v.StartFrame = frame;
        v.Index = live.Count;
        live.Add(v);
        v.Handle = backend.CreateVoice(clip, volume, pitch, loop);
        if (v.Handle != 0)
        {
            if (pan != 0f)
            {
                backend.SetVoicePan(v.Handle, Math.Clamp(pan, -1f, 1f));
            }

            backend.StartVoice(v.Handle);
        }

        return v;
    }

    internal void Pause(AudioVoice v)
    {
        if (v.Index < 0 || v.Paused)
        {
            return;
        }

        v.Paused = true;
        if (v.Handle != 0)
        {
            backend.PauseVoice(v.Handle);
        }
    }

    internal void Resume(AudioVoice v)
    {
        if (v.Index < 0 || !v.Paused)
        {
            return;
        }

        v.Paused = false;
        if (v.Handle != 0)
        {
            backend.ResumeVoice(v.Handle);
        }
    }

    internal void SetVolume(AudioVoice v, float volume)
    {
        if (v.Index >= 0 && v.Handle != 0)
        {
            backend.SetVoiceVolume(v.Handle, volume);
        }
    }

    internal void SetPitch(AudioVoice v, float pitch)
    {
        if (v.Index < 0)
        {
            return;
        }

        v.Pitch = pitch;
        if (v.Handle != 0)
        {
            backend.SetVoicePitch(v.Handle, pitch);
        }
    }

    /// <summary>Stops and releases a voice; its source forgets it.</summary>
    internal void End(AudioVoice v)
    {
        if (v.Index < 0)
        {
            return;
        }

        int index = v.Index;
        int last = live.Count - 1;
        live[index] = live[last];
        live[index].Index = index;
        live.RemoveAt(last);
        v.Index = -1;

        if (v.Handle != 0)
        {
            backend.StopVoice(v.Handle);
            v.Handle = 0;
        }

        var source = v.Source;
        v.Source = null;
        source?.OnVoiceEnded(v);
        v.Clip = null!;
        pool.Push(v);
    }

    private bool StartedThisFrame(AudioClip clip)
    {
        for (int i = 0; i < live.Count; i++)
        {
            var v = live[i];
            if (v.OneShot && v.StartFrame == frame && ReferenceEquals(v.Clip, clip))
            {
                return true;
            }
        }

        return false;
    }

    private bool MakeRoom()
    {
        AudioVoice? oldest = null;
        for (int i = 0; i < live.Count; i++)
        {
            var v = live[i];
            if (v.OneShot && (oldest is null || v.Serial < oldest.Serial))
            {
                oldest = v;
            }
        }

        if (oldest is null)
        {
            return false;
        }

        End(oldest);
        return true;
    }

    private void StopAll()
    {
        while (live.Count > 0)
        {
            End(live[^1]);
        }
    }

    private static Stack<AudioVoice> MadeAhead()
    {
        var pool = new Stack<AudioVoice>(VoiceCapacity);
        for (int i = 0; i < VoiceCapacity; i++)
        {
            pool.Push(new AudioVoice());
        }

        return pool;
    }
}
