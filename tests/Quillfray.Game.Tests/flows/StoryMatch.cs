using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;
using Quillfray.Game.App;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Flows;

/// <summary>How a scripted story match ended.</summary>
public enum StoryOutcome
{
    Won,
    Lost,

    /// <summary>Neither side had won the match when the time ran out.</summary>
    Unfinished,
}

/// <summary>The end of one scripted story match: who won, the story clock's lost stars and seconds, the score and the arena.</summary>
public readonly record struct StoryMatchResult(StoryOutcome Outcome, int StarsLost, int ClockSeconds, int RoundBlue, int RoundRed, string Arena);

/// <summary>
/// One story level played by the scripted player (<see cref="StickSeeker"/> on Blue's stick) from
/// the level's start to its win or lose screen, with no window: the start scene, the intro and a
/// freshly built arena for every round, a memory store and a fixed clock, all in the runtime's own
/// context, so matches may run side by side on separate threads. The bench's difficulty table
/// plays the same matches.
/// </summary>
public sealed class StoryMatch : IDisposable
{
    /// <summary>Game seconds after which a match that is still going counts as unfinished.</summary>
    public const float DefaultLimitSeconds = 600f;

    private readonly int map;
    private readonly int level;

    /// <param name="computer">When given, the level's computer level in the catalogue is replaced by this one (everything else about the level stays).</param>
    public StoryMatch(int seed, int map, int level, TYPE_AI? computer = null)
    {
        this.map = map;
        this.level = level;
        Runtime = EngineRuntime.Start(seed);
        var context = Runtime.Context;
        context.LogSink = LogLines;
        context.Store = Store;
        context.Clock = new FixedClock(new DateTime(2025, 3, 5, 10, 30, 0));
        context.Network = new FixedReachability(true);
        GameServices.Analytics = Analytics;
        Runtime.GetSystem<AudioSystem>().Backend = new SilentAudioBackend();
        Runtime.Scenes.Register(StartScene.Definition);
        FightScenes.Register(Runtime);
        ResultScreens.Install();
        Store.SetInt(ConstClass.TURTORIAL, 1);
        Store.SetInt(ConstClass.STORY_TUTORIAL, 1);

        Runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex == GameScenes.FIGHT_ARENA && ArenaScene.LastIn(Runtime) is { } built)
            {
                StickSeeker.Attach(built, built.Controls.Right);
            }
        };

        Runtime.Scenes.LoadImmediate(GameScenes.START);
        if (computer is { } ai)
        {
            Manager.stabletMapData.AI_DATA[map].aiData[level].aI = ai;
        }

        ReachLevel(Manager, map, level);
    }

    /// <summary>Writes the save of a player who has won every level before this one with three stars and not yet this one.</summary>
    public static void ReachLevel(GameManager manager, int map, int level)
    {
        var story = manager.getStoryData();
        for (int m = 0; m <= map && m < story.storyElement.Count; m++)
        {
            var element = story.storyElement[m];
            element.ACTIVE_MAP = 1;
            var stars = element.NUMSTAR_BUTTON;
            int last = m < map ? stars.Count : Math.Min(level, stars.Count);
            for (int l = 0; l < last; l++)
            {
                stars[l] = StoryRecords.MAX_STARS;
            }

            if (m == map && level < stars.Count && stars[level] == StoryRecords.LOCKED)
            {
                stars[level] = StoryRecords.OPEN;
            }
        }

        Prefs.SetString(ConstClass.STORY, JsonRecord.ToJson(story));
        manager.getStoryData();
    }

    public EngineRuntime Runtime { get; }

    public MemoryKeyValueStore Store { get; } = new();

    public RecordingLogSink LogLines { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public GameManager Manager => GameManager.instance;

    public ArenaSceneParts? Arena => ArenaScene.LastIn(Runtime);

    public bool Won => Arena?.EndRound.panelWinner is { ActiveSelf: true };

    public bool Lost => Arena?.EndRound.panelLose is { ActiveSelf: true };

    /// <summary>Plays a fresh match of the level and tells how it ended.</summary>
    public static StoryMatchResult Play(int seed, int map, int level, TYPE_AI? computer = null, float limitSeconds = DefaultLimitSeconds)
    {
        using var match = new StoryMatch(seed, map, level, computer);
        return match.Run(limitSeconds);
    }

    /// <summary>As the level button does it: the story mode, the level made current (clock and rounds reset), the fight intro.</summary>
    public bool Begin()
    {
        using var entered = Runtime.Enter();
        Manager.gameMode = GAME_MODE.STORY;
        if (!StoryMaps.BeginLevel(Manager, map, level))
        {
            return false;
        }

        Manager.LoadScene();
        return true;
    }

    /// <summary>Begins the level and steps until its win or lose screen opens, or until <paramref name="limitSeconds"/> of game time.</summary>
    public StoryMatchResult Run(float limitSeconds = DefaultLimitSeconds)
    {
        if (!Begin())
        {
            throw new InvalidOperationException($"Story level ({map}, {level}) cannot be played.");
        }

        int frames = (int)(limitSeconds / Runtime.Clock.FixedDeltaTime);
        for (int i = 0; i < frames && !Won && !Lost; i++)
        {
            Runtime.Step();
        }

        return Result();
    }

    public StoryMatchResult Result()
    {
        using var entered = Runtime.Enter();
        var outcome = Won ? StoryOutcome.Won : Lost ? StoryOutcome.Lost : StoryOutcome.Unfinished;
        string arena = Arena?.GamePlay.Arena?.arenaName ?? "";
        return new StoryMatchResult(outcome, ConstClass.indexStoryStar, ConstClass.timeCoundownStory, CustomClass.RoundBlue, CustomClass.RoundRed, arena);
    }

    public void Dispose()
    {
        if (!Runtime.IsShutDown)
        {
            Runtime.Shutdown();
        }
    }
}

/// <summary>Analytics that are ready at once and keep every event name.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = new();

    public Task<AnalyticsStatus> CheckDependenciesAsync() => Task.FromResult(AnalyticsStatus.Available);

    public void LogEvent(string name) => Events.Add(name);
}
