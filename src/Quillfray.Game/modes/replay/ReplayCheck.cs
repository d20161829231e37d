using System.Runtime.ExceptionServices;
using Quillfray.Engine;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>Re-simulates every round of a replay headless and refuses it when one departs from its recorded result.</summary>
public static class ReplayCheck
{
    /// <summary>Null when every round ends as recorded, else the message that refuses the file.</summary>
    /// <remarks>Each round starts from its own checkpoint in a runtime of its own, so the rounds are played side by side on worker threads.</remarks>
    public static string? Departure(MatchReplay match, ReplayScenes scenes, ILogSink? log = null)
    {
        if (match.Rounds.Count == 0)
        {
            return "This replay holds no round.";
        }

        var asRecorded = new Task<bool>[match.Rounds.Count];
        for (int i = 0; i < asRecorded.Length; i++)
        {
            int round = i;
            asRecorded[i] = Task.Run(() =>
            {
                using var session = ReplaySession.Open(match, round, scenes, log);
                session.PlayTo(session.FrameCount);
                return session.EndedAsRecorded;
            });
        }

        try
        {
            Task.WaitAll(asRecorded);
        }
        catch (AggregateException e) when (e.InnerException is not null)
        {
            // A refusal (or any failure) of a round reads as if the round had been played here.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }

        for (int i = 0; i < asRecorded.Length; i++)
        {
            if (!asRecorded[i].Result)
            {
                return $"Plays out differently in round {i + 1}.";
            }
        }

        return null;
    }
}
