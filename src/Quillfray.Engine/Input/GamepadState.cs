using Microsoft.Xna.Framework;

namespace Quillfray.Engine;

/// <summary>One gamepad in one frame. Sticks run from −1 to 1 on each axis with y up; triggers from 0 to 1.</summary>
public readonly struct GamepadState
{
    public GamepadState(bool connected, Vector2 leftStick, Vector2 rightStick, float leftTrigger, float rightTrigger, GamepadButtons buttons, GamepadButtons previousButtons)
    {
        IsConnected = connected;
        LeftStick = leftStick;
        RightStick = rightStick;
        LeftTrigger = leftTrigger;
        RightTrigger = rightTrigger;
        Buttons = buttons;
        PreviousButtons = previousButtons;
    }

    public bool IsConnected { get; }

    public Vector2 LeftStick { get; }

    public Vector2 RightStick { get; }

    public float LeftTrigger { get; }

    public float RightTrigger { get; }

    /// <summary>Buttons held this frame.</summary>
    public GamepadButtons Buttons { get; }

    /// <summary>Buttons held the frame before.</summary>
    public GamepadButtons PreviousButtons { get; }

    public Vector2 GetStick(GamepadStick stick) => stick == GamepadStick.Left ? LeftStick : RightStick;

    public bool IsDown(GamepadButtons button) => (Buttons & button) != 0;

    public bool WasPressed(GamepadButtons button) => (Buttons & button) != 0 && (PreviousButtons & button) == 0;

    public bool WasReleased(GamepadButtons button) => (Buttons & button) == 0 && (PreviousButtons & button) != 0;
}
