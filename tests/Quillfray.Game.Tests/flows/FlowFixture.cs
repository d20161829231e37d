using Microsoft.Data.Sqlite;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.Core;
using Quillfray.Game.Tests.Fight;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Flows;

/// <summary>
/// The game as the host builds it, without a window: the real build's scenes, the SQLite save and
/// the file analytics sink in a temp data folder, a fixed clock, the network up and a recording
/// audio backend. Keys for the first launch go in through <see cref="Preset"/> before
/// <see cref="Launch"/>. All of it lives in the runtime's own context; nothing process-wide is touched.
/// </summary>
public sealed class FlowFixture : IDisposable
{
    /// <summary>Frames a menu, intro or screen may take to open before the flow counts as stuck.</summary>
    private const int SceneFrames = 600;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillfray-flow-" + Guid.NewGuid().ToString("N"));
    private readonly IKeyValueStore store;
    private readonly InputSnapshot keys = new();
    private bool seekerAttached;

    public FlowFixture(int seed)
    {
        Directory.CreateDirectory(folder);
        Runtime = EngineRuntime.Start(seed);
        var context = Runtime.Context;
        context.LogSink = LogLines;
        context.Clock = new FixedClock(GameFixture.Today);
        context.Network = new FixedReachability(true);
        keys.SetWindowSize(1280, 720);
        context.Input = keys;
        Runtime.GetSystem<AudioSystem>().Backend = new RecordingAudioBackend();
        store = GameBuild.Prepare(Runtime, folder, Array.Empty<string>());

        // Every arena scene is built afresh for each round; the scripted player takes Blue's stick in each one.
        Runtime.Scenes.SceneLoaded += scene =>
        {
            if (seekerAttached && scene.BuildIndex == GameScenes.FIGHT_ARENA && ArenaScene.LastIn(Runtime) is { } built)
            {
                StickSeeker.Attach(built, built.Controls.Right);
            }
        };
    }

    public EngineRuntime Runtime { get; }

    public RecordingLogSink LogLines { get; } = new();

    public string AnalyticsLog => Path.Combine(folder, FileAnalyticsSink.FILE_NAME);

    public GameManager Manager => GameManager.instance;

    public ArenaSceneParts Arena => ArenaScene.LastIn(Runtime) ?? throw new InvalidOperationException("No arena scene was built.");

    public Winner Winner => Arena.EndRound.panelWinner!.GetComponent<Winner>()!;

    public Loser Loser => Arena.EndRound.panelLose!.GetComponent<Loser>()!;

    public int Scene => SceneManager.ActiveScene.BuildIndex;

    /// <summary>When true, Blue of every arena built from now on is driven by <see cref="StickSeeker"/>.</summary>
    public bool ScriptedBlue
    {
        set => seekerAttached = value;
    }

    /// <summary>Sets saved keys before the game starts, as an earlier run would have left them.</summary>
    public void Preset(Action<IKeyValueStore> preset) => preset(store);

    /// <summary>The event names in analytics.log, in order, without their time stamps.</summary>
    public List<string> AnalyticsEvents() =>
        File.ReadAllLines(AnalyticsLog).Select(line => line.Length > 20 ? line[20..] : line).ToList();

    /// <summary>
    /// Starts the game as the host does and waits, without stepping, for the file sink's readiness
    /// check (a thread-pool task) to finish, so the first frame already sees it and every run of a
    /// seed plays the same frames. Steps until the menu is built and analytics are open.
    /// </summary>
    public MainMenuUI Launch()
    {
        GameBuild.Start(Runtime, null, null);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(AnalyticsLog) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }

