namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// Short forms of the tone layers sounds are made of, so that a recipe reads as its list of
/// layers: a factory for each kind of layer, and <c>With…</c> forms for the settings only some need.
/// </summary>
public static class Layer
{
    /// <summary>A layer of a <see cref="SynthInstrument"/>, pitched at <paramref name="ratio"/> times the note.</summary>
    public static Tone Voice(Waveform wave, Adsr envelope, float gain, float ratio = 1f) =>
        Pitched(Sweep.Constant(ratio), envelope, gain, wave);

    /// <summary>An oscillator on a pitch in Hz: the body of a hit, a thump or a blip.</summary>
    public static Tone Pitched(Sweep pitch, Adsr envelope, float gain = 1f, Waveform wave = Waveform.Sine) =>
        new() { Wave = wave, Pitch = pitch, Envelope = envelope, Gain = gain };

    /// <summary>Filtered noise: the crack, hiss, rumble or spray of a sound.</summary>
    public static Tone Noise(Waveform noise, FilterKind filter, Sweep cutoff, Adsr envelope, float gain, float resonance = Tone.FlatResonance) =>
        new() { Wave = noise, Filter = filter, Cutoff = cutoff, Resonance = resonance, Envelope = envelope, Gain = gain };

    /// <summary>A bell or metal: a sine on <paramref name="pitch"/> bent by a modulator at <paramref name="ratio"/> times it.</summary>
    public static Tone Fm(Sweep pitch, float ratio, Sweep index, Adsr envelope, float gain) =>
        new() { Pitch = pitch, FmRatio = ratio, FmIndex = index, Envelope = envelope, Gain = gain };

    public static Tone WithDuty(this Tone tone, float duty) => tone with { Duty = duty };

    public static Tone WithUnison(this Tone tone, int copies, float detuneCents) =>
        tone with { Unison = copies, Detune = detuneCents };

    public static Tone WithVibrato(this Tone tone, float rate, float depth, float delay = 0f) =>
        tone with { VibratoRate = rate, VibratoDepth = depth, VibratoDelay = delay };

    public static Tone WithFilter(this Tone tone, FilterKind filter, Sweep cutoff, float resonance = Tone.FlatResonance) =>
        tone with { Filter = filter, Cutoff = cutoff, Resonance = resonance };

    public static Tone WithCutoffWobble(this Tone tone, float rate, float depthOctaves) =>
        tone with { CutoffWobbleRate = rate, CutoffWobbleDepth = depthOctaves };

    /// <summary>How long the note is held, for envelopes with a sustain or a release.</summary>
    public static Tone WithGate(this Tone tone, float seconds) => tone with { Gate = seconds };

    /// <summary>Seconds into the target buffer where the layer begins.</summary>
    public static Tone WithStart(this Tone tone, float seconds) => tone with { Start = seconds };
}
