/*
 * Turns the "Frame figures" lines in a log text into records that tests can compare by value.
 * AllIn runs one pattern over the whole text and fills a record from each match by group number,
 * so the order of the groups and of the record's parameters must stay in step.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillfray.Desktop.Tests;

/// <summary>One "Frame figures" log line, read back.</summary>
internal sealed record FrameFiguresLine(
    double DrawCalls, double Textures, double Sprites, double Bytes, double DrawBytes, double SolverBytes,
    int Frames, int Scene, int FirstFrame, int LastFrame, int MostDrawCalls, long MostBytes, long MostBytesOutsideSolver,
    long MostSettledDrawBytes, int NewContent)
{
    /// <summary>
    /// Text that does not match is passed over without an error, so a change in the log's wording
    /// shows up as missing records.
    /// </summary>
    private static readonly Regex Pattern = new(
        @"Frame figures: ([0-9.]+) draw calls, ([0-9.]+) textures, ([0-9.]+) sprites, ([0-9.]+) bytes allocated per frame \(([0-9.]+) of them in drawing, ([0-9.]+) in the solver\) over the last (\d+) frames \(scene (-?\d+), frames (\d+)-(\d+) of the scene; most in one frame: (\d+) draw calls, (\d+) bytes, (-?\d+) outside the solver, (\d+) in drawing without new pictures or glyphs; (\d+) new pictures and glyphs\)",
        RegexOptions.CultureInvariant);

    public static List<FrameFiguresLine> AllIn(string log)
    {
        var lines = new List<FrameFiguresLine>();
        foreach (Match m in Pattern.Matches(log))
        {
            // Parsed without regard to the machine's culture, so "11.5" also reads correctly where
            // the decimal sign is a comma.
            double D(int g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            int I(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            long L(int g) => long.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            lines.Add(new FrameFiguresLine(D(1), D(2), D(3), D(4), D(5), D(6), I(7), I(8), I(9), I(10), I(11), L(12), L(13), L(14), I(15)));
        }

        return lines;
    }
}
