namespace Quillfray.Engine.Audio.Synth;

/// <summary>The shapes an <see cref="Oscillator"/> makes.</summary>
public enum Waveform
{
    Sine,

    /// <summary>A pulse; its duty cycle sets the share of each period spent high.</summary>
    Square,

    Saw,
    Triangle,
    WhiteNoise,

    /// <summary>Noise falling 3 dB per octave: softer and warmer than white.</summary>
    PinkNoise,
}
