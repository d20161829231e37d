using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Fight.Replay;

namespace Quillfray.Game.Tests.Modes.Replay;

/// <summary>The replay viewer's controls: speed, pause, single steps, rounds and the timeline.</summary>
public sealed class ReplayPlayerTests
{
    private static readonly Lazy<MatchReplay> Match = new(() => ReplayMatches.Record(GAME_MODE.ONE_PLAYER, 51));

    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 25)]
    [InlineData(2, 12)]
    public void A_second_plays_the_frames_its_speed_covers(int slower, int frames)
    {
        using var player = new ReplayPlayer(Match.Value, GameBuild.RegisterReplayScenes);
        for (int i = 0; i < slower; i++)
        {
            player.ChangeSpeed(slower: true);
        }

        for (int i = 0; i < 10; i++)
        {
            player.Update(0.1f);
        }

        // Recorded frames are 0.02 s each here; a quarter second of ¼× is 12 whole frames and a half.
        Assert.InRange(player.Position, frames - 1, frames);
        Assert.Equal(ReplayPlayer.Speeds[slower], player.Speed);
    }

    [Fact]
    public void Paused_it_holds_and_Right_moves_exactly_one_fixed_step()
    {
        using var player = new ReplayPlayer(Match.Value, GameBuild.RegisterReplayScenes);
        player.Update(0.5f);
        player.TogglePause();
        int at = player.Position;
        long steps = player.Runtime.Clock.FixedStepCount;
        player.Update(1f);
        Assert.Equal(at, player.Position);

        player.StepOnce();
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
        Assert.Equal(player.RoundStarts[1] + 1, player.Position);

        int target = player.RoundStarts[1] + match.Rounds[1].Frames.Count / 2;
        player.SeekTo(target);
        ulong through = player.Session.StateHash();
        player.SeekRound(forward: false);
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
        using var player = new ReplayPlayer(match, GameBuild.RegisterReplayScenes);
        for (int i = 0; i < 400 && !player.AtEnd; i++)
        {
            player.Update(0.25f);
        }

        Assert.True(player.AtEnd);
        Assert.True(player.Paused);
        Assert.Equal(match.Rounds.Count - 1, player.RoundIndex);
        Assert.False(player.Session.Departed);
        Assert.Equal(match.Rounds[^1].DecidedHash, player.Session.DecidedHash);
    }

    [Fact]
    public void Zoom_stays_within_its_limits()
    {
        using var player = new ReplayPlayer(Match.Value, GameBuild.RegisterReplayScenes);
        player.ZoomBy(100f);
        Assert.Equal(ReplayPlayer.MAX_ZOOM, player.Zoom);
        player.ZoomBy(-100f);
        Assert.Equal(ReplayPlayer.MIN_ZOOM, player.Zoom);
    }
}
