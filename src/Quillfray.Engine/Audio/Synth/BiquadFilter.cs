using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>What a <see cref="BiquadFilter"/> lets through.</summary>
public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>
/// A two-pole filter (12 dB per octave) from the audio-EQ cookbook, with resonance: the workhorse
/// for sweeps, whooshes and synth tones. Transposed direct form II, which stays stable while the
/// cutoff moves.
/// </summary>
public struct BiquadFilter
{
    private float b0, b1, b2, a1, a2;
    private float z1, z2;

    public BiquadFilter(FilterKind kind, float cutoff, float q, float sampleRate)
    {
        b0 = 1f;
        b1 = b2 = a1 = a2 = z1 = z2 = 0f;
        Kind = kind;
        Set(kind, cutoff, q, sampleRate);
    }

    public FilterKind Kind { get; private set; }

    /// <summary>Retunes the filter; its state carries over so a moving cutoff does not click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Set(FilterKind kind, float cutoff, float q, float sampleRate)
    {
        Kind = kind;
        if (kind == FilterKind.None)
        {
            b0 = 1f;
            b1 = b2 = a1 = a2 = 0f;
            return;
        }

        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float w = MathF.Tau * fc / sampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.1f));
        float a0 = 1f + alpha;
        float nb0, nb1, nb2;
        switch (kind)
        {
            case FilterKind.LowPass:
                nb1 = 1f - cos;
                nb0 = nb1 * 0.5f;
                nb2 = nb0;
                break;
            case FilterKind.HighPass:
                nb1 = -(1f + cos);
                nb0 = (1f + cos) * 0.5f;
                nb2 = nb0;
                break;
            default: // band-pass with 0 dB peak gain
                nb0 = alpha;
                nb1 = 0f;
                nb2 = -alpha;
                break;
        }

        b0 = nb0 / a0;
        b1 = nb1 / a0;
        b2 = nb2 / a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        float y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    /// <summary>Filters a whole buffer in place at a fixed setting.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] buffer, FilterKind kind, float cutoff, float q, float sampleRate)
    {
        var f = new BiquadFilter(kind, cutoff, q, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = f.Process(buffer[i]);
        }
    }
}
