namespace Quillfray.Engine.Audio;

/// <summary>
/// Mixes every voice into one interleaved stereo stream and runs it through a peak limiter, so a
/// burst of sounds started together gets quieter instead of clipping. Voices are panned with a
/// constant-power law. The device pulls blocks with <see cref="Mix"/>, which may run on another
/// thread than the calls that start and change voices; one lock keeps them apart. Allocation-free
/// once a voice's samples have been read.
/// </summary>
public sealed class SoftwareMixer
{
    /// <summary>Output rate of the mix.</summary>
    public const int OutputRate = 44100;

    /// <summary>Highest level the limiter lets through, as a fraction of full scale.</summary>
    public const float Ceiling = 0.95f;

    /// <summary>How fast the limiter's gain recovers after a loud peak, per second (a fraction of full gain).</summary>
    public const float ReleasePerSecond = 4f;

    private readonly object gate = new();
    private readonly Dictionary<int, MixVoice> voices = new();
    private readonly List<MixVoice> playing = new();
    private readonly Dictionary<AudioClip, float[]> samples = new(ReferenceEqualityComparer.Instance);
    private int nextId = 1;
    private float gain = 1f;
    private float masterVolume = 1f;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioSource.ClampUnit(value);
    }

    /// <summary>The limiter's current gain (1 = untouched).</summary>
    public float LimiterGain => gain;

    public int Add(AudioClip clip, float volume, float rate, bool loop)
    {
        lock (gate)
        {
            if (!samples.TryGetValue(clip, out var data))
            {
                data = clip.ToFloats();
                samples[clip] = data;
            }

            var v = new MixVoice(clip, data)
            {
                Volume = AudioSource.ClampUnit(volume),
                Rate = rate * clip.SampleRate / OutputRate,
                Loop = loop,
            };
            int id = nextId++;
            voices[id] = v;
            return id;
        }
    }

    public void Start(int id)
    {
        lock (gate)
        {
            if (voices.TryGetValue(id, out var v) && !v.Started)
            {
                v.Started = true;
                playing.Add(v);
            }
        }
    }

    public void Pause(int id)
    {
        lock (gate)
        {
            if (voices.TryGetValue(id, out var v))
            {
                v.Paused = true;
            }
        }
    }

    public void Resume(int id)
    {
        lock (gate)
        {
            if (voices.TryGetValue(id, out var v))
            {
                v.Paused = false;
            }
        }
    }

    public void Stop(int id)
    {
        lock (gate)
        {
            if (voices.Remove(id, out var v))
            {
                playing.Remove(v);
            }
        }
    }

    public void SetVolume(int id, float volume)
    {
        lock (gate)
        {
            if (voices.TryGetValue(id, out var v))
            {
                v.Volume = AudioSource.ClampUnit(volume);
            }
        }
    }

    /// <summary>Playback rate (1 = as recorded).</summary>
    public void SetRate(int id, float rate)
    {
        lock (gate)
        {
            if (voices.TryGetValue(id, out var v))
            {
                v.Rate = rate * v.Clip.SampleRate / OutputRate;
            }
        }
    }

    /// <summary>-1 full left, 0 centre, 1 full right.</summary>
    public void SetPan(int id, float pan)
    {
        lock (gate)
        {
            if (voices.TryGetValue(id, out var v))
            {
                v.Pan = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
            }
        }
    }

    public bool IsPlaying(int id)
    {
        lock (gate)
        {
            return voices.TryGetValue(id, out var v) && !v.Finished;
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, right ...) with the next block of the mix.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        lock (gate)
        {
            for (int i = playing.Count - 1; i >= 0; i--)
            {
                var v = playing[i];
                if (!v.Paused && !v.Finished)
                {
                    Add(v, stereo, frames);
                }

                if (v.Finished)
                {
                    playing.RemoveAt(i);
                }
            }

            Limit(stereo, frames);
        }
    }

    private void Add(MixVoice v, Span<float> stereo, int frames)
    {
        var data = v.Data;
        int channels = v.Clip.Channels;
        int length = data.Length / channels;
        if (length == 0)
        {
            v.Finished = true;
            return;
        }

        // Constant power: a centred voice is as loud as a panned one.
        float angle = (v.Pan + 1f) * MathF.PI / 4f;
        float level = v.Volume * masterVolume;
        float left = MathF.Cos(angle) * level * MathF.Sqrt(2f);
        float right = MathF.Sin(angle) * level * MathF.Sqrt(2f);
        double position = v.Position;
        for (int f = 0; f < frames; f++)
        {
            int at = (int)position;
            if (at >= length)
            {
                if (!v.Loop)
                {
                    v.Finished = true;
                    break;
                }

                position -= length;
                at = (int)position;
            }

            float l = data[at * channels];
            float r = channels == 2 ? data[(at * channels) + 1] : l;
            stereo[2 * f] += l * left;
            stereo[(2 * f) + 1] += r * right;
            position += v.Rate;
        }

        v.Position = position;
    }

    /// <summary>Instant attack on a peak above the ceiling, slow release: nothing leaves above <see cref="Ceiling"/>.</summary>
    private void Limit(Span<float> stereo, int frames)
    {
        float release = ReleasePerSecond / OutputRate;
        for (int f = 0; f < frames; f++)
        {
            float peak = Math.Max(Math.Abs(stereo[2 * f]), Math.Abs(stereo[(2 * f) + 1]));
            if (peak * gain > Ceiling)
            {
                gain = Ceiling / peak;
            }

            stereo[2 * f] *= gain;
            stereo[(2 * f) + 1] *= gain;
            gain = Math.Min(1f, gain + release);
        }
    }

    private sealed class MixVoice(AudioClip clip, float[] data)
    {
        public readonly AudioClip Clip = clip;
        public readonly float[] Data = data;
        public double Position;
        public float Volume = 1f;
        public float Rate = 1f;
        public float Pan;
        public bool Loop;
        public bool Paused;
        public bool Started;
        public bool Finished;
    }
}
