/*
 * Checks how a fight is started and how the choices made on the way are settled: the mode option,
 * the score, the weapons and the control stick of each side. FightLaunch needs the game manager,
 * so the tests that open an arena go through the fixture, which brings the game up first. The
 * stick and parsing tests call plain functions with tables of inputs. The log is part of the
 * contract here, since a refused or replaced choice must leave a line saying why.
 */
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

public sealed class LaunchTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Theory]
    [InlineData("ONE_PLAYER", GAME_MODE.ONE_PLAYER)]
    [InlineData("two_player", GAME_MODE.TWO_PLAYER)]
    [InlineData(" STORY ", GAME_MODE.STORY)]
    [InlineData("2", GAME_MODE.TOURNAMENT)]
    [InlineData("SURVIVAL", null)]
    [InlineData("7", null)]
    [InlineData("", null)]
    public void A_mode_option_is_read_by_name_or_number(string text, GAME_MODE? mode)
    {
        Assert.Equal(mode, FightLaunch.ParseMode(text));
        // Blank text means that no mode was asked for, so it gives null without an error.
        // "SURVIVAL" and "7" also give null but must be reported, and a mode that was read must
        // not be.
        Assert.Equal(mode is null && text.Trim().Length > 0, fight.LogLines.Contains(LogLevel.Error, "Unknown fight mode"));
    }

    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER)]
    [InlineData(GAME_MODE.TWO_PLAYER)]
    [InlineData(GAME_MODE.STORY)]
    [InlineData(GAME_MODE.TOURNAMENT)]
    public void Starting_a_fight_directly_plays_the_intro_then_arms_both_fighters_in_the_arena(GAME_MODE mode)
    {
        // A score left over from an earlier match; the start has to wipe it, which the expected 0,
        // 0 and round 1 below prove.
        CustomClass.RoundBlue = 1;
        var parts = fight.StartFight(mode);
        Assert.Equal(mode, fight.Manager.gameMode);
        Assert.Equal((0, 0, 1), (CustomClass.RoundBlue, CustomClass.RoundRed, CustomClass.Round));
        Assert.NotNull(parts.GamePlay.Arena);
        Assert.NotNull(Assert.Single(parts.Blue.Player.weapons).GetComponent<KatanaControll>());
        Assert.NotNull(Assert.Single(parts.Red.Player.weapons).GetComponent<KatanaControll>());
        // Both sticks are shown together only when two people play.
        Assert.Equal(mode == GAME_MODE.TWO_PLAYER, parts.Controls.Left.GameObject.ActiveSelf && parts.Controls.Right.GameObject.ActiveSelf);
    }

    [Fact]
    public void Configuring_before_the_game_manager_exists_is_refused_with_a_reason()
    {
        // The fixture has not launched the game at this point, so there is no manager to
        // configure.
        Assert.False(FightLaunch.Configure(GAME_MODE.ONE_PLAYER));
        Assert.True(fight.LogLines.Contains(LogLevel.Error, "game manager"));
    }

    [Fact]
    public void A_saved_weapon_whose_template_fails_to_build_falls_back_to_one_that_is()
    {
        // The catalog is static and outlives this test, so the broken builder must be taken out
        // again in the finally block or later tests would meet it.
        Quillfray.Game.Combat.WeaponCatalog.Register(21, _ => throw new InvalidOperationException("broken template"));
        try
        {
            fight.Store.SetInt(ConstClass.KEY_WEAPON, 21);
            var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
            Assert.NotNull(Assert.Single(parts.Blue.Player.weapons).GetComponent<KatanaControll>());
            // Two lines are expected: the error tells that the build failed, the information line
            // that the saved choice was passed over.
            Assert.True(fight.LogLines.Contains(LogLevel.Error, "Weapon 21 could not be built"));
            Assert.True(fight.LogLines.Contains(LogLevel.Info, "Weapon 21 is not in the fight yet"));
        }
        finally
        {
            Quillfray.Game.Combat.WeaponCatalog.Register(21, Quillfray.Game.Combat.GuitarTemplate.Build);
        }
    }

    /// <summary>
    /// With the tutorial done and one player, layout 1 puts Blue on the right stick and Red on the
    /// left, and layout 0 swaps them. Two players and the unfinished tutorial both ignore the
    /// layout.
    /// </summary>
    [Theory]
    [InlineData(false, GAME_MODE.ONE_PLAYER, true, 1, true)]
    [InlineData(false, GAME_MODE.ONE_PLAYER, true, 0, false)]
    [InlineData(true, GAME_MODE.ONE_PLAYER, true, 1, false)]
    [InlineData(true, GAME_MODE.ONE_PLAYER, true, 0, true)]
    [InlineData(false, GAME_MODE.TWO_PLAYER, true, 1, false)] // two players: Blue left, Red right, whatever the layout
    [InlineData(true, GAME_MODE.TWO_PLAYER, true, 0, true)]
    [InlineData(false, GAME_MODE.STORY, true, 1, true)]
    [InlineData(false, GAME_MODE.ONE_PLAYER, false, 0, true)]  // the tutorial always uses the right stick
    [InlineData(true, GAME_MODE.TWO_PLAYER, false, 0, true)]
    public void Each_side_reads_the_stick_of_its_layout(bool isRed, GAME_MODE mode, bool tutorialDone, int layout, bool right) =>
        Assert.Equal(right, StickChoice.ReadsRightStick(isRed, mode, tutorialDone, layout));

    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER, 1, true)]
    [InlineData(GAME_MODE.STORY, 1, true)]
    [InlineData(GAME_MODE.ONE_PLAYER, 0, false)]
    [InlineData(GAME_MODE.TWO_PLAYER, 1, false)]
    public void Blues_weapon_follows_the_same_stick_as_its_steering(GAME_MODE mode, int layout, bool right)
    {
        Assert.Equal(right, WeaponInput.BlueReadsRight(mode, layout));
        // The same expected value goes to both functions, so they cannot drift apart and split
        // Blue's blade and body between two sticks. The tutorial counts as done because the
        // weapon's function takes no such argument.
        Assert.Equal(right, StickChoice.ReadsRightStick(false, mode, true, layout));
    }
}
