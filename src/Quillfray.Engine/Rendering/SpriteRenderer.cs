using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's pose, tinted by <see cref="Color"/> (straight alpha), optionally
/// mirrored and optionally stretched to <see cref="Size"/> world units.
/// </summary>
public sealed class SpriteRenderer : Renderer, IHasColor
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture left to right (the pivot is mirrored with it).</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>Drawn size in world units before the transform's scale; null draws the sprite's own world size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The size drawn before the transform's scale, in world units.</summary>
    public Vector2 DrawSize => Size ?? Sprite?.WorldSize ?? Vector2.Zero;

    public override bool HasContent
    {
        get
        {
            if (Sprite is null || Color.A == 0)
            {
                return false;
            }

            var size = DrawSize;
            return size.X != 0f && size.Y != 0f;
        }
    }

    /// <summary>
    /// The scale to hand a draw call that draws the sprite's region in pixels: the pose's scale
    /// times the pixel-to-world size, with flips applied as negative factors.
    /// </summary>
    public Vector2 GetPixelScale(in RenderPose pose)
    {
        if (Sprite is null)
        {
            return Vector2.Zero;
        }

        var size = DrawSize;
        var pixels = Sprite.PixelSize;
        return new Vector2(
            pose.Scale.X * size.X / pixels.X * (FlipX ? -1f : 1f),
            pose.Scale.Y * size.Y / pixels.Y * (FlipY ? -1f : 1f));
    }

    public override bool TryGetWorldBounds(in RenderPose pose, out WorldRect bounds)
    {
        if (Sprite is null)
        {
            bounds = default;
            return false;
        }

        var size = DrawSize;
        var pivot = Sprite.Pivot;
        float left = -pivot.X * size.X, right = (1f - pivot.X) * size.X;
        float bottom = -pivot.Y * size.Y, top = (1f - pivot.Y) * size.Y;
        if (FlipX)
        {
            (left, right) = (-right, -left);
        }

        if (FlipY)
        {
            (bottom, top) = (-top, -bottom);
        }

        var a = pose.TransformPoint(new Vector2(left, bottom));
        bounds = new WorldRect(a.X, a.Y, a.X, a.Y)
            .Include(pose.TransformPoint(new Vector2(right, bottom)))
            .Include(pose.TransformPoint(new Vector2(right, top)))
            .Include(pose.TransformPoint(new Vector2(left, top)));
        return true;
    }
}
