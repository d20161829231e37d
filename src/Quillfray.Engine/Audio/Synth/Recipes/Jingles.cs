/*
 * Sequences notes of shared instruments into mono buffers to make short musical clips. The
 * instruments describe pitch as a multiple of the note, and rendering a note works on changed
 * copies of their layers, so the same static instrument can serve clips being built in parallel.
 * Each method places notes and any drums by start time in seconds, then applies a new reverb, then
 * calls Finish, which must come last because it masters the whole mix. Notes and drums take seeds
 * in call order, so reordering them changes what later ones receive.
 */
namespace Quillfray.Engine.Audio.Synth.Recipes;

/// <summary>Short musical stings for round wins, rewards and losses.</summary>
internal static class Jingles
{
    /// <summary>
    /// A pitch of 1 becomes the note's frequency on rendering, 440 Hz for A4, while the cutoff
    /// stays in Hz for every note. Gate is left out because the note's own gate replaces it, and
    /// Gain is multiplied by velocity: 0.35 at velocity 0.85 gives about 0.3.
    /// </summary>
    private static readonly SynthInstrument Lead = new(
        new Tone
        {
            Wave = Waveform.Square,
            Duty = 0.3f,
            Unison = 2,
            Detune = 7f,
            Pitch = Sweep.Constant(1f),
            VibratoRate = 5.5f,
            VibratoDepth = 0.15f,
            VibratoDelay = 0.2f,
            Filter = FilterKind.LowPass,
            Cutoff = Sweep.Exp(6000f, 2500f, 0.3f),
            Envelope = new Adsr(0.004f, 0.12f, 0.65f, 0.2f, 2f),
            Gain = 0.35f,
        },
        new Tone { Wave = Waveform.Triangle, Pitch = Sweep.Constant(1f), Envelope = new Adsr(0.004f, 0.2f, 0.6f, 0.25f, 2f), Gain = 0.4f });

    /// <summary>
    /// The modulator is set as a ratio to the pitch, so the bell keeps the same pattern of partials
    /// on whichever note it plays.
    /// </summary>
    private static readonly SynthInstrument Bell = new(new Tone
    {
        Pitch = Sweep.Constant(1f),
        FmRatio = 3.5f,
        FmIndex = Sweep.Exp(1.3f, 0.1f, 0.5f),
        Envelope = Adsr.Percussive(0.001f, 0.9f, 3f),
        Gain = 0.35f,
    });

    // Brass: the cutoff opens on each note's attack, which gives the "blat" of a horn.
    private static readonly SynthInstrument Brass = new(
        new Tone
        {
            Wave = Waveform.Saw,
            Unison = 3,
            Detune = 9f,
            Pitch = Sweep.Constant(1f),
            VibratoRate = 5f,
            VibratoDepth = 0.12f,
            VibratoDelay = 0.3f,
            Filter = FilterKind.LowPass,
            Cutoff = Sweep.Exp(700f, 3800f, 0.07f),
            Resonance = 1.2f,
            Envelope = new Adsr(0.02f, 0.2f, 0.75f, 0.25f, 2f),
            Gain = 0.45f,
        },
        new Tone { Pitch = Sweep.Constant(0.5f), Envelope = new Adsr(0.02f, 0.2f, 0.6f, 0.25f, 2f), Gain = 0.2f });

    // A muted trombone: the filter opens slowly on every note, "wah".
    private static readonly SynthInstrument Trombone = new(
        new Tone
        {
            Wave = Waveform.Saw,
            Unison = 2,
            Detune = 6f,
            Pitch = Sweep.Constant(1f),
            Filter = FilterKind.LowPass,
            Cutoff = Sweep.Exp(350f, 1700f, 0.16f),
            Resonance = 2.5f,
            Envelope = new Adsr(0.03f, 0.15f, 0.8f, 0.12f, 2f),
            Gain = 0.6f,
        },
        new Tone { Wave = Waveform.Triangle, Pitch = Sweep.Constant(1f), Envelope = new Adsr(0.03f, 0.15f, 0.7f, 0.12f, 2f), Gain = 0.3f });

    /// <summary>A quick rising major arpeggio landing on a held chord with bells.</summary>
    public static AudioClip RoundWin(SynthContext s)
    {
        var b = s.Buffer(2.2f);
        string[] run = { "C5", "E5", "G5", "C6" };
        for (int i = 0; i < run.Length; i++)
        {
            // Notes start every 0.09 s with a 0.08 s gate, and the 10 ms between gates keeps the
            // run crisp.
            s.Note(b, Lead, run[i], i * 0.09f, 0.08f, 0.85f);
        }

        // The last run note starts at 0.27 s, so the chord comes 0.11 s later, slightly more than
        // one step, and the landing gets a small breath.
        const float land = 0.38f;
        // Velocities of 1, 0.7 and 0.6 keep the top E6 in front as the melody, with C6 and G5
        // filling in the chord beneath.
        s.Note(b, Lead, "E6", land, 0.7f, 1f);
        s.Note(b, Lead, "C6", land, 0.7f, 0.7f);
        s.Note(b, Lead, "G5", land, 0.7f, 0.6f);
        s.Note(b, Bell, "C7", land, 0.1f, 0.6f);
        s.Note(b, Bell, "G6", land + 0.12f, 0.1f, 0.5f);
        s.Add(b, Drums.Crash(s.SampleRate, s.NextSeed(), 0.25f), land);
        // A reverb keeps its delay lines between calls, so one shared by several clips would carry
        // the tail of one into the next.
        new Reverb(0.65f, 0.4f, s.SampleRate).Process(b, 0.3f);
        return s.Finish(b, -3f, 0.002f, 0.25f);
    }

