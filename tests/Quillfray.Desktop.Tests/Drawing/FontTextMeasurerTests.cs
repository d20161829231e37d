/*
 * Checks that FontTextMeasurer gives a slice of a string the same width as that slice cut out as
 * its own string, and that repeated measuring allocates nothing.
 */
using Quillfray.Desktop.Drawing;
using Quillfray.Engine.Storage;

namespace Quillfray.Desktop.Tests.Drawing;

public sealed class FontTextMeasurerTests
{
    [Fact]
    public void APartMeasuresAsItsOwnStringAndMeasuringItAgainAllocatesNothing()
    {
        using var fonts = new FontProvider(DataAssets.ContentRoot);
        Assert.True(fonts.IsAvailable);
        var measurer = new FontTextMeasurer(fonts);
        const string text = "PASS LEVEL 2 OF THE STORY MODE TO UNLOCK IT";

        // Covers the whole text, its start, a middle word, its end and a lone space, which must
        // have a width too.
        foreach (var (start, length) in new[] { (0, text.Length), (0, 4), (5, 5), (text.Length - 9, 9), (12, 1) })
        {
            float whole = measurer.MeasureWidth(text.Substring(start, length), 0, length, 40f);
            Assert.True(whole > 0f);
            Assert.Equal(whole, measurer.MeasureWidth(text, start, length, 40f));
        }

        // Line breaking measures every candidate line each layout: warmed up, that is free.
        Assert.True(MeasureParts(measurer, text) > 0f);
        // The pass above has already filled whatever is cached, so this difference counts only
        // repeated work on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = MeasureParts(measurer, text);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0f);
    }

    private static float MeasureParts(FontTextMeasurer measurer, string text)
    {
        float sum = 0f;
        for (int i = 0; i < 100; i++)
        {
            // Starts run from 0 to 9 with length 20, so the furthest slice ends at 29, inside the
            // 43 characters.
            sum += measurer.MeasureWidth(text, i % 10, 20, 40f);
        }

        return sum;
    }
}
