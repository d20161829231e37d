using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Core;

/// <summary>Turns the sprite names written in the catalogues into sprites.</summary>
public interface ISpriteCatalog
{
    /// <summary>The sprite of that name, or null when there is none.</summary>
    Sprite? Find(string name);
}

/// <summary>
/// The current runtime's sprite source: by default the shared sprite library, where the art
/// pipeline registers its designs. A name nobody registered resolves to null (the picture stays empty).
/// </summary>
public static class SpriteCatalog
{
    private sealed class LibrarySprites : ISpriteCatalog
    {
        public Sprite? Find(string name) => SpriteLibrary.Shared.TryGet(name, out var sprite) ? sprite : null;
    }

    // The library's sprites are immutable and drawn thread-safely, so every runtime may share them.
    private static readonly ISpriteCatalog Library = new LibrarySprites();

    public static ISpriteCatalog Current
    {
        get => RuntimeContext.Current.Get<ISpriteCatalog>() ?? Library;
        set => RuntimeContext.Current.Set(value);
    }

    public static Sprite? Get(string? name) => string.IsNullOrEmpty(name) ? null : Current.Find(name);

    /// <summary>Back to the shared sprite library (tests).</summary>
    public static void Reset() => RuntimeContext.Current.Set<ISpriteCatalog>(null);
}
