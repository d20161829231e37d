using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;

namespace Quillfray.Game.Art;

/// <summary>Short musical stings for round wins, rewards and losses.</summary>
internal static class Jingles
{
    private static readonly SynthInstrument Lead = new(
        Layer.Voice(Waveform.Square, new Adsr(0.004f, 0.12f, 0.65f, 0.2f, 2f), 0.35f).WithDuty(0.3f)
            .WithUnison(2, 7f).WithVibrato(5.5f, 0.15f, 0.2f).WithFilter(FilterKind.LowPass, Sweep.Exp(6000f, 2500f, 0.3f)),
        Layer.Voice(Waveform.Triangle, new Adsr(0.004f, 0.2f, 0.6f, 0.25f, 2f), 0.4f));

    private static readonly SynthInstrument Bell = new(
        Layer.Fm(Sweep.Constant(1f), 3.5f, Sweep.Exp(1.3f, 0.1f, 0.5f), Adsr.Percussive(0.001f, 0.9f, 3f), 0.35f));

    // Brass: the cutoff opens on each note's attack, which gives the "blat" of a horn.
    private static readonly SynthInstrument Brass = new(
        Layer.Voice(Waveform.Saw, new Adsr(0.02f, 0.2f, 0.75f, 0.25f, 2f), 0.45f)
            .WithUnison(3, 9f).WithVibrato(5f, 0.12f, 0.3f).WithFilter(FilterKind.LowPass, Sweep.Exp(700f, 3800f, 0.07f), 1.2f),
        Layer.Voice(Waveform.Sine, new Adsr(0.02f, 0.2f, 0.6f, 0.25f, 2f), 0.2f, ratio: 0.5f));

    private static readonly SynthInstrument Trombone = MutedTrombone(Sweep.Exp(350f, 1700f, 0.16f), decay: 0.15f, release: 0.12f);

    // The last note of the sting: held longer, opening further and wobbling.
    private static readonly SynthInstrument WobblingTrombone = MutedTrombone(Sweep.Exp(350f, 1500f, 0.25f), decay: 0.2f, release: 0.35f, wobble: 0.45f);

    /// <summary>A quick rising major arpeggio landing on a held chord with bells.</summary>
    public static AudioClip RoundWin(SynthContext s)
    {
        var b = s.Buffer(2.2f);
        s.Run(b, Lead, 0f, 0.09f, 0.08f, 0.85f, "C5", "E5", "G5", "C6");
        const float land = 0.38f;
        s.Note(b, Lead, "E6", land, 0.7f, 1f);
        s.Note(b, Lead, "C6", land, 0.7f, 0.7f);
        s.Note(b, Lead, "G5", land, 0.7f, 0.6f);
        s.Note(b, Bell, "C7", land, 0.1f, 0.6f);
        s.Note(b, Bell, "G6", land + 0.12f, 0.1f, 0.5f);
        s.Add(b, Drums.Crash(s.SampleRate, s.NextSeed(), 0.25f), land);
        new Reverb(0.65f, 0.4f, s.SampleRate).Process(b, 0.3f);
        return s.Finish(b, -3f, 0.002f, 0.25f);
    }

    /// <summary>A brass fanfare: "ta-ta-ta taaa", then up to a full major chord with a cymbal and bells.</summary>
    public static AudioClip RewardFanfare(SynthContext s)
    {
        var b = s.Buffer(3f);
        const float beat = 0.13f;
        s.Note(b, Brass, "G4", 0f, 0.09f, 0.8f);
        s.Note(b, Brass, "G4", beat, 0.09f, 0.75f);
        s.Note(b, Brass, "G4", 2 * beat, 0.09f, 0.8f);
        s.Note(b, Brass, "C5", 3 * beat, 0.34f, 1f);
        s.Note(b, Brass, "E5", 3 * beat, 0.34f, 0.6f);
        s.Note(b, Brass, "A4", 6 * beat, 0.1f, 0.8f);
        s.Note(b, Brass, "B4", 7 * beat, 0.1f, 0.85f);
        const float land = 8 * beat;
        s.Chord(b, Brass, land, 0.95f, 0.9f, "C5", "E5", "G5", "C6");
        s.Add(b, Drums.Tom(s.SampleRate, s.NextSeed(), 98f, 0.9f), land);
        s.Add(b, Drums.Crash(s.SampleRate, s.NextSeed(), 0.35f), land);
        s.Run(b, Bell, land + 0.1f, 0.12f, 0.1f, 0.45f, "C7", "G6", "E7", "C7");
        new Reverb(0.7f, 0.4f, s.SampleRate).Process(b, 0.3f);
        return s.Finish(b, -2.5f, 0.003f, 0.3f);
    }

    /// <summary>A falling "wah, wah, wah, waaah" on a muted trombone, the last note wobbling.</summary>
    public static AudioClip LoseSting(SynthContext s)
    {
        var b = s.Buffer(2.4f);
        const float step = 0.42f;
        s.Run(b, Trombone, 0f, step, 0.33f, 0.85f, "G3", "F#3", "F3");
        s.Note(b, WobblingTrombone, "E3", 3 * step, 0.85f, 0.9f);
        new Reverb(0.5f, 0.5f, s.SampleRate).Process(b, 0.18f);
        return s.Finish(b, -3f, 0.005f, 0.2f);
    }

    // A muted trombone: the filter opens slowly on every note, "wah".
    private static SynthInstrument MutedTrombone(Sweep cutoff, float decay, float release, float wobble = 0f) => new(
        Layer.Voice(Waveform.Saw, new Adsr(0.03f, decay, 0.8f, release, 2f), 0.6f)
            .WithUnison(2, 6f).WithFilter(FilterKind.LowPass, cutoff, 2.5f).WithVibrato(5f, wobble, 0.25f),
        Layer.Voice(Waveform.Triangle, new Adsr(0.03f, decay, 0.7f, release, 2f), 0.3f).WithVibrato(5f, wobble, 0.25f));
}
