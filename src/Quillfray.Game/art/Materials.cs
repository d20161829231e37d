/*
 * Supplies fixed, fully opaque RGB colours for drawings to hand to a sketch's paints. Steel, wood,
 * gold and ice come in several tones, so a prop can set lit and shaded parts of one material side
 * by side without computing a shade. The fields are static readonly because Color is a struct and
 * can't be a const.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

/// <summary>The few material colours props are made of, kept together so the set looks of a piece.</summary>
public static class Materials
{
    public static readonly Color Steel = new(214, 222, 234);
    public static readonly Color SteelShade = new(150, 162, 182);
    public static readonly Color SteelDark = new(92, 102, 122);
    public static readonly Color Iron = new(78, 84, 100);
    public static readonly Color Gunmetal = new(62, 68, 84);
    public static readonly Color Wood = new(176, 116, 66);
    public static readonly Color WoodDark = new(120, 74, 40);
    public static readonly Color WoodLight = new(214, 160, 100);
    public static readonly Color Leather = new(110, 64, 44);
    public static readonly Color Wrap = new(44, 44, 62);
    public static readonly Color Gold = new(255, 200, 56);
    public static readonly Color GoldDark = new(200, 132, 24);
    public static readonly Color Ice = new(170, 232, 255);
    public static readonly Color IceDeep = new(70, 170, 230);
    public static readonly Color Magic = new(178, 92, 255);
    public static readonly Color Cyan = new(40, 230, 255);
    public static readonly Color Orange = new(255, 140, 30);
    public static readonly Color Lava = new(255, 96, 32);
    public static readonly Color Navy = new(44, 50, 80);
    /// <summary>
    /// Slightly below pure white, so a highlight of 255, 255, 255, such as the sketch's gloss, can
    /// still show on it.
    /// </summary>
    public static readonly Color White = new(248, 248, 252);
    public static readonly Color Hazard = new(255, 204, 0);
    public static readonly Color Danger = new(232, 52, 52);
}
