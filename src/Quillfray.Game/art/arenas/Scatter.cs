namespace Quillfray.Game.Art;

/// <summary>A fixed pseudo-random sequence for placing scenery: the same pictures on every run, unrelated to the game's random source.</summary>
public struct Scatter
{
    private uint state;

    public Scatter(uint seed) => state = seed * 2654435761u + 1u;

    /// <summary>A value in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
