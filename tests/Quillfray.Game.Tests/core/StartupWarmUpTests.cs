/*
 * Checks the lists of picture names that are painted ahead of the first screens. StartupWarmUp
 * supplies the names in two groups, those of the first screens and those of the saved skin and
 * weapon, and SpriteLibrary.Preload paints them. One test opens the menu and compares what it
 * holds with these lists. The others fill libraries of their own through GameArt.RegisterAll, so
 * pictures painted elsewhere do not affect their results.
 */
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;
using Quillfray.Game.App;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.UI;

namespace Quillfray.Game.Tests.Core;

public sealed class StartupWarmUpTests
{
    [Fact]
    public void The_warm_up_covers_every_picture_the_start_scene_and_the_menu_open_with()
    {
        using var menu = new MenuFixture();
        // Saved before the menu opens so that its figure wears them. The same 3 and 4 are passed
        // to SavedNames below and have to change together with these.
        menu.Store.SetInt(ConstClass.KEY_SKIN, 3);
        menu.Store.SetInt(ConstClass.KEY_WEAPON, 4);
        menu.Open();
        menu.Runtime.Step(2);

        var warmed = new HashSet<string>(StartupWarmUp.FirstScreenNames(SpriteLibrary.Shared), StringComparer.Ordinal);
        warmed.UnionWith(StartupWarmUp.SavedNames(ArtCatalogues.Load(), 3, 4));
        warmed.UnionWith(KerrowAdArt.Names); // drawn in the background by the ad overlay itself
        // Built-in sprites are not part of the warm-up lists, so they are excused in the final
        // check.
        var builtIns = BuiltInSprites.All().Concat(BasicSprites.All()).Select(b => b.Name).ToHashSet(StringComparer.Ordinal);

        var shown = new SortedSet<string>(StringComparer.Ordinal);
        // Inactive objects are included, so pictures on panels that are still hidden have to be
        // covered as well.
        foreach (var image in GameObject.FindObjectsOfType<Image>(includeInactive: true))
        {
            AddName(shown, image.Sprite);
        }

        foreach (var renderer in GameObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true))
        {
            AddName(shown, renderer.Sprite);
        }

        // These three checks show that the scene really was built and dressed. With nothing
        // collected, the last check would pass trivially.
        Assert.Contains(MainMenuArt.Backdrop, shown);
        Assert.Contains(ArtCatalogues.Load().Skins.data[3].Head, shown); // the menu's figure wears the saved skin
        Assert.Contains(WeaponArt.SpriteName(WeaponKinds.All[4]), shown); // and holds the saved weapon
        Assert.DoesNotContain(shown, n => !warmed.Contains(n) && !builtIns.Contains(n));
    }

    /// <summary>
    /// An index out of range gives an empty list and no exception. The body also tries the array's
    /// length, the first index past the end.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(-1, false)]
    [InlineData(int.MaxValue, false)]
    [InlineData(int.MinValue, false)]
    public void Skin_names_are_that_skins_registered_parts_and_none_for_an_index_out_of_range(int index, bool inRange)
    {
        var catalogues = ArtCatalogues.Load();
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library, catalogues);

        var names = StartupWarmUp.SkinNames(catalogues, index);

        if (!inRange)
        {
            Assert.Empty(names);
            Assert.Empty(StartupWarmUp.SkinNames(catalogues, catalogues.Skins.data.Length));
            Assert.Empty(StartupWarmUp.SavedNames(catalogues, index, index));
            return;
        }

        var skin = catalogues.Skins.data[index];
        Assert.Contains(skin.Head, names);
        // The upper body has a blue and a red variant, and both are expected because the names do
        // not depend on a team.
        Assert.Contains(FighterArt.TeamVariant(skin.BodyUp, Team.Blue), names);
        Assert.Contains(FighterArt.TeamVariant(skin.BodyUp, Team.Red), names);
        Assert.Contains(catalogues.Shop.skin[index].data.spUI, names);
        // The saved weapon's picture comes first in the list; the same index serves as skin and
        // weapon here.
        Assert.Equal(WeaponArt.SpriteName(WeaponKinds.All[index]), StartupWarmUp.SavedNames(catalogues, index, index)[0]);
        Assert.All(names, n => Assert.True(library.Contains(n), $"{n} is not registered"));
    }

    [Fact]
    public void First_screen_names_start_with_the_backdrop_and_name_each_registered_picture_once()
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library, ArtCatalogues.Load());

        var names = StartupWarmUp.FirstScreenNames(library);

        Assert.Equal(MainMenuArt.Backdrop, names[0]);
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(names, n => Assert.True(library.Contains(n), $"{n} is not registered"));
        Assert.Contains(StartupWarmUp.MenuPictures[0], names);
        // Skin pictures are left to SavedNames, which knows the skin that is worn.
        Assert.DoesNotContain(names, n => n.StartsWith("skin/", StringComparison.Ordinal));
    }

    [Fact]
    public void Painting_the_first_screens_in_parallel_gives_the_same_pixels_as_painting_them_one_by_one()
    {
        var catalogues = ArtCatalogues.Load();
        var parallel = new SpriteLibrary();
        var serial = new SpriteLibrary();
        GameArt.RegisterAll(parallel, catalogues);
        GameArt.RegisterAll(serial, catalogues);
        var names = StartupWarmUp.FirstScreenNames(parallel);
        // Union drops names found in both lists. The count is compared with the number of pictures
        // drawn, so a duplicate would break that check.
        names = names.Union(StartupWarmUp.SavedNames(catalogues, 0, 0), StringComparer.Ordinal).ToList();

        parallel.Preload(names);

        Assert.Equal(names.Count, parallel.DrawnCount);
        foreach (var name in names)
        {
            var expected = serial.Get(name).Image;
            var actual = parallel.Get(name).Image;
            Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
            Assert.True(expected.Pixels.AsSpan().SequenceEqual(actual.Pixels), $"{name} differs when painted beside the others");
        }

        // Unchanged after all the reads above, so Get handed out the preloaded pictures and
        // painted none again.
        Assert.Equal(names.Count, parallel.DrawnCount);
    }

    private static void AddName(SortedSet<string> names, Sprite? sprite)
    {
        if (sprite is not null)
        {
            names.Add(sprite.Name);
        }
    }
}
