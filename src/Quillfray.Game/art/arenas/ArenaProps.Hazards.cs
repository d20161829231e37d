using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

public static partial class ArenaProps
{
    /// <summary>The hanging weight; hung from the pivot at its ring, with four lamp sockets on its face.</summary>
    public static void Weight(Sketch sk)
    {
        sk.Fill(sk.Ring(0f, -0.1f, 0.12f, 0.06f), Toon.Paint(sk, Materials.Iron, 0.02f));
        var block = sk.Poly(-0.5f, -0.22f, 0.5f, -0.22f, 0.62f, -1.1f, -0.62f, -1.1f).Inflate(sk.Px(0.04f));
        sk.Fill(block, Toon.Paint(sk, Materials.Gunmetal, 0.1f));
        sk.Fill(sk.Rect(-0.7f, -1.12f, 0.7f, -0.98f).Intersect(block.Inflate(-sk.Line * 0.5f)), Sketch.Solid(Materials.Hazard));
        for (int i = 0; i < 4; i++)
        {
            sk.Fill(sk.Circle(-0.3f + i * 0.2f, -0.55f, 0.075f), Sketch.Solid(new Color(20, 20, 28)));
        }

        sk.Fill(sk.Line2(-0.38f, -0.32f, -0.45f, -0.9f, 0.04f), Sketch.Solid(new Color(255, 255, 255, 60)));
    }

    /// <summary>One of the weight's hit lamps (its socket centre is the pivot).</summary>
    public static void WeightLamp(Sketch sk, bool on)
    {
        if (on)
        {
            sk.Fill(sk.Circle(0f, 0f, 0.07f), sk.Glow(new Color(255, 60, 60, 230), 0.08f));
        }

        sk.Fill(sk.Circle(0f, 0f, 0.065f), sk.Flat(on ? new Color(255, 90, 80) : new Color(90, 40, 44), 0.4f));
        sk.Fill(sk.Circle(-0.02f, 0.02f, 0.02f), Sketch.Solid(new Color(255, 255, 255, on ? 230 : 90)));
    }

    /// <summary>A chain, one unit tall, tiling along y.</summary>
    public static void Chain(Sketch sk)
    {
        for (int i = 0; i < 4; i++)
        {
            float y = -0.5f + 0.125f + i * 0.25f;
            var link = i % 2 == 0
                ? sk.Rect(-0.06f, y - 0.15f, 0.06f, y + 0.15f, 0.06f).Subtract(sk.Rect(-0.025f, y - 0.1f, 0.025f, y + 0.1f, 0.025f))
                : sk.Rect(-0.02f, y - 0.15f, 0.02f, y + 0.15f, 0.02f);
            sk.Fill(link, Toon.Paint(sk, Materials.SteelShade, 0.02f, 0.25f, 0.6f));
        }
    }

    /// <summary>A stone block one unit across (falling blocks, the meteor shower's blocks).</summary>
    public static void StoneBlock(Sketch sk)
    {
        var stone = new Color(150, 140, 150);
        var box = sk.Box(0f, 0f, 1f, 1f, 0.1f);
        sk.Fill(box, Toon.Paint(sk, stone, 0.07f));
        sk.Fill(sk.Stroke(0.035f, -0.25f, 0.5f, -0.12f, 0.2f, -0.22f, 0f, -0.05f, -0.2f).Intersect(box.Inflate(-sk.Line * 0.5f)), Sketch.Solid(ArtColor.Darken(stone, 0.35f)));
        sk.Fill(sk.Stroke(0.03f, 0.5f, -0.1f, 0.25f, -0.2f, 0.2f, -0.42f).Intersect(box.Inflate(-sk.Line * 0.5f)), Sketch.Solid(ArtColor.Darken(stone, 0.35f)));
        sk.Fill(sk.Rect(-0.4f, 0.3f, 0.1f, 0.38f, 0.04f), Sketch.Solid(new Color(255, 255, 255, 70)));
    }

    /// <summary>A block of ice one unit across (it shrinks away when struck).</summary>
    public static void IceBlock(Sketch sk)
    {
        var box = sk.Box(0f, 0f, 1f, 1f, 0.12f);
        sk.Fill(box, Toon.Paint(sk, Materials.Ice, 0.08f, 0.2f).WithOutline(new Color(40, 110, 170), sk.Line));
        sk.Fill(sk.Poly(-0.38f, 0.38f, 0.1f, 0.38f, -0.38f, -0.1f), Sketch.Solid(new Color(255, 255, 255, 140)));
        sk.Fill(sk.Line2(0.1f, -0.3f, 0.34f, -0.06f, 0.04f), Sketch.Solid(new Color(255, 255, 255, 150)));
        sk.Fill(sk.Rect(-0.5f, 0.36f, 0.5f, 0.5f, 0.1f).Union(sk.Circle(-0.2f, 0.36f, 0.1f)).Union(sk.Circle(0.25f, 0.38f, 0.08f)), sk.Flat(Color.White, 0.5f));
    }

