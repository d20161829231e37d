/*
 * Covers how a canvas scales and maps coordinates, how canvases are ordered, which graphics each
 * one draws and in what colour. The scaling test calls a pure function; the others build a scene
 * and read the canvas, the UI system's list or a graphic's draw colour. The draw lists are read
 * after PrepareDraw.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class CanvasTests
{
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.6666667f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1000, 1000, 0.5f, 0.6944444f)] // sqrt(1000/1920 · 1000/1080)
    [InlineData(1000, 1000, 0f, 0.5208333f)]
    [InlineData(1000, 1000, 1f, 0.9259259f)]
    [InlineData(0, 0, 0.5f, 1f)]
    public void ScaleFactorBlendsWidthAndHeightRatiosLogarithmically(int w, int h, float match, float expected)
    {
        // A match of 0 uses the width ratio alone, 1 the height ratio alone, and 0.5 their
        // geometric mean. An empty viewport yields 1, not a scale of zero.
        Assert.Equal(expected, Canvas.ComputeScaleFactor(new Rectangle(0, 0, w, h), match), 5);
    }

    [Fact]
    public void LetterboxedCanvasMapsItsCornersToTheViewportCorners()
    {
        using var scene = new UiScene(2560, 1080);
        var canvas = scene.Canvas;

        // The 16:9 viewport is 1920 wide inside 2560, which leaves bars of 320 on both sides.
        // Screen y runs down and canvas y up, so the screen's lower left corner maps to (0, 0).
        Assert.Equal(new Vector2(1920, 1080), canvas.Size);
        Assert.Equal(new Vector2(0, 0), canvas.ScreenToCanvas(new Vector2(320, 1080)));
        Assert.Equal(new Vector2(1920, 1080), canvas.ScreenToCanvas(new Vector2(2240, 0)));
        Assert.Equal(new Vector2(320 + 960, 540), canvas.CanvasToScreenPoint(new Vector2(960, 540)));
    }

    [Fact]
    public void CanvasesAreListedInSortingOrderAndFollowChanges()
    {
        using var scene = new UiScene();
        var top = UiFactory.CreateCanvas("Top", 5);
        var bottom = UiFactory.CreateCanvas("Bottom", -1);
        var inactive = UiFactory.CreateCanvas("Hidden", 9);
        inactive.GameObject.SetActive(false);

        // The inactive canvas is left out altogether, although its order of 9 would put it last.
        Assert.Equal(new[] { bottom, scene.Canvas, top }, scene.Ui.Canvases);

        bottom.SortingOrder = 10;
        Assert.Equal(new[] { scene.Canvas, top, bottom }, scene.Ui.Canvases);
    }

    [Fact]
    public void DrawListIsInHierarchyOrderWithoutHiddenGraphicsOrANestedCanvassOwn()
    {
        using var scene = new UiScene();
        var a = UiFactory.CreateImage("A", scene.Canvas, Vector2.Zero, Vector2.Zero, Vector2.One);
        UiFactory.CreateImage("A1", a, Vector2.Zero, Vector2.Zero, Vector2.One);
        UiFactory.CreateImage("B", scene.Canvas, Vector2.Zero, Vector2.Zero, Vector2.One).GameObject.SetActive(false);
        UiFactory.CreateText("C", scene.Canvas, Vector2.Zero, Vector2.Zero, Vector2.One, "c");
        var nested = UiFactory.CreateStretched("Dialog", scene.Canvas).GameObject.AddComponent<Canvas>();
        UiFactory.CreateImage("N1", nested, Vector2.Zero, Vector2.Zero, Vector2.One);
        a.Transform.SetSiblingIndex(1); // after B, before C

        scene.Ui.PrepareDraw();

        // A1 moves along with its parent, and hidden B drops out. N1 belongs to the nearest canvas
        // above it, so it is missing here and listed by the nested one.
        Assert.Equal(new[] { "A", "A1", "C" }, scene.Canvas.Graphics.Select(g => g.Name));
        Assert.Equal(new[] { "N1" }, nested.Graphics.Select(g => g.Name));
        Assert.Equal(new[] { scene.Canvas, nested }, scene.Ui.Canvases);
    }

    [Fact]
    public void DrawColourIsPremultipliedAndCarriesTheStateTint()
    {
        using var scene = new UiScene();
        var button = UiFactory.CreateButton("B", scene.Canvas, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(255, 0, 0, 128);

        Assert.Equal(new Color(128, 0, 0, 128), image.DrawColor);

        button.Interactable = false; // disabled tint (200, 200, 200, 128)
        // Tinting comes first: red 255 · 200/255 = 200, alpha 128 · 128/255 = 64. Premultiplying
        // then gives red 200 · 64/255 = 50.
        Assert.Equal(new Color(50, 0, 0, 64), image.DrawColor);
    }
}
