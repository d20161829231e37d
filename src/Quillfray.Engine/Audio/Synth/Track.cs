namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// One part of a music loop: an instrument playing a pattern, with its level, stereo position
/// (-1 left to 1 right) and how much of it feeds the echo and the reverb.
/// </summary>
public sealed record Track(string Name, IInstrument Instrument, Pattern Pattern)
{
    public float Gain { get; init; } = 1f;

    public float Pan { get; init; }

    public float Reverb { get; init; }

    public float Echo { get; init; }

    /// <summary>Semitones added to every note.</summary>
    public int Transpose { get; init; }

    /// <summary>Gate as a share of the written note length; below 1 gives detached notes.</summary>
    public float GateScale { get; init; } = 0.9f;
}
