using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>Waveshapers that add grit and weight, and tame peaks without a hard edge.</summary>
public static class Distortion
{
    /// <summary>tanh saturation; unity gain for small signals, so drive adds harmonics rather than volume.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftClip(float x, float drive) => drive <= 0f ? x : MathF.Tanh(x * drive) / drive;

    /// <summary>Saturates a buffer in place, mixing <paramref name="mix"/> of the shaped signal with the dry one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] buffer, float drive, float mix = 1f)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            buffer[i] = x + (SoftClip(x, drive) - x) * mix;
        }
    }

    /// <summary>
    /// Drives a buffer into a normalised tanh curve: loud parts flatten, quiet detail comes up,
    /// the peak stays at the input's. The way to make a hit punchier without clipping.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Saturate(float[] buffer, float drive)
    {
        float peak = Mix.Peak(buffer);
        if (peak <= 0f || drive <= 0f)
        {
            return;
        }

        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] / peak * drive) * norm * peak;
        }
    }
}
