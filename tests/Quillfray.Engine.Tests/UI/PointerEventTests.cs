/*
 * Checks which UI objects hear pointer events, in what order and with what data, when a touch or
 * the mouse acts on the canvas. Each test builds its own UiScene, places images through Target,
 * plays input into the scene, then reads the names gathered in EventRecorder.Events. PressProbe
 * hooks a callback onto the press, to read the event data or to throw. Where a whole list is
 * compared, an extra, missing or reordered event fails the test.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class PointerEventTests
{
    /// <summary>
    /// Target makes squares 200 units wide around these points, so A covers x 300 to 500 and B
    /// covers 1300 to 1500; no point can hit both.
    /// </summary>
    private static readonly Vector2 A = new(400, 540);
    private static readonly Vector2 B = new(1400, 540);

    private static EventRecorder Target(UiScene scene, string name, Vector2 at)
    {
        // The zero anchor is the canvas's bottom-left corner, which lets the tests pass plain
        // canvas coordinates.
        var image = UiFactory.CreateImage(name, scene.Canvas, Vector2.Zero, at, new Vector2(200, 200));
        return image.GameObject.AddComponent<EventRecorder>();
    }

    [Fact]
    public void TapSendsDownUpAndOneClick()
    {
        using var scene = new UiScene();
        var a = Target(scene, "A", A);

        scene.Tap(A);

        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, a.Events);
        Assert.Equal(a.GameObject, a.UpPressedObject);
    }

    [Fact]
    public void PressOnOneObjectReleasedOnAnotherReportsTheUpToThePressedOneAndClicksNeither()
    {
        using var scene = new UiScene();
        var a = Target(scene, "A", A);
        var b = Target(scene, "B", B);

        scene.Down(A);
        scene.MoveTo(B); // one long move in one frame
        scene.Up();

        // The release belongs to the object that took the press, while the event data still names
        // B as the object under the pointer. A click needs both halves on one object, so neither
        // gets it.
        Assert.Contains("up", a.Events);
        Assert.DoesNotContain("click", a.Events);
        Assert.Equal(a.GameObject, a.UpPressedObject);
        Assert.Equal(b.GameObject, a.UpCurrentHit);
        Assert.DoesNotContain("up", b.Events);
        Assert.DoesNotContain("click", b.Events);
        Assert.DoesNotContain("down", b.Events);
    }

    [Fact]
    public void EventsGoToTheNearestHandlerAboveTheHitGraphic()
    {
        using var scene = new UiScene();
        var parent = Target(scene, "Parent", A);
        // The icon covers the tapped point but has no handler, so the events climb to the parent
        // while RawPressedObject keeps the graphic that was really hit.
        var icon = UiFactory.CreateImage("Icon", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(50, 50));
        GameObject? pressed = null;
        var probe = parent.GameObject.AddComponent<PressProbe>();
        probe.Pressed = e => pressed = e.RawPressedObject;

        scene.Tap(A);

        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, parent.Events);
        Assert.Equal(icon.GameObject, pressed);
    }

    [Fact]
    public void ObjectHiddenWhilePressedHearsNothingMore()
    {
        using var scene = new UiScene();
        var a = Target(scene, "A", A);

        scene.Down(A);
        // Deactivating between press and release must silence up, click and exit alike.
        a.GameObject.SetActive(false);
        scene.Up();

        Assert.Equal(new[] { "enter", "down" }, a.Events);
    }

    [Fact]
    public void DragStartsPastTheThresholdAndEndsOnRelease()
    {
        using var scene = new UiScene();
        var a = Target(scene, "A", A);

        scene.Down(A);
        scene.MoveTo(A + new Vector2(5, 0));
        Assert.DoesNotContain("begindrag", a.Events);

        // 40 units is past the drag threshold yet still inside A, whose half width is 100, so the
        // click is expected along with the drag.
        scene.MoveTo(A + new Vector2(40, 0));
        scene.Up();

        Assert.Equal(new[] { "enter", "down", "begindrag", "drag", "up", "click", "enddrag", "exit" }, a.Events);
    }

    [Fact]
    public void TwoTouchesAreTrackedApart()
    {
        using var scene = new UiScene();
        var a = Target(scene, "A", A);
        var b = Target(scene, "B", B);

        scene.Down(A, id: 1);
        scene.Down(B, id: 2);
        // Only touch 1 lifts; B's list must stop at "down" because touch 2 is still held.
        scene.Up(1);

        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, a.Events);
        Assert.Equal(new[] { "enter", "down" }, b.Events);
    }

    [Fact]
    public void MouseHoverEntersAndExits()
    {
        using var scene = new UiScene();
        var a = Target(scene, "A", A);
        void Mouse(Vector2 at) => scene.Frame(s => s.SetPointer(InputSnapshot.MouseId, scene.ToScreen(at), false));

        Mouse(A);
        // Moving within A must not repeat "enter". B has no object in this scene, so the last move
        // lands on empty canvas.
        Mouse(A + new Vector2(10, 0));
        Mouse(B);

        Assert.Equal(new[] { "enter", "exit" }, a.Events);
        Assert.False(scene.Ui.IsPointerOverUi(InputSnapshot.MouseId));
    }

    [Fact]
    public void FailingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var scene = new UiScene();
        var sink = new RecordingLogSink();
        // Log.Sink is static, so it is put back in the finally block; otherwise later tests would
        // log into this recorder.
        var previous = Log.Sink;
        Log.Sink = sink;
        try
        {
            var a = Target(scene, "A", A);
            a.GameObject.AddComponent<PressProbe>().Pressed = _ => throw new InvalidOperationException("boom");

            scene.Tap(A);

            Assert.Contains("click", a.Events);
            Assert.True(sink.Contains(LogLevel.Error, "boom"));
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    private sealed class PressProbe : Component, IPointerDownHandler
    {
        public Action<PointerEventData>? Pressed { get; set; }

        public void OnPointerDown(PointerEventData eventData) => Pressed?.Invoke(eventData);
    }
}
