using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// Records the match of its runtime: a checkpoint when each round's arena is built, then every
/// frame that moved the fight (see <see cref="ReplayTap"/>). The recording is complete the moment
/// the deciding round is decided (the result is known then): it goes to <see cref="MatchHandOver"/>
/// for the final screen and to <see cref="Finished"/> (the replays folder in the game). A replay
/// runtime switches it off.
/// </summary>
public sealed class MatchRecorder
{
    private MatchReplay? match;
    private ReplayRound? round;
    private long lastFrameCount = -1;
    private byte pending;

    /// <summary>The recorder of the current runtime.</summary>
    public static MatchRecorder Current => RuntimeContext.Current.GetOrAdd<MatchRecorder>();

    public bool Enabled { get; set; } = true;

    /// <summary>Where a finished match goes; null keeps nothing.</summary>
    public Action<MatchReplay>? Finished { get; set; }

    /// <summary>The match being recorded, or null between matches.</summary>
    public MatchReplay? Match => match;

    /// <summary>Called first thing when an arena is built: a new match on round one at 0 : 0, else the next round of this one.</summary>
    public void RoundBegins()
    {
        MatchHandOver.Current.Clear();
        if (Checkpoint is RoundStart start)
        {
            Checkpoint = null;
            Apply(start);
            return;
        }

        if (!Enabled || GameManager.instance is not { IsDestroyed: false } manager)
        {
            return;
        }

        if (CustomClass.Round <= 1 && CustomClass.RoundBlue == 0 && CustomClass.RoundRed == 0)
        {
            match = NewMatch(manager);
        }

        if (match is null)
        {
            return;
        }

        var runtime = EngineRuntime.Current;
        var rng = runtime.Random.State;
        var effector = runtime.Physics.EffectorRandomState;
        round = new ReplayRound
        {
            Frames = new List<ReplayFrame>(ReplayRound.EXPECTED_FRAMES),
            Start = new RoundStart
            {
                Rng0 = rng.S0,
                Rng1 = rng.S1,
                Rng2 = rng.S2,
                Rng3 = rng.S3,
                Effector0 = effector.S0,
                Effector1 = effector.S1,
                Effector2 = effector.S2,
                Effector3 = effector.S3,
                Accumulator = runtime.Accumulator,
                RoundBlue = CustomClass.RoundBlue,
                RoundRed = CustomClass.RoundRed,
                Round = CustomClass.Round,
                IndexStoryStar = ConstClass.indexStoryStar,
                TimeCoundownStory = ConstClass.timeCoundownStory,
                RandWeaponRed = manager.randWeaponRed,
                RandSkinRed = manager.randSkinRedPlayer,
                TwoPlayerSurvival = manager.TwoPlayerSurvival,
            },
        };
        match.Rounds.Add(round);
        pending = 0;
    }

    /// <summary>One frame of the running round, read after its fixed steps.</summary>
    public void Frame(in ReplayFrame frame)
    {
        if (round is null)
        {
            return;
        }

        var f = frame;
        f.Flags |= pending;
        pending = 0;
        lastFrameCount = Time.FrameCount;
        round.Frames.Add(f);
    }

    /// <summary>A side the computer steers although the mode gives it to a person (a demo run): its playback must do the same.</summary>
    public void SteeredByComputer(bool blue, bool red)
    {
        if (round is null || match is null)
        {
            return;
        }

        match.BlueComputer |= blue;
        match.RedComputer |= red;
    }

    /// <summary>A power used during this frame: it goes on this frame's record, whether the tap has read the frame yet or not.</summary>
    public void Pressed(byte flag)
    {
        if (round is null)
        {
            return;
        }

        var frames = round.Frames;
        if (frames.Count > 0 && lastFrameCount == Time.FrameCount)
        {
            var last = frames[^1];
            last.Flags |= flag;
            frames[^1] = last;
        }
        else
        {
            pending |= flag;
        }
    }

    /// <summary>The running round was decided on the frame just recorded.</summary>
    public void RoundDecided(ulong hash)
    {
        if (round is null || match is null || round.DecidedFrame >= 0)
        {
            return;
        }

        round.DecidedFrame = round.Frames.Count - 1;
        round.DecidedHash = hash;
        round.BlueAfter = CustomClass.RoundBlue;
        round.RedAfter = CustomClass.RoundRed;
        if (round.BlueAfter >= EndRound.ROUNDS_TO_WIN || round.RedAfter >= EndRound.ROUNDS_TO_WIN)
        {
            match.BlueRounds = round.BlueAfter;
            match.RedRounds = round.RedAfter;
            Finish();
        }
    }

    /// <summary>The arena is gone (next round, menu, quit); a match left before its end is dropped.</summary>
    public void ArenaClosed() => round = null;

    /// <summary>A playback's round start, applied when its arena is built, exactly where a recording takes it.</summary>
    public RoundStart? Checkpoint { get; set; }

    private static void Apply(in RoundStart start)
    {
        var runtime = EngineRuntime.Current;
        runtime.Random.Restore(runtime.Random.Seed, (start.Rng0, start.Rng1, start.Rng2, start.Rng3));
        runtime.Physics.EffectorRandomState = (start.Effector0, start.Effector1, start.Effector2, start.Effector3);
        CustomClass.RoundBlue = start.RoundBlue;
        CustomClass.RoundRed = start.RoundRed;
        CustomClass.Round = start.Round;
        ConstClass.indexStoryStar = start.IndexStoryStar;
        ConstClass.timeCoundownStory = start.TimeCoundownStory;
        if (GameManager.Live is { } manager)
        {
            manager.randWeaponRed = start.RandWeaponRed;
            manager.randSkinRedPlayer = start.RandSkinRed;
            manager.TwoPlayerSurvival = start.TwoPlayerSurvival;
        }
    }

    private void Finish()
    {
        var done = match;
        match = null;
        round = null;
        if (done is not null)
        {
            MatchHandOver.Current.Finished(done);
            Finished?.Invoke(done);
        }
    }

    private static MatchReplay NewMatch(GameManager manager)
    {
        var mode = manager.gameMode;
        bool twoPeople = mode == GAME_MODE.TWO_PLAYER;
        return new MatchReplay
        {
            Seed = EngineRuntime.Current.Random.Seed,
            Mode = mode,
            Arena = Prefs.GetInt(ConstClass.MAP_CHOSEN),
            BlueSkin = Prefs.GetInt(ConstClass.KEY_SKIN),
            BlueWeapon = Prefs.GetInt(ConstClass.KEY_WEAPON),
            RedSkin = twoPeople ? Prefs.GetInt(ConstClass.KEY_SKIN_OTHER) : manager.randSkinRedPlayer,
            RedWeapon = twoPeople ? Prefs.GetInt(ConstClass.KEY_WEAPON_OTHER) : manager.randWeaponRed,
            ComputerLevel = mode == GAME_MODE.STORY ? (int)manager.getTypeAI() : -1,
            RedComputer = !twoPeople,
            RecordedAt = DeviceInfo.Now,
            Saved = (Prefs.Store as IStoreSnapshot)?.Snapshot() ?? new List<KeyValuePair<string, object>>(),
        };
    }
}
