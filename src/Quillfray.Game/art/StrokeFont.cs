using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// A few bold letters drawn as strokes, for labels painted into pictures ("TNT", "P1", "?", "VS").
/// Glyphs sit on a 0.6 × 1 cell (baseline at 0, cap height 1); running text goes through the
/// engine's font instead.
/// </summary>
public static class StrokeFont
{
    private static readonly Dictionary<char, float[][]> Glyphs = new()
    {
        ['T'] = [[0f, 1f, 0.6f, 1f], [0.3f, 1f, 0.3f, 0f]],
        ['N'] = [[0f, 0f, 0f, 1f, 0.6f, 0f, 0.6f, 1f]],
        ['P'] = [[0f, 0f, 0f, 1f, 0.38f, 1f, 0.55f, 0.9f, 0.58f, 0.74f, 0.55f, 0.6f, 0.38f, 0.5f, 0f, 0.5f]],
        ['V'] = [[0f, 1f, 0.3f, 0f, 0.6f, 1f]],
        ['S'] = [[0.58f, 0.88f, 0.45f, 1f, 0.15f, 1f, 0.02f, 0.86f, 0.02f, 0.68f, 0.15f, 0.56f, 0.45f, 0.46f, 0.58f, 0.32f, 0.58f, 0.14f, 0.45f, 0f, 0.15f, 0f, 0.02f, 0.12f]],
        ['X'] = [[0f, 1f, 0.6f, 0f], [0f, 0f, 0.6f, 1f]],
        ['1'] = [[0.1f, 0.8f, 0.32f, 1f, 0.32f, 0f], [0.08f, 0f, 0.56f, 0f]],
        ['2'] = [[0.04f, 0.82f, 0.16f, 0.97f, 0.42f, 0.99f, 0.56f, 0.84f, 0.56f, 0.66f, 0.04f, 0f, 0.6f, 0f]],
        ['?'] = [[0.04f, 0.76f, 0.12f, 0.94f, 0.3f, 1f, 0.48f, 0.94f, 0.56f, 0.78f, 0.5f, 0.62f, 0.3f, 0.5f, 0.3f, 0.3f]],
        ['!'] = [[0.3f, 1f, 0.3f, 0.3f]],
    };

    private static readonly Dictionary<char, (float X, float Y)> Dots = new()
    {
        ['?'] = (0.3f, 0.02f),
        ['!'] = (0.3f, 0.02f),
    };

    /// <summary>The strokes of <paramref name="text"/> as one shape, centred on (x, y) with cap height <paramref name="size"/>.</summary>
    public static Shape? Text(Sketch sk, string text, float x, float y, float size, float weight = 0.2f)
    {
        const float advance = 0.85f;
        float width = (text.Length * advance - (advance - 0.6f)) * size;
        float ox = x - width / 2f, oy = y - size / 2f;
        Shape? shape = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            float gx = ox + i * advance * size;
            if (Glyphs.TryGetValue(c, out var strokes))
            {
                foreach (var stroke in strokes)
                {
                    var pts = new float[stroke.Length];
                    for (int k = 0; k < stroke.Length; k += 2)
                    {
                        pts[k] = gx + stroke[k] * size;
                        pts[k + 1] = oy + stroke[k + 1] * size;
                    }

                    var s = sk.Stroke(weight * size, pts);
                    shape = shape is null ? s : shape.Union(s);
                }
            }

            if (Dots.TryGetValue(c, out var dot))
            {
                var d = sk.Circle(gx + dot.X * size, oy + dot.Y * size + weight * size * 0.5f, weight * size * 0.62f);
                shape = shape is null ? d : shape.Union(d);
            }
        }

        return shape;
    }

    /// <summary>Fills <paramref name="text"/> in <paramref name="fill"/> with an ink rim.</summary>
    public static void Draw(Sketch sk, string text, float x, float y, float size, Microsoft.Xna.Framework.Color fill, float weight = 0.2f, float rim = 0.6f)
    {
        if (Text(sk, text, x, y, size, weight) is { } shape)
        {
            sk.Fill(rim > 0f ? shape.Inflate(sk.Line * rim) : shape, rim > 0f ? sk.Flat(fill, rim) : Sketch.Solid(fill));
        }
    }
}
