using Microsoft.Xna.Framework;

namespace Quillfray.Engine;

/// <summary>
/// Turns one frame of keys and gamepads into menu moves: the arrows, W A S D, Tab and Shift+Tab,
/// every connected pad's d-pad and left stick. A new press moves at once; holding it moves again
/// after <see cref="RepeatDelay"/> and then every <see cref="RepeatInterval"/>, counted in the
/// seconds the caller passes (real time, so menus work in a paused game). Submit (Enter, Space,
/// pad A) fires once per press and never repeats. Given a <see cref="UI.FocusSeat"/>, it reads only
/// that seat's keys and gamepad, so people sharing one keyboard move their own focus.
/// </summary>
public sealed class NavigationInput
{
    /// <summary>Seconds a held move waits before repeating.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Seconds between repeats once repeating.</summary>
    public const float RepeatInterval = 0.12f;

    /// <summary>
    /// Stick deflection that counts as a push. Higher than the steering dead zone, so a stick
    /// resting slightly off centre never walks through a menu.
    /// </summary>
    public const float StickDeadZone = 0.5f;

    // Frame times come as floats; a repeat due "exactly now" must not slip a frame on rounding.
    private const float DueTolerance = 1e-4f;

    private readonly NavigationCommand[] lastStick = new NavigationCommand[InputSnapshot.MaxGamepads];
    private readonly UI.FocusSeat? seat;
    private NavigationCommand held;
    private NavigationCommand lastStickOfSeat;
    private float clock;

    /// <summary>Reads every key and pad (<paramref name="seat"/> null), or only the seat's.</summary>
    public NavigationInput(UI.FocusSeat? seat = null)
    {
        this.seat = seat;
    }

    /// <summary>The move being held (and repeated), or None.</summary>
    public NavigationCommand Held => held;

    /// <summary>
    /// The move of this frame, if any. Call it every frame, even when the result is ignored, so
    /// holds and stick edges stay in step with the input.
    /// </summary>
    public NavigationCommand Read(InputSnapshot input, float deltaSeconds)
    {
        var pressed = FirstPressed(input);
        if (pressed != NavigationCommand.None)
        {
            held = pressed;
            clock = RepeatDelay;
            return pressed;
        }

        if (held == NavigationCommand.None || !IsHeld(input, held))
        {
            held = NavigationCommand.None;
            return NavigationCommand.None;
        }

        clock -= deltaSeconds;
        if (clock > DueTolerance)
        {
            return NavigationCommand.None;
        }

        // One move per frame at most: after a long frame the next repeat is a whole interval away.
        clock += RepeatInterval;
        if (clock <= DueTolerance)
        {
            clock = RepeatInterval;
        }

        return held;
    }

    /// <summary>Enter (without Alt, which toggles fullscreen), Space or A on any pad went down this frame.</summary>
    public static bool SubmitPressed(InputSnapshot input)
    {
        bool alt = input.IsKeyHeld(Key.LeftAlt) || input.IsKeyHeld(Key.RightAlt);
        if ((input.WasKeyPressed(Key.Enter) && !alt) || input.WasKeyPressed(Key.Space))
        {
            return true;
        }

        for (int i = 0; i < InputSnapshot.MaxGamepads; i++)
        {
            var pad = input.GetGamepad(i);
            if (pad.IsConnected && pad.WasPressed(GamepadButtons.A))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The seat's submit key (Enter only without Alt) or A on its pad went down this frame.</summary>
    public static bool SubmitPressed(InputSnapshot input, UI.FocusSeat seat)
    {
        bool alt = input.IsKeyHeld(Key.LeftAlt) || input.IsKeyHeld(Key.RightAlt);
        if (input.WasKeyPressed(seat.Submit) && !(alt && seat.Submit == Key.Enter))
        {
            return true;
        }

        var pad = input.GetGamepad(seat.Gamepad);
        return pad.IsConnected && pad.WasPressed(GamepadButtons.A);
    }

    /// <summary>The way a stick points, by its larger axis, or None inside the dead zone (stick y is up).</summary>
    public static NavigationCommand StickDirection(Vector2 stick)
    {
        if (!(stick.LengthSquared() > StickDeadZone * StickDeadZone))
        {
            return NavigationCommand.None; // also catches NaN
        }

        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y))
        {
            return stick.X > 0f ? NavigationCommand.Right : NavigationCommand.Left;
        }

        return stick.Y > 0f ? NavigationCommand.Up : NavigationCommand.Down;
    }

    public void Clear()
    {
        held = NavigationCommand.None;
        lastStickOfSeat = NavigationCommand.None;
        clock = 0f;
        Array.Clear(lastStick);
    }

