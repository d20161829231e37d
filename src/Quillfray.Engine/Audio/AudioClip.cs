namespace Quillfray.Engine.Audio;

/// <summary>How a clip's samples were supplied.</summary>
public enum AudioSampleFormat
{
    /// <summary>Signed 16-bit integers.</summary>
    Pcm16,

    /// <summary>32-bit floats in [-1, 1].</summary>
    Float32,
}

/// <summary>
/// A sound held in memory as PCM: interleaved frames of one or two channels. Immutable once made;
/// the 16-bit form that devices and WAV files take is converted once and cached.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    private readonly float[]? floats;
    private readonly short[]? pcm16;
    private byte[]? pcm16Bytes;

    /// <summary>
    /// A clip from float samples in [-1, 1] (interleaved when stereo); values beyond are clamped on
    /// output. The clip keeps the array: do not change it afterwards.
    /// </summary>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(name, samples.Length, channels, sampleRate);
        floats = samples;
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        SampleCount = samples.Length / channels;
        Format = AudioSampleFormat.Float32;
    }

    /// <summary>A clip from signed 16-bit samples (interleaved when stereo). The clip keeps the array.</summary>
    public AudioClip(string name, short[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(name, samples.Length, channels, sampleRate);
        pcm16 = samples;
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        SampleCount = samples.Length / channels;
        Format = AudioSampleFormat.Pcm16;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Frames per channel.</summary>
    public int SampleCount { get; }

    public AudioSampleFormat Format { get; }

    /// <summary>Duration in seconds at normal pitch.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>One sample as a float in [-1, 1].</summary>
    public float GetSample(int frame, int channel = 0)
    {
        if ((uint)frame >= (uint)SampleCount || (uint)channel >= (uint)Channels)
        {
            throw new ArgumentOutOfRangeException(nameof(frame), $"Frame {frame}, channel {channel} is outside clip '{Name}' ({SampleCount} frames, {Channels} channels).");
        }

        int index = frame * Channels + channel;
        return floats is not null ? Math.Clamp(floats[index], -1f, 1f) : pcm16![index] / 32768f;
    }

    /// <summary>Every sample as floats (interleaved), clamped to [-1, 1].</summary>
    public float[] ToFloats()
    {
        int n = SampleCount * Channels;
        var result = new float[n];
        for (int i = 0; i < n; i++)
        {
            result[i] = floats is not null ? Math.Clamp(floats[i], -1f, 1f) : pcm16![i] / 32768f;
        }

        return result;
    }

    /// <summary>Every sample as signed 16-bit integers (interleaved).</summary>
    public short[] ToPcm16()
    {
        if (pcm16 is not null)
        {
            return (short[])pcm16.Clone();
        }

        var result = new short[floats!.Length];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = ToPcm16Sample(floats[i]);
        }

        return result;
    }

    /// <summary>
    /// The samples as little-endian signed 16-bit bytes, interleaved: the layout a sound device
    /// buffer and a WAV data chunk take. Built once and shared; do not modify.
    /// </summary>
    public byte[] GetPcm16Bytes()
    {
        var cached = pcm16Bytes;
        if (cached is not null)
        {
            return cached;
        }

        int n = SampleCount * Channels;
        var bytes = new byte[n * 2];
        for (int i = 0; i < n; i++)
        {
            short s = floats is not null ? ToPcm16Sample(floats[i]) : pcm16![i];
            bytes[2 * i] = (byte)s;
            bytes[2 * i + 1] = (byte)(s >> 8);
        }

        pcm16Bytes = bytes;
        return bytes;
    }

    /// <summary>Largest absolute sample value, 0 to 1.</summary>
    public float Peak()
    {
        float peak = 0f;
        int n = SampleCount * Channels;
        for (int i = 0; i < n; i++)
        {
            float v = floats is not null ? MathF.Abs(floats[i]) : MathF.Abs(pcm16![i] / 32768f);
            if (v > peak)
            {
                peak = v;
            }
        }

        return MathF.Min(peak, 1f);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";

    internal static short ToPcm16Sample(float value)
    {
        if (float.IsNaN(value))
        {
            return 0;
        }

        return (short)MathF.Round(Math.Clamp(value, -1f, 1f) * 32767f);
    }

    private static void Validate(string name, int length, int channels, int sampleRate)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("A clip needs a name.", nameof(name));
        }

        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }

        if (sampleRate < MinSampleRate || sampleRate > MaxSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Sample rates run from {MinSampleRate} to {MaxSampleRate} Hz.");
        }

        if (length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' has {length} samples, not a whole number of {channels}-channel frames.", nameof(length));
        }
    }
}
