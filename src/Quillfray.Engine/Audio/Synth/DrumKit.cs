namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// The drum voices as an instrument, keyed by General MIDI drum numbers. In patterns the drums
/// are written as single lower-case letters (see <see cref="Pattern"/>).
/// </summary>
public sealed class DrumKit : IInstrument
{
    public const int Kick = 36;
    public const int Snare = 38;
    public const int Clap = 39;
    public const int ClosedHat = 42;
    public const int LowTom = 45;
    public const int OpenHat = 46;
    public const int HighTom = 50;
    public const int Crash = 49;

    /// <summary>Kick punch (its click), 0 to 1.</summary>
    public float KickPunch { get; init; } = 1f;

    /// <summary>The drum number of a pattern letter, or -1.</summary>
    public static int FromLetter(char letter) => letter switch
    {
        'k' => Kick,
        's' => Snare,
        'c' => Clap,
        'h' => ClosedHat,
        'o' => OpenHat,
        't' => LowTom,
        'u' => HighTom,
        'x' => Crash,
        _ => -1,
    };

    public float[] Render(int midi, float gateSeconds, float velocity, int sampleRate, uint seed) => midi switch
    {
        Kick => Drums.Kick(sampleRate, seed, velocity, KickPunch),
        Snare => Drums.Snare(sampleRate, seed, velocity),
        Clap => Drums.Clap(sampleRate, seed, velocity),
        ClosedHat => Drums.HiHat(sampleRate, seed, velocity),
        OpenHat => Drums.HiHat(sampleRate, seed, velocity, open: true),
        LowTom => Drums.Tom(sampleRate, seed, 110f, velocity),
        HighTom => Drums.Tom(sampleRate, seed, 165f, velocity),
        Crash => Drums.Crash(sampleRate, seed, velocity),
        _ => Drums.Tom(sampleRate, seed, Notes.Frequency(midi), velocity),
    };
}
