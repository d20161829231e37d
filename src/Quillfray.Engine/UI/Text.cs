using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;

namespace Quillfray.Engine.UI;

/// <summary>
/// A string on a canvas. Lines break at '\n' and, with <see cref="Wrap"/>, between words where
/// the rectangle's width runs out (a word longer than the width is broken). Measurement goes
/// through <see cref="Measurer"/>, which the host sets to its font; lines are laid out again only
/// when the string, size, width or measurer change. Texts are not raycast targets by default, so
/// a label never blocks the button under it.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> lines = new();
    private readonly List<string> lineTexts = new();
    private string value = string.Empty;
    private float fontSize = 32f;
    private float lineSpacing = 1f;
    private bool wrap = true;
    private bool layoutValid;
    private string? laidOutValue;
    private float laidOutSize;
    private float laidOutWidth;
    private bool laidOutWrap;
    private ITextMeasurer? laidOutMeasurer;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The measurer every text of the current runtime uses; the approximate one when the host sets none.</summary>
    public static ITextMeasurer Measurer
    {
        get => RuntimeContext.Current.TextMeasurer;
        set => RuntimeContext.Current.TextMeasurer = value;
    }

    // Its own runtime's measurer, so a host drawing from outside the runtime's entry points measures alike.
    private ITextMeasurer Measuring => (GameObject?.Runtime.Context ?? RuntimeContext.Current).TextMeasurer;

    public string Value
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value > 0f ? value : fontSize;
    }

    /// <summary>Which part of the rectangle the block of lines sits in, and how each line lines up.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Wrap
    {
        get => wrap;
        set => wrap = value;
    }

    /// <summary>Multiplies the measurer's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = float.IsFinite(value) ? value : 1f;
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 128);

    /// <summary>Shadow offset in canvas units (y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public bool HasOutline => OutlineWidth > 0f;

    public bool HasShadow => ShadowOffset != Vector2.Zero;

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return lines.Count;
        }
    }

    /// <summary>Width of the longest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            float widest = 0f;
            int start = 0;
            for (int i = 0; i <= value.Length; i++)
            {
                if (i == value.Length || value[i] == '\n')
                {
                    widest = Math.Max(widest, Measuring.MeasureWidth(value, start, i - start, fontSize));
                    start = i + 1;
                }
            }

            return widest;
        }
    }

    /// <summary>Height of the laid-out lines, in canvas units.</summary>
    public float PreferredHeight => BlockHeight(LineCount);

    /// <summary>The shadow's offset in screen pixels.</summary>
    public Vector2 ShadowScreenOffset => RectTransform.LocalToScreen.TransformVector(ShadowOffset);

    /// <summary>The outline's thickness in screen pixels.</summary>
    public float OutlineScreenWidth => OutlineWidth * RectTransform.LocalToScreen.TransformVector(Vector2.UnitY).Length();

    public Color OutlineDrawColor => Premultiplied(OutlineColor);

    public Color ShadowDrawColor => Premultiplied(ShadowColor);

    public TextLine GetLine(int index)
    {
        EnsureLayout();
        return lines[index];
    }

    /// <summary>The characters of line <paramref name="index"/> (kept between layouts, so drawing does not allocate).</summary>
    public string GetLineText(int index)
    {
        EnsureLayout();
        return lineTexts[index];
    }

    /// <summary>Line <paramref name="index"/> placed on screen.</summary>
    public UiTextLine GetDrawLine(int index)
    {
        EnsureLayout();
        var map = RectTransform.LocalToScreen;
        var topLeft = LineTopLeft(index, RectTransform.Rect);
        var right = map.TransformVector(Vector2.UnitX);
        var down = map.TransformVector(-Vector2.UnitY);
        var scale = new Vector2(right.Length(), down.Length());
        return new UiTextLine(lineTexts[index], map.TransformPoint(topLeft), MathF.Atan2(right.Y, right.X), scale, fontSize * scale.Y);
    }

    /// <summary>
    /// The top of a caret before character <paramref name="index"/> in local space, and its height.
    /// An empty text puts it where the first line would start.
    /// </summary>
    public void GetCaretLocal(int index, out Vector2 top, out float height)
    {
        EnsureLayout();
        var rect = RectTransform.Rect;
        height = Measuring.LineHeight(fontSize);
        index = Math.Clamp(index, 0, value.Length);
        int line = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Start <= index)
            {
                line = i;
            }
        }

        var start = LineTopLeft(line, rect);
        if (lines.Count == 0)
        {
            top = start;
            return;
        }

        var l = lines[line];
        int count = Math.Clamp(index - l.Start, 0, l.Length);
        top = start + new Vector2(Measuring.MeasureWidth(value, l.Start, count, fontSize), 0f);
    }

    protected internal override void OnCloned() => layoutValid = false;

    private Color Premultiplied(Color c)
    {
        float a = c.A / 255f * (Color.A / 255f);
        return new Color(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
    }

    private float LineStep => Measuring.LineHeight(fontSize) * lineSpacing;

    private float BlockHeight(int count) => count == 0 ? 0f : (count - 1) * LineStep + Measuring.LineHeight(fontSize);

    private Vector2 LineTopLeft(int index, UiRect rect)
    {
        int count = lines.Count;
        float block = BlockHeight(Math.Max(count, 1));
        int a = (int)Alignment;
        float top = (a / 3) switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + block * 0.5f,
            _ => rect.YMin + block,
        };

        float width = index < count ? lines[index].Width : 0f;
        float x = (a % 3) switch
        {
            0 => rect.XMin,
            1 => rect.Center.X - width * 0.5f,
            _ => rect.XMax - width,
        };

        return new Vector2(x, top - index * LineStep);
    }

    private void EnsureLayout()
    {
        float width = wrap ? RectTransform.Rect.Width : 0f;
        // Compared by content: a counter rewritten every frame with the same digits keeps its layout.
        if (layoutValid && string.Equals(laidOutValue, value, StringComparison.Ordinal) && laidOutSize == fontSize && laidOutWrap == wrap
            && laidOutWidth == width && ReferenceEquals(laidOutMeasurer, Measuring))
        {
            return;
        }

        layoutValid = true;
        laidOutValue = value;
        laidOutSize = fontSize;
        laidOutWrap = wrap;
        laidOutWidth = width;
        laidOutMeasurer = Measuring;
        lines.Clear();
        lineTexts.Clear();
        TextWrapper.Layout(value, fontSize, wrap ? width : float.PositiveInfinity, Measuring, lines);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            lineTexts.Add(line.Start == 0 && line.Length == value.Length ? value : value.Substring(line.Start, line.Length));
        }
    }
}
