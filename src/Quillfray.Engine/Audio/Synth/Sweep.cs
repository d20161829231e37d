using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>How a <see cref="Sweep"/> moves between its ends.</summary>
public enum SweepShape
{
    Linear,

    /// <summary>Equal ratios in equal times: the natural glide for pitch and filter cutoff.</summary>
    Exponential,

    /// <summary>Eases in and out (smoothstep).</summary>
    Smooth,
}

/// <summary>A value that glides from <see cref="From"/> to <see cref="To"/> over <see cref="Duration"/> seconds after <see cref="Delay"/>.</summary>
public readonly record struct Sweep(float From, float To, float Duration, SweepShape Shape = SweepShape.Exponential, float Delay = 0f)
{
    public static Sweep Constant(float value) => new(value, value, 0f, SweepShape.Linear);

    public static Sweep Exp(float from, float to, float duration, float delay = 0f) => new(from, to, duration, SweepShape.Exponential, delay);

    public static Sweep Lin(float from, float to, float duration, float delay = 0f) => new(from, to, duration, SweepShape.Linear, delay);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(float t)
    {
        float x = Duration > 0f ? (t - Delay) / Duration : 1f;
        if (x <= 0f)
        {
            return From;
        }

        if (x >= 1f)
        {
            return To;
        }

        switch (Shape)
        {
            case SweepShape.Exponential when From > 0f && To > 0f:
                return From * MathF.Pow(To / From, x);
            case SweepShape.Smooth:
                x = x * x * (3f - 2f * x);
                break;
        }

        return From + (To - From) * x;
    }

    /// <summary>Both ends multiplied by <paramref name="factor"/> (a pitch sweep in note ratios made absolute).</summary>
    public Sweep Scaled(float factor) => this with { From = From * factor, To = To * factor };
}
