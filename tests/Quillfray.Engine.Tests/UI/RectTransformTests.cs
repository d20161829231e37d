/*
 * Checks how RectTransform turns anchors, offsets, pivot, scale and rotation into rectangles on
 * the canvas and on the screen. Tests lay out rectangles with UiFactory, change a property or the
 * screen size, and compare the result with numbers worked out by hand. No frame is run between a
 * change and its check, so the layout must be up to date as soon as it is read. Canvas space has
 * its origin at the bottom left with y pointing up, and measures 1920 by 1080 on a 16:9 window;
 * screen space has y pointing down.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class RectTransformTests
{
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        // Two decimals absorb the rounding in expected values such as 33.333.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    /// <summary>
    /// Corner 0 is the bottom left and corner 2 the top right, so this gives the true box only
    /// while the rectangle is not rotated. The rotation test reads the corners itself for that
    /// reason.
    /// </summary>
    private static UiRect CanvasBox(RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        return UiRect.FromMinMax(c[0], c[2]);
    }

    // The same layout on a 16:9 window, a smaller one and a square viewport (no letterbox):
    // corner-anchored things keep their size and distance to the corner, stretched ones grow.
    [Theory]
    [InlineData(1920, 1080, 1770f, 930f, 1880f, 520f, 1770f, 50f, 100f)]
    [InlineData(1280, 720, 1770f, 930f, 1880f, 520f, 1180f, 33.333f, 66.667f)]
    [InlineData(1000, 1000, 1290f, 1290f, 1400f, 700f, 895.833f, 34.722f, 69.444f)]
    public void AnchoredAndStretchedRectanglesFollowTheViewport(int w, int h, float cornerX, float cornerY, float stretchW, float stretchH, float screenX, float screenY, float screenSize)
    {
        using var scene = new UiScene();
        // A 1280×720 window keeps the 1920×1080 canvas at scale 2/3, so 1770 becomes 1180. The
        // 1000×1000 window gives a 1440×1440 canvas at scale 1000/1440, so 1290 becomes 895.833.
        scene.Snapshot.SetScreen(new Point(w, h), new Rectangle(0, 0, w, h));
        var corner = UiFactory.CreateRect("Corner", scene.Canvas, Vector2.One, new Vector2(-50, -50), new Vector2(100, 100));
        // With the pivot at the top right, the -50 offsets are the gaps to the canvas corner: 1920
        // - 50 - 100 puts the left edge at 1770.
        corner.Pivot = Vector2.One;
        var band = UiFactory.CreateRect("Band", scene.Canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        band.SetAnchors(Vector2.Zero, new Vector2(1f, 0.5f));
        // On stretched axes SizeDelta is added to the anchored span: 1920 - 40 = 1880 wide and 540
        // - 20 = 520 high. The centred pivot splits the loss evenly, which leaves the box at (20,
        // 10).
        band.SizeDelta = new Vector2(-40, -20);

        AssertRect(new UiRect(cornerX, cornerY, 100, 100), CanvasBox(corner));
        Assert.Equal(new Vector2(stretchW, stretchH), band.Size);
        AssertRect(new UiRect(20, 10, stretchW, stretchH), CanvasBox(band));
        AssertRect(new UiRect(screenX, screenY, screenSize, screenSize), corner.ScreenRect);
    }

    [Fact]
    public void ChildStretchesWithItsParentsRectangle()
    {
        using var scene = new UiScene();
        var panel = UiFactory.CreateRect("Panel", scene.Canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        var inner = UiFactory.CreateStretched("Inner", panel);
        // The panel spans 760 to 1160 by 440 to 640. Insets of 10 left, 20 bottom, 30 right and 40
        // top leave 770 to 1130 by 460 to 600, hence 360×140.
        inner.OffsetMin = new Vector2(10, 20);
        inner.OffsetMax = new Vector2(-30, -40);

        AssertRect(new UiRect(770, 460, 360, 140), CanvasBox(inner));

        // The panel grows about its centre, so its left edge moves from 760 to 660 and the child's
        // from 770 to 670.
        panel.SizeDelta = new Vector2(600, 200);
        AssertRect(new UiRect(670, 460, 560, 140), CanvasBox(inner));
    }

    [Fact]
    public void TransformScaleAndRotationApplyAboutThePivot()
    {
        using var scene = new UiScene();
        var rt = UiFactory.CreateRect("Box", scene.Canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        // The pivot corner now sits on the canvas centre, so scaling by 2 extends the box only
        // right and up from (960, 540).
        rt.Pivot = new Vector2(0f, 0f);

        rt.Transform.LocalScale = new Vector2(2f, 2f);
        AssertRect(new UiRect(960, 540, 400, 200), CanvasBox(rt));

        rt.Transform.LocalScale = Vector2.One;
        // Angles are in degrees and turn counterclockwise: the bottom-right corner, 200 units
        // right of the pivot, ends up 200 units above it.
        rt.Transform.LocalRotation = 90f;
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        Assert.Equal(960f, c[0].X, 3); // the pivot corner stays put
        Assert.Equal(540f, c[0].Y, 3);
        Assert.Equal(960f, c[3].X, 3); // the right edge now points up
        Assert.Equal(740f, c[3].Y, 3);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPositionAndWorldSpaceIsCanvasSpace()
    {
        using var scene = new UiScene();
        var panel = UiFactory.CreateRect("Panel", scene.Canvas, new Vector2(0f, 1f), new Vector2(300, -200), new Vector2(400, 200));
        var child = UiFactory.CreateRect("Child", panel, new Vector2(1f, 0f), new Vector2(-10, 10), new Vector2(20, 20));

        // The panel hangs from the canvas's top left: 1080 - 200 = 880. The child hangs from the
        // panel's bottom right at (500, 780), and its offset (-10, 10) gives (490, 790).
        Assert.Equal(new Vector2(300, 880), panel.Transform.Position);
        Assert.Equal(new Vector2(490, 790), child.Transform.Position);

        child.Transform.Position = new Vector2(500, 800); // what a move tween does
        // Writing the position must be converted back to an offset from the anchor: (500, 800) -
        // (500, 780) = (0, 20).
        Assert.Equal(new Vector2(0, 20), child.AnchoredPosition);
        Assert.Equal(new Vector2(500, 800), child.CanvasPosition);

        child.Transform.LocalPosition += new Vector2(0, 5);
        Assert.Equal(new Vector2(0, 25), child.AnchoredPosition);
    }

    [Fact]
    public void AnchoredPositionIsKeptWhenTheViewportChanges()
    {
        using var scene = new UiScene();
        var rt = UiFactory.CreateRect("Box", scene.Canvas, Vector2.One, new Vector2(-100, -100), new Vector2(50, 50));
        Assert.Equal(new Vector2(1820, 980), rt.CanvasPosition);

        scene.Snapshot.SetScreen(new Point(1000, 1000), new Rectangle(0, 0, 1000, 1000));

        Assert.Equal(new Vector2(-100, -100), rt.AnchoredPosition);
        // The square window's canvas is 1440 units wide, so the same offset from the top right now
        // lands at 1440 - 100.
        Assert.Equal(1340f, rt.CanvasPosition.X, 3);
        Assert.Equal(1340f, rt.CanvasPosition.Y, 3);
    }

    [Fact]
    public void ScreenPointsMapIntoLocalSpaceAndHitTheRotatedShapeOnly()
    {
        using var scene = new UiScene();
        var rt = UiFactory.CreateRect("Diamond", scene.Canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        rt.Transform.LocalRotation = 45f;

        Assert.True(rt.ScreenPointToLocal(scene.ToScreen(new Vector2(960, 540)), out var centre));
        Assert.Equal(Vector2.Zero, centre);
        // The half diagonal is about 70.7, so a point 65 units up is inside although the unrotated
        // half side is only 50.
        Assert.True(rt.ContainsScreenPoint(scene.ToScreen(new Vector2(960, 605))));  // along the diagonal
        // Offsets of 45 and 45 add up to 90, beyond the 70.7 that the diamond allows.
        Assert.False(rt.ContainsScreenPoint(scene.ToScreen(new Vector2(1005, 585)))); // inside the square's box, outside the diamond
    }

    [Fact]
    public void CopyUnderAnotherParentKeepsItsAnchoredLayout()
    {
        using var scene = new UiScene();
        var left = UiFactory.CreateRect("Left", scene.Canvas, new Vector2(0f, 0.5f), new Vector2(200, 0), new Vector2(300, 300));
        var right = UiFactory.CreateRect("Right", scene.Canvas, new Vector2(1f, 0.5f), new Vector2(-200, 0), new Vector2(300, 300));
        var item = UiFactory.CreateRect("Item", left, new Vector2(0f, 1f), new Vector2(10, -10), new Vector2(50, 50));
        item.Pivot = new Vector2(0f, 1f);
        item.AnchoredPosition = new Vector2(10, -10);

        // The copy must keep its offset from the new parent's top-left corner, (1570, 690), not
        // its old place on the canvas; that gives (1580, 680).
        var copy = GameObject.Instantiate(item.GameObject, right.Transform).GetComponent<RectTransform>()!;

        Assert.Equal(new Vector2(10, -10), copy.AnchoredPosition);
        Assert.Equal(new Vector2(1720 - 150 + 10, 540 + 150 - 10), copy.CanvasPosition);
        Assert.Equal(new Vector2(60, 680), item.CanvasPosition);
    }
}
