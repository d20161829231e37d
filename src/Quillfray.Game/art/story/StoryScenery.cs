/*
 * Paints the landmarks of the story maps onto a Sketch, with y growing upward. A method builds its
 * shapes from offsets about the point it is given and fills them back to front, so swapping two
 * Fill calls changes what hides what. The methods share just the wood colour and never call one
 * another, so the caller's order decides which landmark overlaps which. Where a scale s is taken,
 * it multiplies the offsets, but outline widths stay fixed in pixels, so a small tree has a
 * relatively heavier line.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>The landmarks the story maps are dressed with, drawn in picture pixels standing on (x, y).</summary>
internal static class StoryScenery
{
    /// <summary>
    /// Also colours the windmill's and cottage's doors, so a change here reaches past the trees;
    /// the palm has its own brown.
    /// </summary>
    private static readonly Color Trunk = new(120, 78, 44);

    /// <summary>
    /// Here (x, y) is the centre of the left puff, not a foot point: at s = 1 the cloud reaches
    /// from x - 30 to x + 104.
    /// </summary>
    public static void Cloud(Sketch sk, float x, float y, float s, Color c)
    {
        // The puffs are joined before filling, so a translucent colour does not build up where
        // they overlap.
        var cloud = sk.Circle(x, y, 30f * s).Union(sk.Circle(x + 36f * s, y + 12f * s, 38f * s)).Union(sk.Circle(x + 76f * s, y, 28f * s))
            .Union(sk.Capsule(x, y - 12f * s, x + 76f * s, y - 12f * s, 20f * s));
        // The gradient's far colour borrows the alpha of c; with a fixed alpha, a faint cloud
        // would turn solid towards one end.
        sk.Fill(cloud, Paint.Solid(c).WithGradient(new Color(220, 236, 250, (int)c.A)));
    }

    public static void RoundTree(Sketch sk, float x, float y, float s)
    {
        // The trunk goes first and ends at 30 * s, while the crown's main circle starts at 20 * s,
        // so the leaves hide its top.
        sk.Fill(sk.Rect(x - 5f * s, y, x + 5f * s, y + 30f * s, 2f), Paint.Solid(Trunk).WithOutline(ArtPalette.Ink, 2.5f));
        var crown = sk.Circle(x, y + 44f * s, 24f * s).Union(sk.Circle(x - 16f * s, y + 32f * s, 16f * s)).Union(sk.Circle(x + 16f * s, y + 32f * s, 16f * s));
        sk.Fill(crown, Paint.Solid(new Color(70, 170, 70)).WithGradient(new Color(30, 110, 50)).WithOutline(ArtPalette.Ink, 2.5f));
        sk.Fill(sk.Circle(x - 7f * s, y + 52f * s, 7f * s), Sketch.Solid(new Color(255, 255, 255, 60)));
    }

    public static void Flowers(Sketch sk, float x, float y)
    {
        // The loop below indexes this array, so its bound of 3 must match the number of colours.
        Color[] petals = [new(255, 90, 110), new(255, 220, 70), new(255, 255, 255)];
        for (int i = 0; i < 3; i++)
        {
            // Offsets come out as (0, 0), (14, 8) and (28, 0), a small zigzag starting at (x, y).
            float fx = x + i * 14f, fy = y + (i % 2) * 8f;
            sk.Fill(sk.Circle(fx, fy, 5f), Paint.Solid(petals[i]).WithOutline(ArtPalette.Ink, 1.5f));
            sk.Fill(sk.Circle(fx, fy, 1.8f), Sketch.Solid(new Color(255, 180, 40)));
        }
    }

    public static void Windmill(Sketch sk, float x, float y)
    {
        sk.Fill(sk.Poly(x - 26f, y, x + 26f, y, x + 14f, y + 100f, x - 14f, y + 100f), Paint.Solid(new Color(240, 232, 214)).WithGradient(new Color(206, 194, 170)).WithOutline(ArtPalette.Ink, 2.5f));
        sk.Fill(sk.Rect(x - 8f, y, x + 8f, y + 22f, 6f), Paint.Solid(Trunk).WithOutline(ArtPalette.Ink, 2f));
        sk.Fill(sk.Poly(x - 20f, y + 100f, x + 20f, y + 100f, x, y + 122f), Paint.Solid(ArtPalette.Red).WithOutline(ArtPalette.Ink, 2.5f));
        for (int i = 0; i < 4; i++)
        {
            // The sails stand at 20, 110, 200 and 290 degrees. The lowest tip is about 58 below
            // the hub, near y + 46, so it clears the ground.
            float a = MathHelper.ToRadians(20f + i * 90f);
            var tip = new Vector2(x + MathF.Cos(a) * 62f, y + 104f + MathF.Sin(a) * 62f);
            sk.Fill(sk.Line2(x, y + 104f, tip.X, tip.Y, 12f), Paint.Solid(new Color(250, 250, 250)).WithOutline(ArtPalette.Ink, 2f));
        }

        // The hub comes last to cover the point where the four sails meet.
        sk.Fill(sk.Circle(x, y + 104f, 6f), Paint.Solid(ArtPalette.GreyDark).WithOutline(ArtPalette.Ink, 2f));
    }

    public static void Cottage(Sketch sk, float x, float y)
    {
        sk.Fill(sk.Rect(x - 34f, y, x + 34f, y + 44f, 2f), Paint.Solid(new Color(250, 236, 200)).WithOutline(ArtPalette.Ink, 2.5f));
        // The roof starts 2 below the wall's top, which leaves no gap, and overhangs the wall by
        // 10 on either side.
        sk.Fill(sk.Poly(x - 44f, y + 42f, x + 44f, y + 42f, x, y + 80f), Paint.Solid(new Color(200, 80, 60)).WithGradient(new Color(150, 50, 40)).WithOutline(ArtPalette.Ink, 2.5f));
        sk.Fill(sk.Rect(x - 8f, y, x + 8f, y + 24f, 2f), Paint.Solid(Trunk).WithOutline(ArtPalette.Ink, 2f));
        sk.Fill(sk.Rect(x + 14f, y + 18f, x + 28f, y + 32f, 2f), Paint.Solid(new Color(120, 200, 255)).WithOutline(ArtPalette.Ink, 2f));
    }

    public static void Palm(Sketch sk, float x, float y, float s)
    {
        sk.Fill(sk.Curve(9f * s, x, y, x + 6f * s, y + 40f * s, x + 2f * s, y + 80f * s), Paint.Solid(new Color(170, 110, 60)).WithOutline(ArtPalette.Ink, 2f));
        var top = new Vector2(x + 2f * s, y + 82f * s);
        // The order is also the painting order: the upright leaf at 90 degrees comes last and lies
        // over the side leaves.
        foreach (float deg in new[] { 10f, 50f, 130f, 170f, 90f })
        {
            float a = MathHelper.ToRadians(deg);
            // The constant -14 * s makes the tips droop. At s = 1 and 10 degrees the tip is about
            // 39 across and 11 below the crown, while the leaf's middle point is still above it.
            var end = top + new Vector2(MathF.Cos(a) * 40f * s, MathF.Sin(a) * 16f * s - 14f * s);
            var mid = top + new Vector2(MathF.Cos(a) * 22f * s, MathF.Sin(a) * 20f * s);
            sk.Fill(sk.Curve(9f * s, top.X, top.Y, mid.X, mid.Y, end.X, end.Y), Paint.Solid(new Color(60, 170, 70)).WithOutline(ArtPalette.Ink, 2f));
        }
    }

    public static void Cactus(Sketch sk, float x, float y, float s)
    {
        // Each arm is an upright capsule plus a level one reaching back to the trunk's centre
        // line. Joining them all first makes the outline run round the whole plant and not across
        // the joints.
        var body = sk.Capsule(x, y, x, y + 56f * s, 9f * s)
            .Union(sk.Capsule(x - 20f * s, y + 26f * s, x - 20f * s, y + 40f * s, 6f * s)).Union(sk.Capsule(x - 20f * s, y + 26f * s, x, y + 26f * s, 6f * s))
            .Union(sk.Capsule(x + 18f * s, y + 34f * s, x + 18f * s, y + 48f * s, 6f * s)).Union(sk.Capsule(x + 18f * s, y + 34f * s, x, y + 34f * s, 6f * s));
        sk.Fill(body, Paint.Solid(new Color(80, 180, 90)).WithGradient(new Color(40, 130, 60)).WithOutline(ArtPalette.Ink, 2.5f));
    }

    /// <summary>
    /// Both baseY and top are absolute heights, so top is not measured from baseY; half is half the
    /// width of the foot.
    /// </summary>
    public static void Mountain(Sketch sk, float x, float baseY, float top, float half)
    {
        sk.Fill(sk.Poly(x - half, baseY, x, top, x + half, baseY), Paint.Solid(new Color(130, 150, 190)).WithGradient(new Color(90, 106, 150)).WithOutline(new Color(60, 70, 110), 3f));
        // A translucent wedge from the peak darkens the right flank, so it must follow the rock
        // and come before the snow.
        sk.Fill(sk.Poly(x, top, x + half, baseY, x + half * 0.2f, baseY), Sketch.Solid(new Color(60, 70, 120, 70)));
        // Height and half-width use the same 0.32, which puts the cap's corners on the slopes.
        // With baseY 0, top 100 and half 50 they lie at height 68, 16 from the middle, just where
        // the slope is.
        float capY = top - (top - baseY) * 0.32f;
        float capHalf = half * 0.32f;
        sk.Fill(sk.Poly(x - capHalf, capY, x, top, x + capHalf, capY, x + capHalf * 0.4f, capY - 14f, x, capY + 4f, x - capHalf * 0.5f, capY - 12f),
            Paint.Solid(Color.White).WithOutline(new Color(60, 70, 110), 2.5f));
    }

    public static void Pine(Sketch sk, float x, float y, float s)
    {
        sk.Fill(sk.Rect(x - 5f * s, y, x + 5f * s, y + 16f * s), Paint.Solid(Trunk).WithOutline(ArtPalette.Ink, 2f));
        for (int i = 0; i < 3; i++)
        {
            // Tiers start at 12, 30 and 48 with half-widths 30, 23 and 16 (times s). Each is 34
            // tall, so it overlaps the next by 16 and the tree ends at 82 * s.
            float b = y + (12f + i * 18f) * s;
            float w = (30f - i * 7f) * s;
            sk.Fill(sk.Poly(x - w, b, x, b + 34f * s, x + w, b), Paint.Solid(new Color(40, 120, 90)).WithGradient(new Color(20, 80, 70)).WithOutline(ArtPalette.Ink, 2f));
            // Half the width at half the height (17 of 34) keeps the snow's outer corners on the
            // tier's edges.
            sk.Fill(sk.Poly(x - w * 0.5f, b + 17f * s, x, b + 34f * s, x + w * 0.5f, b + 17f * s, x, b + 22f * s), Sketch.Solid(Color.White));
        }
    }

    public static void Castle(Sketch sk, float x, float y)
    {
        var stone = Paint.Solid(new Color(50, 40, 66)).WithGradient(new Color(30, 22, 40)).WithOutline(new Color(14, 8, 22), 3f);
        sk.Fill(sk.Poly(x - 100f, y, x - 70f, y + 40f, x + 70f, y + 40f, x + 100f, y), stone);
        sk.Fill(sk.Rect(x - 60f, y + 40f, x + 60f, y + 120f), stone);
        // The side towers are centred on the wall's two ends and hide its corners.
        foreach (float tx in new[] { -60f, 0f, 60f })
        {
            // Tower height counts from y, not from the terrace at y + 40 where the tower starts.
            float h = tx == 0f ? 190f : 160f;
            sk.Fill(sk.Rect(x + tx - 18f, y + 40f, x + tx + 18f, y + h), stone);
            sk.Fill(sk.Poly(x + tx - 24f, y + h, x + tx, y + h + 40f, x + tx + 24f, y + h), Paint.Solid(new Color(120, 30, 60)).WithOutline(new Color(14, 8, 22), 3f));
            // A shadow with no offset spreads evenly, so it serves as the lit window's glow.
            sk.Fill(sk.Rect(x + tx - 5f, y + h - 40f, x + tx + 5f, y + h - 22f, 3f), Paint.Solid(new Color(255, 200, 80)).WithShadow(new Color(255, 170, 60, 160), 0f, 0f, 8f));
        }

        // The gate has to follow the loop, because the middle tower covers the same spot.
        sk.Fill(sk.Rect(x - 16f, y + 40f, x + 16f, y + 80f, 14f), Sketch.Solid(new Color(14, 8, 22)));
    }

    public static void Crystal(Sketch sk, float x, float y, float s)
    {
        var glow = new Color(255, 90, 160);
        sk.Fill(sk.Poly(x - 10f * s, y, x - 4f * s, y + 40f * s, x + 4f * s, y + 46f * s, x + 10f * s, y), Paint.Solid(new Color(230, 70, 150)).WithGradient(new Color(120, 30, 90)).WithOutline(ArtPalette.Ink, 2f)
            .WithShadow(new Color(glow.R, glow.G, glow.B, (byte)120), 0f, 0f, 10f));
        // The small shard overlaps the big one's right foot by 2 * s and is painted in front of
        // it.
        sk.Fill(sk.Poly(x + 8f * s, y, x + 16f * s, y + 26f * s, x + 22f * s, y), Paint.Solid(new Color(200, 60, 140)).WithOutline(ArtPalette.Ink, 2f));
    }
}
