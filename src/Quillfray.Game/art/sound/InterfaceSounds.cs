/*
 * Makes the short clips for the countdown, buttons, pop-ups, coins and stars. Each method fills a
 * buffer from the SynthContext with layers and returns the result of s.Finish, most of them after
 * a touch of reverb. Start times, gates and releases are chosen to fit inside the buffer length,
 * so a change to one of them needs a check against the others. The countdown sounds share one base
 * pitch and stay in tune with each other.
 */
using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;

namespace Quillfray.Game.Art;

/// <summary>Countdown, buttons, pop-ups, coins and stars: clean, bright and short.</summary>
internal static class InterfaceSounds
{
    private const float BeepPitch = 784f; // G5; "go" is the octave above

    /// <summary>One tick of the 3-2-1 countdown.</summary>
    public static AudioClip CountdownBeep(SynthContext s)
    {
        // The gated layers hold for 0.14 s and release over 0.12 s, so they end at 0.26 s, inside
        // the buffer.
        var b = s.Buffer(0.35f);
        var env = new Adsr(0.003f, 0.08f, 0.6f, 0.12f, 2f);
        s.Add(
            b,
            Layer.Pitched(Sweep.Constant(BeepPitch), env, 0.8f).WithGate(0.14f),
            Layer.Pitched(Sweep.Constant(BeepPitch), env, 0.18f, Waveform.Square).WithFilter(FilterKind.LowPass, Sweep.Constant(2500f)).WithGate(0.14f),
            Layer.Pitched(Sweep.Constant(BeepPitch * 2f), Adsr.Percussive(0.002f, 0.1f), 0.15f));
        return s.Finish(b, -6f, 0.003f, 0.02f);
    }

    /// <summary>The "go!" after the countdown: a bright, longer chord an octave above the beeps.</summary>
    public static AudioClip CountdownGo(SynthContext s)
    {
        var b = s.Buffer(0.9f);
        var env = new Adsr(0.004f, 0.2f, 0.6f, 0.3f, 2f);
        // 784, 1176 and 1568 Hz: root, fifth and octave. The lowest note repeats the pitch of the
        // beeps.
        float[] chord = { BeepPitch, BeepPitch * 1.5f, BeepPitch * 2f };
        foreach (float f in chord)
        {
            // Each note gets a filtered square and a plain layer under the same envelope and gate,
            // so the pair starts and stops as one.
            s.Add(
                b,
                Layer.Pitched(Sweep.Constant(f), env, 0.3f, Waveform.Square).WithUnison(2, 8f).WithVibrato(6f, 0.12f, 0.15f)
                    .WithFilter(FilterKind.LowPass, Sweep.Exp(7000f, 2500f, 0.4f)).WithDuty(0.35f).WithGate(0.38f),
                Layer.Pitched(Sweep.Constant(f), env, 0.3f).WithGate(0.38f));
        }

        // Added once, outside the loop, so the noisy attack does not grow with the number of
        // notes.
        s.Add(b, Layer.Noise(Waveform.WhiteNoise, FilterKind.HighPass, Sweep.Constant(4000f), Adsr.Percussive(0.001f, 0.06f, 2.5f), 0.25f));
        new Reverb(0.5f, 0.4f, s.SampleRate).Process(b, 0.15f);
        return s.Finish(b, -2f, 0.002f, 0.06f);
    }

    /// <summary>A star lost: three falling glassy notes over a sinking whistle.</summary>
    public static AudioClip StarDrop(SynthContext s)
    {
        var b = s.Buffer(1.1f);
        string[] notes = { "E6", "C6", "G5" };
        for (int i = 0; i < notes.Length; i++)
        {
            var chime = Layer.Fm(Sweep.Constant(Notes.Frequency(notes[i])), 3.5f, Sweep.Exp(1.6f, 0.1f, 0.25f), Adsr.Percussive(0.001f, 0.45f, 3f), 0.45f);
            // The notes start at 0, 0.11 and 0.22 s and overlap, since each rings for 0.45 s.
            s.Add(b, chime.WithStart(i * 0.11f));
        }

        // Gate and release add up to 0.65 s, just past the 0.6 s sweep, so the whistle sinks
        // almost all the way before it is silent.
        s.Add(b, Layer.Pitched(Sweep.Exp(1800f, 420f, 0.6f), new Adsr(0.02f, 0.1f, 0.7f, 0.25f, 2f), 0.18f).WithVibrato(9f, 0.3f).WithGate(0.4f));
        new Reverb(0.6f, 0.3f, s.SampleRate).Process(b, 0.25f);
        return s.Finish(b, -5f, 0.002f, 0.12f);
    }

