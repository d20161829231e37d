using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;

namespace Quillfray.Engine.UI;

/// <summary>
/// Something drawn on a canvas (an image or a text). Graphics are drawn in hierarchy order, later
/// siblings and children on top, and the topmost raycast target under a pointer receives its
/// events. A graphic adds a <see cref="RectTransform"/> to its object when there is none.
/// </summary>
public abstract class Graphic : Component, IHasColor
{
    private Color color = Color.White;
    private UiRect clipRect;

    /// <summary>Colour multiplied in by a button or toggle to show its state; never seen by game code.</summary>
    internal Color Tint = Color.White;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Tint colour with straight (not premultiplied) alpha; fade tweens drive its alpha.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether pointers hit this graphic. A hit graphic blocks everything below it, even when transparent.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Canvas? Canvas => RectTransform?.Canvas;

    /// <summary>The colour to draw with: <see cref="Color"/> times the state tint, premultiplied for alpha blending.</summary>
    public Color DrawColor
    {
        get
        {
            float r = color.R * Tint.R / (255f * 255f);
            float g = color.G * Tint.G / (255f * 255f);
            float b = color.B * Tint.B / (255f * 255f);
            float a = color.A * Tint.A / (255f * 255f);
            return new Color(r * a, g * a, b * a, a);
        }
    }

    /// <summary>Drawing and hits are limited to <see cref="ClipRect"/> (a scroll list's viewport).</summary>
    public bool IsClipped { get; private set; }

    /// <summary>The clip in screen pixels (y down), valid when <see cref="IsClipped"/>.</summary>
    public UiRect ClipRect => clipRect;

    /// <summary>The whole-pixel scissor rectangle for <see cref="ClipRect"/>.</summary>
    public Rectangle ScissorRect => clipRect.ToCoveringRectangle();

    /// <summary>Whether a screen point hits this graphic: active, a raycast target, inside its clip and its rectangle.</summary>
    public bool HitTest(Vector2 screen)
    {
        if (!RaycastTarget || !IsActiveAndEnabled)
        {
            return false;
        }

        if (IsClipped && !clipRect.Contains(screen))
        {
            return false;
        }

        return RectTransform.ContainsScreenPoint(screen);
    }

    internal void SetClip(bool clipped, UiRect rect)
    {
        IsClipped = clipped;
        clipRect = rect;
    }

    protected internal override void Awake()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
    }

    /// <summary>A quad for a part of the local rectangle, drawn with <paramref name="source"/> of the image.</summary>
    internal static UiQuad MakeQuad(in Affine2D localToScreen, UiRect local, UiRect source)
    {
        // The screen map flips y, so an unmirrored element has a negative determinant.
        bool mirrored = localToScreen.Determinant > 0f;
        var right = localToScreen.TransformVector(Vector2.UnitX);
        var down = localToScreen.TransformVector(-Vector2.UnitY);
        var size = new Vector2(local.Width * right.Length(), local.Height * down.Length());
        Vector2 corner;
        if (mirrored)
        {
            corner = localToScreen.TransformPoint(new Vector2(local.XMax, local.YMax));
            right = -right;
        }
        else
        {
            corner = localToScreen.TransformPoint(new Vector2(local.XMin, local.YMax));
        }

        float rotation = MathF.Atan2(right.Y, right.X);
        return new UiQuad(corner, size, rotation, source, mirrored);
    }
}
