/*
 * Checks that re-simulating a recorded match reproduces it, using state hashes as the measure of
 * equality. One test plays every round of each mode to its last frame, one compares seeks with a
 * straight run, and one edits the recorded input and expects a refusal. Sessions are opened per
 * round by zero-based index, while messages count rounds from one.
 */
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
    [InlineData(GAME_MODE.STORY, 23)]
    [InlineData(GAME_MODE.TOURNAMENT, 24)]
    public void Every_round_re_simulates_to_its_recorded_decision_and_end(GAME_MODE mode, int seed)
    {
        var (match, endHash) = ReplayMatches.RecordWithEnd(mode, seed);
        // The first side to two wins takes the match, so it lasts two rounds at least and three at
        // most.
        Assert.InRange(match.Rounds.Count, 2, 3);
        Assert.True(match.BlueRounds == EndRound.ROUNDS_TO_WIN || match.RedRounds == EndRound.ROUNDS_TO_WIN);
        var decoded = ReplayCodec.Decode(ReplayCodec.Encode(match));
        for (int i = 0; i < decoded.Rounds.Count; i++)
        {
            var recorded = decoded.Rounds[i];
            using var session = ReplaySession.Open(decoded, i, GameBuild.RegisterReplayScenes);
            session.PlayTo(session.FrameCount);
            Assert.True(recorded.DecidedFrame >= 0, $"round {i + 1} was decided");
            Assert.True(recorded.DecidedFrame == session.DecidedFrame && recorded.DecidedHash == session.DecidedHash,
                $"round {i + 1}: decided on frame {session.DecidedFrame} with hash {session.DecidedHash}, recorded frame {recorded.DecidedFrame} hash {recorded.DecidedHash}");
            Assert.False(session.Departed);
            // The recorded end hash was taken when the match finished, so it has no counterpart in
            // earlier rounds.
            if (i == decoded.Rounds.Count - 1)
            {
                Assert.Equal(endHash, session.StateHash());
            }
        }

        Assert.Null(ReplayCheck.Departure(decoded, GameBuild.RegisterReplayScenes));
    }

    [Fact]
    public void Seeking_back_and_forth_in_round_two_lands_where_a_straight_run_does()
    {
        var match = ReplayMatches.Record(GAME_MODE.ONE_PLAYER, 25);
        var round = match.Rounds[1];
        int late = round.DecidedFrame + 1; // the decision is heard on that frame's Update
        // If the decision fell on frame 299, late would be 300 and early 100, well before the
        // round is decided.
        int early = late / 3;

        using var straight = ReplaySession.Open(match, 1, GameBuild.RegisterReplayScenes);
        straight.PlayTo(early);
        ulong atEarly = straight.StateHash();
        // The same session carries on from early, so both hashes come from one run without a seek
        // and can serve as the reference.
        straight.PlayTo(late);
        ulong atLate = straight.StateHash();
        Assert.Equal(round.DecidedHash, straight.DecidedHash);

        using (var forward = ReplaySession.OpenAt(match, 1, late, GameBuild.RegisterReplayScenes))
        {
            Assert.Equal(atLate, forward.StateHash());
        }

        using var back = ReplaySession.OpenAt(match, 1, early, GameBuild.RegisterReplayScenes);
        Assert.Equal(atEarly, back.StateHash());
        // Guards the comparisons around it: if the hash were the same at both frames, matching it
        // would prove nothing.
        Assert.NotEqual(atEarly, atLate);
        // Playing on after a seek must also reach the reference state, so the seek has to restore
        // everything that later frames depend on.
        back.PlayTo(late);
        Assert.Equal(atLate, back.StateHash());
    }

    [Fact]
    public void A_replay_whose_round_ends_differently_is_refused()
    {
        var match = ReplayMatches.Record(GAME_MODE.ONE_PLAYER, 26);
        // The last round is the one changed, so the rounds before it still replay as recorded and
        // the refusal has to name the final round's number.
        var round = match.Rounds[^1];

        // Blue's stick swept the other way from the middle of the last round: another fight.
        for (int i = round.Frames.Count / 4; i < round.Frames.Count; i++)
        {
            // Both sticks are mirrored from a quarter of the way in; in a round of 400 frames,
            // frames 0 to 99 keep their input.
            var f = round.Frames[i];
            (f.LeftX, f.LeftY, f.RightX, f.RightY) = (-f.LeftX, -f.LeftY, -f.RightX, -f.RightY);
            round.Frames[i] = f;
        }

        // Only the input was edited. The recorded decision frame and hash still describe the fight
        // as first played, so the replay can no longer meet them.
        string? refusal = ReplayCheck.Departure(match, GameBuild.RegisterReplayScenes);
        Assert.NotNull(refusal);
        Assert.Contains($"round {match.Rounds.Count}", refusal);
    }
}
