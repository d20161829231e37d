/*
 * Checks how an on-screen stick turns a pointer, keys or a gamepad into a direction no longer than
 * InputLimit, and where it puts its knob and background. Stick wires the control up by hand, with
 * a full-screen zone holding the component, a background inside it and a knob inside that. Tests
 * send input through the scene and read GetInputDirection, IsTouching and canvas positions. Points
 * are given as offsets from Home: on the 200 unit background one unit is 0.01 of input, so the
 * limit is reached 25 units out.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class JoystickControlTests
{
    private static readonly Vector2 Home = new(300, 300);

    /// <summary>A full-screen stick object with a background centred at <paramref name="centre"/> and a knob on it.</summary>
    private static JoystickControl Stick(UiScene scene, Vector2 centre, Vector2? size = null, Vector2? pivot = null, string name = "LeftJoystick")
    {
        var zone = UiFactory.CreateStretched(name, scene.Canvas);
        var stick = zone.GameObject.AddComponent<JoystickControl>();
        var bgSize = size ?? new Vector2(200, 200);
        stick.bgImage = UiFactory.CreateImage("Bg", zone, Vector2.Zero, centre, bgSize);
        if (pivot is Vector2 p)
        {
            stick.bgImage.RectTransform.Pivot = p;
            // Shifts the position along with the pivot, so the background stays centred on the
            // same spot. For pivot (1, 0) and size 200 the shift is (100, -100).
            stick.bgImage.RectTransform.AnchoredPosition = centre + (p - new Vector2(0.5f)) * bgSize;
        }

        // A child anchored to the background's centre, so the knob moves along when the background
        // floats and needs only its own offset.
        stick.joystickKnobImage = UiFactory.CreateImage("Knob", stick.bgImage, new Vector2(0.5f), Vector2.Zero, new Vector2(80, 80));
        return stick;
    }

    /// <summary>
    /// The stick answers with a 3D vector; this checks that Z stays zero and hands back the plane
    /// part.
    /// </summary>
    private static Vector2 Direction(JoystickControl stick)
    {
        var v = stick.GetInputDirection();
        Assert.Equal(0f, v.Z);
        return new Vector2(v.X, v.Y);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, int digits = 4)
    {
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
    }

    // Offsets are from the background's centre. Raw input is 2·offset ÷ size per axis; longer than 0.25 is cut to 0.25.
    [Theory]
    [InlineData(200f, 200f, 0f, 0f, 0f, 0f)]
    [InlineData(200f, 200f, 100f, -100f, 0.1767767f, -0.1767767f)]  // lower-right corner
    [InlineData(200f, 200f, -100f, 100f, -0.1767767f, 0.1767767f)]  // upper-left corner
    [InlineData(200f, 200f, 100f, 0f, 0.25f, 0f)]                   // right edge
    [InlineData(200f, 200f, 0f, 100f, 0f, 0.25f)]                   // top edge
    [InlineData(200f, 200f, -100f, 0f, -0.25f, 0f)]                 // left edge
    [InlineData(200f, 200f, 10f, 0f, 0.1f, 0f)]                     // short: left as it is
    [InlineData(200f, 200f, -6f, 8f, -0.06f, 0.08f)]
    [InlineData(200f, 200f, 25f, 0f, 0.25f, 0f)]                    // exactly at the limit
    [InlineData(300f, 150f, 15f, 7.5f, 0.1f, 0.1f)]                 // each axis by its own size
    [InlineData(300f, 150f, 0f, 75f, 0f, 0.25f)]
    public void PressOnTheBackgroundMapsRelativeToItsLowerRightCorner(float w, float h, float dx, float dy, float x, float y)
    {
        using var scene = new UiScene();
        var stick = Stick(scene, Home, new Vector2(w, h));

        // At (100, -100) on the 200 unit background the raw input is (1, -1), 1.414 long, and
        // scaling it to 0.25 leaves 0.1768 on each axis. At (-6, 8) it is (-0.06, 0.08), 0.1 long,
        // and passes unchanged.
        scene.Down(Home + new Vector2(dx, dy));

        Assert.True(stick.IsTouching);
        AssertNear(new Vector2(x, y), Direction(stick));
        // The small allowance covers float rounding when a longer input is scaled down to the
        // limit.
        Assert.True(Direction(stick).Length() <= JoystickControl.InputLimit + 1e-6f);
    }

    [Fact]
    public void MappingDoesNotDependOnTheBackgroundsPivot()
    {
        using var scene = new UiScene();
        var stick = Stick(scene, Home, pivot: new Vector2(1f, 0f));

        scene.Down(Home + new Vector2(-6, 8));

        // CanvasPosition is where the pivot lies, here the lower-right corner at (400, 200), so
        // half the size leads back to the centre.
        Assert.Equal(Home, stick.bgImage!.RectTransform.CanvasPosition + new Vector2(-100, 100));
        AssertNear(new Vector2(-0.06f, 0.08f), Direction(stick));
    }

    [Fact]
    public void DraggingFollowsTheFingerAndReleaseReturnsToZero()
    {
        using var scene = new UiScene();
        var stick = Stick(scene, Home);

        // The touch has to begin on the background; after that the drag may leave it and the stick
        // keeps following.
        scene.Down(Home + new Vector2(5, 0));
        scene.DragTo(Home + new Vector2(0, -200)); // past the background: still the limit
        AssertNear(new Vector2(0f, -0.25f), Direction(stick));

        scene.Up();

        Assert.Equal(Vector3.Zero, stick.GetInputDirection());
        Assert.False(stick.IsTouching);
        Assert.Equal(Home, stick.joystickKnobImage!.RectTransform.CanvasPosition);
    }

    [Theory]
    [InlineData(2f, 25f)]   // the knob stays under the finger
    [InlineData(0.5f, 100f)]
    public void KnobSitsAtTheInputTimesSizeOverHandleDistance(float handleDistance, float expectedOffset)
    {
        using var scene = new UiScene();
        var stick = Stick(scene, Home);
        stick.joystickHandleDistance = handleDistance;

        // Pressing the right edge gives the full 0.25. Times the size of 200 that is 50, and
        // dividing by the handle distance gives 25 for 2 and 100 for 0.5.
        scene.Down(Home + new Vector2(100, 0));

        AssertNear(Home + new Vector2(expectedOffset, 0f), stick.joystickKnobImage!.RectTransform.CanvasPosition, 3);
    }

    [Fact]
    public void PressOutsideTheBackgroundDoesNotTouch()
    {
        using var scene = new UiScene();
        var stick = Stick(scene, Home);
        // The press now reaches the stick's own object, so it is the stick that has to turn it
        // down for missing the background.
        stick.GameObject.AddComponent<Image>(); // a zone graphic that catches presses around the background

        scene.Down(Home + new Vector2(300, 300));

        Assert.False(stick.IsTouching);
        Assert.Equal(Vector3.Zero, stick.GetInputDirection());
    }

    [Fact]
    public void KeysAndGamepadGiveTheSameLimitAsThePointer()
    {
        using var scene = new UiScene();
        var stick = Stick(scene, Home);
        stick.Binding = StickBinding.PlayerOne;

        // Two keys make a diagonal, which is limited by its length and not per axis, so each axis
        // gets 0.25 / √2. The knob offset is shared out the same way, 25 / √2 on each axis.
        scene.HoldKeys(Key.W, Key.D);
        Assert.True(stick.IsTouching);
        Assert.Equal(JoystickControl.InputLimit, Direction(stick).Length(), 5);
        AssertNear(new Vector2(0.1767767f, 0.1767767f), Direction(stick));
        AssertNear(new Vector2(25f, 25f) / MathF.Sqrt(2f) + Home, stick.joystickKnobImage!.RectTransform.CanvasPosition, 3);

        scene.ReleaseKeys();
        Assert.False(stick.IsTouching);

        scene.Frame(s => s.SetGamepad(0, true, new Vector2(-1f, 0f), Vector2.Zero, 0f, 0f, GamepadButtons.None));
        Assert.True(stick.IsTouching);
        AssertNear(new Vector2(-0.25f, 0f), Direction(stick));

        // A slight tilt, about 0.11 long, counts as no touch at all, so a pad at rest does not
        // steer.
        scene.Frame(s => s.SetGamepad(0, true, new Vector2(0.1f, 0.05f), Vector2.Zero, 0f, 0f, GamepadButtons.None));
        Assert.False(stick.IsTouching);
    }

    [Fact]
    public void PointerWinsOverKeysWhileItTouches()
    {
        using var scene = new UiScene();
        var stick = Stick(scene, Home);
        stick.Binding = StickBinding.PlayerOne;

        // W goes down before the finger and is not released, so it is still there to take over,
        // with a full upward input, once the finger lifts.
        scene.Frame(s => s.SetKey(Key.W, true));
        scene.Down(Home + new Vector2(10, 0));
        AssertNear(new Vector2(0.1f, 0f), Direction(stick));

        scene.Up();
        AssertNear(new Vector2(0f, 0.25f), Direction(stick));
    }

    [Fact]
    public void HiddenStickReportsNothing()
    {
        using var scene = new UiScene();
        var stick = Stick(scene, Home);
        stick.Binding = StickBinding.PlayerOne;
        scene.Down(Home + new Vector2(50, 0));
        // Finger and key pull in opposite directions, so the sign of the last result tells which
        // of them survived the hiding.
        scene.Frame(s => s.SetKey(Key.A, true));

        stick.GameObject.SetActive(false);

        // No frame runs after SetActive, so the zero must hold at once and not wait for the next
        // update.
        Assert.Equal(Vector3.Zero, stick.GetInputDirection());
        Assert.False(stick.IsTouching);
        stick.GameObject.SetActive(true);
        AssertNear(new Vector2(-0.25f, 0f), Direction(stick)); // the finger was let go while hidden
    }

    [Fact]
    public void TwoSticksFollowTheirOwnFingers()
    {
        using var scene = new UiScene();
        var left = Stick(scene, Home, name: "LeftJoystick");
        var right = Stick(scene, new Vector2(1620, 300), name: "RightJoystick");

        // Each press lands on a different stick under its own pointer id. Moving or lifting one id
        // must leave the other stick as it was.
        scene.Down(Home + new Vector2(10, 0), id: 1);
        scene.Down(new Vector2(1620, 300) + new Vector2(0, -100), id: 2);
        scene.MoveTo(Home + new Vector2(-10, 0), id: 1);

        AssertNear(new Vector2(-0.1f, 0f), Direction(left));
        AssertNear(new Vector2(0f, -0.25f), Direction(right));
        scene.Up(2);
        Assert.True(left.IsTouching);
        Assert.False(right.IsTouching);
    }

    [Fact]
    public void FloatingBackgroundFollowsTheFingerWithinItsHalfAndGoesHome()
    {
        using var scene = new UiScene();
        var stick = Stick(scene, Home);
        stick.joystickStaysInFixedPosition = false;
        var bg = stick.bgImage!.RectTransform;

        scene.Down(Home);
        scene.DragTo(new Vector2(600, 300));
        // The background trails the finger so that it stays 25 units away, the distance at which
        // the input reaches 0.25: 600 - 25 = 575.
        AssertNear(new Vector2(575, 300), bg.CanvasPosition, 2); // the finger sits at the limit, 25 units out
        AssertNear(new Vector2(0.25f, 0f), Direction(stick));

        scene.DragTo(new Vector2(1500, -400));
        // The centre stops half a background short of each border: 960 - 100 = 860 at the screen's
        // middle and 100 at the bottom. The finger is then far outside, yet the input keeps to its
        // limit.
        AssertNear(new Vector2(860, 100), bg.CanvasPosition, 2); // the background stays inside the left half
        Assert.Equal(JoystickControl.InputLimit, Direction(stick).Length(), 4);

        scene.Up();
        Assert.Equal(Home, bg.CanvasPosition);
    }

    [Fact]
    public void FixedBackgroundStaysPut()
    {
        using var scene = new UiScene();
        var stick = Stick(scene, Home);

        // The same drag as in the floating test, with joystickStaysInFixedPosition left at its
        // default.
        scene.Down(Home);
        scene.DragTo(new Vector2(600, 300));

        Assert.Equal(Home, stick.bgImage!.RectTransform.CanvasPosition);
    }
}
