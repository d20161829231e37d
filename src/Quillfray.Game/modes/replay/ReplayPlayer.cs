using Quillfray.Engine;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>
/// Watching a replay: play and pause, slow motion, one step at a time, seeking on a timeline of
/// every round's recorded frames, and a free zoom for the host's camera. Each round plays in its
/// own <see cref="ReplaySession"/>; a seek opens the round that holds the target and re-simulates
/// it headless from the round's start up to the target.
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
    private double budget;
    private int speedIndex;

    public ReplayPlayer(MatchReplay match, ReplayScenes scenes, Action<RuntimeContext>? prepare = null, ILogSink? log = null)
    {
        Match = match;
        this.scenes = scenes;
        this.prepare = prepare;
        this.log = log;
        roundStarts = new int[match.Rounds.Count];
        int at = 0;
        for (int i = 0; i < match.Rounds.Count; i++)
        {
            roundStarts[i] = at;
            at += match.Rounds[i].Frames.Count;
        }

        TotalFrames = at;
        Session = OpenRound(0, 0);
    }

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

    /// <summary>Lands on <paramref name="position"/>: forward in the round on show is played on, anything else re-simulated from its round's start.</summary>
    public void SeekTo(int position)
    {
        position = Math.Clamp(position, 0, TotalFrames);
        int round = RoundAt(position);
        int local = position - roundStarts[round];
        budget = 0;
        if (round == Session.RoundIndex && local >= Session.Frame)
        {
            Session.PlayTo(local);
            return;
        }

        var old = Session;
        Session = OpenRound(round, local);
        old.Dispose();
    }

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

    public void Dispose() => Session.Dispose();

    private void NextRound()
    {
        if (Session.RoundIndex + 1 >= Match.Rounds.Count)
        {
            return;
        }

        var old = Session;
        Session = OpenRound(old.RoundIndex + 1, 0);
        old.Dispose();
    }

    private ReplaySession OpenRound(int round, int frame) => ReplaySession.OpenAt(Match, round, frame, scenes, log, prepare);
}
