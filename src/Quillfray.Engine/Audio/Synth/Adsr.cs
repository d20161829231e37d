using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// Attack-decay-sustain-release envelope, in seconds. The attack rises linearly; decay and release
/// fall along a power curve (fast, then slow) that ends exactly on its target, which sounds like
/// the exponential fall of a struck or plucked thing without an endless tail.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release, float Curve = 3f)
{
    /// <summary>Rise and fall with no sustain: the shape of a hit.</summary>
    public static Adsr Percussive(float attack, float decay, float curve = 3f) => new(attack, decay, 0f, 0f, curve);

    /// <summary>Seconds until silence when the note is held for <paramref name="gate"/> seconds.</summary>
    public float Duration(float gate) =>
        Sustain <= 0f ? MathF.Max(Attack + Decay, MathF.Min(gate, Attack + Decay) + Release) : MathF.Max(gate, Attack) + Release;

    /// <summary>Level 0 to 1 at <paramref name="t"/> seconds for a note held <paramref name="gate"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Level(float t, float gate)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (Sustain <= 0f && Release <= 0f)
        {
            return Held(t);
        }

        if (t < gate)
        {
            return Held(t);
        }

        if (Release <= 0f)
        {
            return 0f;
        }

        float fromLevel = Held(gate);
        float x = (t - gate) / Release;
        return x >= 1f ? 0f : fromLevel * MathF.Pow(1f - x, Curve);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Held(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        float x = Decay > 0f ? (t - Attack) / Decay : 1f;
        if (x >= 1f)
        {
            return Sustain;
        }

        return Sustain + (1f - Sustain) * MathF.Pow(1f - x, Curve);
    }
}
