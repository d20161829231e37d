using Quillfray.Engine.Audio;

namespace Quillfray.Game.Modes;

/// <summary>
/// The sound of one replay round. It answers the engine exactly as the silent backend does (every
/// voice gets an id, the device is never asked whether a voice still plays), so a round plays the
/// same fight heard or unheard: the fight gates some random draws on whether a channel still
/// sounds, and a device's own timing must not reach them. While it is heard, voices are carried out
/// to the speakers at a gain (0 mutes without stopping); while quiet (seeking, parked) nothing
/// reaches a device, and the loops started meanwhile (the music) start on the speakers when heard again.
/// </summary>
public sealed class ReplayAudio : IAudioBackend
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Stack<Voice> pool = new();
    private IAudioBackend? speakers;
    private float gain;
    private int nextVoice;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Whether voices reach the speakers.</summary>
    public bool Heard => speakers is not null;

    public float Gain => gain;

    /// <summary>Voices reach <paramref name="device"/> from now on, at <paramref name="level"/>; the loops that play are started there. Main thread only.</summary>
    public void Hear(IAudioBackend device, float level)
    {
        speakers = device;
        gain = level;
        foreach (var v in voices.Values)
        {
            if (v.Device == 0 && v.Loop && v.Started)
            {
                v.Device = device.CreateVoice(v.Clip, v.Volume * Level, v.Pitch, loop: true);
                if (v.Device != 0)
                {
                    device.SetVoicePan(v.Device, v.Pan);
                    device.StartVoice(v.Device);
                    if (v.Paused)
                    {
                        device.PauseVoice(v.Device);
                    }
                }
            }
            else if (v.Device != 0)
            {
                device.SetVoiceVolume(v.Device, v.Volume * Level);
            }
        }
    }

    /// <summary>Nothing reaches a device any more; what sounded there stops.</summary>
    public void Quiet()
    {
        if (speakers is { } device)
        {
            foreach (var v in voices.Values)
            {
                if (v.Device != 0)
                {
                    device.StopVoice(v.Device);
                    v.Device = 0;
                }
            }
        }

        speakers = null;
    }

    /// <summary>The gain of every heard voice (0 mutes them in place).</summary>
    public void SetGain(float level)
    {
        if (level == gain)
        {
            return;
        }

        gain = level;
        if (speakers is { } device)
        {
            foreach (var v in voices.Values)
            {
                if (v.Device != 0)
                {
                    device.SetVoiceVolume(v.Device, v.Volume * Level);
                }
            }
        }
    }

    private float Level => gain * MasterVolume;

    public int CreateVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = pool.Count > 0 ? pool.Pop() : new Voice();
        v.Clip = clip;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Loop = loop;
        v.Pan = 0f;
        v.Started = false;
        v.Paused = false;
        v.Device = speakers?.CreateVoice(clip, volume * Level, pitch, loop) ?? 0;
        int id = ++nextVoice;
        voices[id] = v;
        return id;
    }

    public void StartVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Started = true;
            if (v.Device != 0)
            {
                speakers?.StartVoice(v.Device);
            }
        }
    }

    public void PauseVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Paused = true;
            if (v.Device != 0)
            {
                speakers?.PauseVoice(v.Device);
            }
        }
    }

    public void ResumeVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Paused = false;
            if (v.Device != 0)
            {
                speakers?.ResumeVoice(v.Device);
            }
        }
    }

    public void StopVoice(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            if (v.Device != 0)
            {
                speakers?.StopVoice(v.Device);
            }

            v.Clip = null!;
            v.Device = 0;
            pool.Push(v);
        }
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
            if (v.Device != 0)
            {
                speakers?.SetVoiceVolume(v.Device, volume * Level);
            }
        }
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Pitch = pitch;
            if (v.Device != 0)
            {
                speakers?.SetVoicePitch(v.Device, pitch);
            }
        }
    }

    public void SetVoicePan(int voice, float pan)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Pan = pan;
            if (v.Device != 0)
            {
                speakers?.SetVoicePan(v.Device, pan);
            }
        }
    }

    /// <summary>Never known: the engine's own clock ends every voice, as with no device at all.</summary>
    public bool? IsVoicePlaying(int voice) => null;

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public float Volume;
        public float Pitch;
        public float Pan;
        public bool Loop;
        public bool Started;
        public bool Paused;
        public int Device;
    }
}
