/*
 * Checks the whole set of game art once registered: catalogue names and fixed names lead to
 * pictures with paint on them, and registering is lazy and repeatable. CatalogueSpriteNames
 * supplies the catalogue names, and Coverage decides whether a picture counts as drawn. The first
 * test goes through the shared SpriteCatalog and the other two fill a library of their own. The
 * log sink is set in the constructor, so warnings raised during registration are recorded.
 */
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Art;

public sealed class GameArtTests : IDisposable
{
    // A runtime of its own, so the log it records is its own.
    private readonly EngineRuntime runtime = EngineRuntime.Start();
    private readonly RecordingLogSink log = new();

    public GameArtTests()
    {
        Log.Sink = log;
    }

    public void Dispose()
    {
        runtime.Shutdown();
    }

    [Fact]
    public void Every_sprite_the_shipped_catalogues_name_resolves_to_a_drawn_picture()
    {
        GameArt.RegisterAll();
        var names = CatalogueSpriteNames.All(ArtCatalogues.Load());

        // Problems are gathered instead of asserted one by one, so a single run reports each
        // missing or nearly blank sprite.
        var problems = new List<string>();
        foreach (string name in names)
        {
            var sprite = SpriteCatalog.Get(name);
            if (sprite is null)
            {
                problems.Add($"{name}: not registered");
            }
            else if (Coverage(sprite) < 0.04)
            {
                problems.Add($"{name}: only {Coverage(sprite):P1} of its pixels are drawn");
            }
        }

        // The skins alone name 24 × 8 pictures; a walk that finds few names has missed the fields.
        Assert.True(names.Count > 250, $"only {names.Count} sprite names found in the catalogues");
        Assert.Empty(problems);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Registering_draws_nothing_and_a_second_registration_keeps_what_was_drawn()
    {
        var library = new SpriteLibrary();
        var catalogues = ArtCatalogues.Load();

        GameArt.RegisterAll(library, catalogues);
        Assert.Equal(0, library.DrawnCount);
        var names = library.Names;
        var katana = library.Get(WeaponArt.SpriteName(WeaponKind.Katana));
        var head = library.Get(catalogues.Skins.data[0].Head);

        GameArt.RegisterAll(library, catalogues);
        // Passing null for the catalogues must leave the earlier names in place. The Same checks
        // then show that the two sprites fetched before were kept and not drawn again, and the
        // count stays at 2.
        GameArt.RegisterAll(library, null);

        Assert.Equal(names, library.Names);
        Assert.Same(katana, library.Get(WeaponArt.SpriteName(WeaponKind.Katana)));
        Assert.Same(head, library.Get(catalogues.Skins.data[0].Head));
        Assert.Equal(2, library.DrawnCount);
    }

    [Fact]
    public void Fixed_names_of_the_fight_arena_and_menus_are_registered_and_drawn()
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library, ArtCatalogues.Load());
        var fixedNames = EffectArt.Designs().Select(d => d.Name)
            .Concat(ArenaArt.Props().Select(p => p.Name))
            .Concat(MenuArt.Icons().Select(i => i.Name))
            .Concat(WeaponKinds.All.SelectMany(k => WeaponArt.Info(k).Pieces.Append(WeaponArt.Info(k).Glow)))
            .Concat(ArenaArt.Themes(ArtCatalogues.Load().Maps).Select(t => t.Sprite("background")))
            .ToList();

        // TryGet comes first, so a missing name is reported as blank without its sprite being
        // measured.
        var blank = fixedNames.Where(n => !library.TryGet(n, out var s) || Coverage(s) < 0.01).ToList();

        Assert.Empty(blank);
    }

    /// <summary>The share of pixels with any paint on them.</summary>
    internal static double Coverage(Sprite sprite)
    {
        int drawn = 0;
        foreach (var p in sprite.Image.Pixels)
        {
            if (p.A > 8)
            {
                drawn++;
            }
        }

        // The cast matters: integer division would give 0 for any picture that is not fully
        // painted.
        return drawn / (double)sprite.Image.Pixels.Length;
    }
}
