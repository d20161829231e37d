namespace Quillfray.Engine;

/// <summary>A loaded scene. Objects created while it is active belong to it and go when it is unloaded.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name, bool persistent = false)
    {
        BuildIndex = buildIndex;
        Name = name;
        IsPersistent = persistent;
    }

    /// <summary>Index in the build; -1 for the untitled scene the runtime starts in.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>The scene of objects kept across loads.</summary>
    public bool IsPersistent { get; }

    public bool IsLoaded { get; internal set; } = true;

    public override string ToString() => $"Scene {BuildIndex} '{Name}'";
}

/// <summary>An entry of the build: an index, a name and the builder that creates the scene's objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build)
{
    /// <summary>
    /// The same builder cut into pieces: each step of the sequence builds one piece and yields its
    /// name. A runtime with a build budget runs a few pieces a frame (see
    /// <see cref="SceneRegistry.BuildBudgetMs"/>); without one the pieces run back to back, so both
    /// ways create the same objects in the same order. Null for a builder that runs in one go.
    /// </summary>
    public Func<Scene, IEnumerable<string>>? Pieces { get; private init; }

    /// <summary>A scene built in named pieces; its <see cref="Build"/> runs them all at once.</summary>
    public static SceneDefinition InPieces(int buildIndex, string name, Func<Scene, IEnumerable<string>> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        return new SceneDefinition(buildIndex, name, scene => RunAll(pieces(scene))) { Pieces = pieces };
    }

    private static void RunAll(IEnumerable<string> pieces)
    {
        foreach (var _ in pieces)
        {
        }
    }
}