        Thread.Sleep(200); // the check returns right after it has opened the file; the margin is for a loaded machine
        Assert.True(StepUntil(() => Scene == GameScenes.MAIN_MENU, 5), "the start scene opens the menu");
        Assert.True(Manager.isAnalyticsLog, "the analytics readiness check completed before the first frame");
        return Menu();
    }

    public MainMenuUI Menu() => GameObject.FindObjectOfType<MainMenuUI>() ?? throw new InvalidOperationException("The menu is not open.");

    /// <summary>Presses <paramref name="key"/> for one frame and releases it the next.</summary>
    public void Press(Key key)
    {
        keys.BeginFrame();
        keys.SetKey(key, true);
        Runtime.Step();
        keys.BeginFrame();
        keys.SetKey(key, false);
        Runtime.Step();
    }

    /// <summary>From the menu, through the intro, to the arena of the first round with the fighters let go.</summary>
    public ArenaSceneParts UntilFighting()
    {
        Assert.True(StepUntil(() => Scene == GameScenes.FIGHT_ARENA, SceneFrames), "the intro loads the arena");
        Runtime.Step();
        Assert.True(StepUntil(() => Arena.CameraRig.isStartCam, 400), "the opening ends");
        Assert.True(StepUntil(() => Arena.Blue.Head.Constraints == Engine.Physics.RigidbodyConstraints2D.None, 50), "the countdown lets the fighters go");
        return Arena;
    }

    /// <summary>Red's shin into the real deadly zone at 1 : 0 for Blue: the match is Blue's and the win screen opens.</summary>
    public Winner WinThroughZone()
    {
        var parts = UntilFighting();
        CustomClass.RoundBlue = 1;
        Knock(parts, parts.Red.Body(FighterPart.LegLowerRight));
        Assert.True(StepUntil(() => Winner.IsActiveAndEnabled, 50), "the win screen opens");
        return Winner;
    }

    /// <summary>Blue's shin into the zone at 0 : 1: the match is Red's and the lose screen opens.</summary>
    public Loser LoseThroughZone()
    {
        var parts = UntilFighting();
        CustomClass.RoundRed = 1;
        Knock(parts, parts.Blue.Body(FighterPart.LegLowerLeft));
        Assert.True(StepUntil(() => Loser.IsActiveAndEnabled, 50), "the lose screen opens");
        return Loser;
    }

    /// <summary>Lets the win screen run like a player waiting on it, until no-thanks is up; at most <paramref name="seconds"/>.</summary>
    public bool UntilShown(GameObject? button, float seconds) =>
        StepUntil(() => button is { ActiveInHierarchy: true }, (int)(seconds / Runtime.Clock.FixedDeltaTime) + 1);

    /// <summary>A press as a pointer or the keyboard makes it on the real button.</summary>
    public static void Click(GameObject? button)
    {
        var real = button?.GetComponent<Button>();
        Assert.NotNull(real);
        Assert.True(real.IsActiveAndEnabled && real.Interactable, $"{button!.Name} can be pressed");
        real.Click();
    }

    /// <summary>No-thanks on the win screen, then the coin flight and the panel's close back to the menu.</summary>
    public void NoThanksToMenu(Winner winner)
    {
        Assert.True(UntilShown(winner.buttonNoThanks, 8f), "no-thanks shows");
        Click(winner.buttonNoThanks);
        Assert.True(StepUntil(() => Scene == GameScenes.MAIN_MENU, SceneFrames), "the menu loads once the coins have flown and the panel closed");
        Runtime.Step();
    }

    public bool StepUntil(Func<bool> condition, int maxSteps)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition())
            {
                return true;
            }

            keys.BeginFrame();
            Runtime.Step();
        }

        return condition();
    }

    /// <summary>Reads the save through a second connection to prefs.db, as the next launch would find it.</summary>
    public T Saved<T>(Func<IKeyValueStore, T> read)
    {
        var second = SqliteKeyValueStore.Open(Path.Combine(folder, SqliteKeyValueStore.DefaultFileName));
        try
        {
            return read(second);
        }
        finally
        {
            (second as IDisposable)?.Dispose();
        }
    }

    public int GetInt(string key) => store.GetInt(key);

    public float GetFloat(string key) => store.GetFloat(key);

    public string GetString(string key) => store.GetString(key);

    private static void Knock(ArenaSceneParts parts, Engine.Physics.Rigidbody2D part) =>
        parts.GamePlay.Arena!.DeadlyZone!.Touch(part.GameObject, part, [part.Position]);

    public void Dispose()
    {
        if (!Runtime.IsShutDown)
        {
            Runtime.Shutdown();
        }

        (store as IDisposable)?.Dispose();
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a late writer is left to the temp cleaner.
        }
    }
}
