/*
 * Builds the icon designs and adds them to the list that All collects, each paired with the name
 * it is registered under. Every design starts from Icon(), so coordinates are pixels on a 128 by
 * 128 canvas with its centre at (64, 64) and y growing downward. Plain symbols share the tintable
 * WhiteIcon paint, while stars, shield, coin and the mute cross carry their own colours. Shapes
 * are layered in the order they are added.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

public static partial class BuiltInSprites
{
    private static void AddIcons(List<(string, SpriteDesign)> list)
    {
        list.Add((Star, StarDesign(ArtPalette.GoldLight, ArtPalette.Gold)));
        list.Add((StarEmpty, StarDesign(ArtPalette.Grey, ArtPalette.GreyDark)));
        list.Add((ChevronRight, Icon().Stroke([new(42, 22), new(86, 64), new(42, 106)], 34f, WhiteIcon)));
        list.Add((ArrowRight, Icon().Add(ArrowShape(), WhiteIcon)));
        // The bars span 28 to 56 and 72 to 100, which leaves a 16-pixel gap centred on 64.
        list.Add((Pause, Icon().Add(BoxShape.FromCorner(28, 22, 28, 84, 8).Union(BoxShape.FromCorner(72, 22, 28, 84, 8)), WhiteIcon)));
        list.Add((Play, Icon().Add(new PolygonShape([new(38, 24), new(104, 64), new(38, 104)]).Inflate(6f), WhiteIcon)));
        list.Add((Cross, Icon().Add(CrossShape(30, 30, 98, 98, 28f), WhiteIcon)));
        list.Add((Shield, ShieldDesign()));
        list.Add((Coin, CoinDesign()));
        list.Add((Speaker, SpeakerDesign(muted: false)));
        list.Add((SpeakerMuted, SpeakerDesign(muted: true)));
    }

    private static SpriteDesign StarDesign(Color top, Color bottom) => Icon()
        .Add(PolygonShape.Star(new Vector2(64, 68), 54, 24).Inflate(5f),
            Paint.Solid(top).WithGradient(bottom).WithOutline(ArtPalette.Ink, IconOutline)
                .WithHighlight(ArtPalette.Gloss, -4f, -10f, 14f, 6f));

    private static Shape ArrowShape()
    {
        // The shaft runs to x = 78, past the head's base at 62, so the union has no gap and takes
        // one outline around the whole arrow.
        var shaft = BoxShape.FromCorner(14, 48, 64, 32, 6);
        var head = new PolygonShape([new(62, 22), new(108, 64), new(62, 106)]).Inflate(4f);
        return shaft.Union(head);
    }

    /// <summary>
    /// The corners are the centres of the round ends, so the shape reaches half a width further: 30
    /// to 98 at width 28 covers 16 to 112.
    /// </summary>
    private static Shape CrossShape(float x0, float y0, float x1, float y1, float width) =>
        new CapsuleShape(new Vector2(x0, y0), new Vector2(x1, y1), width * 0.5f)
            .Union(new CapsuleShape(new Vector2(x1, y0), new Vector2(x0, y1), width * 0.5f));

    private static SpriteDesign ShieldDesign()
    {
        // The left half mirrors the right about x = 64, so paired x values add up to 128 (110 and
        // 18, 88 and 40). Move both of a pair to keep the shield even.
        var outline = new PathBuilder(64, 10)
            .QuadTo(88, 24, 110, 20)
            .LineTo(110, 58)
            .CubicTo(110, 88, 90, 108, 64, 120)
            .CubicTo(38, 108, 18, 88, 18, 58)
            .LineTo(18, 20)
            .QuadTo(40, 24, 64, 10)
            .ToPolygon();
        return Icon()
            .Add(outline, Paint.Solid(ArtPalette.BlueLight).WithGradient(ArtPalette.BlueDark)
                .WithOutline(ArtPalette.Ink, IconOutline)
                .WithHighlight(ArtPalette.Gloss, -12f, -22f, 24f, 8f))
            .Add(outline.Inflate(-17f), Paint.Stroke(new Color(255, 255, 255, 150), 5f));
    }

    /// <summary>
    /// The face goes in first so that the ring and star lie on top; the star reaches 22 + 2 = 24,
    /// inside the ring's radius of 38.
    /// </summary>
    private static SpriteDesign CoinDesign() => Icon()
        .Circle(64, 64, 60, Paint.Solid(ArtPalette.GoldLight).WithGradient(ArtPalette.GoldDark)
            .WithOutline(ArtPalette.Ink, IconOutline)
            .WithHighlight(ArtPalette.Gloss, -10f, -12f, 20f, 8f))
        .Ring(64, 64, 38, 6, Paint.Solid(ArtPalette.GoldDark))
        .Add(PolygonShape.Star(new Vector2(64, 66), 22, 10).Inflate(2f), Paint.Solid(ArtPalette.GoldDark));

    private static SpriteDesign SpeakerDesign(bool muted)
    {
        var body = BoxShape.FromCorner(16, 46, 26, 36, 5)
            .Union(new PolygonShape([new(36, 48), new(66, 22), new(66, 106), new(36, 80)]).Inflate(3f));
        var design = Icon().Add(body, WhiteIcon);
        if (muted)
        {
            // Takes the place of the sound waves. The cross starts at 82 - 8 = 74, clear of the
            // cone, which ends at 66 + 3 = 69.
            return design.Add(CrossShape(82, 46, 112, 82, 16f), Paint.Solid(ArtPalette.Red).WithOutline(ArtPalette.Ink, 5f));
        }

        var wave = Paint.Solid(Color.White).WithOutline(ArtPalette.Ink, 5f);
        // Each arc is a start angle and a sweep, the sweep being twice the start so that the wave
        // is centred on the horizontal: -48 + 96 = 48.
        return design
            .Arc(66, 64, 24, 16, -48, 96, wave)
            .Arc(66, 64, 44, 16, -50, 100, wave);
    }
}
