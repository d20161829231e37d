/*
 * Checks playback and seeking of a ReplayPlayer on one recorded match, without input or drawing.
 * Positions count frames over the whole match, and RoundStarts turns a round and a frame within it
 * into such a position. State hashes decide whether a seek is right: after a seek the session must
 * hash the same as a ReplaySession run straight to that frame. Tests that rely on parked marks
 * wait for Checkpoints.Ready before seeking, as the marks are built on other threads.
 */
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Fight.Replay;

namespace Quillfray.Game.Tests.Modes.Replay;

/// <summary>The replay viewer's controls: speed, pause, single steps, rounds and the timeline.</summary>
public sealed class ReplayPlayerTests
{
    private static readonly Lazy<MatchReplay> Match = new(() => ReplayMatches.Record(GAME_MODE.ONE_PLAYER, 48));

    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 25)]
    [InlineData(2, 12)]
    public void A_second_plays_the_frames_its_speed_covers(int slower, int frames)
    {
        // Parking is off, as this test never seeks and needs no marks built in the background.
        using var player = new ReplayPlayer(Match.Value, GameBuild.RegisterReplayScenes, park: false);
        for (int i = 0; i < slower; i++)
        {
            player.ChangeSpeed(slower: true);
        }

        for (int i = 0; i < 10; i++)
        {
            // Ten updates of 0.1 s make one second; at ½× that covers 0.5 / 0.02 = 25 frames. The
            // range below also accepts one frame fewer, since sums of such floats may end just
            // short of a whole frame.
            player.Update(0.1f);
        }

        // Recorded frames are 0.02 s each here; a quarter second of ¼× is 12 whole frames and a half.
        Assert.InRange(player.Position, frames - 1, frames);
        Assert.Equal(ReplayPlayer.Speeds[slower], player.Speed);
    }

    [Fact]
    public void Paused_it_holds_and_Right_moves_exactly_one_fixed_step()
    {
        using var player = new ReplayPlayer(Match.Value, GameBuild.RegisterReplayScenes, park: false);
        player.Update(0.5f);
        player.TogglePause();
        int at = player.Position;
        long steps = player.Runtime.Clock.FixedStepCount;
        // A full second would be 50 frames at 1×, so a pause that leaked time would show clearly.
        player.Update(1f);
        Assert.Equal(at, player.Position);

        player.StepOnce();
        // Both counters are checked: the simulation ran one fixed step, and the position moved
        // with it.
        Assert.Equal(steps + 1, player.Runtime.Clock.FixedStepCount);
        Assert.Equal(at + 1, player.Position);
    }

    [Fact]
    public void Page_keys_move_by_round_and_a_seek_back_lands_on_the_state_played_through()
    {
        var match = Match.Value;
        using var player = new ReplayPlayer(match, GameBuild.RegisterReplayScenes);
        player.Paused = true;
        player.SeekRound(forward: true);
        Assert.Equal(1, player.RoundIndex);
        // A move by round lands one frame past the round's start, in either direction.
        Assert.Equal(player.RoundStarts[1] + 1, player.Position);

        int target = player.RoundStarts[1] + match.Rounds[1].Frames.Count / 2;
        player.SeekTo(target);
        // The hash of the middle of round 2, kept to compare with the same frame reached again
        // after a visit to round 1.
        ulong through = player.Session.StateHash();
        player.SeekRound(forward: false);
        // From inside a round, the first move back goes to the start of that same round; it takes
        // a second one to reach the round before.
        Assert.Equal(player.RoundStarts[1] + 1, player.Position);
        player.SeekRound(forward: false);
        Assert.Equal(0, player.RoundIndex);
        player.SeekTo(target);
        Assert.Equal(through, player.Session.StateHash());
    }

    [Fact]
    public void It_plays_into_the_next_rounds_and_stops_at_the_end()
    {
        var match = Match.Value;
        using var player = new ReplayPlayer(match, GameBuild.RegisterReplayScenes, park: false);
        // The limit of 400 updates, 100 s of playback at 1×, makes a player that never reaches the
        // end fail the test instead of hanging it.
        for (int i = 0; i < 400 && !player.AtEnd; i++)
        {
            player.Update(0.25f);
        }

        Assert.True(player.AtEnd);
        // Nothing here pauses the player, so it has to do that itself on reaching the end.
        Assert.True(player.Paused);
        Assert.Equal(match.Rounds.Count - 1, player.RoundIndex);
        Assert.False(player.Session.Departed);
        // Equal hashes mean that the last round was decided in the state recorded, after all the
        // rounds before it were played through.
        Assert.Equal(match.Rounds[^1].DecidedHash, player.Session.DecidedHash);
    }

    [Fact]
    public void Zoom_stays_within_its_limits()
    {
        using var player = new ReplayPlayer(Match.Value, GameBuild.RegisterReplayScenes, park: false);
        // A step far beyond the range must stop exactly at the limit, in both directions.
        player.ZoomBy(100f);
        Assert.Equal(ReplayPlayer.MAX_ZOOM, player.Zoom);
        player.ZoomBy(-100f);
        Assert.Equal(ReplayPlayer.MIN_ZOOM, player.Zoom);
    }

    [Fact]
    public async Task A_seek_plays_on_from_the_nearest_parked_mark_and_lands_where_a_straight_run_does()
    {
        var match = Match.Value;
        using var player = new ReplayPlayer(match, GameBuild.RegisterReplayScenes) { Paused = true };
        var parked = player.Checkpoints!;
        // Without this wait the mark might not exist yet, and the seek would have to run more
        // frames than the count checked below.
        await parked.Ready.WaitAsync(TimeSpan.FromMinutes(1));
        // The furthest frame used below is spacing + 37 + 150 = spacing + 187, so a round longer
        // than spacing + 200 has room for it.
        int round = match.Rounds.FindLastIndex(r => r.Frames.Count > parked.Spacing + 200);
        Assert.True(round >= 0, $"a round longer than the {parked.Spacing}-frame spacing");
        int start = player.RoundStarts[round];
        int local = parked.Spacing + 37;

        player.SeekTo(start + local);
        // Frames counts what the seek had to simulate: 37 from the mark, not spacing + 37 from the
        // round's start.
        Assert.Equal(37, player.LastSeek.Frames);
        using var straight = ReplaySession.OpenAt(match, round, local, GameBuild.RegisterReplayScenes);
        Assert.Equal(straight.StateHash(), player.Session.StateHash());

        // On past the mark, then back to it: the mark taken was parked again.
        player.SeekTo(start + local + 50);
        // Going forward, the seek runs on from where the player stands, 50 frames, as starting at
        // the mark would cost 87.
        Assert.Equal(50, player.LastSeek.Frames);
        // The first seek used up the mark, so going back has to wait until it is parked again.
        await parked.Ready.WaitAsync(TimeSpan.FromMinutes(1));
        player.SeekTo(start + local);
        Assert.Equal(37, player.LastSeek.Frames);
        Assert.Equal(straight.StateHash(), player.Session.StateHash());

        // A round taken from a worker thread plays on exactly like the straight run.
        straight.PlayTo(local + 150);
        player.SeekTo(start + local + 150);
        Assert.Equal(straight.StateHash(), player.Session.StateHash());
        // Two hashes of zero would also be equal, so this makes sure the comparisons above had a
        // real state to compare.
        Assert.NotEqual(0UL, straight.StateHash());
    }

    [Fact]
    public async Task A_seek_before_the_first_mark_re_simulates_from_the_round_start()
    {
        var match = Match.Value;
        using var player = new ReplayPlayer(match, GameBuild.RegisterReplayScenes) { Paused = true };
        await player.Checkpoints!.Ready.WaitAsync(TimeSpan.FromMinutes(1));
        // One frame short of the first mark, the furthest a seek into a round can go with no mark
        // behind it.
        int target = player.RoundStarts[1] + player.Checkpoints.Spacing - 1;
        player.SeekTo(target);
        Assert.Equal(player.Checkpoints.Spacing - 1, player.LastSeek.Frames);
        using var straight = ReplaySession.OpenAt(match, 1, player.Checkpoints.Spacing - 1, GameBuild.RegisterReplayScenes);
        Assert.Equal(straight.StateHash(), player.Session.StateHash());
    }

    [Fact]
    public void The_players_power_buttons_are_hidden_in_every_round_shown()
    {
        using var player = new ReplayPlayer(Match.Value, GameBuild.RegisterReplayScenes, park: false);
        for (int round = 0; round < 2; round++)
        {
            // The first pass moves back from round 1, which has none before it and stays there;
            // the second moves on to round 2.
            player.SeekRound(forward: round > 0);
            var overlay = ArenaScene.LastIn(player.Runtime)!.Controls.Overlay;
            foreach (string name in ReplaySession.PowerButtons)
            {
                var button = overlay.Transform.Find(name);
                Assert.NotNull(button);
                Assert.False(button.GameObject.ActiveSelf, $"{name} is hidden in round {round + 1}");
            }
        }
    }

    [Fact]
    public async Task Rounds_parked_while_the_round_on_show_plays_hold_the_straight_run_s_state_at_every_mark()
    {
        var match = Match.Value;
        using var player = new ReplayPlayer(match, GameBuild.RegisterReplayScenes);
        var parked = player.Checkpoints!;

        // The round on show plays on this thread while the marks are built on others.
        for (int i = 0; i < 400 && !parked.Ready.IsCompleted && !player.AtEnd; i++)
        {
            // Playing while the marks are built is the point here: state shared between the
            // threads would show up as a wrong hash below.
            player.Update(0.05f);
        }

        await parked.Ready.WaitAsync(TimeSpan.FromMinutes(1));
        player.Paused = true;
        int checkedMarks = 0;
        for (int round = 0; round < match.Rounds.Count; round++)
        {
            // Marks lie at multiples of the spacing strictly below the round's length, so a round
            // of exactly twice the spacing has one mark, not two.
            for (int mark = parked.Spacing; mark < match.Rounds[round].Frames.Count; mark += parked.Spacing)
            {
                player.SeekTo(player.RoundStarts[round] + mark);
                // Zero frames means the seek landed on the parked state itself, so the hash below
                // tests what was parked and not a re-simulation.
                Assert.Equal(0, player.LastSeek.Frames);
                using var straight = ReplaySession.OpenAt(match, round, mark, GameBuild.RegisterReplayScenes);
                Assert.True(straight.StateHash() == player.Session.StateHash(), $"round {round + 1}, mark {mark}");
                checkedMarks++;
            }
        }

        // The loop must have met as many marks as were parked; the check after it keeps a match
        // too short for marks from passing with nothing compared.
        Assert.Equal(parked.Count, checkedMarks);
        Assert.True(checkedMarks >= 2, $"{checkedMarks} marks");
    }
}
