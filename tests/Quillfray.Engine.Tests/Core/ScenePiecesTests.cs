/*
 * Compares scene builds under different budgets by what the scene's scripts write into a shared
 * trace list. Register adds a plain scene 1 and a scene 2 whose Pieces iterator makes the objects
 * A, B and C. Play runs a full load of scene 2 and returns its trace, while the other tests step
 * the runtime themselves to look at the state between pieces. Part writes a random number into
 * most of its lines, so equal traces need the same draws as well as the same order of events.
 */
using Quillfray.Engine;

namespace Quillfray.Engine.Tests.Core;

/// <summary>
/// A scene built in pieces: with a build budget it is built and started over several frames in
/// which nothing else runs, and it comes out exactly as the same scene built in one go.
/// </summary>
public sealed class ScenePiecesTests
{
    /// <summary>
    /// Build index of the scene made in pieces; the report test also expects this number in its log
    /// message.
    /// </summary>
    private const int Pieced = 2;

    // null: in one go; 0: one piece (or one Start) a frame; a large budget: all in the loading frame.
    public static readonly TheoryData<double?> Budgets = new() { null, 0.0, 10_000.0 };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void The_scene_comes_out_the_same_whatever_the_budget(double? budget)
    {
        // The run without a budget is the reference. Its frame count is dropped, since only the
        // trace has to match.
        var expected = Play(budget: null, out _);
        var trace = Play(budget, out int buildingFrames);

        Assert.Equal(expected, trace);
        if (budget == 0.0)
        {
            // One piece or one Start a frame: the loading frame runs piece a, then b, c and at least the two Starts follow.
            Assert.True(buildingFrames >= 4, $"{buildingFrames} frames");
        }
        else
        {
            Assert.Equal(0, buildingFrames);
        }
    }

    [Fact]
    public void While_a_scene_is_built_no_time_passes_and_nothing_else_runs()
    {
        var runtime = EngineRuntime.Start(5);
        var trace = new List<string>();
        Register(runtime, trace);
        runtime.Scenes.BuildBudgetMs = 0;
        var keeper = new GameObject("Keeper").AddComponent<Ticker>();
        // The counter must survive the scene change, or it could not show that its updates stop
        // during the build.
        GameObject.DontDestroyOnLoad(keeper.GameObject);
        runtime.Step();
        long frame = Time.FrameCount;
        int fixedSteps = keeper.FixedSteps;

        SceneManager.LoadScene(Pieced);
        // The fixed step count was taken before this step and the update count is taken after it,
        // because the loading frame still runs both once for the keeper. That is why the loop
        // expects fixedSteps + 1 but an unchanged updates.
        runtime.Step(); // ends with the load and its first piece
        Assert.True(runtime.Scenes.IsBuilding);
        Assert.True(runtime.Scenes.BuiltThisFrame);
        int updates = keeper.Updates;
        while (runtime.Scenes.IsBuilding)
        {
            runtime.Step();
            Assert.True(runtime.Scenes.BuiltThisFrame);
            Assert.Equal(updates, keeper.Updates);
            Assert.Equal(fixedSteps + 1, keeper.FixedSteps); // only the loading frame's own step
        }

        // The loading step and all the building steps together advance the frame count by one; the
        // next ordinary step makes it two.
        Assert.Equal(frame + 1, Time.FrameCount);
        runtime.Step();
        Assert.False(runtime.Scenes.BuiltThisFrame);
        Assert.Equal(updates + 1, keeper.Updates);
        Assert.Equal(frame + 2, Time.FrameCount);
        Assert.Contains(trace, l => l.StartsWith("start B ", StringComparison.Ordinal));
    }

    [Fact]
    public void Under_a_budget_a_scene_built_in_one_go_is_built_the_frame_after_the_old_one_goes()
    {
        var runtime = EngineRuntime.Start(5);
        var trace = new List<string>();
        Register(runtime, trace);
        // The budget is still unset here, so scene 2 is built in one go; the budget set next
        // applies to the load of the plain scene.
        runtime.Scenes.LoadImmediate(Pieced);
        runtime.Scenes.BuildBudgetMs = 10_000;
        SceneManager.LoadScene(1);
        runtime.Step(); // starts, updates, then the load
        // This also removes any "plain" line written so far. The last assertion therefore finds
        // "plain" only if the scene is built by the second step.
        trace.RemoveAll(l => !l.StartsWith("destroy", StringComparison.Ordinal));
        Assert.Equal(["destroy A", "destroy B", "destroy C"], trace);
        Assert.True(runtime.Scenes.IsBuilding);
        // The active scene already names the new index while its build is still waiting for the
        // next frame.
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);

