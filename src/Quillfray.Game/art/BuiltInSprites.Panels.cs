/*
 * Builds the panel and button backgrounds and adds them to the list that All collects.
 * AddPanelsAndButtons picks sizes and colours; PanelDesign and ButtonDesign turn them into a
 * rounded body with outline, shadow and a stretch border. Both inset the body by Margin and raise
 * it 4 pixels, which leaves more room below, where the shadows fall.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Art;

public static partial class BuiltInSprites
{
    // Room around a panel or button for its shadow.
    private const int Margin = 14;
    private const float PanelOutline = 6f;

    // The dark base under a button that makes it read as raised.
    private const float ButtonLedge = 8f;

    private static void AddPanelsAndButtons(List<(string, SpriteDesign)> list)
    {
        list.Add((PanelSmall, PanelDesign(256, 160, 22f)));
        list.Add((PanelMedium, PanelDesign(480, 320, 30f)));
        list.Add((PanelLarge, PanelDesign(800, 520, 36f)));

        var tintTop = Color.White;
        var tintBottom = new Color(206, 210, 222);
        list.Add((ButtonSmall, ButtonDesign(176, 88, tintTop, tintBottom)));
        list.Add((ButtonMedium, ButtonDesign(320, 120, tintTop, tintBottom)));
        list.Add((ButtonLarge, ButtonDesign(460, 140, tintTop, tintBottom)));

        // The same 320 by 120 canvas as ButtonMedium, so the border and body match and only the
        // colours differ.
        list.Add((ButtonBlue, ButtonDesign(320, 120, ArtPalette.BlueLight, ArtPalette.Blue)));
        list.Add((ButtonRed, ButtonDesign(320, 120, ArtPalette.RedLight, ArtPalette.Red)));
        list.Add((ButtonGreen, ButtonDesign(320, 120, new Color(140, 230, 140), ArtPalette.Green)));
        list.Add((ButtonYellow, ButtonDesign(320, 120, ArtPalette.GoldLight, ArtPalette.Gold)));
    }

    private static SpriteDesign PanelDesign(int width, int height, float radius)
    {
        // The border has to reach past the side margin and the corner's curve, or stretching would
        // distort the curve: radius 22 gives 14 + 22 + 2 = 38.
        int border = Margin + (int)radius + 2;
        return new SpriteDesign(width, height).WithPixelsPerUnit(100f).WithBorder(SpriteBorder.Uniform(border))
            .RoundedRectangle(Margin, Margin - 4, width - 2 * Margin, height - 2 * Margin, radius,
                Paint.Solid(ArtPalette.Paper).WithGradient(ArtPalette.PaperShade)
                    .WithOutline(ArtPalette.Ink, PanelOutline)
                    .WithShadow(ArtPalette.Shadow, 0f, 8f, 12f));
    }

    private static SpriteDesign ButtonDesign(int width, int height, Color top, Color bottom)
    {
        // The ledge is taken out of the body's height, so a canvas must be taller than 36 pixels
        // to leave any body: 120 gives 84.
        float bodyHeight = height - 2 * Margin - ButtonLedge;
        // Capping at 0.4 of the height keeps part of each side straight on low buttons: a height
        // of 88 gives a body of 52 and a radius of 20.8. The cast below drops the fraction, which
        // the extra 2 pixels make up for.
        float radius = MathF.Min(28f, bodyHeight * 0.4f);
        int border = Margin + (int)radius + 2;
        // At height 120 the body ends at 94, leaving 26 pixels for the ledge and the soft shadow.
        var body = BoxShape.FromCorner(Margin, Margin - 4, width - 2 * Margin, bodyHeight, radius);

        return new SpriteDesign(width, height).WithPixelsPerUnit(100f).WithBorder(SpriteBorder.Uniform(border))
            // A soft shadow on the ground, then the body standing on its ink ledge.
            .Add(body, Paint.Solid(Color.Transparent).WithShadow(ArtPalette.Shadow, 0f, ButtonLedge + 6f, 10f))
            .Add(body, Paint.Solid(top).WithGradient(bottom)
                .WithOutline(ArtPalette.Ink, PanelOutline)
                .WithShadow(ArtPalette.Ink, 0f, ButtonLedge, 1f)
                .WithHighlight(ArtPalette.Gloss, 0f, -bodyHeight * 0.55f, PanelOutline + 4f, 4f));
    }
}
