using System.Runtime.CompilerServices;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// The game's own art. <see cref="RegisterAll()"/> is called once by the host at start-up: it
/// registers every design under the names the catalogues use (plus the shared panels, buttons and
/// icons and the fixed names of the fight, arena and menu art) without drawing anything; each sprite is drawn on first use, or all at
/// once in parallel by <see cref="SpriteLibrary.Preload"/> behind a loading screen.
/// </summary>
public static class GameArt
{
    private static readonly ConditionalWeakTable<SpriteLibrary, object> Done = new();
    private static readonly object Gate = new();

    /// <summary>Registers the art for the shipped catalogues in the shared library; later calls do nothing.</summary>
    public static void RegisterAll() => RegisterAll(SpriteLibrary.Shared, null);

    /// <summary>
    /// Registers the art in <paramref name="library"/> for <paramref name="catalogues"/> (the
    /// shipped ones when null). A library that already has the game's art is left as it is, so
    /// sprites already drawn are kept.
    /// </summary>
    public static void RegisterAll(SpriteLibrary library, ArtCatalogues? catalogues)
    {
        lock (Gate)
        {
            if (Done.TryGetValue(library, out _))
            {
                return;
            }

            catalogues ??= ArtCatalogues.Load();
            var layout = FighterArtLayout.Standard;
            BuiltInSprites.RegisterAll(library);
            FighterArt.Register(library, catalogues.Skins, catalogues.Shop, layout);
            WeaponArt.Register(library, catalogues.Shop, catalogues.Buttons);
            EffectArt.Register(library);
            ArenaArt.Register(library, catalogues.Maps);
            MenuArt.Register(library, catalogues.Maps, catalogues.Unlocks);
            MainMenuArt.Register(library);
            StoryArt.Register(library);
            FlagBook.Register(library);
            TeamMarkArt.Register(library);
            Done.Add(library, Gate);
        }
    }

    /// <summary>Whether <paramref name="library"/> has had the game's art registered.</summary>
    public static bool IsRegistered(SpriteLibrary library)
    {
        lock (Gate)
        {
            return Done.TryGetValue(library, out _);
        }
    }
}
