using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>An arena the fight can build: a name (as the map catalogue writes it) and the builder that makes a fresh copy.</summary>
public sealed class ArenaTemplate
{
    public ArenaTemplate(string name, Func<ArenaInstance, GameObject> build)
    {
        Name = name;
        Builder = build;
    }

    public string Name { get; }

    /// <summary>Fills the arena's root (already carrying its <see cref="ArenaInstance"/>) and returns it.</summary>
    public Func<ArenaInstance, GameObject> Builder { get; }

    /// <summary>Creates a copy of the arena in the active scene, placing the fight's <paramref name="pieces"/>.</summary>
    public ArenaInstance Build(IFightPieces pieces)
    {
        var root = new GameObject(Name);
        var instance = root.AddComponent<ArenaInstance>();
        instance.arenaName = Name;
        instance.Pieces = pieces;
        Builder(instance);
        BackdropEdges.Extend(instance);
        return instance;
    }
}
