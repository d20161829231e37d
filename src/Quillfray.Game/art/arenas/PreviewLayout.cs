using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>Simple pieces a map thumbnail is sketched from, in the arena's world units and colours.</summary>
internal sealed class PreviewLayout
{
    private static readonly SkinStyle BlueFighter = new(ArtPalette.Blue, ArtPalette.BlueLight, ArtPalette.Ink, new Color(255, 224, 196), HeadShape.Round, "none", ArtPalette.Gold, EyeStyle.Dot);
    private static readonly SkinStyle RedFighter = new(ArtPalette.Red, ArtPalette.RedLight, ArtPalette.Ink, new Color(255, 224, 196), HeadShape.Round, "none", ArtPalette.Gold, EyeStyle.Angry);

    private readonly Sketch sk;
    private readonly ArenaTheme t;

    public PreviewLayout(Sketch sk, ArenaTheme t)
    {
        this.sk = sk;
        this.t = t;
    }

    private Paint Stone(Color c) => Paint.Solid(ArtColor.Lighten(c, 0.1f)).WithGradient(ArtColor.Darken(c, 0.25f)).WithOutline(ArtColor.Darken(c, 0.6f), sk.Line * 1.2f);

    /// <summary>The knock-out zone along the bottom: water with a crest, or a pit of bombs.</summary>
    public void Zone()
    {
        const float top = 1.9f;
        if (t.IsWater)
        {
            sk.Fill(sk.Rect(-14f, -0.5f, 14f, top), Paint.Solid(ArtColor.Lighten(t.Water, 0.1f)).WithGradient(ArtColor.Darken(t.Water, 0.35f)).WithOutline(ArtColor.Darken(t.Water, 0.5f), sk.Line));
            for (float x = -13f; x < 14f; x += 2.2f)
            {
                sk.Fill(sk.Capsule(x, top - 0.35f, x + 0.9f, top - 0.35f, 0.1f), Sketch.Solid(new Color(255, 255, 255, 120)));
            }

            return;
        }

        sk.Fill(sk.Rect(-14f, -0.5f, 14f, top), Paint.Solid(ArtColor.Darken(t.Ground, 0.45f)).WithGradient(ArtColor.Darken(t.Ground, 0.7f)));
        for (float x = -13.2f; x < 14f; x += 1.35f)
        {
            float y = 0.8f + ((int)(x * 3f) % 2) * 0.35f;
            sk.Fill(sk.Circle(x, y, 0.55f), Paint.Solid(Materials.Navy).WithOutline(ArtPalette.Ink, sk.Line));
            sk.Fill(sk.Circle(x - 0.15f, y + 0.2f, 0.14f), Sketch.Solid(new Color(255, 255, 255, 150)));
            sk.Fill(sk.Circle(x + 0.35f, y + 0.6f, 0.16f), sk.Glow(new Color(255, 200, 80, 220), 0.25f));
        }
    }

    /// <summary>A solid block of ground from x0 to x1 with its top at <paramref name="top"/>.</summary>
    public void Block(float x0, float x1, float top)
    {
        sk.Fill(sk.Rect(x0, -0.5f, x1, top, 0.25f), Stone(t.Ground));
        sk.Fill(sk.Rect(x0 + 0.15f, top - 0.45f, x1 - 0.15f, top - 0.2f), Sketch.Solid(ArtColor.Lighten(t.Ground, 0.28f)));
    }

    /// <summary>A floating platform.</summary>
    public void Slab(float x0, float x1, float top)
    {
        var c = t.Id == "construction" ? t.Accent : t.Ground;
        sk.Fill(sk.Rect(x0, top - 0.9f, x1, top, 0.3f), Stone(c));
        sk.Fill(sk.Rect(x0 + 0.2f, top - 0.4f, x1 - 0.2f, top - 0.22f), Sketch.Solid(ArtColor.Lighten(c, 0.3f)));
    }

    /// <summary>A wooden pier on posts standing in the water.</summary>
    public void Pier(float x0, float x1, float top)
    {
        for (float x = x0 + 1f; x < x1; x += 2.6f)
        {
            sk.Fill(sk.Rect(x - 0.25f, -0.5f, x + 0.25f, top), Stone(ArtColor.Darken(t.Ground, 0.15f)));
        }

        Slab(x0, x1, top);
    }

    /// <summary>A crater rim sloping from the edge at x0 down towards x1.</summary>
    public void Rim(float x0, float x1, float top, float low)
    {
        var rim = sk.Poly(x0, -0.5f, x0, top, (x0 * 2f + x1) / 3f, top, x1, low, x1, -0.5f);
        sk.Fill(rim, Stone(t.Ground));
    }

    public void Beam(float x0, float y0, float x1, float y1)
    {
        sk.Fill(sk.Line2(x0, y0, x1, y1, 0.6f), sk.Glow(ArtColor.Alpha(t.Accent, 0.8f), 0.4f));
        sk.Fill(sk.Line2(x0, y0, x1, y1, 0.3f), Sketch.Solid(ArtColor.Lighten(t.Accent, 0.5f)));
    }

    /// <summary>An arena prop scaled to <paramref name="size"/> units, centred on (x, y).</summary>
    public void Prop(Action<Sketch> draw, float x, float y, float size) =>
        sk.Place(x, y, size, size, k =>
        {
            k.Line = sk.Line;
            draw(k);
        });

    /// <summary>Blue on the left and Red on the right, standing on <paramref name="floor"/>.</summary>
    public void Fighters(float blueX, float redX, float floor)
    {
        var layout = FighterArtLayout.Standard;
        sk.At(blueX, floor, 0f, k => FighterArt.Figure(k, BlueFighter, layout, FighterPose.Guard, Team.Blue));
        sk.At(redX, floor, 0f, k => k.Mirrored(m => FighterArt.Figure(m, RedFighter, layout, FighterPose.Guard, Team.Red)));
    }
}
