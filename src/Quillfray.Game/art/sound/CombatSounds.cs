/*
 * Builds the clips for blows and blades. HitLight, HitHeavy, Punch and Clash stack short layers in
 * a buffer, saturate the sum and pass it to s.Finish; HitHeavy and Clash add reverb in between.
 * Swing computes each sample itself, because its filter and loudness follow a curve over the whole
 * stroke. The recipes share no state: noise sources and filters are made anew in each call.
 */
using System.Runtime.CompilerServices;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;

namespace Quillfray.Game.Art;

/// <summary>Hits, punches, swings and clashes: short, punchy, each with its own colour.</summary>
internal static class CombatSounds
{
    /// <summary>A quick wooden "tock": bright and short, for glancing blows.</summary>
    public static AudioClip HitLight(SynthContext s)
    {
        var b = s.Buffer(0.3f);
        // Pitch and noise band both drop within 0.05 s, which makes a knock rather than a tone:
        // the main layer falls from 280 to 120 Hz.
        s.Add(
            b,
            Layer.Pitched(Sweep.Exp(280f, 120f, 0.05f), Adsr.Percussive(0.001f, 0.13f, 3f)),
            Layer.Pitched(Sweep.Exp(620f, 300f, 0.03f), Adsr.Percussive(0.0005f, 0.05f, 3f), 0.35f, Waveform.Triangle),
            Layer.Noise(Waveform.WhiteNoise, FilterKind.BandPass, Sweep.Exp(4200f, 1600f, 0.03f), Adsr.Percussive(0.0005f, 0.035f, 3f), 0.9f, resonance: 0.9f));
        Distortion.Saturate(b, 2f);
        return s.Finish(b, -3f, 0.0015f, 0.02f);
    }

    /// <summary>A deep, crunchy impact with a low body and a short room.</summary>
    public static AudioClip HitHeavy(SynthContext s)
    {
        // The longest layer decays in 0.34 s, so about half the buffer is left for the reverb.
        var b = s.Buffer(0.7f);
        s.Add(
            b,
            Layer.Pitched(Sweep.Exp(150f, 42f, 0.12f), Adsr.Percussive(0.001f, 0.34f, 2.5f)),
            Layer.Pitched(Sweep.Exp(320f, 90f, 0.08f), Adsr.Percussive(0.001f, 0.14f, 3f), 0.5f, Waveform.Triangle),
            Layer.Noise(Waveform.PinkNoise, FilterKind.LowPass, Sweep.Exp(5000f, 380f, 0.15f), Adsr.Percussive(0.001f, 0.2f, 3f), 1.4f, resonance: 1f),
            Layer.Noise(Waveform.WhiteNoise, FilterKind.HighPass, Sweep.Constant(3000f), Adsr.Percussive(0.0005f, 0.015f, 2f), 0.45f));
        // The layers are saturated as one sum, which glues them together; the reverb comes after
        // so that its tail stays undistorted.
        Distortion.Saturate(b, 2.5f);
        new Reverb(0.35f, 0.6f, s.SampleRate).Process(b, 0.12f);
        return s.Finish(b, -1.5f, 0.0015f, 0.05f);
    }

    /// <summary>A fleshy slap over a soft thud.</summary>
    public static AudioClip Punch(SynthContext s)
    {
        var b = s.Buffer(0.3f);
        // The band-passed slap is gone after about 0.05 s, while the pitched thud under it lasts
        // 0.15 s.
        s.Add(
            b,
            Layer.Pitched(Sweep.Exp(210f, 70f, 0.05f), Adsr.Percussive(0.001f, 0.15f, 2.5f)),
            Layer.Noise(Waveform.WhiteNoise, FilterKind.BandPass, Sweep.Exp(2600f, 900f, 0.04f), Adsr.Percussive(0.0008f, 0.05f, 3f), 1.6f, resonance: 1.4f),
            Layer.Noise(Waveform.PinkNoise, FilterKind.LowPass, Sweep.Constant(1200f), Adsr.Percussive(0.001f, 0.09f, 3f), 0.9f));
        Distortion.Saturate(b, 3f);
        return s.Finish(b, -4.5f, 0.0015f, 0.03f);
    }

