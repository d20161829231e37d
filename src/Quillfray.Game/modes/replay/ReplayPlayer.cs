using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>
/// Watching a replay: play and pause, slow motion, one step at a time, seeking on a timeline of
/// every round's recorded frames, and a free zoom for the host's camera. Each round plays in its
/// own <see cref="ReplaySession"/>; a seek re-simulates headless up to the target from the nearest
/// parked mark of its round (<see cref="ReplayCheckpoints"/>), or from the round's start. The round
/// on show is heard at 1× only: slowed, paused or stepping it is muted in place, since its voices
/// run on the recording's clock and would not match the picture.
/// </summary>
public sealed class ReplayPlayer : IDisposable
{
    public static readonly float[] Speeds = [1f, 0.5f, 0.25f];
    public const float MIN_ZOOM = 0.5f;
    public const float MAX_ZOOM = 3f;
    public const float ZOOM_STEP = 1.15f;

    private readonly int[] roundStarts;
    private readonly Action<RuntimeContext>? prepare;
    private readonly ReplayScenes scenes;
    private readonly ILogSink? log;
    private readonly IAudioBackend? speakers;
    private readonly ReplayCheckpoints? checkpoints;
    private double budget;
    private int speedIndex;

    /// <param name="speakers">Where the round on show is heard (null: silent).</param>
    /// <param name="park">Park marks of every round on worker threads for fast seeks back.</param>
    public ReplayPlayer(MatchReplay match, ReplayScenes scenes, Action<RuntimeContext>? prepare = null, ILogSink? log = null, IAudioBackend? speakers = null, bool park = true)
    {
        Match = match;
        this.scenes = scenes;
        this.prepare = prepare;
        this.log = log;
        this.speakers = speakers;
        roundStarts = new int[match.Rounds.Count];
        var lengths = new int[match.Rounds.Count];
        int at = 0;
        for (int i = 0; i < match.Rounds.Count; i++)
        {
            roundStarts[i] = at;
            lengths[i] = match.Rounds[i].Frames.Count;
            at += lengths[i];
        }

        TotalFrames = at;
        Session = OpenRound(0, 0);
        Hear();
        if (park)
        {
            // Parked rounds get the host's additions only when shown, on this thread.
            checkpoints = new ReplayCheckpoints(lengths, (round, frame) => ReplaySession.OpenAt(match, round, frame, scenes, log), log);
        }
    }

    /// <summary>The parked marks, or null when the player parks none.</summary>
    public ReplayCheckpoints? Checkpoints => checkpoints;

    /// <summary>The gain the round on show is heard at: full at 1× while playing, muted otherwise.</summary>
    public float Gain => !Paused && Speed == 1f && !AtEnd ? 1f : 0f;

    public MatchReplay Match { get; }

    /// <summary>The round on show; its runtime is the one to draw.</summary>
    public ReplaySession Session { get; private set; }

    public EngineRuntime Runtime => Session.Runtime;

    public bool Paused { get; set; }

    public float Speed => Speeds[speedIndex];

    /// <summary>The host's camera zoom: 1 is the fight's own framing, more is closer.</summary>
    public float Zoom { get; private set; } = 1f;

    public int TotalFrames { get; }

    /// <summary>Position on the timeline, in recorded frames from the match start.</summary>
    public int Position => roundStarts[Session.RoundIndex] + Session.Frame;

    public bool AtEnd => Position >= TotalFrames;

    /// <summary>Where each round begins on the timeline.</summary>
    public ReadOnlySpan<int> RoundStarts => roundStarts;

    public int RoundIndex => Session.RoundIndex;

    /// <summary>Runs the recorded frames that <paramref name="realSeconds"/> at the current speed cover.</summary>
    public void Update(float realSeconds)
    {
        Session.Audio.SetGain(Gain);
        if (Paused || AtEnd)
        {
            budget = 0;
            return;
        }

        budget += realSeconds * Speed;
        while (!AtEnd)
        {
            if (Session.AtEnd)
            {
                NextRound();
                continue;
            }

            float next = Match.Rounds[Session.RoundIndex].Frames[Session.Frame].Seconds;
            if (budget < next)
            {
                break;
            }

            budget -= next;
            Session.Advance();
        }

        if (AtEnd)
        {
            Paused = true;
        }
    }

