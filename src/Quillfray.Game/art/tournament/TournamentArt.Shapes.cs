using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>The bracket's lines and the podium steps, drawn at the sizes the board lays them out at.</summary>
public static partial class TournamentArt
{
    /// <summary>
    /// A bracket line in white (the board tints it: a dim track, a gold lit line): out of the
    /// slot, along to the middle of the gap, then down (or up) to the meeting point and on to the
    /// next column. Its rect spans the gap and the drop, plus the line's thickness.
    /// </summary>
    private static SpriteDesign LinkDesign(int column, bool down)
    {
        float t = BracketGeometry.LinkThickness;
        int width = (int)BracketGeometry.LinkWidth;
        int height = (int)(BracketGeometry.LinkDrop(column) + t);
        return Pixels(width, height, 3f, sk =>
        {
            float fromY = down ? height - t * 0.5f : t * 0.5f;
            float toY = down ? t * 0.5f : height - t * 0.5f;
            float mid = width * 0.5f;
            var line = sk.Rect(0f, fromY - t * 0.5f, mid + t * 0.5f, fromY + t * 0.5f)
                .Union(sk.Rect(mid - t * 0.5f, MathF.Min(fromY, toY) - t * 0.5f, mid + t * 0.5f, MathF.Max(fromY, toY) + t * 0.5f))
                .Union(sk.Rect(mid - t * 0.5f, toY - t * 0.5f, width, toY + t * 0.5f));
            sk.Fill(line, Paint.Solid(Color.White).WithOutline(ArtPalette.Ink, 3f));
        });
    }

    /// <summary>A podium step: a block, gold, silver or bronze, with a round seat for its place number (a label).</summary>
    private static SpriteDesign StepDesign(int place)
    {
        int width = (int)StepWidth;
        int height = (int)StepHeights[place - 1];
        var face = place switch
        {
            1 => ArtPalette.Gold,
            2 => new Color(206, 214, 230),
            _ => new Color(222, 146, 84),
        };
        return Pixels(width, height, 6f, sk =>
        {
            sk.Fill(sk.Rect(6f, 4f, width - 6f, height - 4f, 16f), Paint.Solid(ArtColor.Lighten(face, 0.2f)).WithGradient(ArtColor.Darken(face, 0.25f)).WithOutline(ArtPalette.Ink, 6f));
            sk.Fill(sk.Rect(14f, height - 34f, width - 14f, height - 12f, 8f), Sketch.Solid(new Color(255, 255, 255, 90)));
            sk.Fill(sk.Circle(width * 0.5f, height - 78f, 46f), Paint.Solid(ArtColor.Darken(face, 0.3f)).WithOutline(ArtPalette.Ink, 5f));
        });
    }
}