    /// <summary>Air cut by a blade: band-passed noise whose centre rises and falls with the speed of the swing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Swing(SynthContext s)
    {
        // Duration of the stroke in seconds. The buffer is 0.02 s longer, and the loop breaks off
        // before that remainder.
        const float length = 0.34f;
        var b = s.Buffer(length + 0.02f);
        var noise = new NoiseSource(s.NextSeed());
        var band = new BiquadFilter(FilterKind.BandPass, 400f, 2.2f, s.SampleRate);
        var air = new BiquadFilter(FilterKind.HighPass, 3500f, 0.7f, s.SampleRate);
        for (int i = 0; i < b.Length; i++)
        {
            // Progress through the stroke, from 0 up to 1, whatever the sample rate.
            float x = i / (float)s.SampleRate / length;
            if (x >= 1f)
            {
                break;
            }

            // The blade is fastest a little before the middle: skew the bell towards the start.
            float speed = MathF.Sin(MathF.PI * MathF.Pow(x, 0.75f));
            // Retuning every eighth sample saves work. Sample 0 is included, so the 400 Hz given
            // to the constructor is replaced before any sound passes.
            if (i % 8 == 0)
            {
                // Moves the centre by equal ratios from 350 Hz at rest to 2600 Hz at full speed; a
                // speed of 0.5 gives about 954 Hz. The peak comes where x to the power 0.75 is
                // 0.5, at x of about 0.4, or 0.135 s in.
                band.Set(FilterKind.BandPass, 350f * MathF.Pow(2600f / 350f, speed), 2.2f, s.SampleRate);
            }

            float pink = noise.NextPink();
            float white = noise.NextWhite();
            // The hiss fades faster than the body as the blade slows: at speed 0.5 the factors are
            // about 0.33 for the band and 0.125 for the air.
            b[i] = band.Process(pink) * 4f * MathF.Pow(speed, 1.6f) + air.Process(white) * 0.12f * speed * speed * speed;
        }

        return s.Finish(b, -2.5f, 0.01f, 0.04f);
    }

    /// <summary>Blade on blade: a bright clank and inharmonic partials ringing with a shimmer.</summary>
    public static AudioClip Clash(SynthContext s)
    {
        var b = s.Buffer(1.1f);
        // The three arrays are read with one index and must keep the same length. Higher partials
        // get shorter decays and lower gains, so the ring grows duller as it fades.
        float[] ratios = { 1f, 1.51f, 2.27f, 2.76f, 3.63f, 4.45f, 5.4f };
        float[] decays = { 0.95f, 0.75f, 0.55f, 0.48f, 0.34f, 0.26f, 0.2f };
        float[] gains = { 0.8f, 0.65f, 0.55f, 0.5f, 0.35f, 0.3f, 0.2f };
        const float fundamental = 1180f;
        for (int p = 0; p < ratios.Length; p++)
        {
            // The second partial sounds at 1180 * 1.51, about 1782 Hz; ratios that are not whole
            // numbers give the metallic colour.
            s.Add(b, Layer.Pitched(Sweep.Constant(fundamental * ratios[p]), Adsr.Percussive(0.0008f, decays[p], 3f), gains[p] * 0.75f).WithUnison(2, 5f));
        }

        // These cover the moment of contact: the high-passed burst lasts 0.03 s, against 0.95 s
        // for the lowest partial.
        s.Add(
            b,
            Layer.Fm(Sweep.Constant(610f), 1.41f, Sweep.Exp(6f, 0.4f, 0.3f), Adsr.Percussive(0.001f, 0.4f, 3f), 0.35f),
            Layer.Noise(Waveform.WhiteNoise, FilterKind.HighPass, Sweep.Constant(2500f), Adsr.Percussive(0.0005f, 0.03f, 2.5f), 0.6f),
            Layer.Noise(Waveform.WhiteNoise, FilterKind.BandPass, Sweep.Exp(7000f, 5000f, 0.15f), Adsr.Percussive(0.002f, 0.16f, 2.5f), 0.35f, resonance: 2f));
        Distortion.Saturate(b, 1.5f);
        new Reverb(0.45f, 0.35f, s.SampleRate).Process(b, 0.15f);
        return s.Finish(b, -3f, 0.001f, 0.08f);
    }
}
