using Quillfray.Engine;

namespace Quillfray.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly EngineRuntime runtime = EngineRuntime.Start(3);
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
    public void UnknownIndexLogsAndKeepsTheCurrentScene()
    {
        runtime.Scenes.LoadImmediate(0);
        Assert.False(SceneManager.LoadScene(7));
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
        hidden.SetActive(false);
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.FindObjectOfType<Marker>());
        Assert.NotNull(GameObject.FindObjectOfType<Marker>(includeInactive: true));
    }

    private sealed class Marker : Behaviour
    {
    }
}
