/*
 * Checks how a Slider turns presses, drags and values set from code into its value, and how it
 * moves its fill and handle. Make builds a track 400 units long around Centre, so one unit of
 * pointer travel is 1/400 of the range. Pointer tests give their points as offsets from Centre,
 * where -200 and 200 are the two ends. Unless a test changes it, the range is 0 to 1.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class SliderTests
{
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>A 400×40 slider centred on the canvas with a fill area, a fill and a handle.</summary>
    private static Slider Make(UiScene scene, SliderDirection direction)
    {
        // The box is given its upright shape here, so that the long side matches the direction set
        // below.
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var size = vertical ? new Vector2(40, 400) : new Vector2(400, 40);
        var background = UiFactory.CreateImage("Slider", scene.Canvas, Vector2.Zero, Centre, size);
        var slider = background.GameObject.AddComponent<Slider>();
        var area = UiFactory.CreateStretched("Fill Area", background);
        var fill = UiFactory.CreateStretched("Fill", area);
        fill.GameObject.AddComponent<Image>();
        var handleArea = UiFactory.CreateStretched("Handle Area", background);
        var handle = UiFactory.CreateImage("Handle", handleArea, Vector2.Zero, Vector2.Zero, new Vector2(40, 40));
        // The slider drives these two through their anchors, which is why they sit in stretched
        // areas that span the track.
        slider.FillRect = fill;
        slider.HandleRect = handle.RectTransform;
        slider.Direction = direction;
        return slider;
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, -100f, 0f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, -100f, 0f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 0f, 150f, 0.875f)]
    [InlineData(SliderDirection.TopToBottom, 0f, 150f, 0.125f)]
    public void PressAlongTheSliderSetsTheValueThere(SliderDirection direction, float dx, float dy, float expected)
    {
        using var scene = new UiScene();
        var slider = Make(scene, direction);

        // A press 100 left of centre is 100 units from the left end, so 100/400 = 0.25, or 0.75
        // when the direction is reversed. A press 150 up gives 350/400 = 0.875 from the bottom and
        // 0.125 from the top.
        scene.Down(Centre + new Vector2(dx, dy));

        Assert.Equal(expected, slider.NormalizedValue, 3);
    }

    [Fact]
    public void DraggingPastAnEndStopsAtIt()
    {
        using var scene = new UiScene();
        var slider = Make(scene, SliderDirection.LeftToRight);

        scene.Down(Centre + new Vector2(-100, 0));
        // The target is far beyond the left end and also off the track vertically; only the
        // distance along the track counts, and it is clamped.
        scene.DragTo(Centre + new Vector2(-900, 300));

        Assert.Equal(0f, slider.NormalizedValue);
    }

    [Fact]
    public void DragMovesTheValueFillAndHandleAndReportsEachChange()
    {
        using var scene = new UiScene();
        var slider = Make(scene, SliderDirection.LeftToRight);
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var reported = new List<float>();
        slider.OnValueChanged += reported.Add;

        scene.Down(Centre + new Vector2(-200, 0));
        // Three equal steps of about 93.3 units reach 2.33, 4.67 and 7 on the 0 to 10 range, which
        // round to 2, 5 and 7.
        scene.DragTo(Centre + new Vector2(80, 0), steps: 3);
        scene.Up();

        Assert.Equal(new[] { 2f, 5f, 7f }, reported); // 0 at the left edge is no change
        Assert.Equal(7f, slider.Value);
        // For a horizontal slider the fill's right anchor follows the value, 7/10, while the
        // vertical anchor stays full.
        Assert.Equal(new Vector2(0.7f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(0.7f, slider.HandleRect!.AnchorMin.X, 5);
    }

    [Fact]
    public void GrabbingTheHandleOffCentreDoesNotMakeItJump()
    {
        using var scene = new UiScene();
        var slider = Make(scene, SliderDirection.LeftToRight);
        slider.Value = 0.5f;

        // At 0.5 the handle covers 20 units on either side of the centre, so a press at 15 grabs
        // it. The slider keeps that 15-unit gap.
        scene.Down(Centre + new Vector2(15, 0)); // on the handle, right of its centre
        Assert.Equal(0.5f, slider.Value, 4);

        // The pointer moved 40 units, and 40/400 adds 0.1. Without the kept gap the value would be
        // 0.6375.
        scene.MoveTo(Centre + new Vector2(55, 0));
        Assert.Equal(0.6f, slider.Value, 4);
    }

    [Fact]
    public void CodeSetValuesAreClampedAndCanSkipTheEvent()
    {
        using var scene = new UiScene();
        var slider = Make(scene, SliderDirection.LeftToRight);
        int events = 0;
        slider.OnValueChanged += _ => events++;

        // The value is clamped to 1 and raises the one event; the silent call then clamps -1 to 0.
        slider.Value = 3f;
        slider.SetValueWithoutNotify(-1f);

        Assert.Equal(0f, slider.Value);
        Assert.Equal(1, events);
    }
}