    private static bool Shift(InputSnapshot input) => input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);

    private NavigationCommand FirstPressed(InputSnapshot input)
    {
        if (seat is not null)
        {
            return SeatPressed(input, seat);
        }

        var found = NavigationCommand.None;
        if (input.WasKeyPressed(Key.Up) || input.WasKeyPressed(Key.W))
        {
            found = NavigationCommand.Up;
        }
        else if (input.WasKeyPressed(Key.Down) || input.WasKeyPressed(Key.S))
        {
            found = NavigationCommand.Down;
        }
        else if (input.WasKeyPressed(Key.Left) || input.WasKeyPressed(Key.A))
        {
            found = NavigationCommand.Left;
        }
        else if (input.WasKeyPressed(Key.Right) || input.WasKeyPressed(Key.D))
        {
            found = NavigationCommand.Right;
        }
        else if (input.WasKeyPressed(Key.Tab))
        {
            found = Shift(input) ? NavigationCommand.Previous : NavigationCommand.Next;
        }

        // Every pad's stick edge is read each frame, even when a key already won, so a stick
        // pushed in the same frame does not fire late.
        for (int i = 0; i < InputSnapshot.MaxGamepads; i++)
        {
            var pad = input.GetGamepad(i);
            var stick = pad.IsConnected ? StickDirection(pad.LeftStick) : NavigationCommand.None;
            bool stickEdge = stick != NavigationCommand.None && stick != lastStick[i];
            lastStick[i] = stick;
            if (found != NavigationCommand.None || !pad.IsConnected)
            {
                continue;
            }

            found = pad.WasPressed(GamepadButtons.DPadUp) ? NavigationCommand.Up
                : pad.WasPressed(GamepadButtons.DPadDown) ? NavigationCommand.Down
                : pad.WasPressed(GamepadButtons.DPadLeft) ? NavigationCommand.Left
                : pad.WasPressed(GamepadButtons.DPadRight) ? NavigationCommand.Right
                : stickEdge ? stick
                : NavigationCommand.None;
        }

        return found;
    }

    private NavigationCommand SeatPressed(InputSnapshot input, UI.FocusSeat s)
    {
        var found = input.WasKeyPressed(s.Up) ? NavigationCommand.Up
            : input.WasKeyPressed(s.Down) ? NavigationCommand.Down
            : input.WasKeyPressed(s.Left) ? NavigationCommand.Left
            : input.WasKeyPressed(s.Right) ? NavigationCommand.Right
            : NavigationCommand.None;
        if ((uint)s.Gamepad >= InputSnapshot.MaxGamepads)
        {
            return found;
        }

        var pad = input.GetGamepad(s.Gamepad);
        var stick = pad.IsConnected ? StickDirection(pad.LeftStick) : NavigationCommand.None;
        bool stickEdge = stick != NavigationCommand.None && stick != lastStickOfSeat;
        lastStickOfSeat = stick;
        if (found != NavigationCommand.None || !pad.IsConnected)
        {
            return found;
        }

        return pad.WasPressed(GamepadButtons.DPadUp) ? NavigationCommand.Up
            : pad.WasPressed(GamepadButtons.DPadDown) ? NavigationCommand.Down
            : pad.WasPressed(GamepadButtons.DPadLeft) ? NavigationCommand.Left
            : pad.WasPressed(GamepadButtons.DPadRight) ? NavigationCommand.Right
            : stickEdge ? stick
            : NavigationCommand.None;
    }

    private bool SeatHeld(InputSnapshot input, UI.FocusSeat s, NavigationCommand command)
    {
        var key = command switch
        {
            NavigationCommand.Up => s.Up,
            NavigationCommand.Down => s.Down,
            NavigationCommand.Left => s.Left,
            NavigationCommand.Right => s.Right,
            _ => Key.None,
        };
        if (key != Key.None && input.IsKeyHeld(key))
        {
            return true;
        }

        var dpad = command switch
        {
            NavigationCommand.Up => GamepadButtons.DPadUp,
            NavigationCommand.Down => GamepadButtons.DPadDown,
            NavigationCommand.Left => GamepadButtons.DPadLeft,
            NavigationCommand.Right => GamepadButtons.DPadRight,
            _ => default,
        };
        var pad = input.GetGamepad(s.Gamepad);
        return pad.IsConnected && dpad != default && (pad.IsDown(dpad) || lastStickOfSeat == command);
    }

    private bool IsHeld(InputSnapshot input, NavigationCommand command)
    {
        if (seat is not null)
        {
            return SeatHeld(input, seat, command);
        }

        switch (command)
        {
            case NavigationCommand.Up:
                return input.IsKeyHeld(Key.Up) || input.IsKeyHeld(Key.W) || PadHeld(input, GamepadButtons.DPadUp, command);
            case NavigationCommand.Down:
                return input.IsKeyHeld(Key.Down) || input.IsKeyHeld(Key.S) || PadHeld(input, GamepadButtons.DPadDown, command);
            case NavigationCommand.Left:
                return input.IsKeyHeld(Key.Left) || input.IsKeyHeld(Key.A) || PadHeld(input, GamepadButtons.DPadLeft, command);
            case NavigationCommand.Right:
                return input.IsKeyHeld(Key.Right) || input.IsKeyHeld(Key.D) || PadHeld(input, GamepadButtons.DPadRight, command);
            case NavigationCommand.Next:
                return input.IsKeyHeld(Key.Tab) && !Shift(input);
            case NavigationCommand.Previous:
                return input.IsKeyHeld(Key.Tab) && Shift(input);
            default:
                return false;
        }
    }

    private bool PadHeld(InputSnapshot input, GamepadButtons dpad, NavigationCommand command)
    {
        for (int i = 0; i < InputSnapshot.MaxGamepads; i++)
        {
            var pad = input.GetGamepad(i);
            if (pad.IsConnected && (pad.IsDown(dpad) || lastStick[i] == command))
            {
                return true;
            }
        }

        return false;
    }
}
