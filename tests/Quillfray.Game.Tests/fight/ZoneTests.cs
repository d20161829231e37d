/*
 * Checks how a touch of the water or of an explosive decides a round, and what the result screens
 * show for a given score. The zone tests open an arena past its opening, then call Touch directly
 * with a body and a list of contact points, so no physics contact has to be arranged. The outcome
 * is read from the round counters on CustomClass, the fighters' stun and the EndRound panels. The
 * score tests skip the touch: they set the counters after Open and call CallEndRound themselves.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.UI;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

public sealed class ZoneTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    /// <summary>
    /// Each array holds one entry per contact point. In the longest row the stun climbs 40, 70, 100
    /// and then stays at 110, while the force reaches 4000 at the third point and stays there.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 40f }, new[] { 2000f })]
    [InlineData(3, new[] { 40f, 70f, 100f }, new[] { 2000f, 3500f, 4000f })]
    [InlineData(5, new[] { 40f, 70f, 100f, 110f, 110f }, new[] { 2000f, 3500f, 4000f, 4000f, 4000f })]
    public void The_blast_rises_per_contact_point(int points, float[] stuns, float[] forces)
    {
        float power = ZoneBlast.START;
        for (int i = 0; i < points; i++)
        {
            // Point updates power through the reference, so one variable must run through the
            // whole loop; a fresh START for each point would give 40 and 2000 every time.
            var (stun, force) = ZoneBlast.Point(ref power);
            Assert.Equal(stuns[i], stun);
            Assert.Equal(forces[i], force);
        }
    }

    [Fact]
    public void Red_touching_the_water_decides_the_round_for_Blue_and_the_next_intro_loads_98_steps_later()
    {
        var parts = Open();
        var zone = parts.GamePlay.Arena!.DeadlyZone!;
        var shin = parts.Red.Body(FighterPart.LegLowerRight);

        zone.Touch(shin.GameObject, shin, [shin.Position]);

        Assert.Equal(GAME_TYPE.STOP, fight.Manager.type);
        // The tuple is Blue's wins, Red's wins and the round number, which has already moved on to
        // 2 at the touch.
        Assert.Equal((1, 0, 2), (CustomClass.RoundBlue, CustomClass.RoundRed, CustomClass.Round));
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, parts.Blue.Head.Constraints); // the winner hangs in place
        Assert.Equal(40f, parts.Red.Steering.stunBras); // one contact point
        Assert.False(parts.Red.Player.upLegSkeletons[0].Enabled); // the loser goes limp
        Assert.All(parts.Red.Player.rbs, rb => Assert.Equal(FightLayers.INVICIBLE, rb.GameObject.Layer));
        Assert.All(parts.Blue.Player.rbs, rb => Assert.Equal(FightLayers.INVICIBLE, rb.GameObject.Layer));
        Assert.False(parts.Controls.Left.GameObject.ActiveSelf || parts.Controls.Right.GameObject.ActiveSelf);

        // Stops on the step where the countdown holds its full RESET_STEPS, which gives the exact
        // step count below a fixed starting point.
        Assert.True(fight.StepUntil(() => zone.timeToReset == endgame.RESET_STEPS, 30), "the result shows after the lock wait");
        Assert.True(parts.EndRound.imgYouWin!.GameObject.ActiveSelf);
        Assert.Equal("YOU WIN", parts.EndRound.imgYouWin.Value);
        Assert.Equal(("1", "0"), (parts.EndRound.imgNumPlayer!.Value, parts.EndRound.imgNumEnemy!.Value));

        // After 97 steps the arena is still loaded and the 98th brings the intro; checking both
        // sides of the change catches a countdown that is one step short or long.
        fight.Runtime.Step(97);
        Assert.Equal(GameScenes.FIGHT_ARENA, fight.Scene);
        fight.Runtime.Step();
        Assert.Equal(GameScenes.FIGHT_INTRO, fight.Scene);
    }

    [Fact]
    public void Only_the_first_contact_counts_and_a_shielded_Blue_or_a_teleport_slice_passes()
    {
        var parts = Open();
        var zone = parts.GamePlay.Arena!.DeadlyZone!;
        var blueShin = parts.Blue.Body(FighterPart.LegLowerLeft);
        var redHead = parts.Red.Head;
        // The slice sits on Red's layer, so the layer alone would make it look like a Red touch
        // that loses the round.
        var slice = new GameObject(ZoneRules.NAME_SLICE) { Layer = FightLayers.PLAYER_RED };

        fight.Manager.isBlueSheild = true;
        zone.Touch(blueShin.GameObject, blueShin, [blueShin.Position]);
        zone.Touch(slice, null, [Vector2.Zero]);
        // Still START after both touches, so the round is open and Red's head below is the first
        // contact that counts.
        Assert.Equal(GAME_TYPE.START, fight.Manager.type);

        zone.Touch(redHead.GameObject, redHead, [redHead.Position]);
        // The shield is dropped so that the last Blue touch can be ignored only because the round
        // is already decided. Had it counted, Red would have a win as well.
        fight.Manager.isBlueSheild = false;
        zone.Touch(blueShin.GameObject, blueShin, [blueShin.Position]);
        Assert.Equal((1, 0, 2), (CustomClass.RoundBlue, CustomClass.RoundRed, CustomClass.Round));
    }

    [Fact]
    public void An_explosive_decides_the_round_at_once()
    {
        var parts = Open();
        var tnt = parts.GamePlay.Arena!.TNT_Explosion[0];
        tnt.SetActive(true);
        fight.Runtime.Step();
        var deadly = tnt.GetComponent<EndTNT>()!;
        var arm = parts.Blue.Body(FighterPart.HandLowerLeft);

        // Three copies of one position count as three contact points, since the blast rises per
        // point and not per distinct place.
        deadly.Touch(arm.GameObject, arm, [arm.Position, arm.Position, arm.Position]);

        Assert.Equal((0, 1, 2), (CustomClass.RoundBlue, CustomClass.RoundRed, CustomClass.Round));
        Assert.Equal(100f, parts.Blue.Steering.stunBras); // three points: 40, 70, 100
        // Read with no step in between: unlike the water, the explosive sets its countdown and
        // shows the result within Touch itself.
        Assert.Equal(EndTNT.RESET_IMMEDIATE, deadly.timeToReset);
        Assert.Equal("YOU LOSE", parts.EndRound.imgYouWin!.Value);
    }

    /// <summary>
    /// A side with two wins ends the match, which shows a winner or loser panel; a null title means
    /// the round title is not checked for that row.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER, 1, 0, false, "YOU WIN", false)]
    [InlineData(GAME_MODE.ONE_PLAYER, 0, 1, true, "YOU LOSE", false)]
    [InlineData(GAME_MODE.ONE_PLAYER, 2, 0, false, null, true)]
    [InlineData(GAME_MODE.ONE_PLAYER, 1, 2, true, null, true)]
    [InlineData(GAME_MODE.TOURNAMENT, 2, 1, false, null, true)]
    [InlineData(GAME_MODE.TOURNAMENT, 0, 2, true, null, true)]
    public void The_round_result_and_the_match_end(GAME_MODE mode, int blue, int red, bool blueLost, string? title, bool over)
    {
        var parts = Open(mode);
        CustomClass.RoundBlue = blue;
        CustomClass.RoundRed = red;

        // The argument is true when Blue lost the round, and the result is true when the match is
        // over.
        Assert.Equal(over, parts.EndRound.CallEndRound(blueLost));

        if (title is not null)
        {
            Assert.Equal(title, parts.EndRound.imgYouWin!.Value);
        }

        Assert.Equal(over && !blueLost, parts.EndRound.panelWinner!.ActiveSelf);
        Assert.Equal(over && blueLost, parts.EndRound.panelLose!.ActiveSelf);
        // Only a finished tournament match stores a result: 2 for a Blue win (the 2:1 row) and 1
        // for a Blue loss (the 0:2 row). Every other row leaves the key at 0.
        int expectedCheck = mode == GAME_MODE.TOURNAMENT && over ? (blueLost ? 1 : 2) : 0;
        Assert.Equal(expectedCheck, fight.Store.GetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE));
        Assert.True(parts.Sound.soundWeapon.Mute);
    }

    /// <summary>
    /// The stored value decides which person a side belongs to. With 1 the first person plays Red,
    /// so a Blue win names PLAYER 2 and a Red win names PLAYER 1.
    /// </summary>
    [Theory]
    [InlineData(0, true, "PLAYER 1")]   // joysticktwo 0: the first person plays Blue
    [InlineData(1, true, "PLAYER 2")]
    [InlineData(1, false, "PLAYER 1")]
    public void The_two_player_final_names_the_person_who_won(int joysticktwo, bool blueWins, string winner)
    {
        fight.Store.SetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE, joysticktwo);
        var parts = Open(GAME_MODE.TWO_PLAYER);
        CustomClass.RoundBlue = blueWins ? 1 : 0;
        CustomClass.RoundRed = blueWins ? 0 : 1;
        // At one win the match goes on, so the call returns false and the final panel stays
        // hidden.
        Assert.False(parts.EndRound.CallEndRound(isBlue: !blueWins));
        Assert.Equal(winner, parts.EndRound.imgNumberTwoPlayerMode!.Value);
        Assert.False(parts.EndRound.Final!.ActiveSelf);

        // Each card shows its own side's wins, matching the "blue : red" score of the next intro.
        Assert.Equal(CustomClass.RoundBlue.ToString(), parts.EndRound.imgPlayerBlue!.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(CustomClass.RoundRed.ToString(), parts.EndRound.imgPlayerRed!.GetComponentInChildren<Text>()!.Value);

        // A second win for the same side turns the next call into the match end, which must name
        // the same person on the final panel.
        if (blueWins)
        {
            CustomClass.RoundBlue = 2;
        }
        else
        {
            CustomClass.RoundRed = 2;
        }

        Assert.True(parts.EndRound.CallEndRound(isBlue: !blueWins));
        Assert.True(parts.EndRound.Final.ActiveSelf);
        Assert.Equal(winner, parts.EndRound.imgNumFinal!.Value);
    }

    /// <summary>
    /// The opening has to be skipped before a test touches anything, so that the fight is in START
    /// and a contact can decide the round.
    /// </summary>
    private ArenaSceneParts Open(GAME_MODE mode = GAME_MODE.ONE_PLAYER)
    {
        var parts = fight.OpenArena(mode);
        fight.SkipOpening();
        return parts;
    }
}