    public void TogglePause()
    {
        if (AtEnd && Paused)
        {
            SeekTo(0);
        }

        Paused = !Paused;
    }

    /// <summary>Slower (1× → ½× → ¼×) when <paramref name="slower"/>, else faster; the ends hold.</summary>
    public void ChangeSpeed(bool slower) => speedIndex = Math.Clamp(speedIndex + (slower ? 1 : -1), 0, Speeds.Length - 1);

    /// <summary>One fixed step forward (paused only); into the next round at a round's end.</summary>
    public void StepOnce()
    {
        if (!Paused)
        {
            return;
        }

        if (Session.AtEnd)
        {
            NextRound();
        }

        Session.AdvanceOneStep();
    }

    public void ZoomBy(float steps) => Zoom = Math.Clamp(Zoom * MathF.Pow(ZOOM_STEP, steps), MIN_ZOOM, MAX_ZOOM);

    /// <summary>
    /// To the start of the next round (<paramref name="forward"/>) or back to this round's start, or the
    /// one before when already there. A round start lands one frame in: before its first frame a
    /// round's arena is not laid out yet (its objects start on that frame).
    /// </summary>
    public void SeekRound(bool forward)
    {
        int round = Session.RoundIndex;
        if (forward)
        {
            SeekTo(round + 1 < roundStarts.Length ? roundStarts[round + 1] + 1 : TotalFrames);
            return;
        }

        int target = Session.Frame > 1 || round == 0 ? round : round - 1;
        SeekTo(roundStarts[target] + 1);
    }

    /// <summary>Lands on <paramref name="position"/>: played on from the round on show or the nearest parked mark of its round, whichever is later before it, else re-simulated from its round's start.</summary>
    public void SeekTo(int position)
    {
        position = Math.Clamp(position, 0, TotalFrames);
        int round = RoundAt(position);
        int local = position - roundStarts[round];
        budget = 0;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        bool onward = round == Session.RoundIndex && local >= Session.Frame;
        var parked = checkpoints?.Take(round, local, after: onward ? Session.Frame : -1);
        int from;
        if (parked is null && onward)
        {
            from = Session.Frame;
            Session.Audio.Quiet();
            var context = Session.Runtime.Context;
            var measurer = context.TextMeasurer;
            context.TextMeasurer = Engine.UI.ApproximateTextMeasurer.Instance; // while seeking (see below)
            Session.PlayTo(local);
            context.TextMeasurer = measurer;
        }
        else
        {
            var next = parked ?? ReplaySession.Open(Match, round, scenes, log);
            from = next.Frame;
            next.PlayTo(local);

            // The host's additions (its font measuring) only once landed: texts are laid out again
            // for a new measurer, and measuring with real fonts through every frame of a seek cost
            // more than the fight itself in the window.
            prepare?.Invoke(next.Runtime.Context);
            var old = Session;
            Session = next;
            old.Dispose();
        }

        Hear();
        LastSeek = new SeekCost(local - from, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        Log.Info($"Replay: seek to round {round + 1} frame {local}: {LastSeek.Frames} frames re-simulated in {LastSeek.Milliseconds:0} ms.");
    }

    /// <summary>What the last seek re-simulated, and how long it took.</summary>
    public SeekCost LastSeek { get; private set; }

    public readonly record struct SeekCost(int Frames, double Milliseconds);

    /// <summary>The round whose frames hold <paramref name="position"/> (the last round for the very end).</summary>
    public int RoundAt(int position)
    {
        for (int i = roundStarts.Length - 1; i > 0; i--)
        {
            if (position >= roundStarts[i])
            {
                return i;
            }
        }

        return 0;
    }

    public void Dispose()
    {
        checkpoints?.Dispose();
        Session.Dispose();
    }

    private void Hear()
    {
        if (speakers is not null)
        {
            Session.Audio.Hear(speakers, Gain);
        }
    }

    private void NextRound()
    {
        if (Session.RoundIndex + 1 >= Match.Rounds.Count)
        {
            return;
        }

        var old = Session;
        Session = OpenRound(old.RoundIndex + 1, 0);
        old.Dispose();
        Hear();
    }

    private ReplaySession OpenRound(int round, int frame) => ReplaySession.OpenAt(Match, round, frame, scenes, log, prepare);
}
