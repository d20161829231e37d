using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

/// <summary>
/// How a weapon's fight sprite sits on the fighter. The sprite's pivot is the grip (the centre of
/// the holding hand; the ankle for boots, the base of the hat for the event crown) and its business
/// end points along the sprite's +y. Points are in world units in that frame.
/// </summary>
public sealed record WeaponArtInfo(
    WeaponKind Kind,
    string Sprite,
    string Glow,
    Vector2 Tip,
    IReadOnlyList<string> Pieces,
    IReadOnlyDictionary<string, Vector2> Points)
{
    /// <summary>The distance from the grip to the business end.</summary>
    public float Reach => Tip.Length();
}
