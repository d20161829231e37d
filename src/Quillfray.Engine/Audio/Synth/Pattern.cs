namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// A sequence of steps written as text, one token per step, separated by spaces:
/// a note ("C4", "F#3", "Bb5"), a chord ("C4+E4+G4"), a drum letter ("k" kick, "s" snare,
/// "c" clap, "h" closed hat, "o" open hat, "t"/"u" low/high tom, "x" crash; "k+h" together),
/// "-" to hold the previous notes one more step, "." for a rest. A trailing "!" accents a step,
/// a trailing "~" softens it. "|" marks bars for the reader and is skipped.
/// </summary>
public sealed class Pattern
{
    public const float NormalVelocity = 0.8f;
    public const float AccentVelocity = 1f;
    public const float SoftVelocity = 0.5f;

    private Pattern(List<NoteEvent> notes, int steps)
    {
        Notes = notes;
        Steps = steps;
    }

    public IReadOnlyList<NoteEvent> Notes { get; }

    /// <summary>Length in steps; a pattern shorter than its loop repeats.</summary>
    public int Steps { get; }

    public static Pattern Parse(string text)
    {
        var notes = new List<NoteEvent>();
        var open = new List<int>(); // indices in notes of the last step's notes, which "-" extends
        int step = 0;
        foreach (var raw in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|")
            {
                continue;
            }

            if (raw == "-")
            {
                foreach (int index in open)
                {
                    var n = notes[index];
                    notes[index] = n with { Length = n.Length + 1 };
                }

                step++;
                continue;
            }

            open.Clear();
            if (raw == ".")
            {
                step++;
                continue;
            }

            string token = raw;
            float velocity = NormalVelocity;
            if (token.EndsWith('!'))
            {
                velocity = AccentVelocity;
                token = token[..^1];
            }
            else if (token.EndsWith('~'))
            {
                velocity = SoftVelocity;
                token = token[..^1];
            }

            foreach (var part in token.Split('+'))
            {
                int midi = part.Length == 1 ? DrumKit.FromLetter(part[0]) : -1;
                if (midi < 0 && !Synth.Notes.TryMidi(part, out midi))
                {
                    throw new FormatException($"Step {step} of a pattern: '{raw}' is neither a note, a chord, a drum letter, '-' nor '.'.");
                }

                open.Add(notes.Count);
                notes.Add(new NoteEvent(step, 1, midi, velocity));
            }

            step++;
        }

        return new Pattern(notes, step);
    }

    /// <summary>
    /// One bar's rhythm played over each chord in turn: every "@" in <paramref name="bar"/> stands
    /// for the chord of that bar (for example ". . @ . . . @ ." for stabs on the offbeats).
    /// </summary>
    public static Pattern OverChords(string bar, params string[] chords)
    {
        var bars = new string[chords.Length];
        for (int i = 0; i < chords.Length; i++)
        {
            bars[i] = bar.Replace("@", chords[i], StringComparison.Ordinal);
        }

        return Parse(string.Join(" | ", bars));
    }

    /// <summary>Joins several patterns one after another (for example a bar repeated and a fill).</summary>
    public static Pattern Concat(params Pattern[] parts)
    {
        var notes = new List<NoteEvent>();
        int offset = 0;
        foreach (var p in parts)
        {
            foreach (var n in p.Notes)
            {
                notes.Add(n with { Step = n.Step + offset });
            }

            offset += p.Steps;
        }

        return new Pattern(notes, offset);
    }

    /// <summary>This pattern <paramref name="times"/> times over.</summary>
    public Pattern Repeat(int times)
    {
        var parts = new Pattern[Math.Max(1, times)];
        Array.Fill(parts, this);
        return Concat(parts);
    }
}
