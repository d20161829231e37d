using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

/// <summary>The game's flat colours: one dark ink for every outline, two team colours and a few accents.</summary>
public static class ArtPalette
{
    /// <summary>Outlines and dark details.</summary>
    public static readonly Color Ink = new(27, 27, 38);

    public static readonly Color Paper = new(247, 246, 240);

    public static readonly Color PaperShade = new(222, 223, 230);

    public static readonly Color Blue = new(44, 125, 240);

    public static readonly Color BlueLight = new(112, 180, 255);

    public static readonly Color BlueDark = new(22, 74, 170);

    public static readonly Color Red = new(234, 62, 64);

    public static readonly Color RedLight = new(255, 132, 120);

    public static readonly Color RedDark = new(158, 28, 40);

    public static readonly Color Gold = new(255, 202, 40);

    public static readonly Color GoldLight = new(255, 232, 130);

    public static readonly Color GoldDark = new(214, 138, 16);

    public static readonly Color Green = new(72, 196, 92);

    public static readonly Color GreenDark = new(34, 132, 56);

    public static readonly Color Grey = new(150, 156, 170);

    public static readonly Color GreyDark = new(96, 102, 118);

    /// <summary>Drop shadows: ink at low opacity.</summary>
    public static readonly Color Shadow = new(0, 0, 12, 90);

    /// <summary>Glossy highlights: white at low opacity.</summary>
    public static readonly Color Gloss = new(255, 255, 255, 110);
}
