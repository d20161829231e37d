using Quillfray.Engine;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>Re-simulates every round of a replay headless and refuses it when one departs from its recorded result.</summary>
public static class ReplayCheck
{
    /// <summary>Null when every round ends as recorded, else the message that refuses the file.</summary>
    public static string? Departure(MatchReplay match, ReplayScenes scenes, ILogSink? log = null)
    {
        if (match.Rounds.Count == 0)
        {
            return "This replay holds no round.";
        }

        for (int i = 0; i < match.Rounds.Count; i++)
        {
            using var session = ReplaySession.Open(match, i, scenes, log);
            session.PlayTo(session.FrameCount);
            if (!session.EndedAsRecorded)
            {
                return $"Plays out differently in round {i + 1}.";
            }
        }

        return null;
    }
}
