namespace Quillfray.Game.Fight;

/// <summary>
/// The blast of a deadly zone on the loser: per contact point the power rises by 30 and is the
/// loser's stun, then it is capped at 80 and pushes with fifty times itself.
/// </summary>
public static class ZoneBlast
{
    public const float START = 10f;
    public const float STEP = 30f;
    public const float CAP = 80f;
    public const float FORCE_FACTOR = 50f;

    /// <summary>One contact point: returns the stun to set and the push's strength; advances <paramref name="power"/>.</summary>
    public static (float Stun, float Force) Point(ref float power)
    {
        power += STEP;
        float stun = power;
        power = MathF.Min(power, CAP);
        return (stun, power * FORCE_FACTOR);
    }
}
