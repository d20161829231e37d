using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;

namespace Quillfray.Game.Art;

/// <summary>
/// The fight loop: driving A minor at 140 BPM over eight bars (about 13.7 s) — saw bass in
/// eighths, four-on-the-floor drums, offbeat stabs and a square-wave riff with echo. The last bar
/// turns to E major so the loop pulls back into its first chord.
/// </summary>
internal static class FightMusic
{
    public static AudioClip Build(SynthContext s) => Loop.Render(s.Name, s.SampleRate, s.Seed);

    private static readonly SynthInstrument Lead = new(
        Layer.Voice(Waveform.Square, new Adsr(0.004f, 0.1f, 0.6f, 0.08f, 2f), 0.5f).WithDuty(0.3f)
            .WithUnison(2, 8f).WithVibrato(5.5f, 0.15f, 0.18f).WithFilter(FilterKind.LowPass, Sweep.Exp(5500f, 2600f, 0.15f), 1f),
        Layer.Voice(Waveform.Triangle, new Adsr(0.004f, 0.1f, 0.4f, 0.08f, 2f), 0.12f, ratio: 2f));

    private static readonly SynthInstrument Bass = new(
        Layer.Voice(Waveform.Saw, new Adsr(0.002f, 0.12f, 0.55f, 0.04f, 2f), 0.6f)
            .WithUnison(2, 10f).WithFilter(FilterKind.LowPass, Sweep.Exp(2400f, 420f, 0.12f), 2f),
        Layer.Voice(Waveform.Sine, new Adsr(0.002f, 0.15f, 0.6f, 0.04f, 2f), 0.4f, ratio: 0.5f));

    private static readonly SynthInstrument Stab = new(
        Layer.Voice(Waveform.Saw, Adsr.Percussive(0.002f, 0.16f, 2.5f), 0.45f)
            .WithUnison(2, 14f).WithFilter(FilterKind.LowPass, Sweep.Exp(3200f, 700f, 0.1f), 1.5f));

    private static readonly MusicLoop Loop = new()
    {
        Tempo = 140f,
        Bars = 8,
        EchoFeedback = 0.3f,
        ReverbRoom = 0.5f,
        ReverbDamping = 0.5f,
        Drive = 1.4f,
        Tracks =
        {
            new Track("lead", Lead, Pattern.Parse(
                "A4 . A4 C5 . A4 D5 . E5 - . D5 C5 . D5 . | E5 - - . G5 - E5 . D5 - C5 . A4 - - . | " +
                "F4 . F4 A4 . F4 C5 . D5 - . C5 A4 . C5 . | D5 - - . B4 - G4 . B4 - D5 . G5 - - . | " +
                "A5 . A5 G5 . E5 G5 . A5 - . G5 E5 . D5 . | E5 - - . C5 - D5 . E5 - G5 . A5 - - . | " +
                "F5 . F5 E5 . C5 E5 . F5 - . E5 C5 . A4 . | B4 - - . E5 - G#5 . B5 - - - G#5 . E5 ."))
            {
                Gain = 0.5f, Pan = 0.05f, Echo = 0.22f, Reverb = 0.2f,
            },
            new Track("bass", Bass, BassLine()) { Gain = 0.6f, GateScale = 0.75f },
            new Track("stabs", Stab, Pattern.OverChords(
                ". . @ . . . @ . . . @ . . . @ .",
                "A3+C4+E4", "A3+C4+E4", "A3+C4+F4", "B3+D4+G4", "A3+C4+E4", "A3+C4+E4", "A3+C4+F4", "G#3+B3+E4"))
            {
                Gain = 0.5f, Pan = -0.35f, Reverb = 0.3f, GateScale = 0.5f,
            },
            new Track("drums", new DrumKit(), DrumPart()) { Gain = 0.36f, Reverb = 0.1f },
        },
    };

    // Both halves open on the same three bars; the first turns on G, the second on E.
    private static Pattern BassLine()
    {
        var opening = Pattern.Parse(
            "A2 . A2 . A3 . A2 . A2 . A2 . A3 . G2 . | A2 . A2 . A3 . A2 . A2 . A2 . C3 . B2 . | F2 . F2 . F3 . F2 . F2 . F2 . F3 . E2 .");
        return Pattern.Concat(
            opening, Pattern.Parse("G2 . G2 . G3 . G2 . G2 . G2 . G3 . B2 ."),
            opening, Pattern.Parse("E2 . E2 . E3 . E2 . E2 . E2 . G#2 . B2 ."));
    }

    // A crash to open each half, the groove twice, then a fill: a snare run, and toms to loop round.
    private static Pattern DrumPart()
    {
        var crash = Pattern.Parse("k+x h~ h o~ k+s+h! h~ h h~ k+h! h~ h o~ k+s+h! h~ h s~");
        var groove = Pattern.Parse("k+h! h~ h o~ k+s+h! h~ h h~ k+h! h~ h o~ k+s+h! h~ k+h s~").Repeat(2);
        return Pattern.Concat(
            crash, groove, Pattern.Parse("k+h! h~ h o~ k+s+h! h~ h h~ k+h! h~ h o~ k+s+h! s~ s s!"),
            crash, groove, Pattern.Parse("k+h! h~ h o~ k+s+h! h~ h s~ k+t! . t u k+u! s s! s!"));
    }
}
