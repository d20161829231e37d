/*
 * Checks the geometry an Image produces, namely the quads from WriteQuads and the vertices from
 * WriteRadialFan, against positions worked out by hand. Make places an image at a known spot, and
 * a test then varies its sprite, type, fill, border or scale before reading the output. Canvas y
 * runs upwards and screen y downwards, so expected positions are top-left corners: canvas y 200 is
 * screen y 880 on a 1080 high screen. Source rectangles are in pixels of the sprite's picture.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// The picture is at least 256 pixels each way while the region is only w by h, so a result
    /// based on the whole picture's size would stand out.
    /// </summary>
    private static Sprite SpriteOf(int w, int h, float pixelsPerUnit = 100f, Rectangle? region = null) =>
        new("test", new PixelImage(Math.Max(w, 256), Math.Max(h, 256)), pixelsPerUnit, region: region ?? new Rectangle(0, 0, w, h));

    /// <summary>A 200×100 image at canvas (100, 100)-(300, 200): screen x 100..300, y 880..980.</summary>
    private static Image Make(UiScene scene, Sprite? sprite = null)
    {
        var image = UiFactory.CreateImage("Image", scene.Canvas, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100), sprite);
        // With a zero pivot, (100, 100) names the lower-left corner and not the middle.
        image.RectTransform.Pivot = Vector2.Zero;
        return image;
    }

    /// <summary>
    /// The buffer has room for MaxQuads, the most an image may write. The count must be exactly
    /// one, which makes reading the first entry valid.
    /// </summary>
    private static UiQuad Single(Image image)
    {
        Span<UiQuad> quads = stackalloc UiQuad[Image.MaxQuads];
        Assert.Equal(1, image.WriteQuads(quads));
        return quads[0];
    }

    /// <summary>
    /// 100 pixels per unit is the reference, so 64 by 32 stays as it is; at 50 each pixel covers
    /// twice the length, giving 128 by 64.
    /// </summary>
    [Theory]
    [InlineData(100f, 64f, 32f)]
    [InlineData(50f, 128f, 64f)]
    public void NativeSizeIsTheSpritesPixelsAtTheReferenceDensity(float pixelsPerUnit, float w, float h)
    {
        using var scene = new UiScene();
        var image = Make(scene, SpriteOf(64, 32, pixelsPerUnit));
        // Starts from stretched anchors, because with those the size would still depend on the
        // parent; the call has to bring the anchors together as well.
        image.RectTransform.SetAnchors(Vector2.Zero, Vector2.One); // stretched before

        image.SetNativeSize();

        Assert.Equal(new Vector2(w, h), image.RectTransform.Size);
        Assert.Equal(image.RectTransform.AnchorMin, image.RectTransform.AnchorMax);
    }

    [Fact]
    public void SimpleImageIsOneQuadOverItsScreenRectangle()
    {
        using var scene = new UiScene(1280, 720);
        var image = Make(scene, SpriteOf(20, 10, region: new Rectangle(5, 6, 20, 10)));

        var q = Single(image);

        // The scale is 1280 / 1920, or 2/3. The top edge at canvas y 200 is 133.33 pixels above
        // the bottom, so the quad starts at 720 - 133.33 = 586.67.
        Assert.Equal(100f * 2 / 3, q.Position.X, 3);
        Assert.Equal(720f - 200f * 2 / 3, q.Position.Y, 3);
        Assert.Equal(new Vector2(200f, 100f) * (2f / 3f), q.Size);
        Assert.Equal(0f, q.Rotation);
        Assert.Equal(new UiRect(5, 6, 20, 10), q.Source);
        Assert.False(q.FlipX);
    }

    /// <summary>
    /// A quarter of the 200 wide box is 50, and of the 40 pixel source 10. From the right the quad
    /// starts at 300 - 50 = 250 and the source at 30. From the bottom, 25 high, it starts at 980 -
    /// 25 = 955 and the source at 15.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 100f, 880f, 50f, 100f, 0f, 0f, 10f, 20f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 250f, 880f, 50f, 100f, 30f, 0f, 10f, 20f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 100f, 955f, 200f, 25f, 0f, 15f, 40f, 5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 100f, 880f, 200f, 25f, 0f, 0f, 40f, 5f)]
    public void LinearFillCropsTheQuadAndTheSourceFromItsOrigin(FillMethod method, FillOrigin origin, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var scene = new UiScene();
        var image = Make(scene, SpriteOf(40, 20));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var q = Single(image);

        Assert.Equal(new Vector2(x, y), q.Position);
        Assert.Equal(new Vector2(w, h), q.Size);
        Assert.Equal(new UiRect(sx, sy, sw, sh), q.Source);
    }

    [Fact]
    public void EmptyFillDrawsNothing()
    {
        using var scene = new UiScene();
        var image = Make(scene);
        image.Type = ImageType.Filled;
        // Out of range on purpose: the setter clamps it to 0, and then no quad is written.
        image.FillAmount = -3f;

        Assert.Equal(0f, image.FillAmount);
        Assert.Equal(0, image.WriteQuads(new UiQuad[Image.MaxQuads]));
    }

    /// <summary>
    /// The border may come from the sprite or from the image itself; both must give the same nine
    /// quads.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SlicedImageKeepsItsBordersAndStretchesTheMiddle(bool borderOnSprite)
    {
        using var scene = new UiScene();
        var sprite = borderOnSprite
            ? new Sprite("panel", new PixelImage(30, 30)) { Border = SpriteBorder.Uniform(10) }
            : SpriteOf(30, 30);
        var image = Make(scene, sprite);
        image.Type = ImageType.Sliced;
        if (!borderOnSprite)
        {
            image.Border = SpriteBorder.Uniform(10);
        }

        var quads = new UiQuad[Image.MaxQuads];

        Assert.Equal(9, image.WriteQuads(quads));

        // Quads start at the bottom left, with the middle one at index 4. The corner keeps its 10
        // pixels, so it begins at screen y 980 - 10 = 970 and source y 30 - 10 = 20. The middle
        // takes the rest, 200 - 20 by 100 - 20.
        var bottomLeft = quads[0];
        Assert.Equal(new Vector2(100, 970), bottomLeft.Position);
        Assert.Equal(new Vector2(10, 10), bottomLeft.Size);
        Assert.Equal(new UiRect(0, 20, 10, 10), bottomLeft.Source);
        var middle = quads[4];
        Assert.Equal(new Vector2(180, 80), middle.Size);
        Assert.Equal(new UiRect(10, 10, 10, 10), middle.Source);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRectangle()
    {
        using var scene = new UiScene();
        var image = Make(scene, SpriteOf(50, 50));
        image.PreserveAspect = true;
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);

        var q = Single(image);

        // Height is the tighter side: 100 / 50 doubles the sprite to 100 by 100 and leaves 50
        // units free at the left and the right.
        Assert.Equal(new Vector2(100, 100), q.Size);
        Assert.Equal(new Vector2(50, 930), q.Position); // the box is 0..200 × 50..150 about the centred pivot; the fit sits in its middle
    }

    [Fact]
    public void MirroredImageIsFlippedNotTurned()
    {
        using var scene = new UiScene();
        var image = Make(scene);
        image.Transform.LocalScale = new Vector2(-1f, 1f); // mirrored about its left edge (the pivot)

        var q = Single(image);

        Assert.True(q.FlipX);
        Assert.Equal(0f, q.Rotation, 4);
        // The right edge, 200 units from the pivot at x 100, lands at -100 and becomes the left
        // side of the quad.
        Assert.Equal(new Vector2(-100, 880), q.Position);
    }

    /// <summary>
    /// The count is the centre, the starting point, each corner passed and the end point. A full
    /// turn passes four corners, giving 1 + 1 + 4 + 1 = 7, and an empty fill has no vertices at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, 4)]   // centre, top, top-right corner, right
    [InlineData(0.25f, false, 4)]  // centre, top, top-left corner, left
    [InlineData(0.6f, true, 5)]    // 216°: two corners passed
    [InlineData(1f, true, 7)]
    [InlineData(0f, true, 0)]
    public void RadialFillSweepsFromItsOriginThroughTheCorners(float amount, bool clockwise, int count)
    {
        using var scene = new UiScene();
        var image = Make(scene);
        // In a square the corners lie at 45, 135, 225 and 315 degrees from the top, so 90 degrees
        // passes one of them and 216 passes two.
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var fan = new UiVertex[Image.MaxFanVertices];

        // A radial fill leaves the quad path empty and puts its shape in the fan only.
        Assert.Equal(0, image.WriteQuads(new UiQuad[Image.MaxQuads]));
        Assert.Equal(count, image.WriteRadialFan(fan));
        if (count == 0)
        {
            return;
        }

        // Screen: the box spans x 100..200, y 880..980.
        Assert.Equal(new Vector2(150, 930), fan[0].Position);
        Assert.Equal(new Vector2(150, 880), fan[1].Position);
        // A clockwise quarter passes the top-right corner (200, 880) and ends halfway down the
        // right edge at (200, 930), with texture coordinates (1, 0.5). Anticlockwise is the mirror
        // image, ending at x 100.
        if (amount == 0.25f)
        {
            float side = clockwise ? 200 : 100;
            Assert.Equal(new Vector2(side, 880), fan[2].Position);
            Assert.Equal(new Vector2(side, 930), fan[3].Position);
            Assert.Equal(side == 200 ? 1f : 0f, fan[3].TexCoord.X, 4);
            Assert.Equal(0.5f, fan[3].TexCoord.Y, 4);
        }

        // A full sweep closes at the point where it began, as the seventh vertex.
        Assert.Equal(new Vector2(150, 880), amount == 1f ? fan[6].Position : fan[1].Position);
    }
}
