using System.Diagnostics;

namespace Quillfray.Engine;

/// <summary>
/// The build's scenes and the active one. A load is queued and carried out at the end of the
/// frame: the active scene's objects are destroyed (persistent ones stay) and the new scene's
/// builder runs, then its Starts. With a <see cref="BuildBudgetMs"/>, a scene built in pieces is
/// built and started over several frames instead; those frames run nothing else, so the scene
/// comes out exactly as if built in one go, only later.
/// </summary>
public sealed class SceneRegistry
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<int, SceneDefinition> build = new();
    private int? pendingLoad;
    private SceneBuild? building;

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

    /// <summary>
    /// Milliseconds of building a frame may spend on a scene built in pieces (a scene built in one
    /// go still gets a frame of its own, after the frame that removed the old scene, and its Starts
    /// follow within the budget); null (the default, headless runs and tests) builds every scene in
    /// the frame that loads it. A window sets it so a scene change never holds one frame for the
    /// whole of it.
    /// </summary>
    public double? BuildBudgetMs { get; set; }

    /// <summary>Logs, once per scene change, where its time went (removing the old scene, each piece, the Starts).</summary>
    public bool ReportLoads { get; set; }

    /// <summary>A scene is still being built or started over frames; the frame loop runs nothing else meanwhile.</summary>
    public bool IsBuilding => building is not null;

    /// <summary>
    /// The last frame loaded, built or started a scene. Its picture would be half made or late: a
    /// host shows the previous one again instead of drawing it.
    /// </summary>
    public bool BuiltThisFrame { get; internal set; }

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
        FinishBuilding();
        ProcessPendingLoad();
        FinishBuilding();
        return true;
    }

    /// <summary>
    /// Loads the queued scene, if any; true when one was loaded. With <paramref name="startIt"/> (the
    /// end of a frame) the new scene's Starts run too, so the next picture shows it set up; with a
    /// build budget, only the first frame's share of the build runs here.
    /// </summary>
    internal bool ProcessPendingLoad(bool startIt = false)
    {
        if (pendingLoad is not int index)
        {
            return false;
        }

        pendingLoad = null;
        BuiltThisFrame = true;
        var definition = build[index];
        long started = Stopwatch.GetTimestamp();
        var scene = RemoveOldScene(definition);
        var report = ReportLoads ? new SceneLoadReport(scene, Stopwatch.GetElapsedTime(started).TotalMilliseconds) : null;
        runtime.Objects.TimeStarts = report is not null;
        runtime.Objects.SlowestStart = default;
        if (BuildBudgetMs is double budget)
        {
            var pieces = definition.Pieces?.Invoke(scene) ?? WholeBuild(definition, scene);
            building = new SceneBuild(scene, pieces.GetEnumerator(), startIt, report);
            if (definition.Pieces is null)
            {
                // A builder in one go gets a frame of its own, apart from the old scene's removal.
                report?.CountFrame();
                report?.FrameTook(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                return true;
            }

            ContinueBuilding(started, started + (long)(budget * Stopwatch.Frequency / 1000.0));
            return true;
        }

        BuildAtOnce(definition, scene, report);
        FinishLoad(scene);
        if (startIt)
        {
            long starts = Stopwatch.GetTimestamp();
            runtime.Objects.RunPendingStarts();
            report?.AddStarts(Stopwatch.GetElapsedTime(starts).TotalMilliseconds);
        }

        Report(report);
        return true;
    }

    /// <summary>Carries a scene build on for one frame's budget; called at the top of a frame while <see cref="IsBuilding"/>.</summary>
    internal void ContinueBuilding()
    {
        BuiltThisFrame = true;
        long now = Stopwatch.GetTimestamp();
        ContinueBuilding(now, now + (long)((BuildBudgetMs ?? 0) * Stopwatch.Frequency / 1000.0));
    }

    /// <summary>Finishes an unfinished build at once (a load over it, a load outside the frame loop).</summary>
    internal void FinishBuilding()
    {
        if (building is not null)
        {
            ContinueBuilding(Stopwatch.GetTimestamp(), long.MaxValue);
        }
    }

    /// <summary>Drops an unfinished build (shutdown: its objects are being destroyed).</summary>
    internal void AbandonBuilding()
    {
        building?.Pieces?.Dispose();
        building = null;
    }

    /// <param name="frameStarted">When this frame's share of the change began (the report's longest frame).</param>
    /// <param name="deadline">Stop after the piece or Start that passes it (a timestamp).</param>
    private void ContinueBuilding(long frameStarted, long deadline)
    {
        var b = building!;
        b.Report?.CountFrame();
        long started = Stopwatch.GetTimestamp();
        bool done = false;
        while (b.Pieces is { } pieces)
        {
            if (!pieces.MoveNext())
            {
                pieces.Dispose();
                b.Pieces = null;
                FinishLoad(b.Scene);
                done = !b.StartIt;
                break;
            }

            long now = Stopwatch.GetTimestamp();
            b.Report?.AddPiece(pieces.Current, Stopwatch.GetElapsedTime(started, now).TotalMilliseconds);
            started = now;
            if (now >= deadline)
            {
                b.Report?.FrameTook(Stopwatch.GetElapsedTime(frameStarted, now).TotalMilliseconds);
                return;
            }
        }

        if (!done)
        {
            done = runtime.Objects.RunPendingStarts(deadline);
            b.Report?.AddStarts(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        b.Report?.FrameTook(Stopwatch.GetElapsedTime(frameStarted).TotalMilliseconds);
        if (done)
        {
            Done(b);
        }
    }

    private void Done(SceneBuild b)
    {
        building = null;
        Report(b.Report);
    }

    private void Report(SceneLoadReport? report)
    {
        if (report is not null)
        {
            runtime.Objects.TimeStarts = false;
            report.Write(runtime.Objects.SlowestStart);
        }
    }

    private Scene RemoveOldScene(SceneDefinition definition)
    {
        FinishBuilding();
        var old = ActiveScene;
        runtime.Objects.DestroyAllNow(o => o.Scene == old);
        runtime.Physics.FreshIfEmpty();
        old.IsLoaded = false;
        var scene = new Scene(definition.BuildIndex, definition.Name);
        ActiveScene = scene;
        runtime.Clock.OnSceneLoaded();
        return scene;
    }

    private static IEnumerable<string> WholeBuild(SceneDefinition definition, Scene scene)
    {
        definition.Build(scene);
        yield return "build";
    }

    private static void BuildAtOnce(SceneDefinition definition, Scene scene, SceneLoadReport? report)
    {
        if (report is null || definition.Pieces is null)
        {
            long started = Stopwatch.GetTimestamp();
            definition.Build(scene);
            report?.AddPiece("build", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            return;
        }

        using var pieces = definition.Pieces(scene).GetEnumerator();
        long from = Stopwatch.GetTimestamp();
        while (pieces.MoveNext())
        {
            long now = Stopwatch.GetTimestamp();
            report.AddPiece(pieces.Current, Stopwatch.GetElapsedTime(from, now).TotalMilliseconds);
            from = now;
        }
    }

    private void FinishLoad(Scene scene)
    {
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
