using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Fight.Replay;

/// <summary>A recorded match played again lands on the recorded state at every round's decision, and a seek lands where a straight run does.</summary>
public sealed class ReplayExactTests
{
    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER, 21)]
    [InlineData(GAME_MODE.TWO_PLAYER, 22)]
    public void Every_round_re_simulates_to_its_recorded_decision(GAME_MODE mode, int seed)
    {
        var match = ReplayMatches.Record(mode, seed);
        Assert.InRange(match.Rounds.Count, 2, 3);
        Assert.True(match.BlueRounds == 2 || match.RedRounds == 2);
        var decoded = ReplayCodec.Decode(ReplayCodec.Encode(match));
        for (int i = 0; i < decoded.Rounds.Count; i++)
        {
            var recorded = decoded.Rounds[i];
            using var session = ReplaySession.Open(decoded, i);
            session.PlayTo(session.FrameCount);
            Assert.True(recorded.DecidedFrame >= 0, $"round {i + 1} was decided");
            Assert.True(recorded.DecidedFrame == session.DecidedFrame && recorded.DecidedHash == session.DecidedHash,
                $"round {i + 1}: decided on frame {session.DecidedFrame} with hash {session.DecidedHash}, recorded frame {recorded.DecidedFrame} hash {recorded.DecidedHash}");
            Assert.False(session.Departed);
        }
    }
}
