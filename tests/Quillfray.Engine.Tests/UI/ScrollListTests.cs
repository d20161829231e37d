/*
 * Checks a vertical ScrollList under dragging, the wheel, flicks and calls from code. Make builds
 * the same list for the tests, with either clamped or elastic ends, and Settle runs idle frames so
 * that motion after release can finish. ScrollOffset counts units from the top of the content: it
 * is 0 at the top and 600 at the bottom, and an elastic list may pass those ends for a while.
 * NormalizedPosition is the same distance as a fraction of ScrollRange.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class ScrollListTests
{
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>A 400×400 viewport at the canvas centre over a 400×1000 column of five 200-high items.</summary>
    private static ScrollList Make(UiScene scene, ScrollMovement movement, out RectTransform[] items)
    {
        var view = UiFactory.CreateImage("View", scene.Canvas, Vector2.Zero, Centre, new Vector2(400, 400));
        var list = view.GameObject.AddComponent<ScrollList>();
        list.Movement = movement;
        var content = UiFactory.CreateRect("Content", view, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 1000));
        // Anchor and pivot both at the top edge make offset 0 show the start of the column and
        // leave a range of 1000 - 400 = 600.
        content.Pivot = new Vector2(0.5f, 1f);
        list.Content = content;
        items = new RectTransform[5];
        for (int i = 0; i < 5; i++)
        {
            // Items are placed by their centres, so item i covers 200·i to 200·i + 200 from the
            // top; item 3 covers 600 to 800.
            items[i] = UiFactory.CreateImage($"Item{i}", content, new Vector2(0.5f, 1f), new Vector2(0, -100 - 200 * i), new Vector2(400, 200)).RectTransform;
        }

        return list;
    }

    private static void Settle(UiScene scene, int frames = 100)
    {
        for (int i = 0; i < frames; i++)
        {
            scene.Frame();
        }
    }

    [Fact]
    public void DragMovesTheContentWithTheFinger()
    {
        using var scene = new UiScene();
        var list = Make(scene, ScrollMovement.Clamped, out _);

        scene.Down(Centre);
        // An upward drag raises the offset one for one. The 30 units sideways must have no effect,
        // and the distance spent before the drag begins is not lost. The finger ends at y 790,
        // above the view's top edge at 740, and the drag still counts.
        scene.DragTo(Centre + new Vector2(30, 250));

        Assert.Equal(250f, list.ScrollOffset, 2);
        Assert.Equal(600f, list.ScrollRange);
        Assert.Equal(250f / 600f, list.NormalizedPosition, 4);
    }

    [Theory]
    [InlineData(900f, 600f)]
    [InlineData(-300f, 0f)]
    public void ClampedListStopsAtItsEnds(float drag, float expected)
    {
        using var scene = new UiScene();
        var list = Make(scene, ScrollMovement.Clamped, out _);

        scene.Down(Centre);
        scene.DragTo(Centre + new Vector2(0, drag), steps: 6);

        Assert.Equal(expected, list.ScrollOffset, 2);
        // The end must also hold after release, when leftover speed could carry the content past
        // it.
        scene.Up();
        Settle(scene);
        Assert.Equal(expected, list.ScrollOffset, 2);
    }

    [Fact]
    public void ElasticListStretchesLessThanTheDragAndSpringsBack()
    {
        using var scene = new UiScene();
        var list = Make(scene, ScrollMovement.Elastic, out _);

        scene.Down(Centre);
        scene.DragTo(Centre + new Vector2(0, -300), steps: 6);
        // Pulling down at the top makes the offset negative, so the sign is flipped to get the
        // stretch. It must be above zero but less than the 300 units dragged.
        float overshoot = -list.ScrollOffset;
        Assert.InRange(overshoot, 1f, 299f);

        scene.Up();
        Settle(scene);
        Assert.Equal(0f, list.ScrollOffset, 2);
    }

    [Fact]
    public void WheelScrollsBySensitivityWithinTheEnds()
    {
        using var scene = new UiScene();
        var list = Make(scene, ScrollMovement.Elastic, out _);
        // The pointer is put over the list without being pressed, because the wheel acts on what
        // lies under it. Negative notches scroll towards the end.
        void Wheel(float notches) => scene.Frame(s =>
        {
            s.SetPointer(InputSnapshot.MouseId, scene.ToScreen(Centre), false);
            s.WheelDelta = notches;
        });

        Wheel(-2f);
        Assert.Equal(2 * list.ScrollSensitivity, list.ScrollOffset, 2);
        // Even an elastic list stops dead at its ends when the wheel moves it.
        Wheel(-50f);
        Assert.Equal(600f, list.ScrollOffset, 2);
        Wheel(100f);
        Assert.Equal(0f, list.ScrollOffset, 2);
    }

    [Fact]
    public void ScrollToShowsAnItemOrAPosition()
    {
        using var scene = new UiScene();
        var list = Make(scene, ScrollMovement.Clamped, out var items);

        list.ScrollTo(items[3]); // spans 600..800 from the top
        // Scrolling goes only as far as needed: the item's bottom edge at 800 meets the bottom of
        // the 400-high view.
        Assert.Equal(400f, list.ScrollOffset, 2);

        list.ScrollTo(items[0]);
        Assert.Equal(0f, list.ScrollOffset, 2);

        list.ScrollTo(1f);
        Assert.Equal(600f, list.ScrollOffset, 2);
        Assert.Equal(1f, list.NormalizedPosition, 4);
    }

    [Fact]
    public void DragThatStartsOnAButtonInTheListScrollsInsteadOfClicking()
    {
        using var scene = new UiScene();
        var list = Make(scene, ScrollMovement.Clamped, out var items);
        // Without inertia the offset stays at exactly the 80 units dragged, which the later check
        // and tap rely on.
        list.Inertia = false;
        var button = items[0].GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;

        scene.Down(Centre + new Vector2(0, 100));
        // The button travels with the finger and is still under it at release, so the click is
        // held back by the drag and not by leaving the button.
        scene.DragTo(Centre + new Vector2(0, 180));
        scene.Up();

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(80f, list.ScrollOffset, 2);

        // The button now covers canvas y 620 to 820 and the view ends at 740, so a tap at 730 hits
        // its visible part.
        scene.Tap(Centre + new Vector2(0, 190)); // a plain tap on the scrolled button still clicks
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void FlickKeepsMovingAfterReleaseAndSlowsDown()
    {
        using var scene = new UiScene();
        var list = Make(scene, ScrollMovement.Clamped, out _);

        scene.Down(Centre);
        scene.DragTo(Centre + new Vector2(0, 100), steps: 4);
        scene.Up();
        float atRelease = list.ScrollOffset;
        Settle(scene, 10);
        float later = list.ScrollOffset;
        Settle(scene, 200);

        // The content must glide on after release, come to a full stop within the 210 idle frames,
        // and never end up behind where it was after the first ten.
        Assert.True(later > atRelease);
        Assert.Equal(0f, list.Velocity);
        Assert.InRange(list.ScrollOffset, later, 600f);
    }
}
