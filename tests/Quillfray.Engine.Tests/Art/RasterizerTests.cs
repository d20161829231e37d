/*
 * Draws small designs to pixel images and checks the result against geometry worked out by hand.
 * The area theory takes a name, finds its design and exact area in KnownAreas, and compares that
 * area with the summed alpha from Coverage. The remaining tests read single pixels to check edges,
 * outlines, blending, gradients, shadows and feathering, with AssertNear allowing for rounding.
 * Positions in the comments count from pixel centres, so pixel 40 is sampled at 40.5.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Engine.Tests.Art;

public class RasterizerTests
{
    /// <summary>
    /// Opaque, so a pixel's alpha is purely the share of it that the shape covers; a see-through
    /// paint would make the sums in Coverage too small.
    /// </summary>
    private static readonly Paint White = Paint.Solid(Color.White);

    /// <summary>
    /// Areas come from formulas, not from earlier output. A ring of radius 30 and thickness 10
    /// spans radii 25 to 35, and round ends add two half discs of radius 5, so Math.PI * 25. The
    /// rounded rectangle loses (4 - Math.PI) * 144, about 124 of its 2400 px, at its four corners.
    /// A shape must fit on its canvas, or the clipped part would be missing from the sum.
    /// </summary>
    private static readonly Dictionary<string, (SpriteDesign Design, double Area)> KnownAreas = new()
    {
        { "circle r10", (new SpriteDesign(64, 64).Circle(32, 32, 10, White), Math.PI * 10 * 10) },
        { "circle r25.5 off-grid", (new SpriteDesign(64, 64).Circle(31.3f, 32.8f, 25.5f, White), Math.PI * 25.5 * 25.5) },
        { "circle r60", (new SpriteDesign(128, 128).Circle(64, 64, 60, White), Math.PI * 60 * 60) },
        { "ellipse 40x18", (new SpriteDesign(100, 50).Ellipse(50, 25, 40, 18, White), Math.PI * 40 * 18) },
        { "rectangle off-grid", (new SpriteDesign(64, 64).Rectangle(10.3f, 5.7f, 30, 17, White), 30.0 * 17) },
        { "turned square", (new SpriteDesign(64, 64).Box(32, 32, 30, 30, 0, 30, White), 900.0) },
        { "rounded rectangle", (new SpriteDesign(80, 60).RoundedRectangle(10, 10, 60, 40, 12, White), 60.0 * 40 - (4 - Math.PI) * 144) },
        { "capsule", (new SpriteDesign(80, 40).Capsule(20, 20, 60, 20, 10, White), 2.0 * 10 * 40 + Math.PI * 100) },
        { "ring", (new SpriteDesign(80, 80).Ring(40, 40, 30, 10, White), Math.PI * (35 * 35 - 25 * 25)) },
        { "half ring, square ends", (new SpriteDesign(80, 80).Arc(40, 40, 30, 10, 0, 180, White, roundCaps: false), Math.PI * (35 * 35 - 25 * 25) / 2) },
        { "half ring, round ends", (new SpriteDesign(80, 80).Arc(40, 40, 30, 10, 0, 180, White), Math.PI * (35 * 35 - 25 * 25) / 2 + Math.PI * 25) },
        { "hexagon", (new SpriteDesign(80, 80).RegularPolygon(40, 40, 30, 6, 0, White), 1.5 * Math.Sqrt(3) * 900) },
        { "star", (new SpriteDesign(100, 100).Star(50, 50, 40, 20, 5, 0, White), 5 * 40 * 20 * Math.Sin(Math.PI / 5)) },
        { "triangle", (new SpriteDesign(64, 64).Polygon([new(10, 10), new(54, 14), new(20, 50)], White), 0.5 * Math.Abs((44 * 40) - (4 * 10))) },
        { "ring minus a box", (new SpriteDesign(80, 80).Add(new ArcShape(new Vector2(40, 40), 30, 10).Subtract(BoxShape.FromCorner(0, 0, 40, 80)), White), Math.PI * (35 * 35 - 25 * 25) / 2) },
    };

    /// <summary>
    /// Passes only the names, which are simple to serialise and readable in the test list; the test
    /// looks the design up again by its key.
    /// </summary>
    public static TheoryData<string> ShapesWithKnownArea() => new(KnownAreas.Keys);

    [Theory]
    [MemberData(nameof(ShapesWithKnownArea))]
    public void FilledShapeCoversItsAreaWithinOnePercent(string name)
    {
        var (design, expectedArea) = KnownAreas[name];
        double covered = Coverage(design.Rasterize());

        Assert.True(Math.Abs(covered - expectedArea) <= expectedArea * 0.01, $"{name}: covered {covered:F1} px, expected {expectedArea:F1}");
    }

    [Fact]
    public void CircleEdgeIsAntiAliasedOnlyAtTheRim()
    {
        const float cx = 32f, cy = 32f, r = 20.3f;
        var image = new SpriteDesign(64, 64).Circle(cx, cy, r, White).Rasterize();

        int partial = 0;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                byte a = image[x, y].A;
                // Signed distance from the pixel's centre to the rim, negative inside. Half a
                // pixel's diagonal is about 0.71, so beyond 0.75 the rim cannot cross the pixel
                // and its alpha must be exactly 0 or 255.
                float fromRim = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) - r;
                if (a is > 0 and < 255)
                {
                    partial++;
                    Assert.True(MathF.Abs(fromRim) < 0.75f, $"pixel ({x},{y}) is {fromRim:F2} px from the rim yet partly covered ({a})");
                }
                else if (fromRim < -0.75f)
                {
                    Assert.Equal(255, a);
                }
                else if (fromRim > 0.75f)
                {
                    Assert.Equal(0, a);
                }
            }
        }

        // About one partly covered pixel per pixel of circumference.
        Assert.InRange(partial, (int)(2 * MathF.PI * r * 0.6f), (int)(2 * MathF.PI * r * 1.6f));
    }

    [Fact]
    public void OutlineSitsInsideTheRimAroundTheFill()
    {
        var fill = new Color(230, 40, 40);
        var ink = new Color(20, 20, 30);
        var image = new SpriteDesign(80, 80).Circle(40, 40, 30, Paint.Solid(fill).WithOutline(ink, 6)).Rasterize();

        Assert.Equal(fill, image[40, 40]);
        // The 6 px outline takes radii 24 to 30. This pixel's centre is about 21.5 from the
        // middle, still fill, while row 8 further down is about 31.5 away and must be empty.
        Assert.Equal(fill, image[40, 40 - 22]);
        Assert.Equal(ink, image[40, 40 - 28]); // 3 px inside the rim: the middle of the outline band
        Assert.Equal(ink, image[40 + 27, 40]);
        Assert.Equal(0, image[40, 40 - 32].A);
    }

    [Fact]
    public void PixelsArePremultipliedAndLayersBlendOver()
    {
        var halfGreen = new Color(0, 255, 0, 128);
        var image = new SpriteDesign(40, 40)
            .Circle(20, 20, 15, Paint.Solid(halfGreen))
            .Rectangle(0, 0, 10, 40, Paint.Solid(Color.Red))
            .Rectangle(0, 0, 10, 20, Paint.Solid(halfGreen))
            .Rasterize();

        foreach (var p in image.Pixels)
        {
            Assert.True(p.R <= p.A && p.G <= p.A && p.B <= p.A, $"{p} is not premultiplied");
        }

        AssertNear(new Color(0, 128, 0, 128), image[20, 20]);
        // Premultiplied blending: green adds 128 and lets 127/255 of the red through, giving (127,
        // 128, 0), and alpha is 128 + 127 = 255.
        AssertNear(new Color(127, 128, 0, 255), image[5, 5]); // half green over opaque red
        AssertNear(new Color(255, 0, 0, 255), image[5, 30]);
    }

    [Fact]
    public void EdgePixelOfAnOpaqueColourKeepsColourEqualToAlpha()
    {
        // The right edge at 10.5 covers half of column 10, so alpha is about 127. Red must shrink
        // with it, or the edge would show a bright fringe when blended.
        var image = new SpriteDesign(20, 20).Rectangle(0, 0, 10.5f, 20, Paint.Solid(Color.Red)).Rasterize();

        var edge = image[10, 10];
        Assert.InRange(edge.A, 120, 135);
        Assert.Equal(edge.A, edge.R);
        Assert.Equal(0, edge.G);
    }

    [Fact]
    public void VerticalGradientRunsFromTopColourToBottomColour()
    {
        var top = new Color(40, 120, 240);
        var bottom = new Color(240, 60, 60);
        // An odd height gives an exact middle row: 50.5 / 101 is one half, so row 50 holds the
        // average of both colours, for red (40 + 240) / 2 = 140.
        var image = new SpriteDesign(16, 101).Rectangle(0, 0, 16, 101, Paint.Solid(top).WithGradient(bottom)).Rasterize();

        AssertNear(top, image[8, 0], tolerance: 3);
        AssertNear(bottom, image[8, 100], tolerance: 3);
        AssertNear(new Color(140, 90, 150), image[8, 50], tolerance: 3);
        Assert.Equal(image[0, 30], image[15, 30]);
    }

    [Fact]
    public void DropShadowFallsOnTheOffsetSideOnly()
    {
        // The shadow is the circle moved down by 8, so it spans rows 28 to 68 while the circle
        // ends at 60. Row 64 therefore sees only shadow, and rows 14 and 74 lie beyond its soft
        // edge.
        var image = new SpriteDesign(80, 80)
            .Circle(40, 40, 20, Paint.Solid(Color.White).WithShadow(new Color(0, 0, 0, 200), 0, 8, 4))
            .Rasterize();

        Assert.True(image[40, 64].A > 100, "below the shape, inside the moved shadow");
        Assert.Equal(0, image[40, 14].A);
        Assert.Equal(Color.White, image[40, 40]);
        Assert.Equal(0, image[40, 74].A);
    }

    [Fact]
    public void FeatheredEdgeFadesInwardAndStaysInsideTheShape()
    {
        // The fade is as wide as the radius, so it runs from the rim to the centre. A
        // straight-line fade would give about 249 at the centre and 13 near the rim, failing both
        // bounds below; the curve has to flatten at its ends.
        var image = new SpriteDesign(64, 64).Circle(32, 32, 30, Paint.Solid(Color.White).WithFeather(30)).Rasterize();

        Assert.True(image[32, 32].A > 250);
        Assert.InRange(image[32 + 15, 32].A, 90, 165);
        Assert.True(image[32 + 28, 32].A < 10);
        Assert.True(image[32 + 10, 32].A > image[32 + 20, 32].A);
    }

    /// <summary>
    /// Adds up alpha as fractions of a pixel, so two half-covered pixels count as one. Right only
    /// for a single opaque layer.
    /// </summary>
    private static double Coverage(PixelImage image)
    {
        double sum = 0;
        foreach (var p in image.Pixels)
        {
            sum += p.A / 255.0;
        }

        return sum;
    }

    /// <summary>
    /// Compares all four channels separately; the default of 2 levels absorbs rounding in
    /// premultiplying and blending.
    /// </summary>
    private static void AssertNear(Color expected, Color actual, int tolerance = 2)
    {
        bool near = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance && Math.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(near, $"expected about {expected}, got {actual}");
    }
}
