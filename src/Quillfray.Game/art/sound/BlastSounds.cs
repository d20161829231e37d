/*
 * Synthesises the clips for explosions, splashes, fuses and gunfire. Each recipe takes a buffer
 * from the SynthContext, fills it and returns what s.Finish makes of it. Explosion, Splash and
 * Gunshot mix layers, then saturate, then add reverb; Fuse computes its samples directly and has
 * neither effect. Debris, the scatter of short noise bursts, serves both Explosion and Fuse.
 */
using System.Runtime.CompilerServices;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;

namespace Quillfray.Game.Art;

/// <summary>Explosions, water, fuses and gunfire.</summary>
internal static class BlastSounds
{
    /// <summary>A boom with a sub drop, a rolling rumble that darkens, and crackling debris.</summary>
    public static AudioClip Explosion(SynthContext s)
    {
        var b = s.Buffer(2.6f);
        s.Add(
            b,
            Layer.Pitched(Sweep.Exp(95f, 32f, 0.4f), Adsr.Percussive(0.002f, 0.95f, 2.2f), 1.1f),
            Layer.Noise(Waveform.PinkNoise, FilterKind.LowPass, Sweep.Exp(3200f, 110f, 1.5f), Adsr.Percussive(0.003f, 2.1f, 2.3f), 2.2f, resonance: 0.8f),
            Layer.Noise(Waveform.WhiteNoise, FilterKind.LowPass, Sweep.Exp(9000f, 1500f, 0.12f), Adsr.Percussive(0.001f, 0.15f, 2.5f), 0.8f));
        // Mixed in before the saturation, so the crackle is distorted and echoed together with the
        // boom.
        Debris(s, b, count: 45, from: 0.04f, to: 1.3f, gain: 0.5f, highPass: 1800f);
        // Saturating ahead of the reverb distorts the summed layers but not the reverb's tail.
        Distortion.Saturate(b, 3f);
        new Reverb(0.7f, 0.5f, s.SampleRate).Process(b, 0.18f);
        return s.Finish(b, -1.2f, 0.002f, 0.3f);
    }

    /// <summary>A body dropping into water: a splash, spray and rising bubbles.</summary>
    public static AudioClip Splash(SynthContext s)
    {
        var b = s.Buffer(1.1f);
        s.Add(
            b,
            Layer.Noise(Waveform.WhiteNoise, FilterKind.BandPass, Sweep.Exp(2800f, 700f, 0.22f), Adsr.Percussive(0.003f, 0.28f, 2.5f), 1.2f, resonance: 0.7f),
            Layer.Noise(Waveform.PinkNoise, FilterKind.LowPass, Sweep.Exp(5000f, 600f, 0.5f), Adsr.Percussive(0.004f, 0.65f, 2.5f), 1f),
            Layer.Noise(Waveform.WhiteNoise, FilterKind.HighPass, Sweep.Constant(5000f), Adsr.Percussive(0.006f, 0.45f, 2.5f), 0.35f),
            Layer.Pitched(Sweep.Exp(120f, 60f, 0.08f), Adsr.Percussive(0.002f, 0.12f, 2.5f), 0.5f));
        for (int i = 0; i < 16; i++)
        {
            // The product of two draws leans towards zero, so bubbles crowd in soon after the
            // impact: draws of 0.5 and 0.5 start one at 0.05 + 0.1625 = 0.2125 s.
            float start = 0.05f + 0.65f * s.Random() * s.Random();
            float f0 = s.Range(450f, 1400f);
            float length = s.Range(0.03f, 0.07f);
            // The pitch rises 1.7 times over the bubble's length. Later bubbles are quieter: one
            // starting at 0.6 s keeps 0.4 of its gain.
            s.Add(b, Layer.Pitched(Sweep.Exp(f0, f0 * 1.7f, length), Adsr.Percussive(0.002f, length, 2f), s.Range(0.15f, 0.35f) * (1f - start)).WithStart(start));
        }

        Distortion.Saturate(b, 2f);
        new Reverb(0.4f, 0.5f, s.SampleRate).Process(b, 0.12f);
        return s.Finish(b, -2f, 0.002f, 0.12f);
    }

