/*
 * Renders each drum hit into a new float array, one sample per step, which DrumKit returns for the
 * matching drum number. Kick, snare, clap and tom layer enveloped tones and noise into one buffer,
 * while hats and crash differ only in the settings they hand to Metal. The envelopes have no
 * sustain, so a hit's length comes from the constants here and not from how long a note is held.
 * Velocity is a plain linear gain.
 */
using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>Drum voices made from pitched sines and filtered noise.</summary>
public static class Drums
{
    // Inharmonic square partials: a metallic ring that noise alone does not give a cymbal.
    private static readonly float[] MetalPartials = { 205.3f, 304.4f, 369.6f, 522.7f, 540f, 800f };

    /// <summary>A sine dropping fast in pitch for the thump, and a click of noise for the beater.</summary>
    public static float[] Kick(int sampleRate, uint seed, float velocity = 1f, float punch = 1f)
    {
        var body = Layer.Pitched(Sweep.Exp(170f, 48f, 0.09f), Adsr.Percussive(0.0015f, 0.42f, 2.2f));
        var click = Layer.Noise(Waveform.WhiteNoise, FilterKind.HighPass, Sweep.Constant(2500f), Adsr.Percussive(0.0005f, 0.008f, 2f), 0.35f * punch);
        // The body's envelope ends at 0.0015 + 0.42 = 0.4215 s, inside the 0.45 s buffer; a longer
        // decay needs a longer buffer too.
        var buffer = new float[Mix.Samples(0.45f, sampleRate)];
        body.RenderInto(buffer, sampleRate, seed);
        click.RenderInto(buffer, sampleRate, seed + 1);
        for (int i = 0; i < buffer.Length; i++)
        {
            // Velocity multiplies after the clipper, so a soft hit keeps the same saturation as a
            // hard one. The shaper is tanh(1.56x) / 1.2, which holds the level below about 0.83
            // times velocity.
            buffer[i] = Distortion.SoftClip(buffer[i] * 1.3f, 1.2f) * velocity;
        }

        return buffer;
    }

    /// <summary>A short pitched body under a burst of bright noise.</summary>
    public static float[] Snare(int sampleRate, uint seed, float velocity = 1f)
    {
        var body = Layer.Pitched(Sweep.Exp(260f, 185f, 0.04f), Adsr.Percussive(0.001f, 0.09f, 2.5f), 0.6f, Waveform.Triangle);
        var rattle = Layer.Noise(Waveform.WhiteNoise, FilterKind.BandPass, Sweep.Exp(5000f, 3000f, 0.1f), Adsr.Percussive(0.001f, 0.2f, 3f), 0.8f, resonance: 0.45f);
        var buffer = new float[Mix.Samples(0.22f, sampleRate)];
        body.RenderInto(buffer, sampleRate, seed);
        rattle.RenderInto(buffer, sampleRate, seed + 1);
        Mix.Scale(buffer, velocity);
        return buffer;
    }

    /// <summary>Three quick bursts of band-passed noise and a short tail, like hands together.</summary>
    public static float[] Clap(int sampleRate, uint seed, float velocity = 1f)
    {
        var buffer = new float[Mix.Samples(0.25f, sampleRate)];
        var burst = Layer.Noise(Waveform.WhiteNoise, FilterKind.BandPass, Sweep.Constant(1300f), Adsr.Percussive(0.0008f, 0.012f, 2f), 1.3f, resonance: 1.4f);
        for (int i = 0; i < 3; i++)
        {
            // Bursts start at 0, 11 and 22 ms and last 12.8 ms each, so neighbours overlap by 1.8
            // ms. Each takes its own seed so that the noise is not the same burst repeated.
            burst.WithStart(i * 0.011f).RenderInto(buffer, sampleRate, seed + (uint)i);
        }

        var tail = Layer.Noise(Waveform.WhiteNoise, FilterKind.BandPass, Sweep.Constant(1100f), Adsr.Percussive(0.001f, 0.17f, 3f), 1.1f, resonance: 1.1f);
        // Starts at 33 ms, where a fourth burst would fall, and dies out at 0.204 s, before the
        // buffer ends.
        tail.WithStart(0.033f).RenderInto(buffer, sampleRate, seed + 5);
        Mix.Scale(buffer, velocity);
        return buffer;
    }

