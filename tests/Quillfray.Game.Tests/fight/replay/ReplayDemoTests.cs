/*
 * Records matches steered by the computer on both sides, passes them through the codec and
 * re-simulates each round in its own ReplaySession. A round agrees when its decision falls on the
 * recorded frame with the recorded state hash. The last round is also compared with the hash taken
 * at the match's end, and ReplayCheck then judges the whole match.
 */
using Quillfray.Game.Core;
using Quillfray.Game.Dev;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Fight.Replay;

/// <summary>A match the computer plays on both sides (a --demo run) is kept as such and plays back exactly.</summary>
public sealed class ReplayDemoTests
{
    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER, 61)]
    [InlineData(GAME_MODE.TWO_PLAYER, 62)]
    public void A_demo_match_replays_with_the_recorded_hash_at_every_round_end(GAME_MODE mode, int seed)
    {
        var (recorded, endHash) = ReplayMatches.RecordWithEnd(mode, seed, prepare: fight => DemoPilot.Enable(fight.Runtime));
        var match = ReplayCodec.Decode(ReplayCodec.Encode(recorded));
        Assert.True(match.BlueComputer && match.RedComputer, "the file says both sides were the computer's");
        Assert.True(match.BlueRounds == EndRound.ROUNDS_TO_WIN || match.RedRounds == EndRound.ROUNDS_TO_WIN);
        for (int i = 0; i < match.Rounds.Count; i++)
        {
            var round = match.Rounds[i];
            using var session = ReplaySession.Open(match, i, GameBuild.RegisterReplayScenes);
            session.PlayTo(session.FrameCount);
            // Checked first, because two undecided rounds could otherwise agree with each other
            // and pass.
            Assert.True(round.DecidedFrame >= 0, $"round {i + 1} was decided");
            Assert.True(round.DecidedFrame == session.DecidedFrame && round.DecidedHash == session.DecidedHash,
                $"round {i + 1}: decided on frame {session.DecidedFrame} with hash {session.DecidedHash}, recorded frame {round.DecidedFrame} hash {round.DecidedHash}");
            // endHash belongs to the end of the match, so only the final round's session can be
            // compared with it.
            if (i == match.Rounds.Count - 1)
            {
                Assert.Equal(endHash, session.StateHash());
            }
        }

        Assert.Null(ReplayCheck.Departure(match, GameBuild.RegisterReplayScenes));
    }

    [Fact]
    public void A_match_Blue_played_records_Blue_as_the_person_s()
    {
        // Without the demo pilot Blue counts as a person, which shows the flag is not simply set
        // for every match.
        var match = ReplayMatches.Record(GAME_MODE.ONE_PLAYER, 33);
        Assert.False(match.BlueComputer);
        Assert.True(match.RedComputer);
    }
}
