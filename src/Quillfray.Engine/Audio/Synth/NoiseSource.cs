using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// Deterministic white and pink noise from a seed (xorshift32), so a sound renders identically
/// on every machine and every run.
/// </summary>
public struct NoiseSource
{
    private uint state;
    private float b0, b1, b2, b3, b4, b5, b6;

    public NoiseSource(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
        b0 = b1 = b2 = b3 = b4 = b5 = b6 = 0f;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextWhite()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextUnit() => (NextWhite() + 1f) * 0.5f;

    /// <summary>Pink noise of roughly the same loudness as the white noise (Kellet's filter).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float NextPink()
    {
        float white = NextWhite();
        b0 = 0.99886f * b0 + white * 0.0555179f;
        b1 = 0.99332f * b1 + white * 0.0750759f;
        b2 = 0.96900f * b2 + white * 0.1538520f;
        b3 = 0.86650f * b3 + white * 0.3104856f;
        b4 = 0.55000f * b4 + white * 0.5329522f;
        b5 = -0.7616f * b5 - white * 0.0168980f;
        float pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362f;
        b6 = white * 0.115926f;
        return pink * 0.2f;
    }
}
