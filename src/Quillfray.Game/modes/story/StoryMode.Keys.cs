using Quillfray.Engine;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// The story screen without a mouse: the arrows walk the level path in its order and step onto the
/// map arrows at its ends, Page Up / Page Down and the pad's shoulder buttons turn the map, Escape
/// or pad B goes back (or closes the note).
/// </summary>
public sealed partial class StoryMode
{
    /// <summary>The screen's own focus scope and the note's.</summary>
    public FocusScope scope = null!;
    public FocusScope noteScope = null!;

    // Read beside the focus navigator's own, so a move is seen with the same holds and repeats.
    private readonly NavigationInput navigation = new();
    private Selectable? focusBefore;
    private bool ringBefore;

    protected override void Update()
    {
        if (closing)
        {
            return;
        }

        var top = FocusNavigator.Current.TopScope;
        if (Input.BackPressed)
        {
            if (note.ActiveSelf && top == noteScope)
            {
                onClickNote();
            }
            else if (top is null || top == scope)
            {
                OnClickBackButton();
            }

            return;
        }

        if (top != scope)
        {
            return;
        }

        int turn = MapTurnPressed();
        if (turn != 0)
        {
            OnClickButtonNextMap(turn);
        }
    }

    protected override void LateUpdate()
    {
        var focus = FocusNavigator.Current;
        var move = navigation.Read(Input.Snapshot, Time.UnscaledDeltaTime);
        if (move is NavigationCommand.Up or NavigationCommand.Down or NavigationCommand.Left or NavigationCommand.Right
            && ringBefore && focusBefore is not null && focus.TopScope == scope
            && PathTarget(focusBefore, move) is { } target && target != focus.Focused)
        {
            focus.SetFocus(target);
        }

        focusBefore = focus.Focused;
        ringBefore = focus.RingShown;
    }

    private static int MapTurnPressed()
    {
        if (Input.GetKeyDown(Key.PageDown))
        {
            return 1;
        }

        if (Input.GetKeyDown(Key.PageUp))
        {
            return -1;
        }

        var input = Input.Snapshot;
        for (int i = 0; i < InputSnapshot.MaxGamepads; i++)
        {
            var pad = input.GetGamepad(i);
            if (pad.WasPressed(GamepadButtons.RightShoulder))
            {
                return 1;
            }

            if (pad.WasPressed(GamepadButtons.LeftShoulder))
            {
                return -1;
            }
        }

        return 0;
    }

    /// <summary>
    /// Where a move from <paramref name="from"/> goes along the path: Right and Left to the next and
    /// previous level (past the ends, to the map arrows), Up and Down to whichever path neighbour lies
    /// that way. Null leaves the navigator's own choice standing.
    /// </summary>
    private Selectable? PathTarget(Selectable from, NavigationCommand move)
    {
        if ((uint)kDirection >= (uint)storyMap.Length)
        {
            return null;
        }

        var buttons = storyMap[kDirection].mapUi.ui;
        if (from == btnPreviousMap)
        {
            return move == NavigationCommand.Right ? FirstPlayable(buttons) : null;
        }

        if (from == btnNextMap)
        {
            return move == NavigationCommand.Left ? LastPlayable(buttons) : null;
        }

        int n = IndexOf(buttons, from);
        if (n < 0)
        {
            return null;
        }

        switch (move)
        {
            case NavigationCommand.Right:
                return Reachable(buttons, n + 1) ?? (Reachable(btnNextMap) ?? from);
            case NavigationCommand.Left:
                return Reachable(buttons, n - 1) ?? (Reachable(btnPreviousMap) ?? from);
            default:
                float up = move == NavigationCommand.Up ? 1f : -1f;
                var at = Position(buttons[n]);
                Selectable? best = null;
                float bestRise = 0f;
                for (int k = n - 1; k <= n + 1; k += 2)
                {
                    if (Reachable(buttons, k) is not { } neighbour)
                    {
                        continue;
                    }

                    float rise = (Position(buttons[k]).Y - at.Y) * up;
                    if (rise > bestRise)
                    {
                        bestRise = rise;
                        best = neighbour;
                    }
                }

                return best;
        }
    }

    private static Microsoft.Xna.Framework.Vector2 Position(STORY_BUTTON_UI button) =>
        button.button.GetComponent<RectTransform>()!.AnchoredPosition;

    private static int IndexOf(STORY_BUTTON_UI[] buttons, Selectable s)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].button == s)
            {
                return i;
            }
        }

        return -1;
    }

    private static Selectable? Reachable(STORY_BUTTON_UI[] buttons, int index) =>
        (uint)index < (uint)buttons.Length ? Reachable(buttons[index].button) : null;

    private static Selectable? Reachable(Selectable s) => s.Interactable && s.IsActiveAndEnabled ? s : null;

    private static Selectable? FirstPlayable(STORY_BUTTON_UI[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (Reachable(buttons[i].button) is { } s)
            {
                return s;
            }
        }

        return null;
    }

    private static Selectable? LastPlayable(STORY_BUTTON_UI[] buttons)
    {
        for (int i = buttons.Length - 1; i >= 0; i--)
        {
            if (Reachable(buttons[i].button) is { } s)
            {
                return s;
            }
        }

        return null;
    }
}
