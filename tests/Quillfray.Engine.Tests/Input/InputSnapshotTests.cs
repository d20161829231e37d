/*
 * Checks how per-frame device reports become the held, pressed and released states that game code
 * reads. Each test plays the host: BeginFrame opens a frame, the Set methods report devices, and
 * the result is read afterwards. The constructor installs the snapshot in the runtime's context,
 * which is where the static Input class gets its values. Keys keep their state until they are
 * changed, whereas a touch has to be reported again in every frame.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Tests;

public sealed class InputSnapshotTests : IDisposable
{
    private readonly InputSnapshot snapshot = new();

    private readonly EngineRuntime runtime = EngineRuntime.Start();

    public InputSnapshotTests() => runtime.Context.Input = snapshot;

    public void Dispose() => runtime.Shutdown();

    [Fact]
    public void KeyIsPressedOnItsFirstFrameHeldAfterAndReleasedOnce()
    {
        var seen = new List<(bool Held, bool Down, bool Up)>();
        // BeginFrame has to come before the report, because down and up are found by comparing the
        // new state with the one from the frame before.
        void Frame(bool held)
        {
            snapshot.BeginFrame();
            snapshot.SetKey(Key.Space, held);
            seen.Add((Input.GetKey(Key.Space), Input.GetKeyDown(Key.Space), Input.GetKeyUp(Key.Space)));
        }

        Frame(true);
        Frame(true);
        Frame(false);
        Frame(false);

        Assert.Equal(new[] { (true, true, false), (true, false, false), (false, false, true), (false, false, false) }, seen);
    }

    [Fact]
    public void KeysStayHeldUntilTheHostChangesThem()
    {
        snapshot.BeginFrame();
        snapshot.SetKey(Key.W, true);
        // Nothing is reported in this second frame: the key stays held, but its press is over.
        snapshot.BeginFrame();

        Assert.True(Input.GetKey(Key.W));
        Assert.False(Input.GetKeyDown(Key.W));
    }

    [Fact]
    public void TouchThatIsNoLongerReportedIsReleasedWhereItWasThenForgotten()
    {
        var at = new Vector2(100, 200);
        snapshot.BeginFrame();
        snapshot.SetPointer(3, at, true);
        // GetPointer takes a position in the list, not an id, so the touch with id 3 is found at
        // 0.
        Assert.True(snapshot.GetPointer(0).Pressed);

        snapshot.BeginFrame();
        snapshot.SetPointer(3, at + new Vector2(10, 0), true);
        var moved = snapshot.GetPointer(0);
        Assert.True(moved.IsDown && !moved.Pressed);
        Assert.Equal(new Vector2(10, 0), moved.Delta);

        snapshot.BeginFrame(); // finger lifted: the host reports nothing
        // The missing report turns into one frame of Released at the last known place, (110, 200).
        // Only the BeginFrame after that removes the pointer.
        var lifted = snapshot.GetPointer(0);
        Assert.True(lifted.Released);
        Assert.Equal(at + new Vector2(10, 0), lifted.Position);

        snapshot.BeginFrame();
        Assert.Equal(0, snapshot.PointerCount);
    }

    [Fact]
    public void MouseReportedEveryFrameStaysPresentWhileUp()
    {
        for (int i = 0; i < 3; i++)
        {
            snapshot.BeginFrame();
            // Reporting the mouse with its button up still keeps it in the list, so its position
            // can be read without a click.
            snapshot.SetPointer(InputSnapshot.MouseId, new Vector2(5, 5), false);
        }

        Assert.Equal(1, snapshot.PointerCount);
        Assert.True(snapshot.GetPointer(0).IsMouse);
        Assert.Equal(new Vector2(5, 5), Input.MousePosition);
    }

    /// <summary>
    /// The tighter side sets the size. At 2560 by 1080 the width is 1080 * 16 / 9 = 1920, leaving
    /// 320 on each side. At 1000 by 1000 the height is 562.5, cut to 562, and the top margin is
    /// (1000 - 562) / 2 = 219. An empty window gives an empty rectangle.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void ViewportIsTheCentredSixteenByNineLetterbox(int w, int h, int x, int y, int vw, int vh)
    {
        snapshot.SetWindowSize(w, h);

        Assert.Equal(new Point(w, h), snapshot.WindowSize);
        Assert.Equal(new Rectangle(x, y, vw, vh), Input.Viewport);
    }

    [Fact]
    public void TypedCharactersDropControlCharactersAndLastOneFrame()
    {
        snapshot.BeginFrame();
        // The string holds a backspace, a carriage return and a tab between its letters; the
        // non-ASCII letter must get through.
        foreach (char c in "a\bb\r\tç")
        {
            snapshot.AddTypedCharacter(c);
        }

        Assert.Equal("abç", Input.TypedCharacters.ToString());
        snapshot.BeginFrame();
        Assert.Equal(0, Input.TypedCharacters.Length);
    }

    [Fact]
    public void BackFiresOnceWhenEscapeOrGamepadBIsReleased()
    {
        var fired = new List<bool>();
        void Frame(bool escape, GamepadButtons pad)
        {
            snapshot.BeginFrame();
            snapshot.SetKey(Key.Escape, escape);
            snapshot.SetGamepad(2, true, Vector2.Zero, Vector2.Zero, 0f, 0f, pad);
            fired.Add(Input.BackPressed);
        }

        Frame(true, GamepadButtons.None);
        Frame(true, GamepadButtons.None);
        Frame(false, GamepadButtons.None);
        Frame(false, GamepadButtons.B);
        Frame(false, GamepadButtons.B | GamepadButtons.A);
        Frame(false, GamepadButtons.A);
        Frame(false, GamepadButtons.None);

        // Back fires on the release: in the third frame for Escape and in the sixth for B, even
        // though A is still held then. Letting go of A in the last frame fires nothing.
        Assert.Equal(new[] { false, false, true, false, false, true, false }, fired);
    }

    [Fact]
    public void OutOfRangeGamepadReadsAsDisconnected()
    {
        // Writing to a pad index outside the range must be ignored without throwing, and reading
        // one, even a negative one, gives a pad with nothing pressed.
        snapshot.SetGamepad(9, true, Vector2.One, Vector2.One, 1f, 1f, GamepadButtons.A);

        Assert.False(Input.GetGamepad(9).IsConnected);
        Assert.False(Input.GetGamepad(-1).IsDown(GamepadButtons.A));
    }
}
