/*
 * Checks the fighter pictures made from the skin catalogue: that skins differ, that parts meet at
 * their joints, that the figure has the right size, and that team colours and bad catalogue values
 * are handled. The catalogue tests read one static library, filled once for the class, while the
 * bad-value test fills its own. Every test instance also starts a runtime and installs a recording
 * log, which the bad-value test reads. SamePixels, Alpha and Dominant do the pixel work, and Alpha
 * also serves the weapon tests.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Art;

public sealed class FighterArtTests : IDisposable
{
    private static readonly ArtCatalogues Catalogues = ArtCatalogues.Load();
    /// <summary>
    /// Must stay below Catalogues: static fields are initialised in the order written, and
    /// Registered reads Catalogues.
    /// </summary>
    private static readonly SpriteLibrary Library = Registered();

    // A runtime of its own, so the log it records is its own.
    private readonly EngineRuntime runtime = EngineRuntime.Start();
    private readonly RecordingLogSink log = new();

    /// <summary>
    /// Field initialisers run before this body, so the runtime has started by the time the sink is
    /// set.
    /// </summary>
    public FighterArtTests() => Log.Sink = log;

    public void Dispose() => runtime.Shutdown();

    public static TheoryData<FighterPart> Parts() => new(FighterParts.All);

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_skin_draws_this_part_differently_from_every_other_skin(FighterPart part)
    {
        var skins = Catalogues.Skins.data;
        var images = skins.Select(s => Library.Get(FighterArt.PartName(s, part)).Image).ToArray();

        var same = new List<string>();
        for (int a = 0; a < images.Length; a++)
        {
            // Starting at a + 1 compares each pair once and no picture with itself. Matches are
            // collected so that a failure names all of them together.
            for (int b = a + 1; b < images.Length; b++)
            {
                if (SamePixels(images[a], images[b]))
                {
                    same.Add($"{skins[a].NameSkin} = {skins[b].NameSkin}");
                }
            }
        }

        Assert.Empty(same);
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void Both_hinges_of_a_part_lie_on_its_picture_for_every_skin(FighterPart part)
    {
        var layout = FighterArtLayout.Standard;
        var off = new List<string>();
        foreach (var skin in Catalogues.Skins.data)
        {
            var sprite = Library.Get(FighterArt.PartName(skin, part));
            Assert.Equal(layout.PixelsPerUnit, sprite.PixelsPerUnit);
            // The near joint is the pivot, which is the origin of the part's own frame; the layout
            // gives the far one. Alpha returns 0 outside the picture, so a joint beyond the edge
            // counts as off.
            foreach (var joint in new[] { Vector2.Zero, layout.FarJoint(part) })
            {
                if (Alpha(sprite, joint) < 200)
                {
                    off.Add($"{skin.NameSkin} {part} at {joint}");
                }
            }
        }

        Assert.Empty(off);
    }

    [Fact]
    public void The_standing_figure_is_about_three_units_tall_with_feet_on_the_ground()
    {
        var layout = FighterArtLayout.Standard;
        var skin = Catalogues.Skins.data[0];
        float top = float.MinValue, bottom = float.MaxValue;
        foreach (var p in FighterPose.Standing.Place(layout))
        {
            var sprite = Library.Get(FighterArt.PartName(skin, p.Part));
            // The pivot splits the picture's height: with a pivot at 0.9 and a height of 1 unit,
            // 0.9 lies below the joint and 0.1 above. The whole canvas is measured, clear margins
            // included, and any turn of the part is ignored.
            float below = sprite.Pivot.Y * sprite.WorldSize.Y, above = (1f - sprite.Pivot.Y) * sprite.WorldSize.Y;
            top = MathF.Max(top, p.Joint.Y + above);
            bottom = MathF.Min(bottom, p.Joint.Y - below);
        }

        Assert.InRange(top - bottom, 2.8f, 3.3f);
        Assert.InRange(bottom, -0.05f, 0.05f);
    }

    [Fact]
    public void Team_scarves_are_blue_and_red_versions_of_the_upper_torso()
    {
        var skin = Catalogues.Skins.data[0];
        var plain = Library.Get(skin.BodyUp).Image;
        var blue = Library.Get(FighterArt.TeamVariant(skin.BodyUp, Team.Blue)).Image;
        var red = Library.Get(FighterArt.TeamVariant(skin.BodyUp, Team.Red)).Image;

        Assert.True(Dominant(blue).B > Dominant(blue).R, "the blue scarf is not blue");
        Assert.True(Dominant(red).R > Dominant(red).B, "the red scarf is not red");
        Assert.False(SamePixels(plain, blue));
    }

    [Fact]
    public void An_unknown_accessory_or_colour_is_logged_and_the_skin_is_still_drawn()
    {
        var skins = new StabletSkinData
        {
            data =
            [
                new SkinData
                {
                    NameSkin = "ODD", Head = "t/head", BodyUp = "t/up", BodyLow = "t/low", LegUp = "t/lu", LegLow = "t/ll", HandUp = "t/hu", HandLow = "t/hl",
                    look = new SKIN_LOOK { accessory = "jetpack", body = "blue", headShape = "triangle", eyes = "laser" },
                },
            ],
        };
        var library = new SpriteLibrary();

        FighterArt.Register(library, skins, new StabletDataShop(), FighterArtLayout.Standard);

        // The warnings are looked for before any picture is fetched, so they have to come from
        // registration and not from drawing.
        Assert.True(log.Contains(LogLevel.Warning, "jetpack"));
        Assert.True(log.Contains(LogLevel.Warning, "blue"));
        Assert.True(GameArtTests.Coverage(library.Get("t/head")) > 0.3);
        Assert.True(GameArtTests.Coverage(library.Get("t/up")) > 0.3);
    }

    private static SpriteLibrary Registered()
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library, Catalogues);
        return library;
    }

    /// <summary>
    /// Sizes are compared first because pictures of different shape, such as 2 by 8 and 4 by 4, can
    /// hold equal pixel runs.
    /// </summary>
    private static bool SamePixels(PixelImage a, PixelImage b) =>
        a.Width == b.Width && a.Height == b.Height && a.Pixels.AsSpan().SequenceEqual(b.Pixels);

    /// <summary>The alpha of the pixel under a point of the part's frame (world units from the pivot).</summary>
    internal static int Alpha(Sprite sprite, Vector2 local)
    {
        // World y points up and picture rows run down, so y is negated. With 100 pixels a unit and
        // the pivot at pixel (50, 20), the point (0, -0.5) falls on pixel (50, 70).
        var px = sprite.PivotPixelsFromTopLeft + new Vector2(local.X, -local.Y) * sprite.PixelsPerUnit;
        int x = Math.Clamp((int)px.X, 0, sprite.Image.Width - 1), y = Math.Clamp((int)px.Y, 0, sprite.Image.Height - 1);
        // Tested on the unrounded position, because the cast to int turns -0.4 into 0 and would
        // let a point just outside pass as inside.
        bool inside = px.X >= 0 && px.Y >= 0 && px.X < sprite.Image.Width && px.Y < sprite.Image.Height;
        return inside ? sprite.Image[x, y].A : 0;
    }

    /// <summary>The most saturated colour of an image, summed: tells a blue accent from a red one.</summary>
    private static Color Dominant(PixelImage image)
    {
        long r = 0, g = 0, b = 0;
        foreach (var p in image.Pixels)
        {
            int max = Math.Max(p.R, Math.Max(p.G, p.B)), min = Math.Min(p.R, Math.Min(p.G, p.B));
            // Only nearly solid pixels with a channel spread above 80 count, which leaves out
            // greys, outlines near black and soft edges.
            if (p.A > 200 && max - min > 80)
            {
                r += p.R;
                g += p.G;
                b += p.B;
            }
        }

        // Scales the largest sum to 255: sums of 200, 400 and 1000 give (51, 102, 255). The floor
        // of 1 avoids dividing by zero when no pixel qualified and yields black, which fails both
        // scarf checks. The sums are long because multiplying by 255 would overflow an int after
        // about 33,000 full-strength pixels.
        long m = Math.Max(1, Math.Max(r, Math.Max(g, b)));
        return new Color((int)(r * 255 / m), (int)(g * 255 / m), (int)(b * 255 / m));
    }
}
