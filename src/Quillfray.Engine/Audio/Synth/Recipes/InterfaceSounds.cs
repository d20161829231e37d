/*
 * Builds short one-shot clips by layering tones into a mono buffer. Each method takes a zeroed
 * buffer from the context, adds its layers, runs a reverb over the mix in some cases, and hands
 * the buffer to Finish, which masters it into a clip. That order matters, because reverb added
 * after Finish would alter the mastered level and faded end. Layers draw their seeds from the
 * context in call order, so adding or moving one changes the seeds of those after it. Nothing is
 * kept here between calls.
 */
namespace Quillfray.Engine.Audio.Synth.Recipes;

/// <summary>Countdown, buttons, pop-ups, coins and stars: clean, bright and short.</summary>
internal static class InterfaceSounds
{
    private const float BeepPitch = 784f; // G5; "go" is the octave above

    /// <summary>One tick of the 3-2-1 countdown.</summary>
    public static AudioClip CountdownBeep(SynthContext s)
    {
        var b = s.Buffer(0.35f);
        var env = new Adsr(0.003f, 0.08f, 0.6f, 0.12f, 2f);
        s.Add(b, new Tone { Pitch = Sweep.Constant(BeepPitch), Envelope = env, Gate = 0.14f, Gain = 0.8f });
        // A quiet square at the same pitch and gate gives the beep an edge. It shares the envelope
        // with the layer above, so the two swell and stop as one sound.
        s.Add(b, new Tone
        {
            Wave = Waveform.Square,
            Pitch = Sweep.Constant(BeepPitch),
            Filter = FilterKind.LowPass,
            Cutoff = Sweep.Constant(2500f),
            Envelope = env,
            Gate = 0.14f,
            Gain = 0.18f,
        });
        s.Add(b, new Tone { Pitch = Sweep.Constant(BeepPitch * 2f), Envelope = Adsr.Percussive(0.002f, 0.1f), Gain = 0.15f });
        return s.Finish(b, -6f, 0.003f, 0.02f);
    }

    /// <summary>The "go!" after the countdown: a bright, longer chord an octave above the beeps.</summary>
    public static AudioClip CountdownGo(SynthContext s)
    {
        var b = s.Buffer(0.9f);
        var env = new Adsr(0.004f, 0.2f, 0.6f, 0.3f, 2f);
        // Root, fifth and octave with no third: 784, 1176 and 1568 Hz, starting from the pitch of
        // the beeps.
        float[] chord = { BeepPitch, BeepPitch * 1.5f, BeepPitch * 2f };
        foreach (float f in chord)
        {
            // The cutoff falls by equal ratios, so halfway through its 0.4 s it is near 4183 Hz,
            // not the 4750 Hz of a straight line. The chord opens bright and mellows while held.
            s.Add(b, new Tone
            {
                Wave = Waveform.Square,
                Duty = 0.35f,
                Unison = 2,
                Detune = 8f,
                Pitch = Sweep.Constant(f),
                VibratoRate = 6f,
                VibratoDepth = 0.12f,
                VibratoDelay = 0.15f,
                Filter = FilterKind.LowPass,
                Cutoff = Sweep.Exp(7000f, 2500f, 0.4f),
                Envelope = env,
                Gate = 0.38f,
                Gain = 0.3f,
            });
            s.Add(b, new Tone { Pitch = Sweep.Constant(f), Envelope = env, Gate = 0.38f, Gain = 0.3f });
        }

        s.Add(b, new Tone
        {
            Wave = Waveform.WhiteNoise,
            Filter = FilterKind.HighPass,
            Cutoff = Sweep.Constant(4000f),
            Envelope = Adsr.Percussive(0.001f, 0.06f, 2.5f),
            Gain = 0.25f,
        });
        // Process works in place and cannot lengthen the buffer, so the 0.9 s requested above has
        // to hold the reverb tail as well as the notes.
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
            // The 3.5 FM ratio puts partials between the harmonics, which sounds like glass. As
            // the index drops to 0.1 those partials fade and leave a nearly plain tone. Starts
            // fall at 0, 0.11 and 0.22 s.
            s.Add(b, new Tone
            {
                Pitch = Sweep.Constant(Notes.Frequency(notes[i])),
                FmRatio = 3.5f,
                FmIndex = Sweep.Exp(1.6f, 0.1f, 0.25f),
                Envelope = Adsr.Percussive(0.001f, 0.45f, 3f),
                Start = i * 0.11f,
                Gain = 0.45f,
            });
        }

