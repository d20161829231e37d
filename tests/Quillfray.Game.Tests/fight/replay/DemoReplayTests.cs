/*
 * Sends demo matches through recording, the file codec and a full replay check, and checks which
 * sides a recording marks as the computer's.
 */
using Quillfray.Game.Core;
using Quillfray.Game.Dev;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Fight.Replay;

/// <summary>A demo run hands the person's sides to the computer; its replay has the computer steer them again.</summary>
public sealed class DemoReplayTests
{
    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER, 31)]
    [InlineData(GAME_MODE.TWO_PLAYER, 32)]
    public void A_demo_match_plays_back_as_it_was_recorded(GAME_MODE mode, int seed)
    {
        var match = ReplayMatches.Record(mode, seed, prepare: fight => DemoPilot.Enable(fight.Runtime));

        Assert.True(match.BlueComputer);
        Assert.True(match.RedComputer);
        // The decoded copy is the one replayed, so the computer flags and frames must survive the
        // codec; a null Departure means the replay agreed.
        var decoded = ReplayCodec.Decode(ReplayCodec.Encode(match));
        Assert.Null(ReplayCheck.Departure(decoded, GameBuild.RegisterReplayScenes));
    }

    [Fact]
    public void A_match_Blue_played_records_Blue_as_the_person_s()
    {
        // No pilot is enabled here, so only Red is the computer's.
        var match = ReplayMatches.Record(GAME_MODE.ONE_PLAYER, 33);
        Assert.False(match.BlueComputer);
        Assert.True(match.RedComputer);
    }
}
