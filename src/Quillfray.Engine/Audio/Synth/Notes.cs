namespace Quillfray.Engine.Audio.Synth;

/// <summary>Note names and MIDI numbers to frequencies (equal temperament, A4 = 440 Hz).</summary>
public static class Notes
{
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Frequency of a note name such as "A4", "C#5" or "Bb3".</summary>
    public static float Frequency(string name) => Frequency(Midi(name));

    /// <summary>The MIDI number of a note name: a letter A–G, an optional # or b, an octave from -1 to 9 (C4 = 60).</summary>
    public static int Midi(string name)
    {
        if (!TryMidi(name, out int midi))
        {
            throw new FormatException($"'{name}' is not a note name (expected e.g. C4, F#3, Bb5).");
        }

        return midi;
    }

    public static bool TryMidi(ReadOnlySpan<char> name, out int midi)
    {
        midi = 0;
        if (name.Length < 2)
        {
            return false;
        }

        int semitone = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0)
        {
            return false;
        }

        int i = 1;
        if (name[i] == '#')
        {
            semitone++;
            i++;
        }
        else if (name[i] == 'b')
        {
            semitone--;
            i++;
        }

        if (!int.TryParse(name[i..], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
        {
            return false;
        }

        midi = (octave + 1) * 12 + semitone;
        return true;
    }
}