        // The glide lasts longer than the gate: at 0.4 s the pitch is about 680 Hz, still on its
        // way to 420, so the whistle goes on sinking as it is released.
        s.Add(b, new Tone
        {
            Pitch = Sweep.Exp(1800f, 420f, 0.6f),
            VibratoRate = 9f,
            VibratoDepth = 0.3f,
            Envelope = new Adsr(0.02f, 0.1f, 0.7f, 0.25f, 2f),
            Gate = 0.4f,
            Gain = 0.18f,
        });
        new Reverb(0.6f, 0.3f, s.SampleRate).Process(b, 0.25f);
        return s.Finish(b, -5f, 0.002f, 0.12f);
    }

    /// <summary>The classic two-note coin: a quick step up a fourth, ringing out.</summary>
    public static AudioClip Coin(SynthContext s)
    {
        var b = s.Buffer(0.65f);
        float first = Notes.Frequency("B5");
        float second = Notes.Frequency("E6");
        // The gate closes at 0.065 s, just ahead of the second note at 0.07 s, so the pitch seems
        // to step instead of sounding as a chord.
        s.Add(b, new Tone
        {
            Wave = Waveform.Square,
            Duty = 0.25f,
            Pitch = Sweep.Constant(first),
            Filter = FilterKind.LowPass,
            Cutoff = Sweep.Constant(7000f),
            Envelope = new Adsr(0.001f, 0.01f, 1f, 0.006f),
            Gate = 0.065f,
            Gain = 0.5f,
        });
        s.Add(b, new Tone
        {
            Wave = Waveform.Square,
            Duty = 0.25f,
            Pitch = Sweep.Constant(second),
            Filter = FilterKind.LowPass,
            Cutoff = Sweep.Exp(7000f, 3000f, 0.4f),
            Envelope = Adsr.Percussive(0.001f, 0.45f, 2.5f),
            Start = 0.07f,
            Gain = 0.5f,
        });
        // Doubles the second note an octave up. Its start must match the 0.07 s of the layer
        // above, or the shimmer comes loose from the note.
        s.Add(b, new Tone { Pitch = Sweep.Constant(second * 2f), Envelope = Adsr.Percussive(0.001f, 0.25f, 3f), Start = 0.07f, Gain = 0.12f });
        new Reverb(0.4f, 0.3f, s.SampleRate).Process(b, 0.12f);
        return s.Finish(b, -6f, 0.001f, 0.05f);
    }

    /// <summary>A small, soft tick for buttons.</summary>
    public static AudioClip ButtonClick(SynthContext s)
    {
        // No reverb here: its shortest comb delays the first echo by about 25 ms, which would
        // leave little of this 70 ms buffer for a tail.
        var b = s.Buffer(0.07f);
        // Drops an octave in 20 ms and then stays at 900 Hz, since a sweep holds its end value
        // once its duration has passed.
        s.Add(b, new Tone { Pitch = Sweep.Exp(1800f, 900f, 0.02f), Envelope = Adsr.Percussive(0.0005f, 0.03f, 2f), Gain = 0.8f });
        s.Add(b, new Tone { Wave = Waveform.Triangle, Pitch = Sweep.Constant(600f), Envelope = Adsr.Percussive(0.0005f, 0.02f, 2f), Gain = 0.3f });
        s.Add(b, new Tone
        {
            Wave = Waveform.WhiteNoise,
            Filter = FilterKind.BandPass,
            Cutoff = Sweep.Constant(3500f),
            Envelope = Adsr.Percussive(0.0003f, 0.006f, 2f),
            Gain = 0.5f,
        });
        return s.Finish(b, -9f, 0.0008f, 0.01f);
    }

    /// <summary>A pop-up appearing: a round rising "bloop" with a glint.</summary>
    public static AudioClip PopupOpen(SynthContext s)
    {
        var b = s.Buffer(0.45f);
        s.Add(b, new Tone { Pitch = Sweep.Exp(320f, 900f, 0.12f), Envelope = Adsr.Percussive(0.006f, 0.22f, 2.5f), Gain = 0.8f });
        // Both ends are twice those of the layer above over the same 0.12 s, so this stays exactly
        // an octave higher throughout: about 1073 against 537 Hz at the midpoint. Change the two
        // sweeps together.
        s.Add(b, new Tone { Wave = Waveform.Triangle, Pitch = Sweep.Exp(640f, 1800f, 0.12f), Envelope = Adsr.Percussive(0.006f, 0.16f, 2.5f), Gain = 0.2f });
        // Enters at 0.08 s, while the glide is still rising through about 640 Hz, so the glint
        // overlaps the bloop and does not follow it.
        s.Add(b, new Tone
        {
            Pitch = Sweep.Constant(Notes.Frequency("E7")),
            FmRatio = 2f,
            FmIndex = Sweep.Exp(1.2f, 0.1f, 0.15f),
            Envelope = Adsr.Percussive(0.001f, 0.22f, 3f),
            Start = 0.08f,
            Gain = 0.15f,
        });
        new Reverb(0.4f, 0.4f, s.SampleRate).Process(b, 0.12f);
        return s.Finish(b, -9f, 0.003f, 0.04f);
    }
}
