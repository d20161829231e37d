using Microsoft.Xna.Framework;
using Quillfray.Desktop.Drawing;
using Quillfray.Engine.UI;

namespace Quillfray.Desktop.Tests.Drawing;

public sealed class FocusRingTests
{
    private static readonly Color[] Pixels = FocusRing.Paint();

    private static Color At(int x, int y) => Pixels[y * FocusRing.TextureSize + x];

    // Down the middle column of the top edge, a pixel's depth into the band is y + 0.5 - Margin:
    // y 0 is the clear margin, 1..3 the dark outer edge, 5..10 the yellow core, 12..14 the dark
    // inner edge, 16 on the clear inside.
    [Theory]
    [InlineData(0, "clear")]
    [InlineData(2, "edge")]
    [InlineData(6, "core")]
    [InlineData(10, "core")]
    [InlineData(13, "edge")]
    [InlineData(16, "clear")]
    [InlineData(FocusRing.Corner, "clear")] // the stretched middle must stay see-through
    public void TheBandIsADarkEdgedBrightCoreWithAClearInside(int y, string expected)
    {
        var top = At(FocusRing.Corner, y);
        var left = At(y, FocusRing.Corner); // the sides are the same band turned
        foreach (var c in new[] { top, left })
        {
            switch (expected)
            {
                case "clear":
                    Assert.Equal(0, c.A);
                    break;
                case "core":
                    Assert.Equal(FocusRing.CoreColor, c);
                    break;
                default:
                    Assert.Equal(255, c.A);
                    Assert.True(c.R < 40 && c.G < 40 && c.B < 60, $"dark edge expected, got {c}");
                    break;
            }
        }
    }

    [Fact]
    public void CornersAreRoundAndTheTextureIsPremultiplied()
    {
        Assert.Equal(0, At(1, 1).A); // cut away by the rounded corner
        Assert.Equal(0, At(FocusRing.TextureSize - 2, FocusRing.TextureSize - 2).A);
        foreach (var c in Pixels)
        {
            Assert.True(c.R <= c.A && c.G <= c.A && c.B <= c.A, $"{c} is not premultiplied");
        }

        // The corner still carries the band along its diagonal: the core lies about 6 px in.
        float radius = FocusRing.Radius;
        float d = FocusRing.Margin + radius - (radius - FocusRing.OuterEdge - FocusRing.Core / 2f) / MathF.Sqrt(2f);
        var diagonal = At((int)d, (int)d);
        Assert.True(diagonal.A == 255 && diagonal.R > 200, $"core expected on the corner's diagonal, got {diagonal}");
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, FocusRing.MinScale)] // a small window keeps the ring bold
    [InlineData(3f, FocusRing.MaxScale)]
    [InlineData(float.NaN, 1f)]
    public void TheRingSitsJustOutsideTheControlAndBreathes(float canvasScale, float used)
    {
        var control = new UiRect(100f, 200f, 320f, 80f);
        float rest = (FocusRing.Gap + FocusRing.Band + FocusRing.Margin) * used;

        FocusRing.Layout(control, canvasScale, 0f, out var low, out float corner, out float lowAlpha);
        FocusRing.Layout(control, canvasScale, FocusRing.PulseSeconds / 2f, out var high, out _, out float highAlpha);

        Assert.Equal(new UiRect(100f - rest, 200f - rest, 320f + 2f * rest, 80f + 2f * rest), low);
        Assert.Equal(FocusRing.Corner * used, corner, 3);
        Assert.Equal(FocusRing.PulseLowAlpha, lowAlpha, 3);
        Assert.Equal(1f, highAlpha, 3);
        Assert.Equal(low.X - FocusRing.PulseGrow * used, high.X, 3);
        Assert.Equal(low.Width + 2f * FocusRing.PulseGrow * used, high.Width, 3);
    }

    [Fact]
    public void ATinyControlGetsCornersThatStillMeet()
    {
        FocusRing.Layout(new UiRect(0f, 0f, 4f, 4f), 2f, 0f, out var outer, out float corner, out _);

        Assert.Equal(outer.Height / 2f, corner, 3);
    }
}
