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
/// service and stand-in scenes 1 to 4, all in the runtime's own context (a relaunch hands the same
/// ones to the next runtime); nothing process-wide is touched.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public static readonly DateTime Today = new(2025, 3, 5, 10, 30, 0);

    public GameFixture(int seed = 7)
    {
        Clock = new FixedClock(Today);
        Runtime = EngineRuntime.Start(seed);
        Equip(Runtime);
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

        // The next launch runs on what the last one was given (a test may have swapped the store, network or services).
        var store = Prefs.Store;
        var network = DeviceInfo.Network;
        var analytics = GameServices.Analytics;
        var push = GameServices.Push;
        var dataFolder = GameSettings.DataFolder;
        Runtime = EngineRuntime.Start(Runtime.Random.Seed + 1);
        Equip(Runtime);
        Runtime.Context.Store = store;
        Runtime.Context.Network = network;
        GameServices.Analytics = analytics;
        GameServices.Push = push;
        GameSettings.DataFolder = dataFolder;
        Runtime.Scenes.Register(StartScene.Definition);
        for (int i = GameScenes.MAIN_MENU; i <= GameScenes.TUTORIAL; i++)
        {
            Runtime.Scenes.Register(new SceneDefinition(i, "stand-in " + i, _ => { }));
        }

        return Launch();
    }

    public bool Logged(LogLevel level, string fragment) => LogLines.Contains(level, fragment);

    public void Dispose()
    {
        if (!Runtime.IsShutDown)
        {
            Runtime.Shutdown();
        }
    }

    // What every launch of this fixture runs on: the same store, clock, log, services and sprites.
    private void Equip(EngineRuntime runtime)
    {
        var context = runtime.Context;
        context.LogSink = LogLines;
        context.Store = Store;
        context.Clock = Clock;
        GameServices.Analytics = Analytics;
        GameServices.Push = Push;
        SpriteCatalog.Current = Sprites;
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
