namespace Quillfray.Engine.Rendering;

/// <summary>
/// A batch of particles emitted at <see cref="Time"/> seconds into each cycle of a particle system,
/// repeated <see cref="Cycles"/> times every <see cref="Interval"/> seconds (0 cycles: for as long
/// as the cycle lasts).
/// </summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0.1f)
{
    public ParticleBurst(float time, int count)
        : this(time, count, count)
    {
    }
}
