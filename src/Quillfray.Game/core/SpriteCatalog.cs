using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Core;

/// <summary>Turns the sprite names written in the catalogues into sprites.</summary>
public interface ISpriteCatalog
{
    /// <summary>The sprite of that name, or null when there is none.</summary>
    Sprite? Find(string name);
}

/// <summary>
/// The sprite source in use. The host installs the art pipeline's catalogue; until then (headless
/// runs, tests) no name resolves and pictures stay empty.
/// </summary>
public static class SpriteCatalog
{
    private sealed class NoSprites : ISpriteCatalog
    {
        public Sprite? Find(string name) => null;
    }

    public static ISpriteCatalog Current { get; set; } = new NoSprites();

    public static Sprite? Get(string? name) => string.IsNullOrEmpty(name) ? null : Current.Find(name);

    /// <summary>Puts the catalogue back to the empty one (tests).</summary>
    public static void Reset() => Current = new NoSprites();
}
