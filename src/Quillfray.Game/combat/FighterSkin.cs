using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Combat;

/// <summary>
/// Dresses a fighter in a catalogue skin. Parts whose picture the sprite library does not have
/// (yet) keep the plain limb or head shape, tinted with the skin's colours, so every fighter is
/// always visible and tells its skin apart.
/// </summary>
public static class FighterSkin
{
    /// <summary>How much darker the far arm and leg are drawn.</summary>
    public const float BackShade = 0.78f;

    public static void Apply(PLayer player, SkinData data)
    {
        _ = new SkinData(player.skin, data);
        var look = data.look ?? new SKIN_LOOK();
        Finish(player.skin.Heads, BuiltInSprites.CircleOutlined, LookColor.Parse(look.head, Color.White));
        Finish(player.skin.BodyUps, BuiltInSprites.Limb, LookColor.Parse(look.body, Color.White));
        Finish(player.skin.BodyLowers, BuiltInSprites.Limb, LookColor.Parse(look.body, Color.White));
        var limb = LookColor.Parse(look.limb, Color.White);
        Finish(player.skin.LegUpers, BuiltInSprites.Limb, limb);
        Finish(player.skin.LegLowers, BuiltInSprites.Limb, limb);
        Finish(player.skin.HandUpers, BuiltInSprites.Limb, limb);
        Finish(player.skin.HandLowers, BuiltInSprites.Limb, limb);
    }

    /// <summary>The picture and tint a part wears in a skin (the catalogue picture, or the plain shape in the skin's colours).</summary>
    public static (Sprite Sprite, Color Color) Look(SkinData data, SkinSlot slot, bool farSide)
    {
        var look = data.look ?? new SKIN_LOOK();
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
        var sprite = SpriteCatalog.Get(name);
        Color tint;
        if (sprite is not null)
        {
            tint = Color.White;
        }
        else
        {
            sprite = FallbackSprite(slot == SkinSlot.Head ? BuiltInSprites.CircleOutlined : BuiltInSprites.Limb);
            tint = slot switch
            {
                SkinSlot.Head => LookColor.Parse(look.head, Color.White),
                SkinSlot.BodyUp or SkinSlot.BodyLow => LookColor.Parse(look.body, Color.White),
                _ => LookColor.Parse(look.limb, Color.White),
            };
        }

        return (sprite, farSide ? Darker(tint) : tint);
    }

    /// <summary>The plain look (no catalogue entry): white limbs in the side's colour family.</summary>
    public static void ApplyPlain(PLayer player)
    {
        var tint = player.isBlue ? ArtPalette.BlueLight : ArtPalette.RedLight;
        Plain(player.skin.Heads, BuiltInSprites.CircleOutlined, Color.White);
        Plain(player.skin.BodyUps, BuiltInSprites.Limb, tint);
        Plain(player.skin.BodyLowers, BuiltInSprites.Limb, tint);
        Plain(player.skin.LegUpers, BuiltInSprites.Limb, tint);
        Plain(player.skin.LegLowers, BuiltInSprites.Limb, tint);
        Plain(player.skin.HandUpers, BuiltInSprites.Limb, tint);
        Plain(player.skin.HandLowers, BuiltInSprites.Limb, tint);
    }

    /// <summary>Far-side limbs (the left arm and leg, drawn behind the torso) are named "…_LEFT".</summary>
    public static bool IsFarSide(SpriteRenderer renderer) => renderer.Name.EndsWith("_LEFT", StringComparison.Ordinal);

    private static void Finish(List<SpriteRenderer> renderers, string fallback, Color tint)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is null)
            {
                continue;
            }

            if (r.Sprite is null)
            {
                r.Sprite = FallbackSprite(fallback);
                r.Color = Shade(r, tint);
            }
            else
            {
                r.Color = Shade(r, Color.White);
            }
        }
    }

    private static void Plain(List<SpriteRenderer> renderers, string sprite, Color tint)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is { } r)
            {
                r.Sprite = FallbackSprite(sprite);
                r.Color = Shade(r, tint);
            }
        }
    }

    private static Sprite FallbackSprite(string name) => SpriteLibrary.Shared.Get(name);

    private static Color Shade(SpriteRenderer r, Color c) => IsFarSide(r) ? Darker(c) : c;

    private static Color Darker(Color c) => new((int)(c.R * BackShade), (int)(c.G * BackShade), (int)(c.B * BackShade), c.A);
}
