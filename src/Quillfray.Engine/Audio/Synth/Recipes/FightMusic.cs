/*
 * Holds one piece of music as fixed data and turns it into a stereo clip on request. Three synth
 * instruments and a drum kit are paired with step patterns as tracks of a single MusicLoop, which
 * does all the sequencing, mixing and effects. The instruments and the loop are static fields
 * built once and only read afterwards, so calls differ just by the name, sample rate and seed in
 * the context.
 */
namespace Quillfray.Engine.Audio.Synth.Recipes;

/// <summary>
/// The fight loop: driving A minor at 140 BPM over eight bars (about 13.7 s) — saw bass in
/// eighths, four-on-the-floor drums, offbeat stabs and a square-wave riff with echo. The last bar
/// turns to E major so the loop pulls back into its first chord.
/// </summary>
internal static class FightMusic
{
    /// <summary>
    /// The seed is the base from which Render derives one seed per note, in track order. Reordering
    /// tracks or adding a note therefore changes the seeds of the notes after it.
    /// </summary>
    public static AudioClip Build(SynthContext s) => Loop.Render(s.Name, s.SampleRate, s.Seed);

    /// <summary>
    /// Pitch here is a ratio to the played note, not Hz: the triangle at 2 sounds an octave up, so
    /// A4 gives 440 Hz plus 880 Hz.
    /// </summary>
    private static readonly SynthInstrument Lead = new(
        new Tone
        {
            Wave = Waveform.Square,
            Duty = 0.3f,
            Unison = 2,
            Detune = 8f,
            Pitch = Sweep.Constant(1f),
            VibratoRate = 5.5f,
            VibratoDepth = 0.15f,
            VibratoDelay = 0.18f,
            Filter = FilterKind.LowPass,
            Cutoff = Sweep.Exp(5500f, 2600f, 0.15f),
            Resonance = 1f,
            Envelope = new Adsr(0.004f, 0.1f, 0.6f, 0.08f, 2f),
            Gain = 0.5f,
        },
        new Tone { Wave = Waveform.Triangle, Pitch = Sweep.Constant(2f), Envelope = new Adsr(0.004f, 0.1f, 0.4f, 0.08f, 2f), Gain = 0.12f });

    /// <summary>
    /// The second tone, at ratio 0.5, adds an octave below: A2 at 110 Hz gets 55 Hz under it.
    /// </summary>
    private static readonly SynthInstrument Bass = new(
        new Tone
        {
            Wave = Waveform.Saw,
            Unison = 2,
            Detune = 10f,
            Pitch = Sweep.Constant(1f),
            Filter = FilterKind.LowPass,
            Cutoff = Sweep.Exp(2400f, 420f, 0.12f),
            Resonance = 2f,
            Envelope = new Adsr(0.002f, 0.12f, 0.55f, 0.04f, 2f),
            Gain = 0.6f,
        },
        new Tone { Pitch = Sweep.Constant(0.5f), Envelope = new Adsr(0.002f, 0.15f, 0.6f, 0.04f, 2f), Gain = 0.4f });

    /// <summary>
    /// A chord token such as A3+C4+E4 parses into three notes, so this renders three times per stab
    /// and the results add up.
    /// </summary>
    private static readonly SynthInstrument Stab = new(new Tone
    {
        Wave = Waveform.Saw,
        Unison = 2,
        Detune = 14f,
        Pitch = Sweep.Constant(1f),
        Filter = FilterKind.LowPass,
        Cutoff = Sweep.Exp(3200f, 700f, 0.1f),
        Resonance = 1.5f,
        Envelope = Adsr.Percussive(0.002f, 0.16f, 2.5f),
        Gain = 0.45f,
    });

