/*
 * Tests the eight-entry tournament bracket that the game manager saves as JSON in the preferences.
 * Entry 0 is the player and entry 1 the first opponent; neighbours such as (2, 3) meet in the
 * first round, and winLose counts the rounds an entry has won, up to 3 for the champion. Each test
 * launches a game, drives the bracket through WriteData, SetDataTournament or a runtime shutdown,
 * and then reads back the saved entries and the step counter.
 */
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Core;

public sealed class TournamentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no bracket or preference is
    /// carried over between cases by this field.
    /// </summary>
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(3, 0)]
    [InlineData(4, 23)]
    public void A_new_bracket_gives_seven_different_skins_none_the_players(int seed, int playerSkin)
    {
        game.Runtime.Random.Reseed(seed);
        var manager = game.Launch();
        // Must be stored before WriteData, which takes entry 0's skin from it and keeps the seven
        // computer skins clear of it.
        Prefs.SetInt(ConstClass.KEY_SKIN, playerSkin);

        manager.WriteData();

        var g = manager.getData().groupDatas;
        Assert.Equal(playerSkin, g[0].indexSkin);
        var computer = g.Skip(1).Select(e => e.indexSkin).ToList();
        Assert.DoesNotContain(playerSkin, computer);
        Assert.Equal(7, computer.Distinct().Count());
        Assert.All(g, e => Assert.Equal(-1, e.indexWeapon));
        Assert.All(g, e => Assert.Equal(0, e.winLose));
        Assert.Equal(g[1].indexSkin, Prefs.GetInt(ConstClass.TOURNAMENT_SKIN_ENEMY));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Three_wins_crown_the_player_and_every_stage_has_one_winner_per_match(int seed)
    {
        game.Runtime.Random.Reseed(seed);
        var manager = game.Launch();

        manager.SetDataTournament(true);
        var g = manager.getData().groupDatas;
        Assert.Equal(1, g[0].winLose);
        Assert.Equal(0, g[1].winLose);
        // One winner per pair means the two counts add up to 1: (2, 3) ends as 1 and 0 or as 0 and
        // 1.
        for (int pair = 2; pair < 8; pair += 2)
        {
            Assert.Equal(1, g[pair].winLose + g[pair + 1].winLose);
        }

        // The winner of pair (2, 3) is the player's semi-final opponent, so its skin must be the
        // stored one.
        Assert.Equal(g.Single(e => g.IndexOf(e) is 2 or 3 && e.winLose == 1).indexSkin, Prefs.GetInt(ConstClass.TOURNAMENT_SKIN_ENEMY));

        manager.SetDataTournament(true);
        g = manager.getData().groupDatas;
        Assert.Equal(2, g[0].winLose);
        // The search starts at entry 4, but the result still counts from the start of the list, so
        // a finalist is found at 4 to 7.
        int finalist = g.FindIndex(4, e => e.winLose == 2);
        Assert.Single(g.Skip(4), e => e.winLose == 2);
        Assert.Equal(g[finalist].indexSkin, Prefs.GetInt(ConstClass.TOURNAMENT_SKIN_ENEMY));

        manager.SetDataTournament(true);
        g = manager.getData().groupDatas;
        Assert.Equal(3, g[0].winLose);
        // The beaten finalist keeps its two wins; only the player's count rises in the final.
        Assert.Equal(2, g[finalist].winLose);
        Assert.Equal(3, Prefs.GetInt(ConstClass.TOURNAMENT_STEP));
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void Three_losses_from_the_first_round_end_with_a_computer_champion_from_the_lower_half(int seed)
    {
        game.Runtime.Random.Reseed(seed);
        var manager = game.Launch();

        manager.SetDataTournament(false);
        Assert.Equal(0, manager.getData().groupDatas[0].winLose);
        Assert.Equal(1, manager.getData().groupDatas[1].winLose);

        // The player is already out, so these two calls play the semi-finals and the final among
        // the computers.
        manager.SetDataTournament(false);
        manager.SetDataTournament(false);

        var g = manager.getData().groupDatas;
        Assert.Equal(0, g[0].winLose);
        var champion = Assert.Single(g, e => e.winLose == 3);
        Assert.InRange(g.IndexOf(champion), 4, 7);
        Assert.Single(g.Skip(2).Take(2), e => e.winLose == 2);   // the upper semi-final went to pair (2, 3)
        Assert.Equal(3, Prefs.GetInt(ConstClass.TOURNAMENT_STEP));
    }

    [Fact]
    public void A_finished_bracket_only_counts_the_step()
    {
        var manager = game.Launch();
        for (int i = 0; i < 3; i++)
        {
            manager.SetDataTournament(true);
        }

        // Comparing the whole saved string catches a change to any entry, not only to the
        // player's.
        var before = Prefs.GetString(ConstClass.TOURNAMENT);

        manager.SetDataTournament(false);

        Assert.Equal(before, Prefs.GetString(ConstClass.TOURNAMENT));
        Assert.Equal(4, Prefs.GetInt(ConstClass.TOURNAMENT_STEP));
    }

    [Fact]
    public void The_advance_reads_the_saved_bracket_and_puts_the_players_current_skin_in_entry_0()
    {
        var manager = game.Launch();
        manager.data.groupDatas[2].winLose = 3;   // the copy in memory is not what is advanced
        Prefs.SetInt(ConstClass.KEY_SKIN, 6);

        manager.SetDataTournament(true);

        var g = manager.getData().groupDatas;
        Assert.Equal(6, g[0].indexSkin);
        Assert.Equal(1, g[0].winLose);
        // Had the advance used the copy in memory, entry 2 would still hold at least 3. From the
        // saved 0 it can only reach 1.
        Assert.InRange(g[2].winLose, 0, 1);
    }

    [Fact]
    public void Closing_in_the_middle_of_a_tournament_fight_records_the_remaining_matches_as_lost()
    {
        game.Launch();
        // Marks a tournament fight as under way; with it set, shutdown plays out the bracket as
        // losses and clears it again.
        Prefs.SetInt(ConstClass.TOURNAMENT_CHECK, 1);

        game.Runtime.Shutdown();

        var g = JsonRecord.FromJson<GROUPDATA>(Prefs.GetString(ConstClass.TOURNAMENT)).groupDatas;
        // Nothing had been advanced before closing, so all three rounds are recorded at once.
        Assert.Equal(3, Prefs.GetInt(ConstClass.TOURNAMENT_STEP));
        Assert.Equal(0, g[0].winLose);
        Assert.Single(g, e => e.winLose == 3);
        Assert.Equal(1, Prefs.GetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE));
        Assert.Equal(0, Prefs.GetInt(ConstClass.TOURNAMENT_CHECK));
    }

    [Fact]
    public void Closing_during_the_final_after_a_won_semi_final_does_not_read_as_a_win()
    {
        var manager = game.Launch();
        manager.SetDataTournament(true);
        manager.SetDataTournament(true);
        // Leaves a won result behind, which the shutdown has to overwrite with 1, the value for a
        // loss.
        Prefs.SetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE, 2);   // the semi-final's result
        Prefs.SetInt(ConstClass.TOURNAMENT_CHECK, 1);

        game.Runtime.Shutdown();

        var g = JsonRecord.FromJson<GROUPDATA>(Prefs.GetString(ConstClass.TOURNAMENT)).groupDatas;
        Assert.Equal(2, g[0].winLose);
        // The player stays on two wins while the finalist from the lower half goes from 2 to 3.
        Assert.InRange(g.FindIndex(e => e.winLose == 3), 4, 7);
        Assert.Equal(1, Prefs.GetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE));
    }

    [Fact]
    public void Closing_outside_a_tournament_fight_leaves_the_bracket_alone()
    {
        game.Launch();
        var before = Prefs.GetString(ConstClass.TOURNAMENT);

        game.Runtime.Shutdown();

        Assert.Equal(before, Prefs.GetString(ConstClass.TOURNAMENT));
        Assert.Equal(0, Prefs.GetInt(ConstClass.TOURNAMENT_STEP));
    }
}
