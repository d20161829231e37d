using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Fight;

/// <summary>
/// One in-fight stick as the fight reads it: the on-screen stick (pointer, keys, gamepad) on the
/// same object, or a driver that steers it from code (a bot, a demo). Length at most 0.25, zero
/// when untouched; a hidden stick reads zero.
/// </summary>
public abstract class StickControl : Behaviour, IStick
{
    /// <summary>The on-screen stick; null for a stick steered only from code.</summary>
    public JoystickControl? control;

    private bool driven;
    private Vector2 drivenInput;
    private bool? drivenTouch;

    /// <summary>(x, y, 0), length at most <see cref="JoystickControl.InputLimit"/>.</summary>
    public Vector3 GetInputDirection()
    {
        if (!IsActiveAndEnabled)
        {
            return Vector3.Zero;
        }

        if (driven)
        {
            return new Vector3(drivenInput, 0f);
        }

        return control is { IsActiveAndEnabled: true } c ? c.GetInputDirection() : Vector3.Zero;
    }

    /// <summary>A finger (or a key, a pad, a driver) is on the stick.</summary>
    public bool IsTouching => IsActiveAndEnabled && (driven ? drivenTouch ?? drivenInput != Vector2.Zero : control is { IsActiveAndEnabled: true, IsTouching: true });

    /// <summary>Steers the stick from code until <see cref="Release"/>; the vector is cut to the stick's limit.</summary>
    public void Drive(Vector2 input)
    {
        driven = true;
        drivenInput = JoystickControl.Limit(input);
        drivenTouch = null;
    }

    /// <summary>Steers the stick with a recorded reading, bit for bit: a finger resting at the centre touches with a zero direction.</summary>
    public void DriveExactly(Vector2 input, bool touching)
    {
        driven = true;
        drivenInput = input;
        drivenTouch = touching;
    }

    /// <summary>Hands the stick back to the pointer, keys and gamepad.</summary>
    public void Release()
    {
        driven = false;
        drivenInput = Vector2.Zero;
        drivenTouch = null;
    }
}
