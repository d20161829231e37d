using Microsoft.Xna.Framework;

namespace Quillfray.Engine;

/// <summary>
/// The keys and the gamepad stick that drive one on-screen stick besides the pointer. Held keys
/// give a unit direction (a diagonal is normalised); a gamepad stick gives its deflection past a
/// small dead zone. Both are scaled so that full input has the length the caller asks for.
/// </summary>
public sealed record StickBinding(Key Up, Key Down, Key Left, Key Right, int GamepadIndex = -1, GamepadStick Stick = GamepadStick.Left)
{
    /// <summary>Stick deflection below this counts as rest (worn sticks never centre exactly).</summary>
    public const float DefaultDeadZone = 0.2f;

    /// <summary>Player one: W, A, S, D and the first gamepad's left stick.</summary>
    public static StickBinding PlayerOne { get; } = new(Key.W, Key.S, Key.A, Key.D, 0);

    /// <summary>Player two: the arrow keys and the second gamepad's left stick.</summary>
    public static StickBinding PlayerTwo { get; } = new(Key.Up, Key.Down, Key.Left, Key.Right, 1);

    public float DeadZone { get; init; } = DefaultDeadZone;

    /// <summary>
    /// When set, <see cref="GamepadIndex"/> names a player, and the pad is whichever that player
    /// holds (<see cref="InputSnapshot.Pads"/>), so pads follow their players across hot-plugs.
    /// </summary>
    public bool PadOfPlayer { get; init; }

    /// <summary>The held keys' direction scaled to <paramref name="length"/>, or zero when none (or only opposite ones) are held.</summary>
    public Vector2 ReadKeys(InputSnapshot input, float length)
    {
        var d = Vector2.Zero;
        if (input.IsKeyHeld(Up))
        {
            d.Y += 1f;
        }

        if (input.IsKeyHeld(Down))
        {
            d.Y -= 1f;
        }

        if (input.IsKeyHeld(Right))
        {
            d.X += 1f;
        }

        if (input.IsKeyHeld(Left))
        {
            d.X -= 1f;
        }

        return d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d) * length;
    }

    /// <summary>
    /// The gamepad stick scaled so that full deflection gives <paramref name="length"/>; the dead
    /// zone is cut out and the rest stretched, so the output grows from zero without a jump.
    /// </summary>
    public Vector2 ReadGamepad(InputSnapshot input, float length)
    {
        if (GamepadIndex < 0)
        {
            return Vector2.Zero;
        }

        int index = PadOfPlayer ? input.Pads.PadFor(GamepadIndex) : GamepadIndex;
        var pad = input.GetGamepad(index);
        if (!pad.IsConnected)
        {
            return Vector2.Zero;
        }

        var v = pad.GetStick(Stick);
        float magnitude = v.Length();
        if (!(magnitude > DeadZone))
        {
            return Vector2.Zero; // also catches NaN
        }

        float live = Math.Min((magnitude - DeadZone) / (1f - DeadZone), 1f);
        return v / magnitude * (live * length);
    }
}
