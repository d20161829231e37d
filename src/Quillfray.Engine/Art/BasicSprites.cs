using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Art;

/// <summary>
/// Plain white shapes every library starts with (see <see cref="SpriteLibrary.CreateWithBuiltIns"/>):
/// drawn tinted by the renderer's colour, for bars, lines, fades, particles and dots.
/// </summary>
public static class BasicSprites
{
    /// <summary>1×1 white, one world unit: stretched for bars, lines and fades.</summary>
    public const string WhitePixel = "white_pixel";

    /// <summary>A white square one world unit across.</summary>
    public const string WhiteSquare = "white_square";

    /// <summary>A white dot fading out to its rim, one unit across: the default particle.</summary>
    public const string SoftCircle = "soft_circle";

    /// <summary>A plain white disc one unit across.</summary>
    public const string Circle = "circle";

    /// <summary>Every basic design by name.</summary>
    public static IReadOnlyList<(string Name, SpriteDesign Design)> All() =>
    [
        (WhitePixel, new SpriteDesign(1, 1).WithPixelsPerUnit(1f).Rectangle(0, 0, 1, 1, Paint.Solid(Color.White))),
        (WhiteSquare, new SpriteDesign(32, 32).WithPixelsPerUnit(32f).Rectangle(0, 0, 32, 32, Paint.Solid(Color.White))),
        (SoftCircle, new SpriteDesign(64, 64).WithPixelsPerUnit(64f).Circle(32, 32, 32, Paint.Solid(Color.White).WithFeather(32f))),
        (Circle, new SpriteDesign(128, 128).WithPixelsPerUnit(128f).Circle(64, 64, 63, Paint.Solid(Color.White))),
    ];

    public static void RegisterAll(SpriteLibrary library)
    {
        foreach (var (name, design) in All())
        {
            library.Register(name, design);
        }
    }
}
