/*
 * Describes a piece of music as data and renders it on request. Four layered instruments feed four
 * tracks, a drum kit feeds a fifth, and a single static loop object holds them all with the tempo
 * and effect settings. Build passes that object the clip's name, sample rate and seed, so the
 * score itself is the same for each call. The tracks line up only because their patterns have the
 * same length, eight bars of 16 steps.
 */
using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;

namespace Quillfray.Game.Art;

/// <summary>
/// The menu loop: a bright, friendly C major tune at 120 BPM over eight bars (16 s) —
/// plucked lead, bouncy bass, soft pad, bells in the second half and light drums.
/// </summary>
internal static class MenuMusic
{
    /// <summary>
    /// Nothing else is read from the context: its buffer and random helpers are not used here, and
    /// variation can enter only through the seed.
    /// </summary>
    public static AudioClip Build(SynthContext s) => Loop.Render(s.Name, s.SampleRate, s.Seed);

    /// <summary>
    /// The square layer's filter closes from 5000 to 1400 Hz in 0.2 s, so a note starts bright and
    /// soon leaves mostly the triangle.
    /// </summary>
    private static readonly SynthInstrument Pluck = new(
        Layer.Voice(Waveform.Triangle, new Adsr(0.003f, 0.25f, 0.25f, 0.15f, 2.5f), 0.7f),
        Layer.Voice(Waveform.Square, new Adsr(0.003f, 0.2f, 0.15f, 0.12f, 2.5f), 0.22f).WithDuty(0.25f).WithFilter(FilterKind.LowPass, Sweep.Exp(5000f, 1400f, 0.2f)));

    private static readonly SynthInstrument Bass = new(
        Layer.Voice(Waveform.Triangle, new Adsr(0.002f, 0.2f, 0.45f, 0.06f, 2f), 0.8f),
        Layer.Voice(Waveform.Square, new Adsr(0.002f, 0.15f, 0.3f, 0.05f, 2f), 0.18f).WithFilter(FilterKind.LowPass, Sweep.Exp(1400f, 500f, 0.15f)));

    /// <summary>
    /// The slow envelope suits chords held for a whole bar, 2 s at this tempo; on short notes the
    /// 0.25 s attack would hardly open.
    /// </summary>
    private static readonly SynthInstrument Pad = new(
        Layer.Voice(Waveform.Saw, new Adsr(0.25f, 0.5f, 0.7f, 0.5f, 2f), 0.5f).WithUnison(3, 12f).WithFilter(FilterKind.LowPass, Sweep.Constant(1300f)));

    // A higher index would fold sidebands of the top notes past Nyquist.
    private static readonly SynthInstrument Bell = new(
        Layer.Fm(Sweep.Constant(1f), 3.5f, Sweep.Exp(1.2f, 0.1f, 0.4f), Adsr.Percussive(0.001f, 0.7f, 3f), 0.5f));

    /// <summary>
    /// Must stay below the instruments: static fields are initialised in textual order, so placed
    /// above them it would capture unset values. A step lasts 0.125 s, as 8 bars of 16 steps fill
    /// 16 s. When Bars changes, change each pattern too, including the Repeat counts.
    /// </summary>
    private static readonly MusicLoop Loop = new()
    {
        Tempo = 120f,
        Bars = 8,
        EchoFeedback = 0.3f,
        ReverbRoom = 0.65f,
        ReverbDamping = 0.45f,
        Drive = 1.1f,
        Tracks =
        {
            new Track("lead", Pluck, Pattern.Parse(
                "E5 - G5 . A5 - G5 . E5 - - . D5 . C5 . | D5 - - . B4 . D5 . G5 - - - . . . . | " +
                "C5 - E5 . A5 - G5 . E5 - - . C5 . D5 . | C5 - - . A4 . C5 . F5 - - - E5 . D5 . | " +
                "E5 - G5 . A5 - G5 . C6 - - . B5 . A5 . | G5 - - . D5 . G5 . B5 - - - A5 . G5 . | " +
                "A5 - - . F5 . A5 . C6 - - . A5 . F5 . | G5 - - - D5 - - - B4 - - - D5 . . ."))
            {
                // The lead sits slightly off centre and takes more gain than the pad.
                Gain = 0.7f, Pan = 0.1f, Echo = 0.25f, Reverb = 0.35f,
            },
            new Track("bass", Bass, Pattern.Parse(
                "C3 . . C3 . . C4 . C3 . . C3 . . G2 . | G2 . . G2 . . G3 . G2 . . G2 . . D3 . | " +
                "A2 . . A2 . . A3 . A2 . . A2 . . E3 . | F2 . . F2 . . F3 . F2 . . F2 . . C3 . | " +
                "C3 . . C3 . . C4 . C3 . . C3 . . G2 . | G2 . . G2 . . G3 . G2 . . G2 . . D3 . | " +
                "F2 . . F2 . . F3 . F2 . . F2 . . A2 . | G2 . . G2 . . G3 . G2 . . B2 . . D3 ."))
            {
                Gain = 0.7f, GateScale = 0.8f,
            },
            new Track("pad", Pad, Pattern.OverChords(
                "@ - - - - - - - - - - - - - - -",
                "C4+E4+G4", "B3+D4+G4", "A3+C4+E4", "A3+C4+F4", "C4+E4+G4", "B3+D4+G4", "A3+C4+F4", "B3+D4+G4"))
            {
                Gain = 0.22f, Pan = -0.25f, Reverb = 0.6f,
            },
            new Track("bells", Bell, Pattern.Concat(
                Pattern.Parse(". . . . . . . . . . . . . . . .").Repeat(4),
                Pattern.Parse(
                    "G6 . C7 . E7 . C7 . G6 . C7 . E7 . . . | G6 . B6 . D7 . B6 . G6 . B6 . D7 . . . | " +
                    "F6 . A6 . C7 . A6 . F6 . A6 . C7 . . . | G6 . B6 . D7 . B6 . G6 . . . . . . .")))
            {
                // Panned to the opposite side from the pad, so the two do not crowd each other.
                Gain = 0.6f, Pan = 0.45f, Echo = 0.3f, Reverb = 0.5f,
            },
            new Track("drums", new DrumKit { KickPunch = 0.6f }, Pattern.Concat(
                Pattern.Parse("k+h . h~ . s+h . h~ . k+h . k+h~ . s+h . h~ o~").Repeat(7),
                Pattern.Parse("k+h . h~ . s+h . h~ . k+h . s~ . s+h s~ s s!")))
            {
                // Seven equal bars plus one fill bar make the eight; the fill leads back into the
                // loop's start.
                Gain = 0.45f, Reverb = 0.12f,
            },
        },
    };
}
