/*
 * Synthesises one short effect per method, from code alone. A method takes a buffer of fixed
 * length from the context, mixes layers into it, in some cases shapes the samples or runs an
 * effect over them, and hands the result to Finish. Effects work in place on what the buffer
 * already holds, so the order of the steps is part of the sound. Random values are drawn from the
 * context in sequence, so adding or moving a draw shifts the later ones in that clip.
 */
using System.Runtime.CompilerServices;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;

namespace Quillfray.Game.Art;

/// <summary>Weapon specials and abilities: bow, laser, ice, portal, lightning, spring.</summary>
internal static class SpecialSounds
{
    /// <summary>A bowstring twang, the arrow's whip through the air and a knock of wood.</summary>
    public static AudioClip BowRelease(SynthContext s)
    {
        var b = s.Buffer(0.55f);
        // The string is rendered into its own array so that the envelope below shapes it alone,
        // before the air and wood layers join it in the buffer.
        var twang = PluckedString.Render(165f, 0.5f, 0.993f, 0.7f, s.SampleRate, s.NextSeed());
        var env = Adsr.Percussive(0.001f, 0.5f, 1.5f);
        for (int i = 0; i < twang.Length; i++)
        {
            // Index over rate gives the time in seconds: at 44100 Hz, sample 4410 is at 0.1 s. The
            // gate time is 0 because a plucked sound has no held part.
            twang[i] *= env.Level(i / (float)s.SampleRate, 0f);
        }

        s.Add(b, twang, 0f, 0.9f);
        // The air noise starts 10 ms late, so the knock and the string are heard first.
        s.Add(
            b,
            Layer.Noise(Waveform.WhiteNoise, FilterKind.BandPass, Sweep.Exp(1500f, 5500f, 0.09f), Adsr.Percussive(0.004f, 0.11f, 2f), 1.2f, resonance: 1.5f).WithStart(0.01f),
            Layer.Pitched(Sweep.Exp(240f, 110f, 0.03f), Adsr.Percussive(0.0008f, 0.05f, 3f), 0.5f, Waveform.Triangle));
        return s.Finish(b, -2f, 0.0015f, 0.05f);
    }

    /// <summary>The falling "pew" of a ray gun, with a quick slap-back echo.</summary>
    public static AudioClip Laser(SynthContext s)
    {
        var b = s.Buffer(0.6f);
        // The saw runs exactly an octave under the square (2300 / 2 = 1150, 190 / 2 = 95) over the
        // same 0.27 s, so the two fall together. Change both sweeps or neither.
        s.Add(
            b,
            Layer.Pitched(Sweep.Exp(2300f, 190f, 0.27f), Adsr.Percussive(0.002f, 0.32f, 1.8f), 0.6f, Waveform.Square)
                .WithFilter(FilterKind.LowPass, Sweep.Exp(9000f, 1400f, 0.3f), 2f).WithDuty(0.3f),
            Layer.Pitched(Sweep.Exp(1150f, 95f, 0.27f), Adsr.Percussive(0.002f, 0.3f, 2f), 0.3f, Waveform.Saw)
                .WithUnison(2, 12f).WithFilter(FilterKind.LowPass, Sweep.Constant(3000f)));
        // Runs after the layers are mixed, so it repeats both. They die away by about 0.32 s,
        // which leaves some 0.28 s of the buffer for repeats 75 ms apart.
        new Echo(0.075f, 0.3f, 4000f, s.SampleRate).Process(b, 0.4f);
        return s.Finish(b, -4f, 0.001f, 0.05f);
    }

