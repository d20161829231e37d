/*
 * Yields the named sheets that need no fighter assembly: weapons, effects, arena art, menu
 * pictures, maps, flags and team marks. Sprite names are gathered from the art classes and the
 * catalogues, then handed to Icons, which looks each one up in the library. Being an iterator, it
 * does the work for a sheet only when the caller asks for the next item, so WriteAll saves one
 * picture before the following one is drawn.
 */
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

public static partial class ArtSheets
{
    /// <summary>
    /// Each yielded name becomes a file name in WriteAll, so names must differ from one another and
    /// from those saved there directly; a repeat would point two pictures at one path.
    /// </summary>
    private static partial IEnumerable<(string Name, PixelImage Image)> Extras(SpriteLibrary library, ArtCatalogues catalogues)
    {
        var weapons = new List<string>();
        foreach (var kind in WeaponKinds.All)
        {
            var info = WeaponArt.Info(kind);
            weapons.Add(info.Sprite);
            weapons.Add(info.Glow);
            // Sprite, glow and pieces of a kind are added together, so they sit next to each other
            // on the sheet.
            weapons.AddRange(info.Pieces);
        }

        yield return ("weapons_fight", Icons(library, weapons, 10, 200));
        yield return ("weapons_icons", Icons(library, catalogues.Shop.weapon.Select(w => w.data.spUI), 8, 170));
        yield return ("weapons_buttons", Icons(library, catalogues.Buttons.btnWeapons.Select(w => w.spWeapon), 8, 170));
        yield return ("effects", Icons(library, EffectArt.Designs().Select(d => d.Name), 10, 160));
        yield return ("arena_props", Icons(library, ArenaArt.Props().Select(d => d.Name).Append(ArenaArt.Wave), 8, 170));
        var themes = ArenaArt.Themes(catalogues.Maps);
        yield return ("arena_backgrounds", Icons(library, themes.Select(t => t.Sprite("background")), 2, 980));
        foreach (var t in themes)
        {
            // The same backgrounds are also yielded singly, cropped instead of fitted into a cell,
            // under names that depend on distinct theme ids.
            yield return ("background_" + t.Id, ContactSheet.Crop(library.Get(t.Sprite("background"))));
        }

        // Tiles of all themes share one sheet, grouped by theme in the order the themes come.
        var tiles = new List<string>();
        foreach (var t in themes)
        {
            foreach (var (name, _) in ArenaTiles.Designs(t))
            {
                tiles.Add(name);
            }
        }

        yield return ("arena_tiles", Icons(library, tiles, 8, 150));
        // ToList makes a separate list, so adding the story and player icons below leaves the
        // source of the menu icons untouched.
        var menu = MenuArt.Icons().Select(i => i.Name).ToList();
        var story = catalogues.Maps.storyReward;
        menu.AddRange([story.spCoinRewardActive, story.spCoinRewardUnActive, story.spWeaponRewardActive, story.spWeaponRewardUnActive, story.spSkinRewardActive, story.spSkinRewardUnActive, story.spSheildRewardActive, story.spSheildRewardUnActive, story.spStarActive, story.spStarUnActive]);
        foreach (var p in new[] { catalogues.Maps.twoModePlayerP1, catalogues.Maps.twoModePlayerP2 })
        {
            menu.AddRange([p.spIconP, p.spIconEquiq]);
        }

        yield return ("menu_icons", Icons(library, menu, 8, 170));
        // Mode, player and side pictures go to their own sheet with 500-pixel cells, against 170
        // for the icons above.
        var wide = new List<string>();
        foreach (var u in catalogues.Unlocks.dataUnLockLevels)
        {
            wide.Add(u.spMode);
        }

        foreach (var p in new[] { catalogues.Maps.twoModePlayerP1, catalogues.Maps.twoModePlayerP2 })
        {
            wide.AddRange([p.spIconBG, p.spIconReady, p.spIconUnReady]);
            wide.AddRange(p.splefts);
            wide.AddRange(p.spRights);
        }

        yield return ("menu_pictures", Icons(library, wide, 4, 500));
        yield return ("map_previews", Icons(library, catalogues.Maps.mapDatas.Select(m => m.spMap), 3, 400));
        yield return ("flags", Icons(library, FlagBook.All.Select(f => f.Sprite), 10, 170));
        yield return ("team_marks", Icons(library, new[] { TeamMarkArt.BlueMark, TeamMarkArt.RedMark }, 2, 120));
    }
}