    /// <summary>Closed (short) or open (ringing) hi-hat: high-passed noise over metallic partials.</summary>
    public static float[] HiHat(int sampleRate, uint seed, float velocity = 1f, bool open = false)
    {
        float decay = open ? 0.32f : 0.05f;
        return Metal(sampleRate, seed, decay, 7000f, 0.55f * velocity);
    }

    /// <summary>A long bright crash.</summary>
    public static float[] Crash(int sampleRate, uint seed, float velocity = 1f) =>
        Metal(sampleRate, seed, 1.6f, 4500f, 0.5f * velocity);

    /// <summary>A pitched tom: a sine settling onto <paramref name="frequency"/>.</summary>
    public static float[] Tom(int sampleRate, uint seed, float frequency, float velocity = 1f)
    {
        var buffer = new float[Mix.Samples(0.4f, sampleRate)];
        // The pitch starts half as high again as the target: 165 Hz for a 110 Hz tom.
        Layer.Pitched(Sweep.Exp(frequency * 1.5f, frequency, 0.08f), Adsr.Percussive(0.001f, 0.35f, 2.5f), 0.9f).RenderInto(buffer, sampleRate, seed);
        Layer.Noise(Waveform.PinkNoise, FilterKind.LowPass, Sweep.Constant(3000f), Adsr.Percussive(0.001f, 0.03f, 2f), 0.3f).RenderInto(buffer, sampleRate, seed + 1);
        Mix.Scale(buffer, velocity);
        return buffer;
    }

    /// <summary>
    /// Shared by hats and crash. The extra 10 ms of buffer lets the envelope, which lasts decay
    /// plus 0.8 ms, reach zero before the end.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Metal(int sampleRate, uint seed, float decay, float highPass, float gain)
    {
        var buffer = new float[Mix.Samples(decay + 0.01f, sampleRate)];
        var env = Adsr.Percussive(0.0008f, decay, 3.5f);
        var noise = new NoiseSource(seed);
        var partials = new Oscillator[MetalPartials.Length];
        for (int p = 0; p < partials.Length; p++)
        {
            // The same generator later supplies the noise, so changing the number of partials also
            // changes the noise a seed gives.
            partials[p] = new Oscillator(Waveform.Square, 0.5f, noise.NextUnit());
        }

        var hp1 = new BiquadFilter(FilterKind.HighPass, highPass, 0.8f, sampleRate);
        // Two filters in series double the slope to 24 dB per octave. Each needs its own instance
        // because Process updates its state.
        var hp2 = new BiquadFilter(FilterKind.HighPass, highPass, 0.8f, sampleRate);
        var tame = new OnePoleFilter(11000f, sampleRate); // white noise alone is a piercing fizz

        float dt = 1f / sampleRate;
        for (int i = 0; i < buffer.Length; i++)
        {
            float metal = 0f;
            for (int p = 0; p < partials.Length; p++)
            {
                // Scaled fundamentals run from about 349 to 1360 Hz, all under the high-pass
                // cutoff, so mainly the squares' upper harmonics are heard.
                metal += partials[p].Next(MetalPartials[p] * 1.7f, sampleRate);
            }

            float x = metal * 0.12f + noise.NextWhite() * 0.8f;
            // A gate of 0 does not silence the hit: with sustain and release both zero, Level
            // ignores the gate.
            buffer[i] = tame.LowPass(hp2.Process(hp1.Process(x))) * env.Level(i * dt, 0f) * gain;
        }

        return buffer;
    }
}