    /// <summary>The classic two-note coin: a quick step up a fourth, ringing out.</summary>
    public static AudioClip Coin(SynthContext s)
    {
        var b = s.Buffer(0.65f);
        float first = Notes.Frequency("B5");
        float second = Notes.Frequency("E6");
        // Start of the second note and of its octave layer, which must come in together. The first
        // note's gate of 0.065 s plus its 0.006 s release ends at 0.071 s, so the two notes join
        // without a gap.
        const float step = 0.07f;
        s.Add(
            b,
            Layer.Pitched(Sweep.Constant(first), new Adsr(0.001f, 0.01f, 1f, 0.006f), 0.5f, Waveform.Square)
                .WithFilter(FilterKind.LowPass, Sweep.Constant(7000f)).WithDuty(0.25f).WithGate(0.065f),
            Layer.Pitched(Sweep.Constant(second), Adsr.Percussive(0.001f, 0.45f, 2.5f), 0.5f, Waveform.Square)
                .WithFilter(FilterKind.LowPass, Sweep.Exp(7000f, 3000f, 0.4f)).WithDuty(0.25f).WithStart(step),
            Layer.Pitched(Sweep.Constant(second * 2f), Adsr.Percussive(0.001f, 0.25f, 3f), 0.12f).WithStart(step));
        new Reverb(0.4f, 0.3f, s.SampleRate).Process(b, 0.12f);
        return s.Finish(b, -6f, 0.001f, 0.05f);
    }

    /// <summary>A small, soft tick for buttons.</summary>
    public static AudioClip ButtonClick(SynthContext s)
    {
        // No reverb here: the longest layer is over in about 0.03 s, and a tail would hardly fit
        // in the buffer.
        var b = s.Buffer(0.07f);
        s.Add(
            b,
            Layer.Pitched(Sweep.Exp(1800f, 900f, 0.02f), Adsr.Percussive(0.0005f, 0.03f, 2f), 0.8f),
            Layer.Pitched(Sweep.Constant(600f), Adsr.Percussive(0.0005f, 0.02f, 2f), 0.3f, Waveform.Triangle),
            Layer.Noise(Waveform.WhiteNoise, FilterKind.BandPass, Sweep.Constant(3500f), Adsr.Percussive(0.0003f, 0.006f, 2f), 0.5f));
        return s.Finish(b, -9f, 0.0008f, 0.01f);
    }

    /// <summary>A pop-up appearing: a round rising "bloop" with a glint.</summary>
    public static AudioClip PopupOpen(SynthContext s)
    {
        var b = s.Buffer(0.45f);
        // The first two layers rise by the same ratio in the same time, 320 to 900 and 640 to 1800
        // Hz, and so stay an octave apart. The glint enters at 0.08 s, before the rise ends at
        // 0.12 s.
        s.Add(
            b,
            Layer.Pitched(Sweep.Exp(320f, 900f, 0.12f), Adsr.Percussive(0.006f, 0.22f, 2.5f), 0.8f),
            Layer.Pitched(Sweep.Exp(640f, 1800f, 0.12f), Adsr.Percussive(0.006f, 0.16f, 2.5f), 0.2f, Waveform.Triangle),
            Layer.Fm(Sweep.Constant(Notes.Frequency("E7")), 2f, Sweep.Exp(1.2f, 0.1f, 0.15f), Adsr.Percussive(0.001f, 0.22f, 3f), 0.15f).WithStart(0.08f));
        new Reverb(0.4f, 0.4f, s.SampleRate).Process(b, 0.12f);
        return s.Finish(b, -9f, 0.003f, 0.04f);
    }
}
