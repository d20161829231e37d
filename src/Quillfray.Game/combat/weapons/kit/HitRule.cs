using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>What a striking surface does on a hit besides the push, each in its own way.</summary>
internal interface IStrikeReactions
{
    /// <summary>The surface met another weapon; its own arm may lose its drive for <paramref name="stun"/>.</summary>
    void Clashed(float stun);

    /// <summary>
    /// The surface strikes <paramref name="body"/> (tagged <paramref name="tag"/>) at
    /// <paramref name="point"/> with this point's <paramref name="power"/>, just before the push.
    /// </summary>
    void Struck(string tag, Rigidbody2D? body, float power, Vector2 point);
}

/// <summary>
/// The one hit rule of weapons and striking body parts: per contact point, the power is reshaped
/// by the kind of thing struck (the reshaped power carries on to the next point) and the struck
/// body is pushed, away from the striker on a clash and towards the point otherwise; a limb hit
/// also shoves the striker's chosen lower body.
/// </summary>
internal static class HitRule
{
    public static void Strike<T>(T reactions, string tag, Rigidbody2D? other, ReadOnlySpan<Vector2> points, Vector2 from, float power, in StrikeStrength strength, Rigidbody2D? lowerBody)
        where T : IStrikeReactions
    {
        var watcher = IStrikeWatcher.Current;
        for (int i = 0; i < points.Length; i++)
        {
            var c = points[i];
            switch (tag)
            {
                case ConstClass.TAG_WEAPON:
                    reactions.Clashed(HitPower.Clash(ref power));
                    reactions.Struck(tag, other, power, c);
                    watcher?.Struck(tag, other, power);
                    other?.AddForce(HitPower.Away(from, c) * (power * strength.Weapon));
                    break;
                case ConstClass.TAG_BODY:
                    power = HitPower.OnBody(power);
                    reactions.Struck(tag, other, power, c);
                    watcher?.Struck(tag, other, power);
                    other?.AddForce((c - from) * (power * strength.SmallBody));
                    break;
                case ConstClass.TAG_ELEMENT:
                    power = HitPower.OnElement(power);
                    reactions.Struck(tag, other, power, c);
                    watcher?.Struck(tag, other, power);
                    other?.AddForce((c - from) * (power * strength.Body));
                    lowerBody?.AddForce((c - from) * (power * strength.Body * HitPower.LOWER_BODY_FACTOR));
                    break;
                case ConstClass.TAG_HEAD:
                    power = HitPower.OnHead(power);
                    reactions.Struck(tag, other, power, c);
                    watcher?.Struck(tag, other, power);
                    other?.AddForce((c - from) * (power * strength.Head));
                    break;
            }
        }
    }
}
