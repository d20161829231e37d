/*
 * Pins down how a UI text splits into lines, where each line lands on screen and how it scales,
 * using a fresh UiScene per test. Make builds a 10-unit-high text whose box width is the variable,
 * and Lines reads the layout back through LineCount and GetLineText. The expected numbers follow
 * from the measurer's per-character widths. Text.Measurer is static, so a test that swaps it must
 * put the old one back.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class TextTests
{
    // With the approximate measurer at size 10 a letter is 5 units wide and a space 2.5.
    private static Text Make(UiScene scene, string value, float width, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = UiFactory.CreateText("Text", scene.Canvas, Vector2.Zero, new Vector2(500, 500), new Vector2(width, 200), value, 10f);
        text.Alignment = alignment;
        return text;
    }

    private static string[] Lines(Text text)
    {
        var lines = new string[text.LineCount];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = text.GetLineText(i);
        }

        return lines;
    }

    /// <summary>
    /// "aaaa bbbb" is 20 + 2.5 + 20 = 42.5 wide and fits in 50, while adding " cccc" makes 65. A
    /// word wider than the box is cut, here after 6 letters of 5, and spaces at a break are
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 50f, new[] { "aaaa bbbb", "cccc" })]
    [InlineData("aaaa bbbb cccc", 1000f, new[] { "aaaa bbbb cccc" })]
    [InlineData("abcdefghijkl", 30f, new[] { "abcdef", "ghijkl" })]
    [InlineData("one\n\ntwo", 1000f, new[] { "one", "", "two" })]
    [InlineData("aa   bb", 12f, new[] { "aa", "bb" })]
    [InlineData("", 100f, new string[0])]
    public void LinesBreakBetweenWordsWhereTheWidthRunsOut(string value, float width, string[] expected)
    {
        using var scene = new UiScene();

        Assert.Equal(expected, Lines(Make(scene, value, width)));
    }

    [Fact]
    public void NarrowingTheRectangleLaysTheTextOutAgainUnlessWrapIsOff()
    {
        using var scene = new UiScene();
        var text = Make(scene, "aaaa bbbb cccc", 1000f);
        Assert.Equal(1, text.LineCount);

        text.RectTransform.SizeDelta = new Vector2(50, 200);
        Assert.Equal(2, text.LineCount);

        // With wrap off the width of 50 no longer matters, and the preferred width is that of the
        // whole line.
        text.Wrap = false;
        Assert.Equal(1, text.LineCount);
        Assert.Equal(65f, text.PreferredWidth);
    }

    [Fact]
    public void LinesArePlacedByTheAlignment()
    {
        using var scene = new UiScene();
        var text = Make(scene, "ab\nabcd", 200f, TextAnchor.MiddleCenter);

        // Box: canvas x 400..600, y 400..600 → screen y 480..680. Block: 12 + 12 = 24 high.
        var first = text.GetDrawLine(0);
        var second = text.GetDrawLine(1);
        // The block is centred on y 580, so it starts at 568; "ab" is 10 wide and starts at 500 -
        // 5.
        Assert.Equal(new Vector2(495f, 568f), first.Position);
        Assert.Equal(new Vector2(490f, 580f), second.Position);
        Assert.Equal(10f, first.FontPixelSize);
        Assert.Equal("abcd", second.Text);
    }

    [Fact]
    public void DrawnSizeFollowsTheScreenScale()
    {
        using var scene = new UiScene(3840, 2160);
        var text = Make(scene, "ab", 200f);
        text.ShadowOffset = new Vector2(2, -2);

        var line = text.GetDrawLine(0);

        Assert.Equal(20f, line.FontPixelSize);
        Assert.Equal(new Vector2(2f, 2f), line.Scale);
        Assert.Equal(new Vector2(4f, 4f), text.ShadowScreenOffset); // down-right on screen
    }

    [Fact]
    public void HostMeasurerIsUsedAndChangesTheLayout()
    {
        using var scene = new UiScene();
        var previous = Text.Measurer;
        try
        {
            var text = Make(scene, "aaaa bbbb cccc", 50f);
            Assert.Equal(2, text.LineCount);

            // Each character, space included, is now 10 wide: "aaaa bbbb" takes 90 and no longer
            // fits in 50.
            Text.Measurer = new WideMeasurer();
            Assert.Equal(3, text.LineCount);
        }
        finally
        {
            Text.Measurer = previous;
        }
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string text, int start, int length, float fontSize) => length * fontSize;

        public float LineHeight(float fontSize) => fontSize;
    }
}
