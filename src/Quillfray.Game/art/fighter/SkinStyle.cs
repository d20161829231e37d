using Microsoft.Xna.Framework;
using Quillfray.Game.Core;

namespace Quillfray.Game.Art;

public enum HeadShape
{
    Round,
    Square,
    Oval,
    Tall,
}

public enum EyeStyle
{
    Dot,
    Angry,
    Happy,
    Shades,
    Visor,
}

/// <summary>A skin's look with its colours parsed and its words read; unknown words fall back to the plain look.</summary>
public sealed record SkinStyle(
    Color Body,
    Color Limb,
    Color Outline,
    Color Skin,
    HeadShape Head,
    string Accessory,
    Color AccessoryColor,
    EyeStyle Eyes)
{
    /// <summary>Accessories the painter knows; any other word is drawn as none (and logged by the caller).</summary>
    public static readonly string[] KnownAccessories =
    [
        "none", "cap", "crown", "bandana", "ponytail", "bun", "pigtails", "horns", "helmet", "tophat", "headband", "hood",
        "mask", "mohawk", "antenna", "halo", "visor", "beanie", "bow", "tiara", "tricorn", "wig", "topknot", "stetson", "toque",
    ];

    public static SkinStyle From(SKIN_LOOK look) => new(
        LookColor.Parse(look.body, Color.White),
        LookColor.Parse(look.limb, Color.White),
        LookColor.Parse(look.outline, Color.Black),
        LookColor.Parse(look.head, Color.White),
        look.headShape switch
        {
            "square" => HeadShape.Square,
            "oval" => HeadShape.Oval,
            "tall" => HeadShape.Tall,
            _ => HeadShape.Round,
        },
        Array.IndexOf(KnownAccessories, look.accessory) >= 0 ? look.accessory : "none",
        LookColor.Parse(look.accessoryColor, Color.Black),
        look.eyes switch
        {
            "angry" => EyeStyle.Angry,
            "happy" => EyeStyle.Happy,
            "shades" => EyeStyle.Shades,
            "visor" => EyeStyle.Visor,
            _ => EyeStyle.Dot,
        });

    /// <summary>Shoes: the limb colour taken well towards the outline.</summary>
    public Color Shoe => ArtColor.Mix(Limb, Outline, 0.62f);

    /// <summary>The belt between the torso halves.</summary>
    public Color Belt => ArtColor.Mix(Body, Outline, 0.55f);

    /// <summary>Shorts: the body colour a shade darker so the two torso halves read apart.</summary>
    public Color Shorts => ArtColor.Darken(Body, 0.14f);

    /// <summary>Facial features: the outline colour on light faces, near-white on dark ones.</summary>
    public Color Features => ArtColor.Contrast(Skin, Outline);

    /// <summary>The same look in shade (the far limbs of a figure in a picture).</summary>
    public SkinStyle InShade(float amount) => this with
    {
        Body = ArtColor.Darken(Body, amount),
        Limb = ArtColor.Darken(Limb, amount),
        Skin = ArtColor.Darken(Skin, amount),
        AccessoryColor = ArtColor.Darken(AccessoryColor, amount),
    };
}
