using Quillfray.Engine;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>
/// Moves a focus onto a control with arrow presses alone, the way a player looking at the screen
/// would: towards it along the longer distance first, the other way when that key does not move.
/// A control the keys cannot reach fails the test with where the focus got stuck.
/// </summary>
internal static class KeyWalk
{
    public const int MaxPresses = 30;

    /// <summary>The shared focus, moved with the arrow keys.</summary>
    public static void To(Selectable target, Action<Key> press) =>
        To(target, press, () => FocusNavigator.Current.Focused, Key.Up, Key.Down, Key.Left, Key.Right);

    /// <summary>Any focus (a seat's own), moved with the given keys.</summary>
    public static void To(Selectable target, Action<Key> press, Func<Selectable?> focused, Key up, Key down, Key left, Key right)
    {
        for (int i = 0; i < MaxPresses; i++)
        {
            var at = focused();
            Assert.True(at is not null, $"nothing holds the focus on the way to {target.GameObject.Name}");
            if (at == target)
            {
                return;
            }

            var from = at.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
            var to = target.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
            var d = to - from;
            Key across = d.X > 0f ? right : left;
            Key along = d.Y > 0f ? down : up; // screen pixels grow downwards
            bool acrossFirst = MathF.Abs(d.X) >= MathF.Abs(d.Y);
            press(acrossFirst ? across : along);
            if (focused() == at)
            {
                press(acrossFirst ? along : across);
            }

            Assert.True(focused() != at || Moved(at, press, focused, up, down, left, right),
                $"the keys cannot move the focus from {at.GameObject.Name} towards {target.GameObject.Name}");
        }

        Assert.Fail($"{target.GameObject.Name} was not reached in {MaxPresses} steps; the focus is on {focused()?.GameObject.Name}");
    }

    // Straight towards it leads nowhere: any other key that moves the focus at all is a way round.
    private static bool Moved(Selectable at, Action<Key> press, Func<Selectable?> focused, Key up, Key down, Key left, Key right)
    {
        foreach (var key in new[] { up, down, left, right })
        {
            press(key);
            if (focused() != at)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Every control the arrow keys reach from the focused one, found by trying each arrow from each
    /// control reached (the focus is put back on a control, one quiet frame, then the arrow).
    /// </summary>
    public static List<Selectable> Reachable(Action<Key> press, Action settle)
    {
        var navigator = FocusNavigator.Current;
        return Reachable(press, settle, () => navigator.Focused, navigator.SetFocus, [Key.Up, Key.Down, Key.Left, Key.Right]);
    }

    /// <summary>The same for one seat of a shared screen: its own focus, moved by its own keys.</summary>
    public static List<Selectable> Reachable(Action<Key> press, Action settle, FocusScope seat)
    {
        var navigator = FocusNavigator.Current;
        var keys = seat.Seat!;
        return Reachable(press, settle, () => seat.SeatFocus, s => navigator.SetSeatFocus(seat, s), [keys.Up, keys.Down, keys.Left, keys.Right]);
    }

    private static List<Selectable> Reachable(Action<Key> press, Action settle, Func<Selectable?> focused, Action<Selectable> setFocus, Key[] arrows)
    {
        var start = focused();
        Assert.True(start is not null, "something holds the focus");
        var seen = new List<Selectable> { start };
        for (int i = 0; i < seen.Count; i++)
        {
            foreach (var key in arrows)
            {
                setFocus(seen[i]);
                settle();
                press(key);
                if (focused() is { } next && !seen.Contains(next))
                {
                    seen.Add(next);
                }
            }
        }

        setFocus(start);
        settle();
        return seen;
    }

    /// <summary>The controls that <paramref name="scope"/> holds: shown, pressable and not inside a scope of their own.</summary>
    public static List<Selectable> ControlsOf(FocusScope scope)
    {
        var controls = new List<Selectable>();
        foreach (var control in scope.GameObject.GetComponentsInChildren<Selectable>())
        {
            if (control.IsActiveAndEnabled && control.Interactable && NearestScope(control) == scope)
            {
                controls.Add(control);
            }
        }

        return controls;
    }

    private static FocusScope? NearestScope(Selectable control)
    {
        for (var t = control.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<FocusScope>() is { IsActiveAndEnabled: true } scope)
            {
                return scope;
            }
        }

        return null;
    }
}
