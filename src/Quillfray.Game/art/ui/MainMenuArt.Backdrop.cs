/*
 * Paints the home backdrop from back to front: sky, sun, clouds, hills, sea, then the ring and the
 * near dock. DrawBackdrop is the callback that Register hands to the backdrop's canvas, and it
 * passes its sketch on to Cloud, Arena and Ground. The order of the calls is the depth order,
 * because later fills cover earlier ones. Full-width layers follow W and H, but the other
 * positions are plain numbers laid out for 960 × 540.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

public static partial class MainMenuArt
{
    private const float W = BackdropWidth;
    private const float H = BackdropHeight;

    // In pixels, origin at the bottom-left corner, y up.
    private static void DrawBackdrop(Sketch sk)
    {
        // Reaches 2 pixels past each side, so the shape's own edge falls outside the picture.
        sk.Fill(sk.Rect(-2f, -2f, W + 2f, H + 2f), Sketch.Gradient(new Color(70, 160, 255), new Color(190, 234, 255)));

        // Sun and its rays behind everything.
        var sun = new Vector2(700f, 420f);
        for (int i = 0; i < 14; i++)
        {
            // The rays start about 25.7 degrees apart and are 0.12 radians (about 6.9 degrees)
            // wide. Their length of 900 passes the farthest corner, (0, 0), which is about 816
            // from the sun.
            float a = MathF.Tau * i / 14f;
            float b = a + 0.12f;
            sk.Fill(sk.Poly(sun.X, sun.Y, sun.X + MathF.Cos(a) * 900f, sun.Y + MathF.Sin(a) * 900f, sun.X + MathF.Cos(b) * 900f, sun.Y + MathF.Sin(b) * 900f),
                Sketch.Solid(new Color(255, 255, 255, 26)));
        }

        sk.Fill(sk.Circle(sun.X, sun.Y, 62f), sk.Glow(new Color(255, 236, 150, 150), 60f, 10f));
        sk.Fill(sk.Circle(sun.X, sun.Y, 50f), Sketch.Gradient(new Color(255, 250, 210), new Color(255, 208, 80)));

        Cloud(sk, 120f, 440f, 1.1f);
        Cloud(sk, 420f, 480f, 0.8f);
        Cloud(sk, 860f, 360f, 0.9f);

        // Far hills, then the sea.
        sk.Fill(sk.Smooth(-10f, 150f, 80f, 230f, 200f, 250f, 330f, 205f, 470f, 240f, 620f, 200f, 760f, 245f, 900f, 215f, 980f, 230f, 980f, 120f, -10f, 120f),
            Paint.Solid(new Color(140, 200, 230)).WithOutline(new Color(110, 170, 205), 2f));
        sk.Fill(sk.Rect(-2f, -2f, W + 2f, 170f), Sketch.Gradient(new Color(60, 170, 230), new Color(20, 110, 190)));
        for (int i = 0; i < 9; i++)
        {
            float x = 40f + i * 110f;
            float y = 40f + (i % 3) * 40f;
            sk.Fill(sk.Capsule(x, y, x + 40f, y, 3f), Sketch.Solid(new Color(255, 255, 255, 90)));
        }

        Arena(sk);
        Ground(sk);
    }

    private static void Cloud(Sketch sk, float x, float y, float s)
    {
        // United into one shape, so the translucent fill does not get denser where the puffs
        // overlap. The point (x, y) is the centre of the left puff.
        var cloud = sk.Circle(x, y, 34f * s).Union(sk.Circle(x + 40f * s, y + 14f * s, 42f * s)).Union(sk.Circle(x + 86f * s, y, 32f * s))
            .Union(sk.Capsule(x, y - 14f * s, x + 86f * s, y - 14f * s, 22f * s));
        sk.Fill(cloud, Paint.Solid(new Color(255, 255, 255, 235)).WithGradient(new Color(220, 236, 250, 235)));
    }

    // A fighting ring on piers out in the water: the silhouette of every arena of the game.
    private static void Arena(Sketch sk)
    {
        var shade = new Color(44, 70, 120);
        var post = Paint.Solid(shade);
        // The piers end at 190, inside the deck that is drawn over them from 180 up; Ground later
        // hides their feet.
        foreach (float x in new[] { 300f, 380f, 580f, 660f })
        {
            sk.Fill(sk.Rect(x, 60f, x + 18f, 190f), post);
        }

        sk.Fill(sk.Rect(260f, 180f, 700f, 204f, 4f), Paint.Solid(new Color(60, 92, 150)).WithOutline(shade, 3f));
        foreach (float x in new[] { 270f, 680f })
        {
            sk.Fill(sk.Rect(x, 204f, x + 12f, 290f), post);
            sk.Fill(sk.Circle(x + 6f, 292f, 10f), Paint.Solid(new Color(255, 210, 80)));
        }

        for (int k = 0; k < 3; k++)
        {
            float y = 225f + k * 22f;
            sk.Fill(sk.Capsule(276f, y, 686f, y, 2.5f), Sketch.Solid(new Color(230, 80, 90, 200)));
        }

        // A crane and a crate stack at the far end.
        sk.Fill(sk.Rect(760f, 120f, 776f, 360f), post);
        sk.Fill(sk.Stroke(10f, 768f, 356f, 900f, 330f), Sketch.Solid(shade));
        // The cable starts on the jib: at x = 880 the jib's line is at 356 - 26 * 112 / 132, about
        // 334.
        sk.Fill(sk.Line2(880f, 334f, 880f, 270f, 3f), Sketch.Solid(shade));
        sk.Fill(sk.Rect(866f, 240f, 894f, 270f, 2f), Sketch.Solid(new Color(200, 120, 50)));
        sk.Fill(sk.Rect(80f, 150f, 150f, 220f, 3f), Paint.Solid(new Color(180, 110, 60)).WithOutline(new Color(110, 60, 30), 3f));
        sk.Fill(sk.Rect(150f, 150f, 210f, 200f, 3f), Paint.Solid(new Color(200, 130, 70)).WithOutline(new Color(110, 60, 30), 3f));
    }

    private static void Ground(Sketch sk)
    {
        // The near dock the figure stands on.
        sk.Fill(sk.Rect(-2f, -2f, W + 2f, 78f), Paint.Solid(new Color(150, 98, 58)).WithGradient(new Color(112, 70, 40)));
        sk.Fill(sk.Rect(-2f, 70f, W + 2f, 86f), Paint.Solid(new Color(196, 140, 86)).WithOutline(new Color(110, 70, 40), 3f));
        for (int i = 0; i < 16; i++)
        {
            // Seams run from 0 to 15 * 64 = 960 and stop at 68, just under the lip that starts at
            // 70.
            float x = i * 64f;
            sk.Fill(sk.Line2(x, 4f, x, 68f, 3f), Sketch.Solid(new Color(100, 62, 34)));
        }
    }
}
