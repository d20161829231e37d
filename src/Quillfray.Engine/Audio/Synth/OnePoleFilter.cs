using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// The gentlest filter (6 dB per octave): darkens or thins a sound without ringing. Cheap enough
/// to retune every sample.
/// </summary>
public struct OnePoleFilter
{
    private float a;
    private float low;

    public OnePoleFilter(float cutoff, float sampleRate)
    {
        a = 0f;
        low = 0f;
        SetCutoff(cutoff, sampleRate);
    }

    public void SetCutoff(float cutoff, float sampleRate)
    {
        float fc = Math.Clamp(cutoff, 1f, sampleRate * 0.49f);
        a = MathF.Exp(-MathF.Tau * fc / sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float x)
    {
        low = (1f - a) * x + a * low;
        return low;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float HighPass(float x) => x - LowPass(x);
}
