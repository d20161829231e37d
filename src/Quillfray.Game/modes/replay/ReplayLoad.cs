using Quillfray.Engine;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>Opening a replay file to watch: read, decoded, and every round re-simulated against its recorded result first.</summary>
public static class ReplayLoad
{
    /// <summary>The match in <paramref name="path"/>, or null with the message that refuses it (logged).</summary>
    public static MatchReplay? Open(string path, ReplayScenes scenes, out string? refusal, ILogSink? log = null)
    {
        refusal = null;
        try
        {
            var match = ReplayCodec.Decode(File.ReadAllBytes(path));
            refusal = ReplayCheck.Departure(match, scenes, log);
            if (refusal is null)
            {
                return match;
            }
        }
        catch (ReplayRefusedException e)
        {
            refusal = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The system's reason goes to the log; the message stays short enough for a row.
            Log.Error($"Replay '{path}' could not be read: {e.Message}");
            refusal = "The replay file could not be read.";
        }

        Log.Error($"Replay '{path}' refused: {refusal}");
        return null;
    }
}
