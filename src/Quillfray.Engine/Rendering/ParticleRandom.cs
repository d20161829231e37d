namespace Quillfray.Engine.Rendering;

/// <summary>
/// A tiny per-system random source (xorshift). Effects draw from their own stream so that playing
/// one never shifts the game's seeded random sequence.
/// </summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(FloatRange range) => range.At(NextFloat());

    /// <summary>Uniform integer in [min, max] (both included).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextFloat() * (max - min + 1));
}
