/*
 * Checks which graphic a point lands on, by stacking boxes at the canvas centre and asking the UI
 * raycast for the topmost one. HitName prepares the draw before each query, so a test can change
 * order or activity and ask again without running a frame. Canvas order, sibling order, graphics
 * that let hits through and clipping by a scroll viewport are each covered.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class HitTestTests
{
    /// <summary>
    /// A default box around this point covers x 860 to 1060 and y 440 to 640.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    private static Image Box(Component parent, string name, float size = 200f) =>
        UiFactory.CreateImage(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));

    /// <summary>
    /// Takes a canvas point, converts it to screen coordinates for the raycast and returns null
    /// when nothing is hit.
    /// </summary>
    private static string? HitName(UiScene scene, Vector2 canvasPoint)
    {
        scene.Ui.PrepareDraw();
        return scene.Ui.Raycast(scene.ToScreen(canvasPoint))?.GameObject.Name;
    }

    [Fact]
    public void HigherCanvasWinsWhateverTheCreationOrder()
    {
        using var scene = new UiScene();
        // Created first, so a hit test going by creation order would choose the Low canvas
        // instead. Raising that one from 1 to 6 later takes it past 5.
        var high = UiFactory.CreateCanvas("High", 5);
        var low = UiFactory.CreateCanvas("Low", 1);
        Box(high, "OnHigh");
        Box(low, "OnLow");

        Assert.Equal("OnHigh", HitName(scene, Centre));

        low.SortingOrder = 6;
        Assert.Equal("OnLow", HitName(scene, Centre));
    }

    [Fact]
    public void LaterSiblingsAndChildrenAreOnTop()
    {
        using var scene = new UiScene();
        var first = Box(scene.Canvas, "First");
        Box(scene.Canvas, "Second");
        Assert.Equal("Second", HitName(scene, Centre));

        Box(first, "ChildOfFirst", 50f);
        // Moves First after Second, and its child comes along. The child reaches only 25 units
        // from the centre, so the point 60 units out hits First itself.
        first.Transform.SetSiblingIndex(1);
        Assert.Equal("ChildOfFirst", HitName(scene, Centre));
        Assert.Equal("First", HitName(scene, Centre + new Vector2(60, 0)));
    }

    [Fact]
    public void InactiveDisabledAndNonTargetGraphicsAreSeenThrough()
    {
        using var scene = new UiScene();
        // Everything added after this lies over it, so reaching Bottom means each of the others
        // let the point through for its own reason.
        Box(scene.Canvas, "Bottom");
        var notTarget = Box(scene.Canvas, "NotTarget");
        notTarget.RaycastTarget = false;
        var disabled = Box(scene.Canvas, "Disabled");
        disabled.Enabled = false;
        var parent = Box(scene.Canvas, "HiddenParent");
        Box(parent, "UnderHiddenParent");
        parent.GameObject.SetActive(false);
        var label = UiFactory.CreateText("Label", scene.Canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200), "x");

        Assert.Equal("Bottom", HitName(scene, Centre));

        parent.GameObject.SetActive(true);
        Assert.Equal("UnderHiddenParent", HitName(scene, Centre));
        Assert.False(label.RaycastTarget);
    }

    [Fact]
    public void TransparentTargetsStillBlock()
    {
        using var scene = new UiScene();
        Box(scene.Canvas, "Bottom");
        // Zero alpha hides the box but does not take it out of the hit test, so it can still
        // shield what is below.
        Box(scene.Canvas, "Backdrop").Color = Color.Transparent;

        Assert.Equal("Backdrop", HitName(scene, Centre));
    }

    [Fact]
    public void GraphicsOutsideAScrollViewportAreClippedForHitsAndDrawing()
    {
        using var scene = new UiScene();
        var view = UiFactory.CreateImage("View", scene.Canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        var list = view.GameObject.AddComponent<ScrollList>();
        var content = UiFactory.CreateRect("Content", view, new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(200, 600));
        // Hangs the content from the viewport's top edge at y 640. The item then covers y 340 to
        // 640 while the viewport ends at 440, so y 590 hits it and y 390 is inside the item but
        // clipped.
        content.Pivot = new Vector2(0.5f, 1f);
        list.Content = content;
        var item = UiFactory.CreateImage("Item", content, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(200, 300));

        Assert.Equal("Item", HitName(scene, Centre + new Vector2(0, 50)));
        Assert.Equal((string?)null, HitName(scene, Centre + new Vector2(0, -150))); // item continues below the viewport
        Assert.True(item.IsClipped);
        Assert.Equal(new UiRect(860, 440, 200, 200), item.ClipRect);
        Assert.False(view.IsClipped);
    }
}
