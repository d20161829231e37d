using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// One synthesised layer: an oscillator (or several detuned copies) with a pitch sweep and
/// vibrato, optional FM, a filter with a cutoff sweep, and an amplitude envelope. Sounds are built
/// by adding tones into a buffer. Immutable; vary one with <c>with</c>.
/// </summary>
public sealed record Tone
{
    /// <summary>The filter Q with no peak at the cutoff.</summary>
    public const float FlatResonance = 0.707f;

    /// <summary>Samples between updates of pitch, level and cutoff; finer gains nothing audible.</summary>
    private const int ControlInterval = 16;

    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Duty cycle of a square.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Frequency in Hz over time.</summary>
    public Sweep Pitch { get; init; } = Sweep.Constant(440f);

    /// <summary>Vibrato speed in Hz and depth in semitones; it fades in over <see cref="VibratoDelay"/>.</summary>
    public float VibratoRate { get; init; }

    public float VibratoDepth { get; init; }

    public float VibratoDelay { get; init; }

    /// <summary>Copies of the oscillator, spread over <see cref="Detune"/> cents for a thicker sound.</summary>
    public int Unison { get; init; } = 1;

    public float Detune { get; init; }

    /// <summary>
    /// FM: a sine modulator at this multiple of the pitch (0 = off) bending the phase of a sine
    /// carrier by this index over time, for bells and metal. An FM tone ignores <see cref="Wave"/>.
    /// </summary>
    public float FmRatio { get; init; }

    public Sweep FmIndex { get; init; } = Sweep.Constant(0f);

    public Adsr Envelope { get; init; } = Adsr.Percussive(0.002f, 0.3f);

    /// <summary>How long the note is held, in seconds (for envelopes with sustain or release).</summary>
    public float Gate { get; init; }

    public FilterKind Filter { get; init; } = FilterKind.None;

    public Sweep Cutoff { get; init; } = Sweep.Constant(20000f);

    /// <summary>Filter Q; <see cref="FlatResonance"/> is flat, higher rings at the cutoff.</summary>
    public float Resonance { get; init; } = FlatResonance;

    /// <summary>A wobble of the cutoff: speed in Hz and depth in octaves either way.</summary>
    public float CutoffWobbleRate { get; init; }

    public float CutoffWobbleDepth { get; init; }

    public float Gain { get; init; } = 1f;

    /// <summary>Seconds into the target buffer where the tone begins.</summary>
    public float Start { get; init; }

    /// <summary>Seconds from start to silence.</summary>
    public float Duration => Envelope.Duration(Gate);

    /// <summary>Renders the tone on its own into a new buffer of its duration.</summary>
    public float[] Render(int sampleRate, uint seed)
    {
        var buffer = new float[Mix.Samples(Duration, sampleRate)];
        RenderInto(buffer, sampleRate, seed, 0);
        return buffer;
    }

    /// <summary>Adds the tone into <paramref name="target"/> at <see cref="Start"/> (plus <paramref name="offsetSamples"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RenderInto(float[] target, int sampleRate, uint seed, int offsetSamples = 0)
    {
        int start = offsetSamples + (int)MathF.Round(Start * sampleRate);
        int length = Mix.Samples(Duration, sampleRate);
        int end = Math.Min(target.Length, start + length);
        if (end <= start)
        {
            return;
        }

        int voices = Math.Clamp(Unison, 1, 8);
        var oscillators = new Oscillator[voices];
        var ratios = new float[voices];
        var noise = new NoiseSource(seed * 2654435761u + 1u);
        for (int v = 0; v < voices; v++)
        {
            // Free-running noise and random phases per copy keep unison from phasing; a single copy starts at phase 0 for a clean onset.
            float phase = voices > 1 ? noise.NextUnit() : 0f;
            oscillators[v] = new Oscillator(Wave, Duty, phase, seed + (uint)v * 7919u);
            float cents = voices > 1 ? Detune * (2f * v / (voices - 1) - 1f) : 0f;
            ratios[v] = MathF.Pow(2f, cents / 1200f);
        }

        var carrierPhases = new double[voices];
        double modulatorPhase = 0;
        for (int v = 0; v < voices; v++)
        {
            carrierPhases[v] = voices > 1 ? noise.NextUnit() : 0.0;
        }

        var filter = new BiquadFilter(Filter, CutoffAt(0f), Resonance, sampleRate);
        bool movingCutoff = Filter != FilterKind.None && (Cutoff.From != Cutoff.To || CutoffWobbleDepth != 0f);
        float unisonGain = 1f / MathF.Sqrt(voices);
        float dt = 1f / sampleRate;
        const float blockStep = 1f / ControlInterval;

        // Pitch, level and cutoff change slowly: work them out once per block and glide in between.
        for (int blockStart = Math.Max(start, 0); blockStart < end; blockStart += ControlInterval)
        {
            int blockEnd = Math.Min(end, blockStart + ControlInterval);
            float t0 = (blockStart - start) * dt;
            float t1 = t0 + ControlInterval * dt;
            float f0 = FrequencyAt(t0), f1 = FrequencyAt(t1);
            float e0 = Envelope.Level(t0, Gate) * Gain * unisonGain;
            float e1 = Envelope.Level(t1, Gate) * Gain * unisonGain;
            float index0 = FmIndex.At(t0), index1 = FmIndex.At(t1);
            if (movingCutoff)
            {
                filter.Set(Filter, CutoffAt(t0), Resonance, sampleRate);
            }

            for (int i = blockStart; i < blockEnd; i++)
            {
                float a = (i - blockStart) * blockStep;
                float f = f0 + (f1 - f0) * a;
                float sample = 0f;
                if (FmRatio > 0f)
                {
                    float bend = (index0 + (index1 - index0) * a) * MathF.Sin((float)(modulatorPhase * Math.Tau));
                    modulatorPhase += f * FmRatio * dt;
                    modulatorPhase -= Math.Floor(modulatorPhase);
                    for (int v = 0; v < voices; v++)
                    {
                        sample += MathF.Sin((float)(carrierPhases[v] * Math.Tau) + bend);
                        carrierPhases[v] += f * ratios[v] * dt;
                        carrierPhases[v] -= Math.Floor(carrierPhases[v]);
                    }
                }
                else
                {
                    for (int v = 0; v < voices; v++)
                    {
                        sample += oscillators[v].Next(f * ratios[v], sampleRate);
                    }
                }

                if (Filter != FilterKind.None)
                {
                    sample = filter.Process(sample);
                }

                target[i] += sample * (e0 + (e1 - e0) * a);
            }
        }
    }

    private float FrequencyAt(float t)
    {
        float f = Pitch.At(t);
        if (VibratoDepth > 0f)
        {
            float fadeIn = VibratoDelay > 0f ? MathF.Min(1f, t / VibratoDelay) : 1f;
            f *= MathF.Pow(2f, VibratoDepth * fadeIn * MathF.Sin(MathF.Tau * VibratoRate * t) / 12f);
        }

        return f;
    }

    private float CutoffAt(float t)
    {
        float cutoff = Cutoff.At(t);
        if (CutoffWobbleDepth != 0f)
        {
            cutoff *= MathF.Pow(2f, CutoffWobbleDepth * MathF.Sin(MathF.Tau * CutoffWobbleRate * t));
        }

        return cutoff;
    }
}