    /// <summary>Ice forming: glassy bell sparkles, a crackle and a cold rush of air in a bright space.</summary>
    public static AudioClip Freeze(SynthContext s)
    {
        var b = s.Buffer(1.6f);
        string[] sparkles = { "E6", "B6", "G#6", "E7", "C#7", "B6", "F#7", "E7", "G#7", "B7" };
        // Notes start 60 ms apart with up to 20 ms of jitter, too little to swap their order. The
        // level falls from 0.22 to 0.22 * 0.55 = 0.121 at the tenth note; it would reach zero at a
        // twenty-first, so a longer list needs a gentler slope.
        for (int i = 0; i < sparkles.Length; i++)
        {
            var sparkle = Layer.Fm(Sweep.Constant(Notes.Frequency(sparkles[i])), 2f, Sweep.Exp(1.2f, 0.1f, 0.3f), Adsr.Percussive(0.001f, 0.55f, 3f), 0.22f * (1f - i * 0.05f));
            s.Add(b, sparkle.WithStart(i * 0.06f + s.Range(0f, 0.02f)));
        }

        s.Add(b, Layer.Noise(Waveform.WhiteNoise, FilterKind.BandPass, Sweep.Exp(9000f, 2500f, 0.8f), Adsr.Percussive(0.03f, 0.9f, 2f), 0.6f, resonance: 1.2f));
        for (int i = 0; i < 40; i++)
        {
            float x = s.Random();
            float length = s.Range(0.002f, 0.006f);
            var crackle = Layer.Noise(Waveform.WhiteNoise, FilterKind.HighPass, Sweep.Constant(6000f), Adsr.Percussive(0.0005f, length, 2f), s.Range(0.15f, 0.45f));
            // The square root crowds the crackles towards the end: x = 0.25 lands at 0.35 s, so
            // with evenly spread x only a quarter fall in the first half of the 0.7 s.
            s.Add(b, crackle.WithStart(0.7f * MathF.Sqrt(x)));
        }

        // Comes after all the layers so that they share one space. The last sparkle fades by about
        // 1.1 s, and the rest of the 1.6 s is room for the tail.
        new Reverb(0.8f, 0.15f, s.SampleRate).Process(b, 0.35f);
        return s.Finish(b, -3f, 0.002f, 0.25f);
    }

    /// <summary>A portal opening: a swirling, rising, wobbling drone with a shimmer on top.</summary>
    public static AudioClip Portal(SynthContext s)
    {
        var b = s.Buffer(1.7f);
        // Shared by the drone and the noise so that they swell and fade as one. Gate 0.95 s plus
        // release 0.45 s ends at 1.4 s, leaving 0.3 s of the buffer for the reverb.
        var hold = new Adsr(0.18f, 0.3f, 0.8f, 0.45f, 2f);
        // The drone's pitch sweep lasts 1.1 s, longer than its gate, so it is still rising when
        // the release begins.
        s.Add(
            b,
            Layer.Pitched(Sweep.Exp(110f, 330f, 1.1f), hold, 0.6f, Waveform.Saw).WithUnison(3, 18f).WithVibrato(6.5f, 0.4f)
                .WithFilter(FilterKind.LowPass, Sweep.Exp(350f, 2600f, 1f), 4f).WithCutoffWobble(5.5f, 0.9f).WithGate(0.95f),
            Layer.Noise(Waveform.PinkNoise, FilterKind.BandPass, Sweep.Exp(400f, 2800f, 1f), hold, 1.1f, resonance: 3f).WithCutoffWobble(3.7f, 0.7f).WithGate(0.95f),
            Layer.Pitched(Sweep.Exp(1200f, 2400f, 1f), new Adsr(0.3f, 0.3f, 0.7f, 0.4f, 2f), 0.12f).WithVibrato(11f, 1f).WithGate(0.9f));
        new Reverb(0.7f, 0.4f, s.SampleRate).Process(b, 0.3f);
        return s.Finish(b, -3f, 0.01f, 0.2f);
    }