        runtime.Step();
        Assert.False(runtime.Scenes.IsBuilding);
        Assert.True(runtime.Scenes.BuiltThisFrame);
        Assert.Equal(["destroy A", "destroy B", "destroy C", "plain"], trace);
    }

    [Fact]
    public void A_load_outside_the_frame_loop_finishes_an_unfinished_build_first()
    {
        var runtime = EngineRuntime.Start(5);
        var trace = new List<string>();
        Register(runtime, trace);
        runtime.Scenes.BuildBudgetMs = 0;
        SceneManager.LoadScene(Pieced);
        runtime.Step();
        Assert.True(runtime.Scenes.IsBuilding);

        // One piece has been built so far. This call must first run pieces b and c and both
        // Starts, then destroy the old objects and build the plain scene, all before it returns.
        runtime.Scenes.LoadImmediate(1);

        Assert.False(runtime.Scenes.IsBuilding);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        // Taking the first two words drops the random number, so "awake A 512" becomes "awake A".
        // C has no start line because its component is disabled, yet it is still awakened and
        // destroyed.
        Assert.Equal(["awake A", "piece a", "awake B", "piece b", "awake C", "piece c", "start A", "start B", "destroy A", "destroy B", "destroy C", "plain"], Strip(trace).Select(l => string.Join(' ', l.Split(' ').Take(2))));
    }

    [Fact]
    public void Each_scene_change_is_reported_once_with_its_pieces()
    {
        var runtime = EngineRuntime.Start(5);
        var log = new RecordingLogSink();
        runtime.Context.LogSink = log;
        Register(runtime, new List<string>());
        runtime.Scenes.BuildBudgetMs = 0;
        runtime.Scenes.ReportLoads = true;
        SceneManager.LoadScene(Pieced);
        // Twenty frames are more than three pieces and two Starts need at one a frame, so a report
        // repeated for each piece would show up as extra lines.
        runtime.Step(20);

        var lines = log.Lines.Where(l => l.Message.Contains("loaded", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1, string.Join(" | ", lines));
        Assert.True(lines[0].Message.Contains("Scene 2 'pieced' loaded over ", StringComparison.Ordinal), lines[0].Message);
        Assert.Contains("(a ", lines[0].Message);
        Assert.Contains(", c ", lines[0].Message);
    }

    /// <summary>
    /// Loads the plain scene first so that scene 2 replaces something, then steps until the build
    /// ends. buildingFrames counts the steps after the loading one, so it is 0 when the build ends
    /// within that frame.
    /// </summary>
    private static List<string> Play(double? budget, out int buildingFrames)
    {
        var runtime = EngineRuntime.Start(5);
        var trace = new List<string>();
        Register(runtime, trace);
        runtime.Scenes.BuildBudgetMs = budget;
        runtime.Scenes.LoadImmediate(1);
        SceneManager.LoadScene(Pieced);
        runtime.Step();
        buildingFrames = 0;
        while (runtime.Scenes.IsBuilding)
        {
            runtime.Step();
            buildingFrames++;
        }

        // Three ordinary frames add update lines, so the comparison also covers the random draws
        // made after the build.
        runtime.Step(3);
        return Strip(trace);
    }

    // Lines before the pieced scene (the plain scene's own) are the same in every run.
    private static List<string> Strip(List<string> trace) => trace.SkipWhile(l => l == "plain").ToList();

    private static void Register(EngineRuntime runtime, List<string> trace)
    {
        runtime.Scenes.Register(new SceneDefinition(1, "plain", _ => trace.Add("plain")));
        runtime.Scenes.Register(SceneDefinition.InPieces(Pieced, "pieced", _ => Pieces(trace)));
    }

    /// <summary>
    /// Being an iterator, this runs only as far as the loader asks. The code before each yield is
    /// one piece, and the yielded string is the name that appears in the load report.
    /// </summary>
    private static IEnumerable<string> Pieces(List<string> trace)
    {
        Make("A", trace, withStart: true);
        trace.Add("piece a");
        yield return "a";
        Make("B", trace, withStart: true);
        trace.Add("piece b");
        yield return "b";
        Make("C", trace, withStart: false);
        trace.Add("piece c");
        yield return "c";
    }

    /// <summary>
    /// The object is inactive while the component is added, which holds Awake back until Trace is
    /// set; Awake would otherwise write to a null list. With withStart false the component stays
    /// disabled, so activation runs Awake but neither Start nor Update follows.
    /// </summary>
    private static void Make(string name, List<string> trace, bool withStart)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        var part = o.AddComponent<Part>();
        part.Trace = trace;
        part.Enabled = withStart;
        o.SetActive(true);
    }

    private sealed class Part : Behaviour
    {
        public List<string> Trace = null!;

        protected internal override void Awake() => Trace.Add($"awake {GameObject.Name} {Rng.Range(0, 1000)}");

        protected internal override void Start()
        {
            Trace.Add($"start {GameObject.Name} {Rng.Range(0, 1000)}");
            // Creating an object from Start makes the build handle objects that appear while the
            // Starts are still being run.
            _ = new GameObject("MadeInStart " + GameObject.Name);
        }

        protected internal override void Update() => Trace.Add($"update {GameObject.Name} {Rng.Range(0, 1000)}");

        protected internal override void OnDestroy() => Trace.Add($"destroy {GameObject.Name}");
    }

    private sealed class Ticker : Behaviour
    {
        public int Updates;
        public int FixedSteps;

        protected internal override void Update() => Updates++;

        protected internal override void FixedUpdate() => FixedSteps++;
    }
}
