using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Art;

/// <summary>
/// Places sprites on an image by their pivots, turned and scaled, the way the game will draw
/// them: a figure put together from its part sprites shows whether the pivots meet.
/// </summary>
public static class SpriteCompositor
{
    /// <summary>Draws <paramref name="sprite"/> with its pivot at <paramref name="at"/> (pixels), turned counter-clockwise, at <paramref name="pixelsPerUnit"/> of the image.</summary>
    public static void Draw(PixelImage dst, Sprite sprite, Vector2 at, float degrees, float pixelsPerUnit, Color? tint = null)
    {
        float scale = pixelsPerUnit / sprite.PixelsPerUnit;
        var pivot = sprite.PivotPixelsFromTopLeft;
        float r = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var region = sprite.Region;
        var t = (tint ?? Color.White).ToVector4();

        // Destination box of the turned sprite.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in new[] { Vector2.Zero, new Vector2(region.Width, 0), new Vector2(0, region.Height), new Vector2(region.Width, region.Height) })
        {
            var d = Forward(corner - pivot, c, s, scale) + at;
            minX = MathF.Min(minX, d.X);
            minY = MathF.Min(minY, d.Y);
            maxX = MathF.Max(maxX, d.X);
            maxY = MathF.Max(maxY, d.Y);
        }

        int x0 = Math.Max(0, (int)minX - 1), x1 = Math.Min(dst.Width, (int)maxX + 2);
        int y0 = Math.Max(0, (int)minY - 1), y1 = Math.Min(dst.Height, (int)maxY + 2);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                // Back to sprite pixels: undo the turn (y down on both images, so the turn is mirrored).
                var d = new Vector2(x + 0.5f, y + 0.5f) - at;
                var local = new Vector2(c * d.X - s * d.Y, s * d.X + c * d.Y) / scale + pivot;
                var src = Bilinear(sprite, local.X - 0.5f, local.Y - 0.5f) * t;
                if (src.W <= 0f)
                {
                    continue;
                }

                var o = src + dst[x, y].ToVector4() * (1f - src.W);
                dst[x, y] = new Color(o);
            }
        }
    }

    private static Vector2 Forward(Vector2 v, float c, float s, float scale) =>
        new Vector2(c * v.X + s * v.Y, -s * v.X + c * v.Y) * scale;

    private static Vector4 Bilinear(Sprite sprite, float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        return Texel(sprite, ix, iy) * ((1 - fx) * (1 - fy)) + Texel(sprite, ix + 1, iy) * (fx * (1 - fy))
            + Texel(sprite, ix, iy + 1) * ((1 - fx) * fy) + Texel(sprite, ix + 1, iy + 1) * (fx * fy);
    }

    private static Vector4 Texel(Sprite sprite, int x, int y)
    {
        var r = sprite.Region;
        if (x < 0 || y < 0 || x >= r.Width || y >= r.Height)
        {
            return Vector4.Zero;
        }

        return sprite.Image[r.X + x, r.Y + y].ToVector4();
    }
}
