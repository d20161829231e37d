/*
 * Paints the backdrops of the four story maps. DrawMap, called by the designs that Register sets
 * up, picks a painter by map index, and the painter fills shapes from back to front: sky, distant
 * land, near ground, scenery, then the road. Later fills cover earlier ones, so the order of calls
 * is the depth of the scene. Land shapes run about 20 pixels past the picture's sides and bottom,
 * which keeps their outlines out of view there. The road's points come from StoryPaths, the rest
 * is placed by hand.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

public static partial class StoryArt
{
    /// <summary>
    /// Float copies of the picture size, for the sky rectangle and the trail's conversion; many
    /// coordinates below are literals for 960 by 540 and do not follow these.
    /// </summary>
    private const float W = PictureWidth;
    private const float H = PictureHeight;

    // In pixels, origin at the bottom-left corner, y up. Each map is one place: meadow, desert, snow, volcano.
    private static void DrawMap(Sketch sk, int map)
    {
        // Index 3 and any other value fall to the citadel. Each painter also passes its own index
        // to Trail, so reordering the cases means changing those numbers too, or a map would show
        // another map's road.
        switch (map)
        {
            case 0:
                DrawValley(sk);
                break;
            case 1:
                DrawDunes(sk);
                break;
            case 2:
                DrawPeaks(sk);
                break;
            default:
                DrawCitadel(sk);
                break;
        }
    }

    private static void DrawValley(Sketch sk)
    {
        Sky(sk, new Color(90, 180, 255), new Color(200, 240, 255));
        Sun(sk, 120f, 470f, 40f, new Color(255, 240, 150), new Color(255, 200, 60));
        StoryScenery.Cloud(sk, 300f, 480f, 0.8f, new Color(255, 255, 255, 235));
        StoryScenery.Cloud(sk, 640f, 500f, 0.6f, new Color(255, 255, 255, 220));
        // The far hills' lower edge at y 260 is hidden by the meadow painted next, whose top
        // points lie between 300 and 360.
        sk.Fill(sk.Smooth(-20f, 330f, 120f, 400f, 260f, 380f, 420f, 430f, 600f, 390f, 780f, 440f, 980f, 380f, 980f, 260f, -20f, 260f),
            Paint.Solid(new Color(120, 200, 160)).WithOutline(new Color(90, 170, 130), 2f));
        sk.Fill(sk.Smooth(-20f, 300f, 160f, 350f, 340f, 320f, 520f, 360f, 700f, 320f, 880f, 350f, 980f, 320f, 980f, -20f, -20f, -20f),
            Paint.Solid(new Color(120, 210, 90)).WithGradient(new Color(70, 160, 60)).WithOutline(new Color(50, 120, 50), 3f));

        // A river winding down from the far hills.
        sk.Fill(sk.Curve(26f, 860f, 360f, 800f, 300f, 860f, 220f, 780f, 140f, 840f, 60f, 800f, -20f), Paint.Solid(new Color(90, 190, 250)).WithOutline(new Color(40, 120, 200), 3f));
        // A gleam 5 wide within the 26-wide river. At y 220 it is 10 left of the river's centre,
        // still inside the half width of 13; move both curves together.
        sk.Fill(sk.Curve(5f, 858f, 330f, 810f, 290f, 850f, 220f), Sketch.Solid(new Color(255, 255, 255, 140)));

        StoryScenery.Windmill(sk, 110f, 330f);
        StoryScenery.Cottage(sk, 250f, 330f);
        // The third value is the size. Trees set higher in the picture, such as those at y 330 and
        // 340, are smaller, so they read as farther away.
        foreach (var (x, y, s) in new[] { (40f, 250f, 1f), (180f, 60f, 0.9f), (470f, 40f, 1.1f), (620f, 330f, 0.8f), (930f, 250f, 1f), (720f, 40f, 0.9f), (380f, 340f, 0.7f) })
        {
            StoryScenery.RoundTree(sk, x, y, s);
        }

        foreach (var (x, y) in new[] { (90f, 150f), (330f, 70f), (560f, 260f), (660f, 110f), (920f, 120f) })
        {
            StoryScenery.Flowers(sk, x, y);
        }

        Trail(sk, 0, new Color(236, 208, 140), new Color(170, 130, 70));
    }

    private static void DrawDunes(Sketch sk)
    {
        Sky(sk, new Color(255, 150, 70), new Color(255, 230, 160));
        Sun(sk, 820f, 440f, 58f, new Color(255, 250, 210), new Color(255, 190, 70));
        // The far dune painted after the two pyramids rises to y 360 at x 200, over their base
        // line at 330.
        sk.Fill(sk.Poly(60f, 330f, 170f, 450f, 280f, 330f), Paint.Solid(new Color(226, 160, 90)).WithOutline(new Color(170, 100, 50), 3f));
        // The shaded face reuses the pyramid's peak (170, 450) and right corner (280, 330), so
        // moving the pyramid means moving this triangle with it. The smaller one is built the same
        // way.
        sk.Fill(sk.Poly(170f, 450f, 280f, 330f, 220f, 330f), Sketch.Solid(new Color(190, 120, 60)));
        sk.Fill(sk.Poly(250f, 330f, 320f, 410f, 390f, 330f), Paint.Solid(new Color(226, 160, 90)).WithOutline(new Color(170, 100, 50), 3f));
        sk.Fill(sk.Poly(320f, 410f, 390f, 330f, 350f, 330f), Sketch.Solid(new Color(190, 120, 60)));
        sk.Fill(sk.Smooth(-20f, 340f, 200f, 360f, 420f, 330f, 640f, 370f, 820f, 340f, 980f, 360f, 980f, 250f, -20f, 250f),
            Paint.Solid(new Color(246, 196, 110)).WithOutline(new Color(210, 150, 80), 2f));
        sk.Fill(sk.Smooth(-20f, 310f, 140f, 250f, 330f, 330f, 520f, 260f, 700f, 300f, 880f, 230f, 980f, 270f, 980f, -20f, -20f, -20f),
            Paint.Solid(new Color(250, 210, 120)).WithGradient(new Color(222, 160, 80)).WithOutline(new Color(190, 120, 60), 3f));
        // Ripples in the sand, translucent so that the dune's gradient shows through. The arc's
        // centre lies 40 below the listed point.
        foreach (var (x, y, w) in new[] { (120f, 190f, 80f), (420f, 120f, 110f), (690f, 200f, 90f), (880f, 90f, 70f), (260f, 40f, 90f) })
        {
            sk.Fill(sk.Arc(x, y - 40f, w, 4f, 60f, 60f), Sketch.Solid(new Color(200, 130, 60, 150)));
        }

        // An oasis in the hollow.
        sk.Fill(sk.Ellipse(820f, 60f, 110f, 28f), Paint.Solid(new Color(70, 200, 230)).WithOutline(new Color(30, 130, 170), 3f));
        StoryScenery.Palm(sk, 740f, 70f, 1f);
        StoryScenery.Palm(sk, 900f, 80f, 0.8f);
        foreach (var (x, y, s) in new[] { (60f, 120f, 1f), (560f, 40f, 0.8f), (930f, 230f, 0.9f), (330f, 230f, 0.7f) })
        {
            StoryScenery.Cactus(sk, x, y, s);
        }

        Trail(sk, 1, new Color(206, 140, 70), new Color(150, 90, 40));
    }

    private static void DrawPeaks(Sketch sk)
    {
        Sky(sk, new Color(140, 190, 240), new Color(235, 246, 255));
        // The feet at y 250 are hidden by the snowfield, whose top points are at 300 or higher.
        // Neighbours overlap at the base: the first reaches x 340 while the second begins at 220.
        foreach (var (x, top, half) in new[] { (140f, 470f, 200f), (460f, 520f, 240f), (800f, 480f, 220f) })
        {
            StoryScenery.Mountain(sk, x, 250f, top, half);
        }

        sk.Fill(sk.Smooth(-20f, 300f, 180f, 330f, 380f, 300f, 580f, 340f, 760f, 300f, 980f, 330f, 980f, -20f, -20f, -20f),
            Paint.Solid(new Color(250, 252, 255)).WithGradient(new Color(206, 226, 246)).WithOutline(new Color(150, 180, 220), 3f));

        // A frozen lake with its shine.
        sk.Fill(sk.Ellipse(800f, 90f, 140f, 40f), Paint.Solid(Materials.Ice).WithGradient(Materials.IceDeep).WithOutline(new Color(60, 120, 190), 3f));
        sk.Fill(sk.Line2(730f, 100f, 790f, 112f, 4f), Sketch.Solid(new Color(255, 255, 255, 200)));
        sk.Fill(sk.Line2(810f, 80f, 880f, 92f, 4f), Sketch.Solid(new Color(255, 255, 255, 200)));

        foreach (var (x, y, s) in new[] { (50f, 200f, 1.1f), (100f, 60f, 0.9f), (300f, 290f, 0.8f), (520f, 60f, 1f), (640f, 300f, 0.9f), (930f, 200f, 1f), (600f, 170f, 0.7f) })
        {
            StoryScenery.Pine(sk, x, y, s);
        }

        // The fixed seed gives the same snowfall whenever the map is painted.
        var flake = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            // The arguments draw from the generator left to right: x, y, then size, so another
            // draw in between would move the later flakes. Radii run from 1.5 to just under 4.
            // Flakes fall over the trees but not the road, which is painted after them.
            sk.Fill(sk.Circle(flake.Next(0, 960), flake.Next(0, 540), 1.5f + (float)flake.NextDouble() * 2.5f), Sketch.Solid(new Color(255, 255, 255, 210)));
        }

        Trail(sk, 2, new Color(214, 232, 250), new Color(120, 150, 200));
    }

    private static void DrawCitadel(Sketch sk)
    {
        Sky(sk, new Color(30, 20, 70), new Color(140, 50, 80));
        // A fixed seed again, for the same sky at each painting. Stars stay at y 330 or higher,
        // and the moon, volcano and rock painted later cover those behind them.
        var stars = new Random(3);
        for (int i = 0; i < 50; i++)
        {
            sk.Fill(sk.Circle(stars.Next(0, 960), stars.Next(330, 540), 1f + (float)stars.NextDouble() * 1.8f), Sketch.Solid(new Color(255, 250, 220, 220)));
        }

        sk.Fill(sk.Circle(150f, 460f, 40f), sk.Glow(new Color(255, 240, 200, 120), 40f, 6f));
        // A crescent, cut by a second circle about 20.6 away. As 20.6 + 30 is more than 34, the
        // cut breaks through the upper right edge; a nearer or smaller circle could leave a closed
        // ring instead.
        sk.Fill(sk.Circle(150f, 460f, 34f).Subtract(sk.Circle(168f, 470f, 30f)), Paint.Solid(new Color(255, 246, 210)));

        // The volcano, glowing at its mouth, and the citadel on its crag.
        sk.Fill(sk.Poly(480f, 300f, 610f, 470f, 660f, 470f, 800f, 300f), Paint.Solid(new Color(70, 46, 70)).WithGradient(new Color(40, 28, 48)).WithOutline(new Color(20, 12, 30), 3f));
        // Spans x 605 to 665, a little wider than the cone's flat top from 610 to 660, so it hides
        // that edge.
        sk.Fill(sk.Ellipse(635f, 470f, 30f, 8f), Paint.Solid(Materials.Lava).WithShadow(new Color(255, 120, 40, 180), 0f, 0f, 30f, 6f));
        sk.Fill(sk.Curve(10f, 630f, 466f, 650f, 420f, 640f, 380f, 662f, 330f), Paint.Solid(Materials.Orange).WithShadow(new Color(255, 100, 30, 140), 0f, 0f, 12f));
        sk.Fill(sk.Smooth(560f, 520f, 620f, 500f, 680f, 530f, 640f, 490f, 600f, 500f), Sketch.Solid(new Color(90, 80, 100, 160)));
        // Painted before the rock below, which therefore lies in front of it.
        StoryScenery.Castle(sk, 860f, 300f);

        sk.Fill(sk.Smooth(-20f, 320f, 160f, 300f, 380f, 340f, 560f, 300f, 760f, 330f, 980f, 300f, 980f, -20f, -20f, -20f),
            Paint.Solid(new Color(74, 56, 84)).WithGradient(new Color(36, 28, 44)).WithOutline(new Color(20, 12, 30), 3f));

        // Lava running across the rock.
        sk.Fill(sk.Curve(20f, -20f, 60f, 120f, 110f, 300f, 70f, 480f, 120f, 620f, 60f, 760f, 90f, 980f, 40f),
            Paint.Solid(Materials.Lava).WithGradient(new Color(255, 200, 60)).WithShadow(new Color(255, 100, 30, 150), 0f, 0f, 14f, 2f));
        foreach (var (x, y, s) in new[] { (60f, 250f, 1f), (340f, 300f, 0.8f), (930f, 180f, 0.9f), (200f, 20f, 0.8f) })
        {
            StoryScenery.Crystal(sk, x, y, s);
        }

        Trail(sk, 3, new Color(150, 130, 160), new Color(40, 30, 50));
    }

    /// <summary>
    /// Two pixels of overlap on each side keep the rectangle's edges from showing at the picture's
    /// border.
    /// </summary>
    private static void Sky(Sketch sk, Color top, Color bottom) =>
        sk.Fill(sk.Rect(-2f, -2f, W + 2f, H + 2f), Sketch.Gradient(top, bottom));

    private static void Sun(Sketch sk, float x, float y, float r, Color light, Color deep)
    {
        // The halo goes first so that the disc covers its middle. For r = 40 its circle has radius
        // 48, leaving a rim of 8 around the sun.
        sk.Fill(sk.Circle(x, y, r * 1.2f), sk.Glow(new Color(255, 236, 150, 150), r * 1.2f, r * 0.2f));
        sk.Fill(sk.Circle(x, y, r), Sketch.Gradient(light, deep));
    }

    // The road the level buttons stand on, through the same points as the buttons.
    private static void Trail(Sketch sk, int map, Color road, Color edge)
    {
        // Ten levels with two numbers each, as Curve takes its points as a flat list of x, y
        // pairs. The size and the loop's limit must change together.
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            var p = StoryPaths.ToPicture(StoryPaths.Level(map, i), W, H);
            // Level 3 fills slots 6 and 7. The levels' order is the order in which the road visits
            // them.
            xy[2 * i] = p.X;
            xy[2 * i + 1] = p.Y;
        }

        sk.Fill(sk.Curve(30f, xy), Paint.Solid(road).WithOutline(edge, 3f).WithShadow(new Color(0, 0, 20, 60), 0f, 4f, 4f));
    }
}
