using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Services;

namespace Quillfray.Game.Modes;

/// <summary>Registers the scenes a replay's runtime needs (the start scene that makes the game manager, the fight scenes, the result screens).</summary>
public delegate void ReplayScenes(EngineRuntime runtime);

/// <summary>
/// One round of a replay re-simulated in a runtime of its own: the saved state of the match start
/// in memory (nothing it writes reaches the player's store), no analytics, the clock held at the
/// recording's time, the round's checkpoint applied when its arena is built, then the recorded
/// frames one by one with both sticks driven from the file. Both computer sides re-run their own
/// logic: they draw from the same random source as everything else, so restoring it is exact.
/// A session may be opened and played on a worker thread (a parked checkpoint), then shown on the
/// main thread; it touches no device until its <see cref="Audio"/> is heard.
/// </summary>
public sealed class ReplaySession : IDisposable, ReplayTap.IWatcher
{
    private readonly MatchReplay match;
    private readonly ReplayRound round;
    private ArenaSceneParts? parts;

    private ReplaySession(MatchReplay match, int roundIndex, ReplayScenes scenes, ILogSink log, Action<RuntimeContext>? prepare)
    {
        this.match = match;
        RoundIndex = roundIndex;
        round = match.Rounds[roundIndex];
        var store = new MemoryKeyValueStore();
        foreach (var (key, value) in match.Saved)
        {
            switch (value)
            {
                case int i:
                    store.SetInt(key, i);
                    break;
                case float f:
                    store.SetFloat(key, f);
                    break;
                default:
                    store.SetString(key, value.ToString() ?? string.Empty);
                    break;
            }
        }

        Store = store;
        var previous = EngineRuntime.CurrentOrNull;
        Runtime = EngineRuntime.Start(match.Seed);
        Runtime.Physics.FreshWorldPerScene = true;
        try
        {
            var context = Runtime.Context;
            context.LogSink = log;
            context.Store = store;
            context.Clock = new HeldClock(match.RecordedAt);
            prepare?.Invoke(context);

            // Before anything plays, and never replaced: a replaced backend stops every voice, which the fight would hear.
            Runtime.GetSystem<AudioSystem>().Backend = Audio;
            GameServices.Analytics = new NoAnalytics();
            MatchRecorder.Current.Enabled = false;
            ReplayTap.Watcher = this;
            scenes(Runtime);
            Runtime.Scenes.LoadImmediate(GameScenes.START);
            if (!FightLaunch.Configure(match.Mode))
            {
                throw new ReplayRefusedException("This replay cannot be set up here.");
            }

            MatchRecorder.Current.Checkpoint = round.Start;
            Runtime.Accumulator = round.Start.Accumulator;
            Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
            parts = ArenaScene.LastIn(Runtime);
            SteerRecordedComputers(parts);
            HidePowerButtons(parts);
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The round's sound: quiet until the player lets it reach the speakers.</summary>
    public ReplayAudio Audio { get; } = new();

    /// <summary>The fight's weapon and shield buttons (with their key hints): the players' controls, not the viewer's.</summary>
    public static readonly string[] PowerButtons = ["ButtonWeapon", "ButtonSheild"];

    // Only drawn: the recorded presses reach the overlay through the tap, and no fight logic reads the buttons' activity.
    private static void HidePowerButtons(ArenaSceneParts? arena)
    {
        if (arena?.Controls.Overlay is not { } overlay)
        {
            return;
        }

        foreach (string name in PowerButtons)
        {
            overlay.Transform.Find(name)?.GameObject.SetActive(false);
        }
    }

    // A side the recording gave to the computer (a demo run) is the computer's again, set before
    // the fighters' first Start as the recording set it; the sides the mode gives it need nothing.
    private void SteerRecordedComputers(ArenaSceneParts? arena)
    {
        if (arena is null)
        {
            return;
        }

        if (match.BlueComputer)
        {
            arena.Blue.Steering.AiMaster = true;
        }

        if (match.RedComputer && match.Mode == GAME_MODE.TWO_PLAYER)
        {
            arena.Red.Steering.AiMaster = true;
        }
    }

    /// <summary>The replay's own store: the saved state of the match start plus whatever the fight wrote to it.</summary>
    public MemoryKeyValueStore Store { get; }

    public int RoundIndex { get; }

    /// <summary>Recorded frames played so far in this round.</summary>
    public int Frame { get; private set; }

    public int FrameCount => round.Frames.Count;

    public bool AtEnd => Frame >= round.Frames.Count;

    /// <summary>The frame and hash at which the re-simulated round was decided (-1 until it is).</summary>
    public int DecidedFrame { get; private set; } = -1;

    public ulong DecidedHash { get; private set; }

    /// <summary>The round was decided on another frame, with another state or another score than recorded.</summary>
    public bool Departed { get; private set; }

    /// <summary>Opens round <paramref name="roundIndex"/> of <paramref name="match"/>, before its first frame.</summary>
    /// <param name="prepare">What the host adds to the replay's runtime context (its text measuring).</param>
    /// <param name="scenes">Registers the start and fight scenes in the replay's runtime (the game's build supplies them).</param>
    public static ReplaySession Open(MatchReplay match, int roundIndex, ReplayScenes scenes, ILogSink? log = null, Action<RuntimeContext>? prepare = null) =>
        new(match, roundIndex, scenes, log ?? RuntimeContext.Default.LogSink, prepare);

    /// <summary>Opens the round and plays it headless up to <paramref name="frame"/>: a seek.</summary>
    public static ReplaySession OpenAt(MatchReplay match, int roundIndex, int frame, ReplayScenes scenes, ILogSink? log = null, Action<RuntimeContext>? prepare = null)
    {
        var session = Open(match, roundIndex, scenes, log, prepare);
        session.PlayTo(frame);
        return session;
    }

    /// <summary>Plays the next recorded frame; false at the round's end.</summary>
    public bool Advance()
    {
        if (AtEnd)
        {
            return false;
        }

        var f = round.Frames[Frame];
        using (Runtime.Enter())
        {
            if (parts is not null)
            {
                parts.Controls.Left.DriveExactly(new Vector2(f.LeftX, f.LeftY), (f.Flags & ReplayFrame.LEFT_TOUCH) != 0);
                parts.Controls.Right.DriveExactly(new Vector2(f.RightX, f.RightY), (f.Flags & ReplayFrame.RIGHT_TOUCH) != 0);
            }

            Time.TimeScale = 1f;
            Runtime.Frame(f.Seconds);
        }

        Frame++;
        return true;
    }

    public void PlayTo(int frame)
    {
        int target = Math.Clamp(frame, 0, round.Frames.Count);
        while (Frame < target && Advance())
        {
        }
    }

    /// <summary>Plays frames until one runs a fixed step (a single step forward while paused); false at the round's end.</summary>
    public bool AdvanceOneStep()
    {
        long before = Runtime.Clock.FixedStepCount;
        while (Advance())
        {
            if (Runtime.Clock.FixedStepCount != before)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The fight's state hash now (see <see cref="FightStateHash"/>).</summary>
    public ulong StateHash()
    {
        using var entered = Runtime.Enter();
        return FightStateHash.Now();
    }

    byte ReplayTap.IWatcher.PressesOn(int index) =>
        (uint)index < (uint)round.Frames.Count ? (byte)(round.Frames[index].Flags & (ReplayFrame.WEAPON_PRESS | ReplayFrame.SHIELD_PRESS)) : (byte)0;

    void ReplayTap.IWatcher.Decided(int index, ulong hash)
    {
        DecidedFrame = index;
        DecidedHash = hash;
        if (index != round.DecidedFrame || hash != round.DecidedHash || CustomClass.RoundBlue != round.BlueAfter || CustomClass.RoundRed != round.RedAfter)
        {
            Departed = true;
        }
    }

    public void Dispose()
    {
        if (!Runtime.IsShutDown)
        {
            var previous = EngineRuntime.CurrentOrNull;
            Runtime.Shutdown();
            if (previous is not null && previous != Runtime)
            {
                previous.MakeCurrent();
            }
        }
    }

    /// <summary>A round recorded as decided that re-simulated to its end without a decision departs too.</summary>
    public bool EndedAsRecorded => !Departed && (round.DecidedFrame < 0 || DecidedFrame == round.DecidedFrame);

    internal MatchReplay Match => match;

    private sealed class HeldClock(DateTime now) : IClock
    {
        public DateTime Now { get; } = now;
    }

    private sealed class NoAnalytics : IAnalyticsService
    {
        public Task<AnalyticsStatus> CheckDependenciesAsync() => Task.FromResult(AnalyticsStatus.Available);

        public void LogEvent(string name)
        {
        }
    }
}
