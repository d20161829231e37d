using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// Two-tone cel shading in one layer: the shape is filled in its shade colour and lit everywhere
/// except a crescent on the lower right, where the light from the upper left does not reach.
/// </summary>
public static class Toon
{
    public static Paint Paint(Sketch sk, Color fill, float shadeUnits, float shade = 0.18f, float lineFraction = 1f)
    {
        float d = sk.Px(shadeUnits);
        var basePaint = lineFraction > 0f
            ? Engine.Art.Paint.Solid(ArtColor.Darken(fill, shade)).WithOutline(sk.Ink, sk.Line * lineFraction)
            : Engine.Art.Paint.Solid(ArtColor.Darken(fill, shade));
        return basePaint.WithHighlight(fill, -d, -d * 0.45f, 0f, MathF.Max(1.2f, d * 0.12f));
    }

    /// <summary>Fills <paramref name="shape"/> toon-shaded with the bold outline.</summary>
    public static Sketch Fill(Sketch sk, Shape shape, Color fill, float shadeUnits, float shade = 0.18f, float lineFraction = 1f) =>
        sk.Fill(shape, Paint(sk, fill, shadeUnits, shade, lineFraction));

    /// <summary>A soft white sheen (a glint on round things).</summary>
    public static Paint Sheen(Sketch sk, float featherUnits, float alpha = 0.42f) =>
        Engine.Art.Paint.Solid(new Color(255, 255, 255, (int)(alpha * 255))).WithFeather(sk.Px(featherUnits));
}
