using Quillfray.Engine;

namespace Quillfray.Game.Modes;

/// <summary>
/// Rounds of a replay parked at marks through the match, each re-simulated on a worker thread from
/// its round's start, so a seek backwards plays on from the nearest mark instead of from the round's
/// start. A parked round is exact: it is a straight run up to its mark. One taken for a seek is
/// parked again behind it. At most <see cref="MAX_PARKED"/> wait at once (each is a whole fight).
/// </summary>
public sealed class ReplayCheckpoints : IDisposable
{
    public const int MAX_PARKED = 12;

    /// <summary>Fewest frames between two marks: closer ones would cost more to keep than they save.</summary>
    public const int MIN_SPACING = 250;

    private readonly Func<int, int, ReplaySession> open;
    private readonly ILogSink? log;
    private readonly List<Mark> marks = new();
    private bool disposed;

    /// <param name="open">Opens round r played headless to frame f (called on worker threads).</param>
    public ReplayCheckpoints(IReadOnlyList<int> roundFrames, Func<int, int, ReplaySession> open, ILogSink? log = null)
    {
        this.open = open;
        this.log = log;
        int total = 0;
        foreach (int n in roundFrames)
        {
            total += n;
        }

        Spacing = Math.Max(MIN_SPACING, (total + MAX_PARKED - 1) / MAX_PARKED);
        for (int round = 0; round < roundFrames.Count; round++)
        {
            for (int frame = Spacing; frame < roundFrames[round]; frame += Spacing)
            {
                var mark = new Mark(round, frame);
                marks.Add(mark);
                Park(mark);
            }
        }
    }

    /// <summary>Frames between two marks of a round.</summary>
    public int Spacing { get; }

    public int Count => marks.Count;

    /// <summary>Done when every mark is parked (for tests and the bench).</summary>
    public Task Ready
    {
        get
        {
            lock (marks)
            {
                var pending = new Task[marks.Count];
                for (int i = 0; i < marks.Count; i++)
                {
                    pending[i] = marks[i].Build ?? Task.CompletedTask;
                }

                return Task.WhenAll(pending);
            }
        }
    }

    /// <summary>The parked round <paramref name="round"/> with the latest mark at or before <paramref name="frame"/> and after <paramref name="after"/>, or null; it is parked again at once.</summary>
    public ReplaySession? Take(int round, int frame, int after)
    {
        lock (marks)
        {
            Mark? best = null;
            foreach (var m in marks)
            {
                if (m.Round == round && m.Frame <= frame && m.Frame > after && m.Build is { IsCompletedSuccessfully: true } && (best is null || m.Frame > best.Frame))
                {
                    best = m;
                }
            }

            if (best is null)
            {
                return null;
            }

            var session = best.Build!.Result;
            Park(best);
            return session;
        }
    }

    public void Dispose()
    {
        lock (marks)
        {
            disposed = true;
            foreach (var m in marks)
            {
                m.Build?.ContinueWith(t => t.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
                m.Build = null;
            }
        }
    }

    private void Park(Mark mark)
    {
        if (disposed)
        {
            mark.Build = null;
            return;
        }

        mark.Build = Task.Run(() =>
        {
            try
            {
                return open(mark.Round, mark.Frame);
            }
            catch (Exception e)
            {
                (log ?? RuntimeContext.Default.LogSink).Write(LogLevel.Warning, $"Replay: round {mark.Round + 1} could not be parked at frame {mark.Frame}: {e.Message}");
                throw;
            }
        });
    }

    private sealed class Mark(int round, int frame)
    {
        public int Round { get; } = round;

        public int Frame { get; } = frame;

        public Task<ReplaySession>? Build;
    }
}
