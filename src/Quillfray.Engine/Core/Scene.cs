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
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
