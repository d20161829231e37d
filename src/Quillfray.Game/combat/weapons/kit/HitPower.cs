using Microsoft.Xna.Framework;

namespace Quillfray.Game.Combat;

/// <summary>
/// The hit-power arithmetic shared by body parts, striking parts and weapons: a power from the
/// striker's speed, raised or reshaped per contact point by the kind of thing struck.
/// </summary>
public static class HitPower
{
    public const float SPEED_FACTOR = 10f;
    public const float SPEED_CAP = 200f;
    public const float CLASH_BONUS = 30f;
    public const float CLASH_CAP = 80f;
    public const float STUN_FACTOR = 0.5f;
    public const float BODY_BONUS = 125f;
    public const float HEAD_BONUS = 150f;
    public const float HEAD_BONUS_PART = 250f;
    public const float ELEMENT_BONUS = 30f;
    public const float ELEMENT_CAP = 40f;
    public const float LOWER_BODY_FACTOR = 1.5f;

    /// <summary>Body-part rule strengths (fixed, not editor values).</summary>
    public const float PART_WEAPON_STRENGTH = 10f;
    public const float PART_BODY_STRENGTH = 100f;
    public const float PART_HEAD_STRENGTH = 200f;

    /// <summary>Power from the striker's speed: ten per unit per second, at most 200.</summary>
    public static float FromSpeed(float speed) => MathF.Min(SPEED_FACTOR * speed, SPEED_CAP);

    /// <summary>One point of a weapon clash: raises <paramref name="power"/> by 30, returns the arm stun of that raise, then caps the power at 80.</summary>
    public static float Clash(ref float power)
    {
        power += CLASH_BONUS;
        float stun = (power - CLASH_BONUS) * STUN_FACTOR;
        power = MathF.Min(power, CLASH_CAP);
        return stun;
    }

    /// <summary>One point on a torso.</summary>
    public static float OnBody(float power) => (power + BODY_BONUS) / 3f;

    /// <summary>One point on a head, struck by a weapon or a striking part.</summary>
    public static float OnHead(float power) => (power + HEAD_BONUS) / 3f;

    /// <summary>One point on a head, struck by another fighter's body part.</summary>
    public static float OnHeadByPart(float power) => (power + HEAD_BONUS_PART) / 3f;

    /// <summary>One point on a limb ("ELEMENT").</summary>
    public static float OnElement(float power) => MathF.Min((power + ELEMENT_BONUS) / 3f, ELEMENT_CAP);

    /// <summary>Unit vector from <paramref name="from"/> to <paramref name="to"/>, zero when they coincide.</summary>
    public static Vector2 Away(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > 0f ? d / length : Vector2.Zero;
    }
}