    /// <summary>A brass fanfare: "ta-ta-ta taaa", then up to a full major chord with a cymbal and bells.</summary>
    public static AudioClip RewardFanfare(SynthContext s)
    {
        var b = s.Buffer(3f);
        // Brass starts are multiples of this step, so changing it alters the tempo but not the
        // gates, which are in seconds. At 0.13 the "taaa" runs from 0.39 to 0.73 s, just clear of
        // the A4 at 0.78; a much shorter step would make them overlap.
        const float beat = 0.13f;
        s.Note(b, Brass, "G4", 0f, 0.09f, 0.8f);
        s.Note(b, Brass, "G4", beat, 0.09f, 0.75f);
        s.Note(b, Brass, "G4", 2 * beat, 0.09f, 0.8f);
        s.Note(b, Brass, "C5", 3 * beat, 0.34f, 1f);
        s.Note(b, Brass, "E5", 3 * beat, 0.34f, 0.6f);
        s.Note(b, Brass, "A4", 6 * beat, 0.1f, 0.8f);
        s.Note(b, Brass, "B4", 7 * beat, 0.1f, 0.85f);
        // Chord, drums and bells are all timed from this point, 1.04 s in, so they move together.
        // The chord's gate ends at 1.99 s, leaving about a second of the buffer for the ring.
        const float land = 8 * beat;
        foreach (var note in new[] { "C5", "E5", "G5", "C6" })
        {
            s.Note(b, Brass, note, land, 0.95f, 0.9f);
        }

        s.Add(b, Drums.Tom(s.SampleRate, s.NextSeed(), 98f, 0.9f), land);
        s.Add(b, Drums.Crash(s.SampleRate, s.NextSeed(), 0.35f), land);
        string[] sparkle = { "C7", "G6", "E7", "C7" };
        for (int i = 0; i < sparkle.Length; i++)
        {
            // Bells begin 0.1 s after the chord, at 1.14, 1.26, 1.38 and 1.5 s, so its attack is
            // heard first.
            s.Note(b, Bell, sparkle[i], land + 0.1f + i * 0.12f, 0.1f, 0.45f);
        }

        new Reverb(0.7f, 0.4f, s.SampleRate).Process(b, 0.3f);
        return s.Finish(b, -2.5f, 0.003f, 0.3f);
    }

    /// <summary>A falling "wah, wah, wah, waaah" on a muted trombone, the last note wobbling.</summary>
    public static AudioClip LoseSting(SynthContext s)
    {
        var b = s.Buffer(2.4f);
        string[] steps = { "G3", "F#3", "F3" };
        for (int i = 0; i < steps.Length; i++)
        {
            s.Note(b, Trombone, steps[i], i * 0.42f, 0.33f, 0.85f);
        }

        // Vibrato belongs to an instrument's layers and cannot be passed with a note, so the
        // wobbling last note needs its own instrument. Both layers have the same vibrato settings;
        // if they differed, the two would drift in and out of tune.
        var last = new SynthInstrument(
            new Tone
            {
                Wave = Waveform.Saw,
                Unison = 2,
                Detune = 6f,
                Pitch = Sweep.Constant(1f),
                VibratoRate = 5f,
                VibratoDepth = 0.45f,
                VibratoDelay = 0.25f,
                Filter = FilterKind.LowPass,
                Cutoff = Sweep.Exp(350f, 1500f, 0.25f),
                Resonance = 2.5f,
                Envelope = new Adsr(0.03f, 0.2f, 0.8f, 0.35f, 2f),
                Gain = 0.6f,
            },
            new Tone { Wave = Waveform.Triangle, Pitch = Sweep.Constant(1f), VibratoRate = 5f, VibratoDepth = 0.45f, VibratoDelay = 0.25f, Envelope = new Adsr(0.03f, 0.2f, 0.7f, 0.35f, 2f), Gain = 0.3f });
        // Continues the semitone descent one step past the loop, at 1.26 s. The 0.42 repeats the
        // loop's spacing, so change both together.
        s.Note(b, last, "E3", 3 * 0.42f, 0.85f, 0.9f);
        new Reverb(0.5f, 0.5f, s.SampleRate).Process(b, 0.18f);
        return s.Finish(b, -3f, 0.005f, 0.2f);
    }
}
