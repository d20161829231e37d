using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// The flag catalogue, in catalogue order: the number of a flag is its place here, and the saved
/// "FlagPlayer" and the language table refer to it by that number. Entry 36 is the neutral
/// world flag used for the computer and for languages without a country of their own.
/// </summary>
public static partial class FlagBook
{
    public const string Prefix = "flag/";

    /// <summary>The world flag: the computer's, and the fallback for unknown languages.</summary>
    public const int World = 36;

    /// <summary>One flag: what the flag list shows under it, its sprite name and its painter.</summary>
    public sealed record Entry(string Name, string Sprite, Func<SpriteDesign> Paint);

    private static Entry[]? entries;

    public static IReadOnlyList<Entry> All => entries ??= Build();

    public static int Count => All.Count;

    /// <summary>The sprite name of flag <paramref name="index"/>, or null outside the catalogue.</summary>
    public static string? SpriteName(int index) => (uint)index < (uint)All.Count ? All[index].Sprite : null;

    public static void Register(SpriteLibrary library)
    {
        foreach (var entry in All)
        {
            library.Register(entry.Sprite, entry.Paint());
        }
    }

    private static Entry Flag(string name, Func<FlagSketch, FlagSketch> paint) =>
        new(name, Prefix + name.ToLowerInvariant().Replace(' ', '_'), () => paint(new FlagSketch()).Framed());

    private static Vector2 P(float x, float y) => new(x, y);
}
