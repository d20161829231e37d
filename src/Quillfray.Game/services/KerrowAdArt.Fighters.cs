using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Game.Art;

namespace Quillfray.Game.Services;

public static partial class KerrowAdArt
{
    private const float LimbWidth = 34f;
    private const float LimbOutline = 8f;

    /// <summary>
    /// A stick fighter facing right in mid-swing, feet on the bottom edge: the blue one with a
    /// katana, the red one with an axe (shown mirrored, so it faces the blue one).
    /// </summary>
    private static SpriteDesign FighterDesign(Color light, Color body, Color dark, bool katana)
    {
        var limb = Paint.Solid(body).WithGradient(dark).WithOutline(ArtPalette.Ink, LimbOutline);
        var backLimb = Paint.Solid(dark).WithOutline(ArtPalette.Ink, LimbOutline);
        float floor = FighterHeight - FeetFromBottom;
        var hip = new Vector2(176, floor - 150);
        var shoulder = new Vector2(184, floor - 282);
        var hand = new Vector2(286, floor - 318);

        var design = new SpriteDesign(FighterWidth, FighterHeight).WithPivot(FighterFeet.X, FighterFeet.Y);
        design.Ellipse(180, floor, 110, 14, Paint.Solid(new Color(0, 20, 40, 80)).WithFeather(10f));

        // Far-side limbs first, darker, so the figure reads in depth.
        design.Stroke([hip, new(124, floor - 76), new(92, floor - 6)], LimbWidth, backLimb);
        design.Stroke([shoulder, new(122, floor - 238), new(92, floor - 286)], LimbWidth, backLimb);

        if (katana)
        {
            // Blade up and over the head, a gold guard at the grip.
            design.Add(new CapsuleShape(hand + new Vector2(-4, -22), new Vector2(352, 34), 10f),
                Paint.Solid(Color.White).WithGradient(ArtPalette.Grey).WithOutline(ArtPalette.Ink, 6f));
            design.Box(hand.X - 8, hand.Y - 12, 52, 16, 6, -52f, Paint.Solid(ArtPalette.Gold).WithOutline(ArtPalette.Ink, 5f));
            design.Capsule(hand.X - 12, hand.Y + 12, hand.X - 34, hand.Y + 40, 8, Paint.Solid(ArtPalette.Ink));
        }
        else
        {
            // Long haft, broad head.
            var top = new Vector2(338, 46);
            design.Capsule(hand.X - 20, hand.Y + 52, top.X, top.Y, 10, Paint.Solid(new Color(168, 112, 64)).WithGradient(new Color(110, 70, 40)).WithOutline(ArtPalette.Ink, 6f));
            var head = new PolygonShape([new(300, 36), new(372, 10), new(374, 118), new(306, 94)]).Inflate(4f);
            design.Add(head, Paint.Solid(Color.White).WithGradient(ArtPalette.Grey).WithOutline(ArtPalette.Ink, 7f));
        }

        design.Stroke([hip, new(226, floor - 80), new(262, floor - 6)], LimbWidth, limb);
        design.Capsule(hip.X, hip.Y, shoulder.X, shoulder.Y, 24, limb);
        design.Stroke([shoulder, new(250, floor - 246), hand], LimbWidth, limb);

        // Head with a determined look towards the opponent.
        var headCentre = new Vector2(196, floor - 352);
        design.Circle(headCentre.X, headCentre.Y, 56, Paint.Solid(light).WithGradient(body).WithOutline(ArtPalette.Ink, 9f)
            .WithHighlight(ArtPalette.Gloss, -10f, -16f, 16f, 6f));
        design.Ellipse(headCentre.X + 18, headCentre.Y - 4, 8, 12, Paint.Solid(ArtPalette.Ink));
        design.Ellipse(headCentre.X + 40, headCentre.Y - 4, 7, 11, Paint.Solid(ArtPalette.Ink));
        design.Line(headCentre.X + 8, headCentre.Y - 24, headCentre.X + 32, headCentre.Y - 18, 7, Paint.Solid(ArtPalette.Ink));
        design.Arc(headCentre.X + 28, headCentre.Y + 12, 16, 6, 200, 140, Paint.Solid(ArtPalette.Ink));
        return design;
    }
}
