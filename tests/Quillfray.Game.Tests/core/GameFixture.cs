using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Game.App;
using Quillfray.Game.Core;
using Quillfray.Game.Services;

namespace Quillfray.Game.Tests.Core;

/// <summary>
/// A fresh runtime with a memory store, a fixed clock, a recording log, a controllable analytics
/// service and stand-in scenes 1 to 4. Every static it sets is put back on dispose.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public static readonly DateTime Today = new(2025, 3, 5, 10, 30, 0);

    private readonly ILogSink previousSink = Log.Sink;
    private readonly IKeyValueStore previousStore = Prefs.Store;
    private readonly IClock previousClock = DeviceInfo.Clock;
    private readonly INetworkReachability previousNetwork = DeviceInfo.Network;

    public GameFixture(int seed = 7)
    {
        Runtime = EngineRuntime.Start(seed);
        Log.Sink = LogLines;
        Prefs.Store = Store;
        Clock = new FixedClock(Today);
        DeviceInfo.Clock = Clock;
        GameServices.Analytics = Analytics;
        GameServices.Push = Push;
        KerrowMediation_AdaptSwitcher.Reset();
        SpriteCatalog.Current = Sprites;
        CustomClass.ResetRounds();
        ConstClass.indexStoryStar = 0;
        ConstClass.timeCoundownStory = 0;
        Runtime.Scenes.Register(StartScene.Definition);
        for (int i = GameScenes.MAIN_MENU; i <= GameScenes.TUTORIAL; i++)
        {
            Runtime.Scenes.Register(new SceneDefinition(i, "stand-in " + i, _ => { }));
        }
    }

    public EngineRuntime Runtime { get; private set; }

    public MemoryKeyValueStore Store { get; } = new();

    public FixedClock Clock { get; }

    public RecordingLogSink LogLines { get; } = new();

    public FakeAnalytics Analytics { get; } = new();

    public LocalPushMessaging Push { get; } = new();

    public NamedSprites Sprites { get; } = new();

    public GameManager Manager => GameObject.FindObjectOfType<GameManager>()!;

    /// <summary>Builds the start scene and runs its first frame (the manager picks the next scene).</summary>
    public GameManager Launch()
    {
        Runtime.Scenes.LoadImmediate(GameScenes.START);
        Runtime.Step();
        return Manager;
    }

    /// <summary>Closes the running game and starts the next launch on the same saved state; <paramref name="whileClosed"/> edits the save in between.</summary>
    public GameManager Relaunch(DateTime? now = null, Action? whileClosed = null)
    {
        Runtime.Shutdown();
        whileClosed?.Invoke();
        if (now is { } n)
        {
            Clock.Now = n;
        }

        Runtime = EngineRuntime.Start(Runtime.Random.Seed + 1);
        Runtime.Scenes.Register(StartScene.Definition);
        for (int i = GameScenes.MAIN_MENU; i <= GameScenes.TUTORIAL; i++)
        {
            Runtime.Scenes.Register(new SceneDefinition(i, "stand-in " + i, _ => { }));
        }

        KerrowMediation_AdaptSwitcher.Reset();
        return Launch();
    }

    public bool Logged(LogLevel level, string fragment) => LogLines.Contains(level, fragment);

    public void Dispose()
    {
        if (!Runtime.IsShutDown)
        {
            Runtime.Shutdown();
        }

        Log.Sink = previousSink;
        Prefs.Store = previousStore;
        DeviceInfo.Clock = previousClock;
        DeviceInfo.Network = previousNetwork;
        GameServices.Reset();
        KerrowMediation_AdaptSwitcher.Reset();
        SpriteCatalog.Reset();
        CustomClass.ResetRounds();
        Time.TimeScale = 1f;
    }
}

/// <summary>Analytics whose readiness the test decides; events are kept in order.</summary>
public sealed class FakeAnalytics : IAnalyticsService
{
    public TaskCompletionSource<AnalyticsStatus> Readiness { get; } = new();

    public List<string> Events { get; } = new();

    public Task<AnalyticsStatus> CheckDependenciesAsync() => Readiness.Task;

    public void LogEvent(string name) => Events.Add(name);
}

/// <summary>Resolves every name to a 1×1 sprite of that name, so tests can see which name was asked for.</summary>
public sealed class NamedSprites : ISpriteCatalog
{
    public Sprite? Find(string name) => new(name, new Engine.Art.PixelImage(1, 1));
}

/// <summary>A catalogue in which no picture exists (whatever art other tests registered).</summary>
public sealed class MissingSprites : ISpriteCatalog
{
    public Sprite? Find(string name) => null;
}
