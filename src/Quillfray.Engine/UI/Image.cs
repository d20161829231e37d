using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;

namespace Quillfray.Engine.UI;

/// <summary>
/// A sprite (or a plain rectangle when there is none) on a canvas. The host draws the quads of
/// <see cref="WriteQuads"/>, or for a radial fill the triangle fan of <see cref="WriteRadialFan"/>.
/// </summary>
public sealed class Image : Graphic, IHasFill
{
    /// <summary>Most quads one image draws (a nine-sliced one).</summary>
    public const int MaxQuads = 9;

    /// <summary>Most vertices of a radial fill's fan: centre, start, four corners, end.</summary>
    public const int MaxFanVertices = 7;

    private static readonly UiRect WhiteSource = new(0f, 0f, 1f, 1f);

    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>A radial fill sweeps clockwise (as seen on screen) when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shown part of a <see cref="ImageType.Filled"/> image, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit the sprite inside the rectangle keeping its shape (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sliced border in sprite pixels; the sprite's own border when not set.</summary>
    public SpriteBorder? Border { get; set; }

    /// <summary>The sprite's size in canvas units: its pixels at the reference of 100 pixels per unit.</summary>
    public Vector2 NativeSize => Sprite is null
        ? Vector2.Zero
        : Sprite.PixelSize * (Canvas.ReferencePixelsPerUnit / Sprite.PixelsPerUnit);

    /// <summary>True when the host must draw <see cref="WriteRadialFan"/> instead of quads.</summary>
    public bool IsRadialFill => Type == ImageType.Filled && FillMethod == FillMethod.Radial360;

    /// <summary>Sizes the rectangle to the sprite's native size (the anchors close up on the lower one).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    /// <summary>Writes this frame's quads to <paramref name="quads"/> (room for <see cref="MaxQuads"/>); returns how many.</summary>
    public int WriteQuads(Span<UiQuad> quads)
    {
        if (IsRadialFill)
        {
            return 0;
        }

        GetGeometry(out var map, out var rect, out var source);
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return 0;
        }

        if (Type == ImageType.Sliced && Sprite is not null && !SliceBorder.IsZero)
        {
            return WriteSliced(map, rect, source, quads);
        }

        if (Type == ImageType.Filled)
        {
            if (fillAmount <= 0f)
            {
                return 0;
            }

            CropLinearFill(ref rect, ref source);
        }

        quads[0] = MakeQuad(map, rect, source);
        return 1;
    }

    /// <summary>
    /// Writes a radial fill as a triangle fan (centre first; triangles are 0,i,i+1) to
    /// <paramref name="vertices"/> (room for <see cref="MaxFanVertices"/>); returns how many.
    /// </summary>
    public int WriteRadialFan(Span<UiVertex> vertices)
    {
        if (!IsRadialFill || fillAmount <= 0f)
        {
            return 0;
        }

        GetGeometry(out var map, out var rect, out var source);
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return 0;
        }

        Span<Vector2> local = stackalloc Vector2[MaxFanVertices];
        int count = RadialFill.BuildFan(rect, FillOrigin, FillClockwise, fillAmount, local);
        for (int i = 0; i < count; i++)
        {
            var p = local[i];
            float u = (p.X - rect.XMin) / rect.Width;
            float v = (rect.YMax - p.Y) / rect.Height;
            var tex = new Vector2(source.X + u * source.Width, source.Y + v * source.Height);
            vertices[i] = new UiVertex(map.TransformPoint(p), tex);
        }

        return count;
    }

    private SpriteBorder SliceBorder => Border ?? Sprite?.Border ?? default;

    private void GetGeometry(out Affine2D map, out UiRect rect, out UiRect source)
    {
        map = RectTransform.LocalToScreen;
        rect = RectTransform.Rect;
        source = Sprite is null
            ? WhiteSource
            : new UiRect(Sprite.Region.X, Sprite.Region.Y, Sprite.Region.Width, Sprite.Region.Height);
        if (PreserveAspect && Sprite is not null && Type != ImageType.Sliced)
        {
            rect = FitAspect(rect, Sprite.PixelSize, RectTransform.Pivot);
        }
    }

    private static UiRect FitAspect(UiRect rect, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        float spriteRatio = spriteSize.X / spriteSize.Y;
        float rectRatio = rect.Width / rect.Height;
        if (spriteRatio > rectRatio)
        {
            float h = rect.Width / spriteRatio;
            return new UiRect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }

        float w = rect.Height * spriteRatio;
        return new UiRect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    private void CropLinearFill(ref UiRect rect, ref UiRect source)
    {
        float f = fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            if (FillOrigin == FillOrigin.Right)
            {
                rect = new UiRect(rect.XMax - rect.Width * f, rect.Y, rect.Width * f, rect.Height);
                source = new UiRect(source.XMax - source.Width * f, source.Y, source.Width * f, source.Height);
            }
            else
            {
                rect = new UiRect(rect.X, rect.Y, rect.Width * f, rect.Height);
                source = new UiRect(source.X, source.Y, source.Width * f, source.Height);
            }
        }
        else if (FillOrigin == FillOrigin.Top)
        {
            // Local y grows upwards, image rows downwards: the top of the rect is the first rows.
            rect = new UiRect(rect.X, rect.YMax - rect.Height * f, rect.Width, rect.Height * f);
            source = new UiRect(source.X, source.Y, source.Width, source.Height * f);
        }
        else
        {
            rect = new UiRect(rect.X, rect.Y, rect.Width, rect.Height * f);
            source = new UiRect(source.X, source.YMax - source.Height * f, source.Width, source.Height * f);
        }
    }

    private int WriteSliced(in Affine2D map, UiRect rect, UiRect source, Span<UiQuad> quads)
    {
        // Border pixels become canvas units at the sprite's density; shrink them when the rectangle is too small.
        float unitsPerPixel = Canvas.ReferencePixelsPerUnit / Sprite!.PixelsPerUnit;
        var b = SliceBorder;
        float left = b.Left * unitsPerPixel, right = b.Right * unitsPerPixel;
        float bottom = b.Bottom * unitsPerPixel, top = b.Top * unitsPerPixel;
        if (left + right > rect.Width && left + right > 0f)
        {
            float k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            float k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        Span<float> us = stackalloc float[] { source.XMin, source.XMin + b.Left, source.XMax - b.Right, source.XMax };

        // Image rows run top to bottom, so the bottom slice of the rect takes the last rows.
        Span<float> vs = stackalloc float[] { source.YMax, source.YMax - b.Bottom, source.YMin + b.Top, source.YMin };
        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var local = new UiRect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var src = new UiRect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                if (local.Width > 0f && local.Height > 0f && src.Width > 0f && src.Height > 0f)
                {
                    quads[count++] = MakeQuad(map, local, src);
                }
            }
        }

        return count;
    }
}