    /// <summary>The plunger mine's box; the plunger stands in it at the pivot.</summary>
    public static void PlungerBase(Sketch sk)
    {
        sk.Fill(sk.Rect(-0.45f, -0.5f, 0.45f, 0.05f, 0.05f), Toon.Paint(sk, new Color(200, 50, 40), 0.05f));
        sk.Fill(sk.Rect(-0.4f, -0.28f, 0.4f, -0.12f, 0.02f), sk.Flat(new Color(250, 244, 226), 0.5f));
        StrokeFont.Draw(sk, "TNT", 0f, -0.2f, 0.11f, new Color(30, 28, 36), 0.22f, 0f);
        sk.Fill(sk.Rect(-0.12f, 0f, 0.12f, 0.08f), Toon.Paint(sk, Materials.Iron, 0.02f));
    }

    /// <summary>The plunger: a T handle on a rod whose foot is the pivot.</summary>
    public static void PlungerHandle(Sketch sk)
    {
        sk.Fill(sk.Rect(-0.04f, 0f, 0.04f, 0.5f), Toon.Paint(sk, Materials.SteelShade, 0.015f));
        sk.Fill(sk.Capsule(-0.25f, 0.52f, 0.25f, 0.52f, 0.06f), Toon.Paint(sk, Materials.Wood, 0.03f));
    }

    /// <summary>An electric field panel, one unit wide and two tall, tinted see-through blue.</summary>
    public static void ElectricField(Sketch sk)
    {
        sk.Fill(sk.Rect(-0.5f, -1f, 0.5f, 1f), Sketch.Gradient(new Color(90, 200, 255, 70), new Color(40, 120, 255, 110)));
        foreach (float x in new[] { -0.2f, 0.15f })
        {
            var bolt = sk.Stroke(0.05f, x, 1f, x + 0.15f, 0.6f, x - 0.1f, 0.3f, x + 0.12f, -0.1f, x - 0.12f, -0.5f, x + 0.08f, -1f);
            sk.Fill(bolt, sk.Glow(new Color(120, 220, 255, 220), 0.06f));
            sk.Fill(bolt, Sketch.Solid(new Color(230, 250, 255)));
        }
    }

    /// <summary>The post at either end of an electric field.</summary>
    public static void FieldPylon(Sketch sk)
    {
        sk.Fill(sk.Rect(-0.12f, 0f, 0.12f, 1f, 0.04f), Toon.Paint(sk, Materials.Gunmetal, 0.03f));
        foreach (float y in new[] { 0.3f, 0.55f, 0.8f })
        {
            sk.Fill(sk.Rect(-0.18f, y - 0.05f, 0.18f, y + 0.05f, 0.04f), Toon.Paint(sk, new Color(60, 170, 255), 0.015f, 0.2f, 0.6f));
        }

        sk.Fill(sk.Circle(0f, 1.06f, 0.1f), sk.Glow(new Color(120, 220, 255, 220), 0.1f));
        sk.Fill(sk.Circle(0f, 1.06f, 0.09f), sk.Flat(new Color(190, 240, 255), 0.5f));
    }

    /// <summary>The marker a teleport spell carries a fighter to: a violet target ring with rising arrows.</summary>
    public static void TeleportMarker(Sketch sk)
    {
        var violet = new Color(190, 100, 255);
        sk.Fill(sk.Ellipse(0f, 0f, 0.6f, 0.16f), sk.Glow(ArtColor.Alpha(violet, 0.7f), 0.14f));
        sk.Fill(sk.Ellipse(0f, 0f, 0.6f, 0.16f).Subtract(sk.Ellipse(0f, 0f, 0.44f, 0.1f)), sk.Flat(violet, 0.5f));
        sk.Fill(sk.Ellipse(0f, 0f, 0.24f, 0.06f), Sketch.Solid(ArtColor.Lighten(violet, 0.5f)));
        sk.Fill(sk.Poly(-0.44f, 0f, 0.44f, 0f, 0.3f, 1.2f, -0.3f, 1.2f), sk.Soft(ArtColor.Alpha(violet, 0.3f), 0.25f));
        foreach (var (x, y) in new[] { (-0.22f, 0.4f), (0.2f, 0.75f), (0f, 0.25f) })
        {
            sk.Fill(sk.Stroke(0.05f, x - 0.09f, y, x, y + 0.1f, x + 0.09f, y), Sketch.Solid(new Color(255, 240, 255, 220)));
        }
    }

