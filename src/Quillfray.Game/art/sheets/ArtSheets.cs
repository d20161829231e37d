/*
 * Renders the game's art into PNG contact sheets, starting at WriteAll, which preloads the
 * library, saves the fighter sheets and then whatever Extras yields. Fighters and Closeup build
 * whole figures through Assemble, while Parts and Icons put library sprites straight into cells.
 * Each builder fills its own ContactSheet and returns the composed image, so the sheets share
 * nothing but the library and catalogues passed in.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Art;

/// <summary>
/// Developer tool: writes contact sheets of the game's art as PNG files, to look at the whole set
/// at once. Fighters are put together from their part sprites by their pivots, as the fight does.
/// </summary>
public static partial class ArtSheets
{
    /// <summary>Writes every sheet into <paramref name="folder"/> and returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string folder, SpriteLibrary library, ArtCatalogues catalogues)
    {
        // CreateDirectory does nothing if the folder exists, so the tool can be run again on the
        // same one.
        Directory.CreateDirectory(folder);
        library.Preload();
        var written = new List<string>();
        void Save(string name, PixelImage image)
        {
            string path = Path.Combine(folder, name + ".png");
            PngEncoder.Write(image, path);
            // The path is recorded only after the write returns; if a write throws, earlier files
            // stay on disk but no list is returned.
            written.Add(path);
        }

        Save("fighters", Fighters(library, catalogues.Skins, FighterArtLayout.Standard));
        Save("fighters_closeup", Closeup(library, catalogues.Skins, FighterArtLayout.Standard));
        Save("fighter_parts", Parts(library, catalogues.Skins));
        // The armed sheet takes the first skin by index, so it is left out when there are no
        // skins.
        if (catalogues.Skins.data.Length > 0)
        {
            Save("fighters_armed", Armed(library, catalogues.Skins.data[0], FighterArtLayout.Standard));
        }

        Save("skin_icons", Icons(library, catalogues.Shop.skin.Select(s => s.data.spUI), 6, 180));
        foreach (var extra in Extras(library, catalogues))
        {
            Save(extra.Name, extra.Image);
        }

        Log.Info($"Art sheets written to {folder}.");
        return written;
    }

    /// <summary>Every skin standing, assembled from its seven part sprites; the team variants of the first skins follow.</summary>
    public static PixelImage Fighters(SpriteLibrary library, StabletSkinData skins, FighterArtLayout layout)
    {
        const int cell = 280;
        const float ppu = 74f;
        var sheet = new ContactSheet(8, cell);
        foreach (var skin in skins.data)
        {
            sheet.Add(Assemble(library, skin, layout, FighterPose.Standing, ppu, cell, null));
        }

        // Up to four skins are repeated in team colours, in guard for Blue and standing for Red:
        // ten skins give 10 + 8 = 18 figures, two skins give 2 + 4 = 6.
        for (int i = 0; i < Math.Min(4, skins.data.Length); i++)
        {
            sheet.Add(Assemble(library, skins.data[i], layout, FighterPose.Guard, ppu, cell, Team.Blue));
            sheet.Add(Assemble(library, skins.data[i], layout, FighterPose.Standing, ppu, cell, Team.Red));
        }

        return sheet.Compose();
    }

    /// <summary>
    /// Shows a fixed choice of skins at a larger scale, with even indices standing and odd ones in
    /// guard; only index 0 wears a team colour.
    /// </summary>
    private static PixelImage Closeup(SpriteLibrary library, StabletSkinData skins, FighterArtLayout layout)
    {
        var sheet = new ContactSheet(4, 640);
        foreach (int i in new[] { 0, 2, 4, 8, 13, 16, 21, 23 })
        {
            // Indices past the end are skipped, so a set of ten skins shows 0, 2, 4 and 8.
            if (i < skins.data.Length)
            {
                sheet.Add(Assemble(library, skins.data[i], layout, i % 2 == 0 ? FighterPose.Standing : FighterPose.Guard, 170f, 640, i == 0 ? Team.Blue : null));
            }
        }

        return sheet.Compose();
    }

    /// <summary>
    /// Draws the parts in the order the pose places them, later ones over earlier ones. A null team
    /// keeps the skin's plain sprites. The caller must choose a scale at which the figure fits the
    /// square, since nothing here resizes it.
    /// </summary>
    public static PixelImage Assemble(SpriteLibrary library, SkinData skin, FighterArtLayout layout, FighterPose pose, float ppu, int size, Team? team)
    {
        var image = new PixelImage(size, size);
        // Centred, with the world origin 6% above the bottom edge: for size 280 that is (140,
        // 263.2).
        var origin = new Vector2(size * 0.5f, size - size * 0.06f);
        var shade = new Color(200, 198, 214);
        foreach (var p in pose.Place(layout))
        {
            string name = FighterArt.PartName(skin, p.Part);
            // Only the upper body is swapped for its team variant; the other parts look the same
            // for both teams.
            if (p.Part == FighterPart.BodyUp && team is { } t)
            {
                name = FighterArt.TeamVariant(name, t);
            }

            var at = origin + new Vector2(p.Joint.X, -p.Joint.Y) * ppu;
            // Parts marked Far are tinted with the greyish shade, which sets the rear limbs apart
            // from the near ones.
            SpriteCompositor.Draw(image, library.Get(name), at, p.RotationDegrees, ppu, p.Far ? shade : null);
        }

        return image;
    }

    /// <summary>
    /// Lists the loose sprites skin by skin; at seven parts a skin, the 14 columns hold two skins a
    /// row.
    /// </summary>
    private static PixelImage Parts(SpriteLibrary library, StabletSkinData skins)
    {
        var sheet = new ContactSheet(14, 120);
        foreach (var skin in skins.data)
        {
            foreach (var part in FighterParts.All)
            {
                sheet.Add(library.Get(FighterArt.PartName(skin, part)));
            }
        }

        return sheet.Compose();
    }

    /// <summary>
    /// Goes through the names once, in order, so lazy queries are fine as input; a repeated name
    /// gets a cell each time.
    /// </summary>
    public static PixelImage Icons(SpriteLibrary library, IEnumerable<string> names, int columns, int cell)
    {
        var sheet = new ContactSheet(columns, cell);
        foreach (string name in names)
        {
            sheet.Add(library.Get(name));
        }

        return sheet.Compose();
    }

    /// <summary>
    /// A partial method with a return type must have an implementing body, or the class won't
    /// compile.
    /// </summary>
    private static partial IEnumerable<(string Name, PixelImage Image)> Extras(SpriteLibrary library, ArtCatalogues catalogues);
}
