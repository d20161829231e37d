/*
 * Checks when scene changes take effect and which objects the Find methods see. The constructor
 * starts a runtime, puts a recording sink in the static Log.Sink and registers two scenes that
 * each make one named object. Tests then load scenes either at once with LoadImmediate or at the
 * end of a frame with SceneManager.LoadScene followed by Step. Dispose puts the earlier sink back,
 * since the static outlives the test.
 */
using Quillfray.Engine;

namespace Quillfray.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly EngineRuntime runtime = EngineRuntime.Start(3);
    /// <summary>
    /// Field initialisers run in order before the constructor body, so this reads the sink after
    /// the runtime has started and before the constructor replaces it.
    /// </summary>
    private readonly ILogSink previousSink = Log.Sink;
    private readonly RecordingLogSink log = new();

    public SceneTests()
    {
        Log.Sink = log;
        runtime.Scenes.Register(new SceneDefinition(0, "start", _ => new GameObject("StartThing")));
        runtime.Scenes.Register(new SceneDefinition(1, "menu", _ => new GameObject("MenuThing")));
    }

    public void Dispose() => Log.Sink = previousSink;

    [Fact]
    public void LoadHappensAtTheEndOfTheFrameAndReplacesTheScene()
    {
        runtime.Scenes.LoadImmediate(0);
        var keeper = new GameObject("Keeper");
        GameObject.DontDestroyOnLoad(keeper);

        SceneManager.LoadScene(1);
        Assert.NotNull(GameObject.Find("StartThing")); // still there until the frame ends
        runtime.Step();
        Assert.Null(GameObject.Find("StartThing"));
        Assert.NotNull(GameObject.Find("MenuThing"));
        Assert.Same(keeper, GameObject.Find("Keeper"));
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_scene_loaded_at_the_end_of_a_frame_is_started_before_that_frame_is_drawn()
    {
        runtime.Scenes.Register(new SceneDefinition(2, "arena", _ => new GameObject("Builder").AddComponent<StartRecorder>()));
        runtime.Scenes.LoadImmediate(0);
        SceneManager.LoadScene(2);
        runtime.Step(); // the host draws right after this frame: the new scene must already be set up by its Start

        var builder = GameObject.FindObjectOfType<StartRecorder>()!;
        Assert.Equal(1, builder.Starts);
        // The object made inside Start must be there too, so Start has really run by the end of
        // the loading step.
        Assert.NotNull(GameObject.Find("BuiltInStart"));
        Assert.Equal(0, builder.Updates); // the first update still comes with the next frame

        runtime.Step();
        Assert.Equal(1, builder.Starts);
        Assert.Equal(1, builder.Updates);
    }

    [Fact]
    public void UnknownIndexLogsAndKeepsTheCurrentScene()
    {
        runtime.Scenes.LoadImmediate(0);
        Assert.False(SceneManager.LoadScene(7));
        // The step gives a wrongly queued load the chance to happen; the old scene must still be
        // there afterwards.
        runtime.Step();
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        Assert.NotNull(GameObject.Find("StartThing"));
        Assert.True(log.Contains(LogLevel.Error, "Scene 7 is not in the build"));
    }

    [Fact]
    public void FindByNameSeesActiveOnlyAndFindByTypeCanSeeInactive()
    {
        var hidden = new GameObject("Hidden");
        hidden.AddComponent<Marker>();
        // Deactivating the object hides its component from the default type search, although the
        // component itself was not disabled.
        hidden.SetActive(false);
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.FindObjectOfType<Marker>());
        Assert.NotNull(GameObject.FindObjectOfType<Marker>(includeInactive: true));
    }

    private sealed class Marker : Behaviour
    {
    }

    private sealed class StartRecorder : Behaviour
    {
        public int Starts;
        public int Updates;

        protected internal override void Start()
        {
            Starts++;
            _ = new GameObject("BuiltInStart");
        }

        protected internal override void Update() => Updates++;
    }
}