    /// <summary>The burst that opens a portal where a shot landed.</summary>
    public static void Opener(Sketch sk)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            sk.Fill(sk.Line2(c * 0.22f, s * 0.22f, c * 0.45f, s * 0.45f, 0.06f), Sketch.Solid(new Color(255, 255, 255, 220)));
        }

        sk.Fill(sk.Ring(0f, 0f, 0.2f, 0.06f), sk.Glow(new Color(160, 220, 255, 200), 0.1f));
        sk.Fill(sk.Ring(0f, 0f, 0.2f, 0.05f), Sketch.Solid(Color.White));
    }

    /// <summary>The temple's sun wheel, turning about its centre.</summary>
    public static void SunWheel(Sketch sk)
    {
        var gold = new Color(230, 150, 40);
        sk.Fill(sk.Star(0f, 0f, 1.5f, 1.2f, 16).Inflate(sk.Px(0.03f)), Toon.Paint(sk, gold, 0.1f));
        sk.Fill(sk.Circle(0f, 0f, 1.05f), Toon.Paint(sk, new Color(196, 154, 108), 0.08f, 0.2f, 0.7f));
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            sk.Fill(sk.Line2(MathF.Cos(a) * 0.35f, MathF.Sin(a) * 0.35f, MathF.Cos(a) * 0.95f, MathF.Sin(a) * 0.95f, 0.09f), Sketch.Solid(new Color(150, 110, 70)));
        }

        sk.Fill(sk.Circle(0f, 0f, 0.35f), Toon.Paint(sk, new Color(230, 81, 0), 0.04f));
        sk.Fill(sk.Circle(-0.1f, 0.1f, 0.08f), Sketch.Solid(new Color(255, 255, 255, 160)));
    }

    /// <summary>A turning cross of beams (the sky bridge's rotating part).</summary>
    public static void Rotor(Sketch sk)
    {
        foreach (float a in new[] { 0f, 90f })
        {
            sk.Fill(sk.Box(0f, 0f, 3f, 0.3f, 0.12f, a), Toon.Paint(sk, new Color(230, 232, 246), 0.05f));
        }

        sk.Fill(sk.Circle(0f, 0f, 0.26f), Toon.Paint(sk, new Color(150, 156, 210), 0.04f));
        sk.Fill(sk.Circle(0f, 0f, 0.08f), Sketch.Solid(Materials.SteelDark));
    }

    /// <summary>A pulsing energy core (it swells and shrinks in the lab).</summary>
    public static void PulseOrb(Sketch sk)
    {
        var c = new Color(255, 46, 99);
        sk.Fill(sk.Circle(0f, 0f, 0.5f), sk.Glow(ArtColor.Alpha(c, 0.7f), 0.2f));
        sk.Fill(sk.Circle(0f, 0f, 0.5f), Sketch.Gradient(ArtColor.Lighten(c, 0.5f), c).WithOutline(ArtColor.Darken(c, 0.5f), sk.Line));
        sk.Fill(sk.Ring(0f, 0f, 0.32f, 0.05f), Sketch.Solid(new Color(255, 255, 255, 120)));
        sk.Fill(sk.Circle(-0.14f, 0.16f, 0.08f), Sketch.Solid(new Color(255, 255, 255, 210)));
    }

    /// <summary>The volcano's boulder: a rock ball glowing through its cracks.</summary>
    public static void Boulder(Sketch sk)
    {
        var rock = new Color(90, 70, 70);
        sk.Fill(sk.Regular(0f, 0f, 0.6f, 9, 8f).Inflate(sk.Px(0.06f)), Toon.Paint(sk, rock, 0.12f));
        var inner = sk.Circle(0f, 0f, 0.58f);
        var cracks = sk.Stroke(0.05f, -0.4f, 0.1f, -0.15f, 0.05f, 0f, 0.25f, 0.2f, 0.1f, 0.45f, 0.2f).Union(sk.Stroke(0.04f, 0f, 0.25f, 0.05f, -0.2f, -0.1f, -0.45f)).Intersect(inner);
        sk.Fill(cracks, sk.Glow(new Color(255, 120, 40, 200), 0.06f));
        sk.Fill(cracks, Sketch.Solid(new Color(255, 190, 80)));
    }

    /// <summary>The post that hands out a weapon box: a pole with a cradle on top (the pivot is its foot).</summary>
    public static void BoxPost(Sketch sk)
    {
        sk.Fill(sk.Rect(-0.3f, 0f, 0.3f, 0.14f, 0.04f), Toon.Paint(sk, Materials.Gunmetal, 0.03f));
        sk.Fill(sk.Rect(-0.07f, 0.1f, 0.07f, 1.6f), Toon.Paint(sk, Materials.SteelShade, 0.03f));
        for (float y = 0.3f; y < 1.5f; y += 0.3f)
        {
            sk.Fill(sk.Rect(-0.07f, y, 0.07f, y + 0.12f).Intersect(sk.Rect(-0.06f, 0.1f, 0.06f, 1.6f)), Sketch.Solid(Materials.Hazard));
        }

        sk.Fill(sk.Stroke(0.08f, -0.5f, 1.9f, -0.45f, 1.6f, 0.45f, 1.6f, 0.5f, 1.9f), Toon.Paint(sk, Materials.Gunmetal, 0.02f));
        sk.Fill(sk.Circle(0f, 1.64f, 0.06f), sk.Glow(new Color(255, 220, 80, 220), 0.08f));
    }
}
