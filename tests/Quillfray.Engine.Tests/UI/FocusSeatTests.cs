/*
 * Exercises split focus, where two nested scopes each keep their own focused control while the
 * host scope around them adds a button both can reach. The constructor builds the scene and runs
 * one frame, so a test starts with both seats already focused. Tests then send keys, pad buttons
 * or taps through the scene and read back the seats' focus names, the navigator's single focus or
 * the click list. The name given to Add ties these together: it keys the button dictionary and is
 * what a click records.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

/// <summary>
/// Two people on one screen: a host scope with one shared button (S, canvas 960,550) and two seat
/// scopes, the left one (W A S D + Space, pad 0) with L1 over L2 at x 500, the right one (arrows +
/// Enter, pad 1) with R1 over R2 at x 1420.
/// </summary>
public sealed class FocusSeatTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly Dictionary<string, Button> buttons = new();
    private readonly List<string> clicks = new();
    private readonly FocusScope left;
    private readonly FocusScope right;

    public FocusSeatTests()
    {
        var host = UiFactory.CreateStretched("Host", scene.Canvas);
        host.GameObject.AddComponent<FocusScope>();
        Add(host, "S", new Vector2(960, 550));
        left = Seat(host, "Left", new FocusSeat(Key.W, Key.S, Key.A, Key.D, Key.Space, 0, Color.Blue), 500);
        right = Seat(host, "Right", new FocusSeat(Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, 1, Color.Red), 1420);
        // Set ahead of the first frame, so the right seat starts on its lower button. The move
        // cases count on that, since Up needs R1 to go to.
        right.DefaultSelection = buttons["R2"];
        scene.Frame();
    }

    private FocusNavigator Focus => scene.Runtime.GetSystem<FocusNavigator>();

    private string? LeftFocus => left.SeatFocus?.GameObject.Name;

    private string? RightFocus => right.SeatFocus?.GameObject.Name;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Button names come from the first letter of the name, so "Left" gives L1 and L2; two seats
    /// must not share that letter. Canvas y grows upwards, which puts the button at 700 above the
    /// one at 400.
    /// </summary>
    private FocusScope Seat(RectTransform host, string name, FocusSeat seat, float x)
    {
        var side = UiFactory.CreateStretched(name, host);
        var scope = side.GameObject.AddComponent<FocusScope>();
        scope.Seat = seat;
        string prefix = name[..1];
        Add(side, prefix + "1", new Vector2(x, 700));
        Add(side, prefix + "2", new Vector2(x, 400));
        return scope;
    }

    /// <summary>
    /// The zero anchor makes at a plain canvas position, as long as the parent is stretched over
    /// the canvas.
    /// </summary>
    private void Add(RectTransform parent, string name, Vector2 at)
    {
        var button = UiFactory.CreateButton(name, parent, Vector2.Zero, at, new Vector2(200, 100));
        button.OnClick += () => clicks.Add(name);
        buttons[name] = button;
    }

    /// <summary>
    /// Down and up again, so a second call with the same key is a new press and nothing is left
    /// held to repeat.
    /// </summary>
    private void Press(Key key)
    {
        scene.HoldKeys(key);
        scene.ReleaseKeys();
    }

    /// <summary>
    /// Takes two frames, one with the button down and one with it up, so that the next tap counts
    /// as a new press. Both sticks stay centred and cannot move the focus themselves.
    /// </summary>
    private void PadTap(int pad, GamepadButtons button)
    {
        scene.Frame(s => s.SetGamepad(pad, true, Vector2.Zero, Vector2.Zero, 0f, 0f, button));
        scene.Frame(s => s.SetGamepad(pad, true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.None));
    }

    [Fact]
    public void Each_seat_keeps_its_own_focus_there_is_no_single_one()
    {
        Assert.Equal(2, Focus.SeatCount);
        Assert.Null(Focus.Focused);
        Assert.Equal(("L1", "R2"), (LeftFocus, RightFocus)); // top-left of its own, or its default
        Assert.True(buttons["L1"].IsFocused && buttons["R2"].IsFocused);
        Assert.False(buttons["S"].IsFocused);
    }

    /// <summary>
    /// Key.S is the left seat's down key, while "S" in the expected names is the shared button.
    /// From L1 at (500, 700) D finds that button to its right, and from R2 at (1420, 400) Left
    /// finds it from the other side.
    /// </summary>
    [Theory]
    [InlineData(Key.S, "L2", "R2")]
    [InlineData(Key.D, "S", "R2")] // a seat reaches the host's shared controls too
    [InlineData(Key.Up, "L1", "R1")]
    [InlineData(Key.Left, "L1", "S")]
    [InlineData(Key.Down, "L1", "R2")] // already at its bottom
    public void A_move_key_moves_only_its_own_seat(Key key, string leftAfter, string rightAfter)
    {
        Press(key);
        Assert.Equal((leftAfter, rightAfter), (LeftFocus, RightFocus));
    }

    [Fact]
    public void Submit_and_pads_act_for_their_own_seat_only()
    {
        Press(Key.Space);
        Assert.Equal(["L1"], clicks);
        Press(Key.Enter);
        Assert.Equal(["L1", "R2"], clicks);

        PadTap(1, GamepadButtons.DPadUp);
        Assert.Equal(("L1", "R1"), (LeftFocus, RightFocus));
        PadTap(0, GamepadButtons.DPadDown);
        Assert.Equal(("L2", "R1"), (LeftFocus, RightFocus));
        PadTap(0, GamepadButtons.A);
        Assert.Equal(["L1", "R2", "L2"], clicks);
    }

    [Fact]
    public void A_pop_up_over_the_host_takes_one_shared_focus_and_gives_the_seats_theirs_back()
    {
        // Moves the left seat off its starting button, so that ending on L2 proves its focus was
        // kept and not picked afresh.
        Press(Key.S);
        var popup = UiFactory.CreateStretched("Popup", scene.Canvas);
        popup.GameObject.AddComponent<FocusScope>();
        Add(popup, "P", new Vector2(960, 900));
        scene.Frame();
        Assert.Equal(0, Focus.SeatCount);
        Assert.Equal("P", Focus.Focused?.GameObject.Name);
        // Enter is the right seat's submit key, but with no seat active it acts on the one focus.
        Press(Key.Enter);
        Assert.Equal(["P"], clicks);

        popup.GameObject.SetActive(false);
        scene.Frame();
        Assert.Equal(2, Focus.SeatCount);
        Assert.Null(Focus.Focused);
        Assert.Equal(("L2", "R2"), (LeftFocus, RightFocus));
    }

    [Fact]
    public void Without_seats_the_host_has_one_focus_and_a_seat_turned_off_gives_it_its_controls()
    {
        right.GameObject.SetActive(false);
        scene.Frame();
        Assert.Equal(1, Focus.SeatCount);

        // Only the component goes off here, so L1 and L2 stay on screen and fall to the host
        // scope. Deactivating the right object took its buttons away with it.
        left.Enabled = false;
        scene.Frame();
        Assert.Equal(0, Focus.SeatCount);
        Assert.Equal("L1", Focus.Focused?.GameObject.Name);
        Press(Key.Right); // every key moves the one focus again
        Assert.Equal("S", Focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void A_press_on_a_seat_s_control_moves_that_seat_s_focus()
    {
        // R2 already has the right seat's focus; the taps on L2 and then R1 each move one seat and
        // must leave the other alone.
        scene.Tap(new Vector2(1420, 400));
        scene.Tap(new Vector2(500, 400));
        Assert.Equal(("L2", "R2"), (LeftFocus, RightFocus));
        scene.Tap(new Vector2(1420, 700));
        Assert.Equal(("L2", "R1"), (LeftFocus, RightFocus));
    }
}
