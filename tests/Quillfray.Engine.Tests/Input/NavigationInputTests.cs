/*
 * Checks how keys, d-pads and sticks turn into menu moves and submits. A test reports input to an
 * InputSnapshot and passes it to NavigationInput.Read with the frame's length, and Read answers
 * with one command or None. The NavigationInput object remembers the direction and the repeat
 * timing between calls, so tests that follow a sequence keep one instance. StickDirection and
 * SubmitPressed are static and depend only on what they are given.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Tests;

public sealed class NavigationInputTests
{
    /// <summary>
    /// Frame length in seconds handed to Read; the expected frame numbers below are worked out from
    /// it.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>Holds one source for <paramref name="frames"/> frames and lists the frames that moved.</summary>
    private static List<int> FramesThatMove(Action<InputSnapshot> hold, int frames, out NavigationCommand last)
    {
        // Both objects are new for each call, so no held key or running repeat carries over from
        // another source.
        var input = new InputSnapshot();
        var nav = new NavigationInput();
        var moved = new List<int>();
        // Stays None when no frame moves; otherwise it ends as the command of the last move.
        last = NavigationCommand.None;
        for (int i = 0; i < frames; i++)
        {
            input.BeginFrame();
            hold(input);
            var c = nav.Read(input, Frame);
            if (c != NavigationCommand.None)
            {
                moved.Add(i);
                last = c;
            }
        }

        return moved;
    }

    public static TheoryData<string, NavigationCommand> Sources => new()
    {
        { "key Down", NavigationCommand.Down },
        { "key A", NavigationCommand.Left },
        { "Tab", NavigationCommand.Next },
        { "Shift+Tab", NavigationCommand.Previous },
        { "pad 0 d-pad right", NavigationCommand.Right },
        { "pad 3 d-pad up", NavigationCommand.Up },
        { "pad 1 stick down", NavigationCommand.Down },
    };

    /// <summary>
    /// Turns a label from Sources into device state. The label must match a case exactly, since an
    /// unknown one would hold nothing and the test would see no moves.
    /// </summary>
    private static void Hold(InputSnapshot s, string source)
    {
        switch (source)
        {
            case "key Down":
                s.SetKey(Key.Down, true);
                break;
            case "key A":
                s.SetKey(Key.A, true);
                break;
            case "Tab":
                s.SetKey(Key.Tab, true);
                break;
            case "Shift+Tab":
                s.SetKey(Key.RightShift, true);
                s.SetKey(Key.Tab, true);
                break;
            case "pad 0 d-pad right":
                s.SetGamepad(0, true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.DPadRight);
                break;
            case "pad 3 d-pad up":
                s.SetGamepad(3, true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.DPadUp);
                break;
            case "pad 1 stick down":
                // The stick leans slightly right but mostly down, so the larger axis has to win;
                // negative y means down.
                s.SetGamepad(1, true, new Vector2(0.2f, -0.7f), Vector2.Zero, 0f, 0f, GamepadButtons.None);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void APressMovesAtOnceThenRepeatsAfterTheDelayAtTheInterval(string source, NavigationCommand expected)
    {
        // 0.4 s delay = 20 frames, 0.12 s interval = 6 frames.
        var moved = FramesThatMove(s => Hold(s, source), 40, out var last);

        // The press moves at frame 0, the delay ends at 20, and repeats follow every 6 frames. The
        // next would be at 44, past the 40 frames played.
        Assert.Equal(new[] { 0, 20, 26, 32, 38 }, moved);
        Assert.Equal(expected, last);
    }

    [Fact]
    public void ALongFrameMovesOnceNotABurst()
    {
        var input = new InputSnapshot();
        var nav = new NavigationInput();
        input.SetKey(Key.Right, true);
        Assert.Equal(NavigationCommand.Right, nav.Read(input, Frame));

        input.BeginFrame();
        // Two seconds cover the 0.4 s delay and many 0.12 s intervals, yet one call gives one
        // move. The None in the following frame shows that the missed repeats are not paid out
        // later.
        Assert.Equal(NavigationCommand.Right, nav.Read(input, 2f)); // a 2 s hitch
        input.BeginFrame();
        Assert.Equal(NavigationCommand.None, nav.Read(input, Frame));
    }

    [Fact]
    public void ANewPressRestartsTheDelayAndLettingGoStopsTheRepeat()
    {
        var input = new InputSnapshot();
        var nav = new NavigationInput();
        var seen = new List<NavigationCommand>();
        for (int i = 0; i < 60; i++)
        {
            input.BeginFrame();
            input.SetKey(Key.Down, i < 25); // repeats once at frame 20
            // Right takes over at frame 15, before Down's own repeat is due at 20, so Down moves
            // only once. The delay starts again from 15 and gives a repeat at 35; the next would
            // fall at 41, but Right is let go at 40. Releasing Down at 25 does not disturb this.
            input.SetKey(Key.Right, i >= 15 && i < 40); // pressed while Down is held
            seen.Add(nav.Read(input, Frame));
        }

        var moves = seen.Select((c, i) => (c, i)).Where(x => x.c != NavigationCommand.None).ToList();
        Assert.Equal(
            new[] { (NavigationCommand.Down, 0), (NavigationCommand.Right, 15), (NavigationCommand.Right, 35) },
            moves);
    }

    /// <summary>
    /// The dead zone is measured on the stick's length, so two small axes do not add up to a move.
    /// The rows place its edge between 0.45 and 0.6, and NaN must count as no direction.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, NavigationCommand.None)] // 0.42 long: inside the dead zone
    [InlineData(0.45f, 0f, NavigationCommand.None)]
    [InlineData(0.6f, 0f, NavigationCommand.Right)]
    [InlineData(-0.5f, 0.55f, NavigationCommand.Up)] // the larger axis wins
    [InlineData(-0.7f, -0.6f, NavigationCommand.Left)]
    [InlineData(0f, -1f, NavigationCommand.Down)]
    [InlineData(float.NaN, 0f, NavigationCommand.None)]
    public void TheStickPointsByItsLargerAxisPastTheDeadZone(float x, float y, NavigationCommand expected)
    {
        Assert.Equal(expected, NavigationInput.StickDirection(new Vector2(x, y)));
    }

    [Fact]
    public void AStickTurnedToAnotherDirectionMovesAtOnce()
    {
        var input = new InputSnapshot();
        var nav = new NavigationInput();
        input.SetGamepad(0, true, new Vector2(0.9f, 0f), Vector2.Zero, 0f, 0f, GamepadButtons.None);
        Assert.Equal(NavigationCommand.Right, nav.Read(input, Frame));
        input.BeginFrame();
        // The stick goes from right to up without passing through the centre. The change of
        // direction counts as a new press, so no delay applies.
        input.SetGamepad(0, true, new Vector2(0f, 0.9f), Vector2.Zero, 0f, 0f, GamepadButtons.None);
        Assert.Equal(NavigationCommand.Up, nav.Read(input, Frame));
    }

    [Fact]
    public void ADisconnectedPadDoesNothing()
    {
        // Stick, d-pad and button are all active, but the pad is marked as not connected. Thirty
        // frames outlast the 20-frame delay, so a late repeat would be caught as well as a first
        // move.
        var moved = FramesThatMove(
            s => s.SetGamepad(2, false, new Vector2(0f, 1f), Vector2.Zero, 0f, 0f, GamepadButtons.DPadDown | GamepadButtons.A),
            30,
            out _);
        var input = new InputSnapshot();
        input.SetGamepad(2, false, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.A);

        Assert.Empty(moved);
        Assert.False(NavigationInput.SubmitPressed(input));
    }

    /// <summary>
    /// Submit needs a fresh press of Enter, Space or A on a pad. Enter with Alt held is refused,
    /// and so are keys and buttons with other uses.
    /// </summary>
    [Theory]
    [InlineData("Enter", true)]
    [InlineData("Space", true)]
    [InlineData("pad 2 A", true)]
    [InlineData("Alt+Enter", false)]
    [InlineData("pad 0 B", false)]
    [InlineData("Tab", false)]
    public void SubmitIsEnterSpaceOrPadAOnThePress(string source, bool submits)
    {
        var input = new InputSnapshot();
        // Reports the named source as held or released; Alt is set together with Enter, so both
        // are down when the snapshot is read.
        void Set(bool held)
        {
            switch (source)
            {
                case "Enter":
                    input.SetKey(Key.Enter, held);
                    break;
                case "Space":
                    input.SetKey(Key.Space, held);
                    break;
                case "Alt+Enter":
                    input.SetKey(Key.LeftAlt, held);
                    input.SetKey(Key.Enter, held);
                    break;
                case "Tab":
                    input.SetKey(Key.Tab, held);
                    break;
                case "pad 2 A":
                    input.SetGamepad(2, true, Vector2.Zero, Vector2.Zero, 0f, 0f, held ? GamepadButtons.A : GamepadButtons.None);
                    break;
                case "pad 0 B":
                    input.SetGamepad(0, true, Vector2.Zero, Vector2.Zero, 0f, 0f, held ? GamepadButtons.B : GamepadButtons.None);
                    break;
            }
        }

        Set(true);
        Assert.Equal(submits, NavigationInput.SubmitPressed(input));
        // The new frame makes the first press the previous state, so reporting the same source
        // again is a hold and not a press.
        input.BeginFrame();
        Set(true);
        Assert.False(NavigationInput.SubmitPressed(input)); // still held: no second submit
    }
}
