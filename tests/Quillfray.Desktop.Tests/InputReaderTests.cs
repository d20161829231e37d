/*
 * Drives InputReader with made-up keyboard, text and mouse states and checks what the
 * InputSnapshot then reports. Events such as OnKeyDown and OnTextInput arrive between frames and
 * wait in the reader. A frame is always played as BeginFrame on the snapshot first, then the
 * reader's Read call, so that pressed, released and delta compare this frame with the one before.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quillfray.Engine;
using EngineKey = Quillfray.Engine.Key;

namespace Quillfray.Desktop.Tests;

public sealed class InputReaderTests
{
    [Theory]
    [InlineData(EngineKey.Up, Keys.Up)]
    [InlineData(EngineKey.Down, Keys.Down)]
    [InlineData(EngineKey.Left, Keys.Left)]
    [InlineData(EngineKey.Right, Keys.Right)]
    [InlineData(EngineKey.W, Keys.W)]
    [InlineData(EngineKey.A, Keys.A)]
    [InlineData(EngineKey.S, Keys.S)]
    [InlineData(EngineKey.D, Keys.D)]
    [InlineData(EngineKey.Tab, Keys.Tab)]
    [InlineData(EngineKey.Enter, Keys.Enter)]
    [InlineData(EngineKey.Space, Keys.Space)]
    [InlineData(EngineKey.Escape, Keys.Escape)]
    [InlineData(EngineKey.LeftShift, Keys.LeftShift)]
    [InlineData(EngineKey.RightShift, Keys.RightShift)]
    [InlineData(EngineKey.Backspace, Keys.Back)]
    public void MenuKeysComeFromTheirDeviceKeys(EngineKey key, Keys device) =>
        Assert.Equal(device, InputReader.DeviceKeyFor(key));

    [Fact]
    public void AKeyTappedBetweenTwoReadsIsHeldForOneFrame()
    {
        var snapshot = new InputSnapshot();
        var reader = new InputReader(snapshot);
        var idle = new KeyboardState();

        // The polled keyboard is idle throughout, so this event is the only trace of the tap.
        reader.OnKeyDown(Keys.Tab); // down and up again before the poll
        snapshot.BeginFrame();
        reader.ReadKeys(idle, windowActive: true);
        Assert.True(snapshot.WasKeyPressed(EngineKey.Tab));

        snapshot.BeginFrame();
        // The tap was used up by the read before, so the idle keyboard now counts as the key's
        // release.
        reader.ReadKeys(idle, windowActive: true);
        Assert.True(snapshot.WasKeyReleased(EngineKey.Tab));

        snapshot.BeginFrame();
        reader.ReadKeys(new KeyboardState(Keys.Enter), windowActive: true);
        Assert.True(snapshot.IsKeyHeld(EngineKey.Enter));
        Assert.False(snapshot.IsKeyHeld(EngineKey.Tab));

        reader.OnKeyDown(Keys.Space);
        snapshot.BeginFrame();
        // Enter is down on the device and Space waits as a tap; the inactive window must drop
        // both.
        reader.ReadKeys(new KeyboardState(Keys.Enter), windowActive: false);
        Assert.False(snapshot.IsKeyHeld(EngineKey.Enter)); // an inactive window hears nothing
        Assert.False(snapshot.IsKeyHeld(EngineKey.Space));
    }

    [Fact]
    public void CharactersTypedBetweenFramesReachTheNextFrameOnce()
    {
        var snapshot = new InputSnapshot();
        var reader = new InputReader(snapshot);

        reader.OnTextInput('N');
        // Left out of the typed text, so the result is "No" with nothing between the letters.
        reader.OnTextInput('\b'); // control characters come as keys
        reader.OnTextInput('o');
        snapshot.BeginFrame();
        reader.ReadTyped();
        Assert.Equal("No", new string(snapshot.TypedCharacters));

        snapshot.BeginFrame();
        // Nothing was typed since the last read, so characters handed over once must not come
        // again.
        reader.ReadTyped();
        Assert.Equal("", new string(snapshot.TypedCharacters));
    }

    // The desktop places and decorates a new window a frame or two after it opens: the window's
    // origin moves by (1, 20) and a still mouse reads (1, 20) less, relative to it.
    // With the button held the mouse stays in every frame, so a drag in progress is not cut short.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWindowTheDesktopMovesDoesNotMoveAStillMouse(bool held)
    {
        var snapshot = new InputSnapshot();
        var reader = new InputReader(snapshot);
        var size = new Point(1280, 720);
        var button = held ? ButtonState.Pressed : ButtonState.Released;
        MouseState At(int x, int y) => new(x, y, 0, button, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

        Frame(At(640, 360), new Point(50, 50));
        NoMoveSeen();
        // On the desktop the mouse is at (50 + 640, 50 + 360) = (690, 410) before and (51 + 639,
        // 70 + 340) = (690, 410) after, so it has not moved.
        Frame(At(639, 340), new Point(51, 70)); // the window moved, the mouse did not
        NoMoveSeen();
        Frame(At(639, 340), new Point(51, 70));
        NoMoveSeen();

        // By the third frame the mouse is present in both cases, with its position given relative
        // to the moved window.
        Assert.Equal(1, snapshot.PointerCount);
        var mouse = snapshot.GetPointer(0);
        Assert.Equal(new Vector2(639f, 340f), mouse.Position);
        Assert.Equal(held, mouse.IsDown);
        Assert.Equal(Vector2.Zero, mouse.Delta);

        // A real move afterwards is one.
        Frame(At(700, 400), new Point(51, 70));
        // Measured from the last position in the window: 700 - 639 = 61 and 400 - 340 = 60.
        Assert.Equal(new Vector2(61f, 60f), snapshot.GetPointer(0).Delta);

        void Frame(MouseState state, Point windowPosition)
        {
            snapshot.BeginFrame();
            reader.ReadMouse(state, size, windowPosition, windowActive: true);
        }

        void NoMoveSeen()
        {
            // With the button up, a frame may leave the pointer out, and that counts as no move.
            // The held case is judged by the asserts after the third frame.
            if (!held)
            {
                Assert.True(snapshot.PointerCount == 0 || snapshot.GetPointer(0).Delta == Vector2.Zero, "a still mouse never reads as moved");
            }
        }
    }
}