    /// <summary>
    /// Must stay below the instruments: static fields initialise in textual order, and a track
    /// built earlier would get null. The loop has 8 * 4 * 4 = 128 steps of about 0.107 s, and each
    /// pattern fills it with 16 tokens a bar. Drop one token and later notes shift early, with the
    /// pattern restarting at step 127; notes past step 127 are discarded.
    /// </summary>
    private static readonly MusicLoop Loop = new()
    {
        Tempo = 140f,
        Bars = 8,
        EchoBeats = 0.75f,
        EchoFeedback = 0.3f,
        ReverbRoom = 0.5f,
        ReverbDamping = 0.5f,
        Drive = 1.4f,
        PeakDb = -1.5f,
        Tracks =
        {
            new Track("lead", Lead, Pattern.Parse(
                "A4 . A4 C5 . A4 D5 . E5 - . D5 C5 . D5 . | E5 - - . G5 - E5 . D5 - C5 . A4 - - . | " +
                "F4 . F4 A4 . F4 C5 . D5 - . C5 A4 . C5 . | D5 - - . B4 - G4 . B4 - D5 . G5 - - . | " +
                "A5 . A5 G5 . E5 G5 . A5 - . G5 E5 . D5 . | E5 - - . C5 - D5 . E5 - G5 . A5 - - . | " +
                "F5 . F5 E5 . C5 E5 . F5 - . E5 C5 . A4 . | B4 - - . E5 - G#5 . B5 - - - G#5 . E5 ."))
            {
                // Sends are multiplied by Gain, so the echo receives 0.5 * 0.22 = 0.11 of the
                // lead.
                Gain = 0.5f, Pan = 0.05f, Echo = 0.22f, Reverb = 0.2f,
            },
            new Track("bass", Bass, Pattern.Parse(
                "A2 . A2 . A3 . A2 . A2 . A2 . A3 . G2 . | A2 . A2 . A3 . A2 . A2 . A2 . C3 . B2 . | " +
                "F2 . F2 . F3 . F2 . F2 . F2 . F3 . E2 . | G2 . G2 . G3 . G2 . G2 . G2 . G3 . B2 . | " +
                "A2 . A2 . A3 . A2 . A2 . A2 . A3 . G2 . | A2 . A2 . A3 . A2 . A2 . A2 . C3 . B2 . | " +
                "F2 . F2 . F3 . F2 . F2 . F2 . F3 . E2 . | E2 . E2 . E3 . E2 . E2 . E2 . G#2 . B2 ."))
            {
                Gain = 0.6f, GateScale = 0.75f,
            },
            new Track("stabs", Stab, Pattern.Parse(
                ". . A3+C4+E4 . . . A3+C4+E4 . . . A3+C4+E4 . . . A3+C4+E4 . | . . A3+C4+E4 . . . A3+C4+E4 . . . A3+C4+E4 . . . A3+C4+E4 . | " +
                ". . A3+C4+F4 . . . A3+C4+F4 . . . A3+C4+F4 . . . A3+C4+F4 . | . . B3+D4+G4 . . . B3+D4+G4 . . . B3+D4+G4 . . . B3+D4+G4 . | " +
                ". . A3+C4+E4 . . . A3+C4+E4 . . . A3+C4+E4 . . . A3+C4+E4 . | . . A3+C4+E4 . . . A3+C4+E4 . . . A3+C4+E4 . . . A3+C4+E4 . | " +
                ". . A3+C4+F4 . . . A3+C4+F4 . . . A3+C4+F4 . . . A3+C4+F4 . | . . G#3+B3+E4 . . . G#3+B3+E4 . . . G#3+B3+E4 . . . G#3+B3+E4 ."))
            {
                Gain = 0.5f, Pan = -0.35f, Reverb = 0.3f, GateScale = 0.5f,
            },
            new Track("drums", new DrumKit(), Pattern.Concat(
                Pattern.Parse("k+x h~ h o~ k+s+h! h~ h h~ k+h! h~ h o~ k+s+h! h~ h s~"),
                Pattern.Parse("k+h! h~ h o~ k+s+h! h~ h h~ k+h! h~ h o~ k+s+h! h~ k+h s~").Repeat(2),
                Pattern.Parse("k+h! h~ h o~ k+s+h! h~ h h~ k+h! h~ h o~ k+s+h! s~ s s!"),
                Pattern.Parse("k+x h~ h o~ k+s+h! h~ h h~ k+h! h~ h o~ k+s+h! h~ h s~"),
                Pattern.Parse("k+h! h~ h o~ k+s+h! h~ h h~ k+h! h~ h o~ k+s+h! h~ k+h s~").Repeat(2),
                Pattern.Parse("k+h! h~ h o~ k+s+h! h~ h s~ k+t! . t u k+u! s s! s!")))
            {
                // The mix is scaled to PeakDb afterwards, so this sets the drums' balance against
                // the other tracks, not the final peak.
                Gain = 0.36f, Reverb = 0.1f,
            },
        },
    };
}
