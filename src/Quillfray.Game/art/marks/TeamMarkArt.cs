using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// The colour-blind-safe team marks: Blue a round disc, Red a downward triangle, in a blue and an
/// orange that stay apart for every common kind of colour blindness. Shape tells the sides
/// apart even where the colours do not.
/// </summary>
public static class TeamMarkArt
{
    public const string BlueMark = "mark/team_blue";
    public const string RedMark = "mark/team_red";
    public const int Size = 96;

    /// <summary>Blue of the colour-blind-safe palette.</summary>
    public static readonly Color SafeBlue = new(0, 114, 178);

    /// <summary>What the colour-blind-safe palette draws Red in.</summary>
    public static readonly Color SafeOrange = new(230, 159, 0);

    public static void Register(SpriteLibrary library)
    {
        var ink = ArtPalette.Ink;
        library.Register(BlueMark, new SpriteDesign(Size, Size)
            .Circle(Size / 2f, Size / 2f, 38f, Paint.Solid(SafeBlue).WithOutline(Color.White, 8f).WithShadow(ink, 0f, 3f, 4f, 2f))
            .WithPixelsPerUnit(200f));
        Span<Vector2> triangle = stackalloc Vector2[] { new(10f, 16f), new(86f, 16f), new(48f, 86f) };
        library.Register(RedMark, new SpriteDesign(Size, Size)
            .Polygon(triangle, Paint.Solid(SafeOrange).WithOutline(Color.White, 8f).WithShadow(ink, 0f, 3f, 4f, 2f))
            .WithPixelsPerUnit(200f));
    }
}
