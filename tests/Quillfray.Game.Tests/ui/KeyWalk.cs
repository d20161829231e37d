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
}
