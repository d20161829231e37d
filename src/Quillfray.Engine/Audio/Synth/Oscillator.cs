using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// One oscillator with a running phase, so the frequency may change every sample without jumps.
/// Square and saw are band-limited with PolyBLEP corrections: their steps would otherwise alias
/// into a harsh fizz at high pitches.
/// </summary>
public struct Oscillator
{
    private double phase;
    private NoiseSource noise;

    public Oscillator(Waveform wave, float duty = 0.5f, float startPhase = 0f, uint seed = 1)
    {
        Wave = wave;
        Duty = duty;
        phase = startPhase - Math.Floor(startPhase);
        noise = new NoiseSource(seed);
    }

    public Waveform Wave { get; set; }

    /// <summary>Share of the period a square spends high, 0.05 to 0.95.</summary>
    public float Duty { get; set; }

    /// <summary>The next sample, about -1 to 1, advancing by one sample of <paramref name="frequency"/> Hz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next(float frequency, float sampleRate)
    {
        double dt = Math.Clamp(frequency / sampleRate, 0.0, 0.5);
        double p = phase;
        float value;
        switch (Wave)
        {
            case Waveform.Sine:
                value = MathF.Sin((float)(p * Math.Tau));
                break;
            case Waveform.Square:
                {
                    double duty = Math.Clamp(Duty, 0.05, 0.95);
                    double v = p < duty ? 1.0 : -1.0;
                    v += PolyBlep(p, dt);
                    double q = p - duty;
                    if (q < 0)
                    {
                        q += 1.0;
                    }

                    v -= PolyBlep(q, dt);
                    value = (float)(v - (2.0 * duty - 1.0)); // centre unequal duty cycles on zero
                    break;
                }

            case Waveform.Saw:
                value = (float)(2.0 * p - 1.0 - PolyBlep(p, dt));
                break;
            case Waveform.Triangle:
                {
                    double q = p + 0.25;
                    q -= Math.Floor(q);
                    value = (float)(1.0 - 4.0 * Math.Abs(q - 0.5));
                    break;
                }

            case Waveform.WhiteNoise:
                value = noise.NextWhite();
                break;
            default:
                value = noise.NextPink();
                break;
        }

        p += dt;
        if (p >= 1.0)
        {
            p -= 1.0;
        }

        phase = p;
        return value;
    }

    /// <summary>Correction that rounds off a unit step at phase 0 over one sample either side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }

        return 0;
    }
}
