using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>How one part's picture sits on it: the sprite, its tint, its offset from the hinge and its drawn size.</summary>
public readonly record struct PartLook(Sprite Sprite, Color Color, Vector2 Offset, Vector2 Size);

/// <summary>
/// Dresses a fighter in a catalogue skin. A skin picture is pinned at the part's hinge at the
/// fight's scale (the upper torso wears the team-scarf variant when there is one); a part whose
/// picture the sprite library does not have keeps a plain limb or head shape over its collider,
/// tinted with the skin's colours, so every fighter is always drawn.
/// </summary>
public static class FighterSkin
{
    /// <summary>How much darker the far arm and leg are drawn.</summary>
    public const float BackShade = 1f - FighterArt.FarShade;

    /// <summary>Puts the skin of catalogue entry <paramref name="data"/> on the fighter.</summary>
    public static void Apply(PLayer player, SkinData data)
    {
        _ = new SkinData(player.skin, data);
        Dress(player.skin.Heads, data, player.isBlue);
        Dress(player.skin.BodyUps, data, player.isBlue);
        Dress(player.skin.BodyLowers, data, player.isBlue);
        Dress(player.skin.LegUpers, data, player.isBlue);
        Dress(player.skin.LegLowers, data, player.isBlue);
        Dress(player.skin.HandUpers, data, player.isBlue);
        Dress(player.skin.HandLowers, data, player.isBlue);
    }

    /// <summary>The plain look (no catalogue entry): plain shapes in the side's colour family.</summary>
    public static void ApplyPlain(PLayer player)
    {
        foreach (var list in new[] { player.skin.Heads, player.skin.BodyUps, player.skin.BodyLowers, player.skin.LegUpers, player.skin.LegLowers, player.skin.HandUpers, player.skin.HandLowers })
        {
            foreach (var r in list)
            {
                if (LayoutOf(r) is { } piece)
                {
                    Plain(r, piece, player.isBlue);
                }
            }
        }
    }

    /// <summary>Gives a part's renderer the plain shape over its collider.</summary>
    public static void Plain(SpriteRenderer renderer, PartLayout piece, bool isBlue)
    {
        var tint = piece.Slot == SkinSlot.Head ? Color.White : isBlue ? ArtPalette.BlueLight : ArtPalette.RedLight;
        Put(renderer, PlainLook(piece, tint));
    }

    /// <summary>How <paramref name="piece"/>'s part looks in skin <paramref name="data"/> on side <paramref name="isBlue"/>.</summary>
    public static PartLook Look(SkinData data, PartLayout piece, bool isBlue)
    {
        var sprite = SpriteFor(data, piece.Slot, isBlue);
        if (sprite is not null)
        {
            var color = piece.Back ? Darker(Color.White) : Color.White;
            return new PartLook(sprite, color, Vector2.Zero, sprite.WorldSize * FighterGeometry.Scale);
        }

        var look = data.look ?? new SKIN_LOOK();
        var tint = piece.Slot switch
        {
            SkinSlot.Head => LookColor.Parse(look.head, Color.White),
            SkinSlot.BodyUp or SkinSlot.BodyLow => LookColor.Parse(look.body, Color.White),
            _ => LookColor.Parse(look.limb, Color.White),
        };
        return PlainLook(piece, tint);
    }

    /// <summary>The part a renderer draws (its object hangs on the part's body, named by the part).</summary>
    public static PartLayout? LayoutOf(SpriteRenderer renderer)
    {
        var partName = renderer.Transform.Parent?.GameObject.Name ?? renderer.Name;
        foreach (var piece in FighterGeometry.Parts)
        {
            if (partName == string.Format(piece.NameFormat, "BLUE") || partName == string.Format(piece.NameFormat, "RED"))
            {
                return piece;
            }
        }

        return null;
    }

    private static void Dress(List<SpriteRenderer> renderers, SkinData data, bool isBlue)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is { } r && LayoutOf(r) is { } piece)
            {
                Put(r, Look(data, piece, isBlue));
            }
        }
    }

    private static Sprite? SpriteFor(SkinData data, SkinSlot slot, bool isBlue)
    {
        string name = slot switch
        {
            SkinSlot.Head => data.Head,
            SkinSlot.BodyUp => data.BodyUp,
            SkinSlot.BodyLow => data.BodyLow,
            SkinSlot.LegUp => data.LegUp,
            SkinSlot.LegLow => data.LegLow,
            SkinSlot.HandUp => data.HandUp,
            _ => data.HandLow,
        };
        if (slot == SkinSlot.BodyUp && name.Length > 0 && SpriteCatalog.Get(FighterArt.TeamVariant(name, isBlue ? Team.Blue : Team.Red)) is { } scarf)
        {
            return scarf;
        }

        return SpriteCatalog.Get(name);
    }

    private static PartLook PlainLook(PartLayout piece, Color tint)
    {
        var sprite = SpriteLibrary.Shared.Get(piece.IsCircle ? BuiltInSprites.CircleOutlined : BuiltInSprites.Limb);
        return new PartLook(sprite, piece.Back ? Darker(tint) : tint, piece.Center, piece.Size);
    }

    private static void Put(SpriteRenderer r, PartLook look)
    {
        r.Sprite = look.Sprite;
        r.Color = look.Color;
        r.Size = look.Size;
        r.Transform.LocalPosition = look.Offset;
    }

    private static Color Darker(Color c) => new((int)(c.R * BackShade), (int)(c.G * BackShade), (int)(c.B * BackShade), c.A);
}