    /// <summary>A burning fuse: fluttering hiss and sparks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Fuse(SynthContext s)
    {
        const float length = 1.3f;
        var b = s.Buffer(length);
        // Noise and filters carry state from sample to sample, so they are made once, outside the
        // loop.
        var noise = new NoiseSource(s.NextSeed());
        var band = new BiquadFilter(FilterKind.BandPass, 4500f, 0.6f, s.SampleRate);
        var flutter = new OnePoleFilter(25f, s.SampleRate);
        for (int i = 0; i < b.Length; i++)
        {
            // Heavily smoothed noise is weak, hence the gain of 6. The clamp below then holds the
            // hiss level between 0.55 - 0.45 = 0.1 and 1.
            float wobble = flutter.LowPass(noise.NextWhite()) * 6f;
            b[i] = band.Process(noise.NextWhite()) * (0.55f + 0.45f * Math.Clamp(wobble, -1f, 1f));
        }

        // Has to follow the loop, which assigns b[i] and would wipe out sparks added earlier.
        // Ending 0.05 s before the buffer does leaves room for the last burst, at most 0.006 s
        // long.
        Debris(s, b, count: 70, from: 0.02f, to: length - 0.05f, gain: 0.6f, highPass: 2500f, shortest: 0.002f, longest: 0.006f);
        return s.Finish(b, -6f, 0.05f, 0.12f);
    }

    /// <summary>A sharp crack, a blast of noise, a low thump and a short echo off the walls.</summary>
    public static AudioClip Gunshot(SynthContext s)
    {
        // The layers die away within about 0.2 s; the rest of the buffer is room for the reverb.
        var b = s.Buffer(0.9f);
        s.Add(
            b,
            Layer.Noise(Waveform.WhiteNoise, FilterKind.HighPass, Sweep.Constant(1000f), Adsr.Percussive(0.0003f, 0.012f, 2f), 1.2f),
            Layer.Noise(Waveform.PinkNoise, FilterKind.LowPass, Sweep.Exp(6500f, 450f, 0.12f), Adsr.Percussive(0.0008f, 0.17f, 3f), 1.8f),
            Layer.Pitched(Sweep.Exp(190f, 55f, 0.05f), Adsr.Percussive(0.001f, 0.13f, 2.5f), 0.9f));
        Distortion.Saturate(b, 3f);
        new Reverb(0.55f, 0.6f, s.SampleRate).Process(b, 0.28f);
        return s.Finish(b, -1.2f, 0.0008f, 0.15f);
    }

    /// <summary>Scatters tiny bursts of high-passed noise, thinning out towards <paramref name="to"/>.</summary>
    private static void Debris(SynthContext s, float[] b, int count, float from, float to, float gain, float highPass, float shortest = 0.003f, float longest = 0.015f)
    {
        for (int i = 0; i < count; i++)
        {
            // One draw sets both time and loudness. At x = 0.5 a burst starts a quarter of the way
            // through the window, 0.355 s for Explosion, with 0.65 of its level; squaring packs
            // the bursts towards the start.
            float x = s.Random();
            float start = from + (to - from) * x * x;
            float length = s.Range(shortest, longest);
            // Varying the cutoff keeps the bursts from sounding alike: a highPass of 1800 spreads
            // over 1260 to 2700 Hz.
            var burst = Layer.Noise(Waveform.WhiteNoise, FilterKind.HighPass, Sweep.Constant(highPass * s.Range(0.7f, 1.5f)), Adsr.Percussive(0.0005f, length, 2f), gain * s.Range(0.3f, 1f) * (1f - 0.7f * x));
            s.Add(b, burst.WithStart(start));
        }
    }
}
