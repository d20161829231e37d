namespace Quillfray.Engine;

/// <summary>
/// The build's scenes and the active one. A load is queued and carried out at the end of the
/// frame: the active scene's objects are destroyed (persistent ones stay) and the new scene's
/// builder runs.
/// </summary>
public sealed class SceneRegistry
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<int, SceneDefinition> build = new();
    private int? pendingLoad;

    internal SceneRegistry(EngineRuntime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene(-1, "untitled");
        Persistent = new Scene(-2, "persistent", persistent: true);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene's builder has run.</summary>
    public event Action<Scene>? SceneLoaded;

    public bool HasPendingLoad => pendingLoad.HasValue;

    public IEnumerable<SceneDefinition> Build => build.Values.OrderBy(d => d.BuildIndex);

    public void Register(SceneDefinition definition)
    {
        if (definition.BuildIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(definition), "Build indices start at 0.");
        }

        build[definition.BuildIndex] = definition;
    }

    public bool Contains(int buildIndex) => build.ContainsKey(buildIndex);

    /// <summary>Queues a load for the end of the frame. An index not in the build is logged and ignored.</summary>
    public bool Load(int buildIndex)
    {
        if (!build.ContainsKey(buildIndex))
        {
            using var entered = runtime.Enter();
            Log.Error($"Scene {buildIndex} is not in the build; staying in {ActiveScene}.");
            return false;
        }

        pendingLoad = buildIndex;
        return true;
    }

    /// <summary>Loads at once, outside the frame loop (start-up, tests).</summary>
    public bool LoadImmediate(int buildIndex)
    {
        if (!Load(buildIndex))
        {
            return false;
        }

        using var entered = runtime.Enter();
        ProcessPendingLoad();
        return true;
    }

    /// <summary>Loads the queued scene, if any; true when one was loaded.</summary>
    internal bool ProcessPendingLoad()
    {
        if (pendingLoad is int index)
        {
            pendingLoad = null;
            LoadNow(build[index]);
            return true;
        }

        return false;
    }

    private void LoadNow(SceneDefinition definition)
    {
        var old = ActiveScene;
        runtime.Objects.DestroyAllNow(o => o.Scene == old);
        runtime.Physics.FreshIfEmpty();
        old.IsLoaded = false;
        var scene = new Scene(definition.BuildIndex, definition.Name);
        ActiveScene = scene;
        runtime.Clock.OnSceneLoaded();
        definition.Build(scene);
        runtime.Objects.FlushDestroys();
        SceneLoaded?.Invoke(scene);
    }

    internal void MakePersistent(GameObject root)
    {
        if (root.Transform.Parent is not null)
        {
            throw new InvalidOperationException("Only root objects can be kept across scene loads.");
        }

        root.SetSceneRecursive(Persistent);
    }
}

/// <summary>Static access to the current runtime's scenes.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => EngineRuntime.Current.Scenes.ActiveScene;

    /// <summary>Loads a scene by build index at the end of the frame.</summary>
    public static bool LoadScene(int buildIndex) => EngineRuntime.Current.Scenes.Load(buildIndex);
}