    /// <summary>An electric arc: a thick buzz switched on and off in ragged bursts, with sparks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Zap(SynthContext s)
    {
        const float length = 0.6f;
        var buzz = s.Buffer(length);
        var arc = Layer.Pitched(Sweep.Constant(95f), new Adsr(0.002f, 0.05f, 0.8f, 0.12f, 2f), 1f, Waveform.Saw)
            .WithUnison(3, 35f).WithVibrato(23f, 1.5f).WithFilter(FilterKind.HighPass, Sweep.Constant(250f));
        // The gate ends at 0.46 s and the 0.12 s release at 0.58 s, just inside the buffer.
        s.Add(buzz, arc.WithGate(length - 0.14f));

        // Ragged gate: bursts of 15 to 45 ms with short gaps, smoothed so the switching does not click.
        var gate = new float[buzz.Length];
        int i = 0;
        bool on = true;
        // The inner loop moves i, so runs follow one another without holes and the last is cut at
        // the array's end. At 44100 Hz a burst is 661 to 1984 samples and a gap 176 to 793. Gaps
        // keep a level of 0.08, so the buzz drops back without vanishing.
        while (i < gate.Length)
        {
            int run = (int)(s.Range(on ? 0.015f : 0.004f, on ? 0.045f : 0.018f) * s.SampleRate);
            float level = on ? s.Range(0.6f, 1f) : 0.08f;
            for (int k = 0; k < run && i < gate.Length; k++, i++)
            {
                gate[i] = level;
            }

            on = !on;
        }

        // One filter for the whole pass, since it carries its state from sample to sample. At 120
        // Hz it settles in roughly 1.3 ms, quick enough for the shortest 4 ms gap to be heard.
        var smooth = new OnePoleFilter(120f, s.SampleRate);
        for (int k = 0; k < buzz.Length; k++)
        {
            buzz[k] *= smooth.LowPass(gate[k]);
        }

        // Distorting after the gate lets a burst's level colour its tone as well as its loudness.
        // The sparks are added later and meet only the final Saturate.
        Distortion.Apply(buzz, 4f);
        for (int k = 0; k < 30; k++)
        {
            float sparkLength = s.Range(0.002f, 0.008f);
            // Starts no later than 0.5 s, so a spark of at most 8 ms dies out before the buffer
            // ends.
            float start = s.Range(0f, length - 0.1f);
            var spark = Layer.Noise(Waveform.WhiteNoise, FilterKind.HighPass, Sweep.Constant(3000f), Adsr.Percussive(0.0004f, sparkLength, 2f), s.Range(0.2f, 0.6f));
            s.Add(buzz, spark.WithStart(start));
        }

        Distortion.Saturate(buzz, 2.5f);
        return s.Finish(buzz, -3f, 0.002f, 0.06f);
    }

    /// <summary>A cartoon spring: a pitch that jumps up and wobbles as it settles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Jump(SynthContext s)
    {
        var b = s.Buffer(0.55f);
        var sine = new Oscillator(Waveform.Sine);
        var tri = new Oscillator(Waveform.Triangle);
        var env = Adsr.Percussive(0.003f, 0.5f, 2f);
        float dt = 1f / s.SampleRate;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i * dt;
            // Rise and wobble are in octaves. The pitch starts at 170 Hz and settles near 170 *
            // 2^1.25 = 404 Hz; at t = 0.0625 rise is 0.79 and wobble -0.19, giving about 258 Hz.
            float rise = 1.25f * (1f - MathF.Exp(-t * 16f));
            float wobble = 0.28f * MathF.Sin(MathF.Tau * 13f * t) * MathF.Exp(-t * 5f);
            float f = 170f * MathF.Pow(2f, rise + wobble);
            // The oscillators keep their own phase, so each is stepped once per sample, in order,
            // which keeps the wave unbroken while f changes.
            b[i] = (sine.Next(f, s.SampleRate) * 0.75f + tri.Next(f, s.SampleRate) * 0.3f) * env.Level(t, 0f);
        }

        // Must follow the loop, which assigns samples instead of adding to them and would wipe out
        // an earlier thump.
        s.Add(b, Layer.Pitched(Sweep.Exp(130f, 70f, 0.05f), Adsr.Percussive(0.001f, 0.07f, 2.5f), 0.4f));
        return s.Finish(b, -7f, 0.002f, 0.05f);
    }
}
