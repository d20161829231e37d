using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;

namespace Quillfray.Game.Combat;

/// <summary>
/// The side's cue on every skin: a soft halo in the side's colour round each body part, drawn
/// behind the whole figure. It is a plain shape, not the skin's picture, so dark and light skins
/// alike read as Blue or Red at the fight camera, and two fighters in one skin are told apart.
/// </summary>
public static class TeamGlow
{
    public const string NAME = "TeamGlow";

    /// <summary>How far the halo reaches past the body part, in world units.</summary>
    public const float Reach = 0.22f;

    /// <summary>Opacity of the halo.</summary>
    public const byte Alpha = 200;

    public static Color Of(bool isBlue)
    {
        var c = isBlue ? ArtPalette.Blue : ArtPalette.Red;
        return new Color(c.R, c.G, c.B, Alpha);
    }

    /// <summary>Adds the halo of <paramref name="piece"/> to its body <paramref name="part"/>, drawn at <paramref name="sortingOrder"/>.</summary>
    public static SpriteRenderer Add(GameObject part, PartLayout piece, bool isBlue, int sortingOrder)
    {
        var glow = new GameObject(NAME);
        glow.Transform.SetParent(part.Transform, worldPositionStays: false);
        glow.Transform.LocalPosition = piece.Center;

        // The ellipse's long side runs along the capsule, from one end to the other.
        var along = piece.B - piece.A;
        if (along != Vector2.Zero)
        {
            glow.Transform.LocalRotation = MathHelper.ToDegrees(MathF.Atan2(along.Y, along.X)) - 90f;
        }

        var renderer = glow.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteLibrary.Shared.Get(BasicSprites.Circle);
        renderer.Size = piece.Size + new Vector2(2f * Reach, 2f * Reach);
        renderer.Color = Of(isBlue);
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }
}
