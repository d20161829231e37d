/*
 * Checks the boots, gauntlet, gloves and saw in full arena fights rather than in isolation.
 * MeleeFight.Open starts an arena with the given weapon, and the tests then read both fighters'
 * weapon lists, hinges and controllers. The wiring tests look at references straight after opening
 * and, for boots and gloves, at angles once physics has run for 20 steps. The long run drives Blue
 * with a StickSeeker and watches cooldowns, positions and the log, while the drop test follows the
 * pieces until they are destroyed. The tests share one fixture field, which Dispose releases.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>The boots, gauntlet, gloves and saw in whole fights: held, wired, swung by both sides, dropped.</summary>
public sealed class MeleeWeaponTests : IDisposable
{
    /// <summary>
    /// These numbers are the weapon choice handed to MeleeFight.Open, and the long run also writes
    /// them to randWeaponRed, so both uses must agree on the numbering.
    /// </summary>
    public const int GAUNTLET = 4;
    public const int GLOVES = 8;
    public const int BOOTS = 10;
    public const int SAW = 17;

    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Theory]
    [InlineData(GAUNTLET, 1)]
    [InlineData(GLOVES, 2)]
    [InlineData(BOOTS, 2)]
    [InlineData(SAW, 2)]
    public void Both_sides_hold_the_weapon_in_its_pieces_with_every_hinge_closed(int weapon, int pieces)
    {
        var parts = MeleeFight.Open(fight, weapon);
        // The pieces get 20 steps under load before the gap is measured, so a hinge that closes at
        // first and then drifts apart is caught too.
        fight.Runtime.Step(20);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            Assert.Equal(pieces, rig.Player.weapons.Count);
            foreach (var piece in rig.Player.weapons)
            {
                Assert.Equal(FightLayers.WeaponLayer(rig.IsBlue), piece.Layer);
                var hinge = piece.GetComponent<HingeJoint2D>()!;
                Assert.True(hinge.IsHolding, $"{piece.Name} is held");
                // The two ends of a closed hinge should meet at one point. The solver leaves a
                // little slack, so a distance below 0.25 still counts as closed.
                float gap = Vector2.Distance(MeleeFight.Held(hinge), MeleeFight.Holding(hinge));
                Assert.True(gap < 0.25f, $"{piece.Name} sits {gap} away from where it is held");
            }
        }
    }

    [Fact]
    public void The_wiring_pairs_the_boots_and_puts_them_on_the_feet()
    {
        var parts = MeleeFight.Open(fight, BOOTS);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            // The order of the weapons list matters: index 0 is the boot on the left lower leg and
            // index 1 the one on the right.
            var left = rig.Player.weapons[0].GetComponent<BootControll>()!;
            var right = rig.Player.weapons[1].GetComponent<BootControll>()!;
            Assert.Same(right.GameObject, left.otherBoot);
            Assert.Same(left.GameObject, right.otherBoot);
            Assert.Same(rig.Body(FighterPart.LegLowerLeft), left.Joint!.ConnectedBody);
            Assert.Same(rig.Body(FighterPart.LegLowerRight), right.Joint!.ConnectedBody);
            // Wearing boots also changes the fighter: both upper legs must now turn at the boots'
            // LEG_SPEED.
            Assert.Equal(BootControll.LEG_SPEED, rig.Body(FighterPart.LegUpLeft).GetComponent<UpLegSkeleton>()!.revSpeed);
            Assert.Equal(BootControll.LEG_SPEED, rig.Body(FighterPart.LegUpRight).GetComponent<UpLegSkeleton>()!.revSpeed);
        }

        fight.Runtime.Step(20);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            // Each boot keeps to its foot's angle: it was put there before its hinge took hold.
            AssertTurnedLike(rig.Player.weapons[0], rig.Body(FighterPart.LegLowerLeft).Transform.Rotation, 40f);
            AssertTurnedLike(rig.Player.weapons[1], rig.Body(FighterPart.LegLowerRight).Transform.Rotation, 40f);
        }
    }

    /// <summary>
    /// Compares two rotations in degrees by the shortest way round, so whole turns don't matter.
    /// With a piece at 350 and a part at -5 the difference is 355, which wraps to -5 and gives a
    /// gap of 5.
    /// </summary>
    private static void AssertTurnedLike(GameObject piece, float rotation, float range)
    {
        float gap = MathF.Abs(MathHelper.WrapAngle(MathHelper.ToRadians(piece.Transform.Rotation - rotation)));
        Assert.True(MathHelper.ToDegrees(gap) <= range, $"{piece.Name} is turned {MathHelper.ToDegrees(gap)}° off its part");
    }

    [Fact]
    public void The_wiring_gives_the_right_glove_its_left_partner()
    {
        var parts = MeleeFight.Open(fight, GLOVES);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            // The left glove comes first in the list, but it is the Gloves component on the second
            // piece that holds the references to both.
            var other = rig.Player.weapons[0];
            var gloves = rig.Player.weapons[1].GetComponent<Gloves>()!;
            Assert.Same(other, gloves.ObjectGlove);
            Assert.Same(rig.Player.weapons[1].GetComponent<HingeJoint2D>(), gloves.JointGlove);
            Assert.Same(other.GetComponent<HingeJoint2D>(), gloves.otherJoint);
            Assert.Same(other.Transform.GetChild(GlovesTemplate.READY_CHILD).GameObject, gloves.imageGloveOther);
            Assert.Same(rig.Body(FighterPart.HandLowerLeft), gloves.otherJoint!.ConnectedBody);
        }

        fight.Runtime.Step(20);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            // The left glove is mounted half a turn from the lower hand's own rotation, hence the
            // added 180 degrees.
            AssertTurnedLike(rig.Player.weapons[0], rig.Body(FighterPart.HandLowerLeft).Transform.Rotation + 180f, 25f);
        }
    }

    [Fact]
    public void The_wiring_hangs_the_saw_blade_on_its_holder()
    {
        var parts = MeleeFight.Open(fight, SAW);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            var holder = rig.Player.weapons[0];
            var saw = rig.Player.weapons[1].GetComponent<SawControll>()!;
            // The pieces form a chain: the blade hangs on the holder's body, and the holder hangs
            // on the right lower hand. The blade's controller keeps both joints.
            Assert.Same(holder.GetComponent<Rigidbody2D>(), saw.Joint!.ConnectedBody);
            Assert.Same(holder.GetComponent<HingeJoint2D>(), saw.otherJoint);
            Assert.Same(rig.Body(FighterPart.HandLowerRight), saw.otherJoint!.ConnectedBody);
        }
    }

    [Theory]
    [InlineData(GAUNTLET, 5)]
    [InlineData(GLOVES, 6)]
    [InlineData(BOOTS, 7)]
    [InlineData(SAW, 8)]
    public void A_seeker_and_the_computer_fight_with_it_for_a_long_run_without_a_fault(int weapon, int seed)
    {
        // Reseeded before the arena opens, so random draws made while opening it follow the case's
        // seed as well.
        fight.Runtime.Random.Reseed(seed);
        var parts = MeleeFight.Open(fight, weapon);
        StickSeeker? seeker = null;
        int fired = 0;
        int fighting = 0;
        // Counts steps in the START state until there are 2000 of them. The limit of 12000 steps
        // in total ends the loop if rounds keep stalling.
        for (int i = 0; i < 12000 && fighting < 2000; i++)
        {
            if (fight.Scene == GameScenes.FIGHT_ARENA && ArenaScene.LastIn(fight.Runtime) is { } current)
            {
                // A reloaded arena brings a new ArenaSceneParts, and the old seeker still points
                // at the previous one. A fresh seeker is attached then, and also on the first
                // pass.
                if (!ReferenceEquals(current, parts) || seeker is null)
                {
                    parts = current;
                    seeker = StickSeeker.Attach(parts, parts.Controls.Right);
                }

                // Let go now and then, so Blue fires its move too.
                seeker.Enabled = i % 200 < 180;
                // Each cycle of 200 steps seeks for 180 and rests for 20: at i = 379 the remainder
                // is 179 and the seeker runs, at i = 380 it is 180 and the stick is released.
                if (!seeker.Enabled)
                {
                    parts.Controls.Right.Release();
                }

                if (Cooling(parts.Blue) || Cooling(parts.Red))
                {
                    // This adds one per step with a cooldown running, not one per move, so it only
                    // shows whether a move was ever fired.
                    fired++;
                }

                if (i % 10 == 0)
                {
                    AssertInside(parts);
                }

                if (fight.Manager.type == GAME_TYPE.START)
                {
                    fighting++;
                }

                // Either end panel means the match is over. Red's weapon is set after NewMatch, so
                // nothing that call does to the choice can replace the weapon under test.
                if (parts.EndRound.panelWinner!.ActiveSelf || parts.EndRound.panelLose!.ActiveSelf)
                {
                    MatchExit.NewMatch();
                    fight.Manager.randWeaponRed = weapon;
                }
            }

            fight.Runtime.Step();
        }

        // Without this check, a run that used up its 12000 steps outside of fighting would pass
        // having tested very little.
        Assert.True(fighting >= 2000, $"only {fighting} steps of fighting");
        Assert.True(fired > 0, "a special move was fired during the fight");
        AssertNoErrors();
    }

    [Theory]
    [InlineData(GAUNTLET)]
    [InlineData(GLOVES)]
    [InlineData(BOOTS)]
    [InlineData(SAW)]
    public void Dropping_the_weapon_frees_every_piece_and_removes_them_all(int weapon)
    {
        var parts = MeleeFight.Open(fight, weapon);
        // Copied before the drop, so the checks below look at the same pieces whatever DropWeapon
        // does to the list.
        var pieces = parts.Blue.Player.weapons.ToList();
        parts.Blue.Player.DropWeapon();
        Assert.All(pieces, p => Assert.False(p.GetComponent<HingeJoint2D>()!.Enabled, $"{p.Name} still held"));
        // Release and removal are separate moments: the hinges must be off as soon as DropWeapon
        // returns, while the pieces may remain until this wait has passed.
        fight.Runtime.RunFor(3.1f);
        Assert.All(pieces, p => Assert.True(p.IsDestroyed, $"{p.Name} was not removed"));
        AssertNoErrors();
    }

    /// <summary>
    /// Error lines containing "not in the build" are tolerated. Any other error fails the test, and
    /// selecting the messages makes the failure print them.
    /// </summary>
    private void AssertNoErrors() =>
        Assert.Empty(fight.LogLines.Lines.Where(e => e.Level == LogLevel.Error && !e.Message.Contains("not in the build")).Select(e => e.Message));

    private static bool Cooling(FighterRig rig)
    {
        foreach (var piece in rig.Player.weapons)
        {
            if (piece.IsDestroyed)
            {
                continue;
            }

            // Takes the cooldown of the first controller found on the piece. A piece that carries
            // none of the four counts as 0 and so never as cooling.
            int cooldown = piece.GetComponent<BootControll>()?.Cooldown ?? piece.GetComponent<GauntletControll>()?.Cooldown
                ?? piece.GetComponent<Gloves>()?.Cooldown ?? piece.GetComponent<SawControll>()?.Cooldown ?? 0;
            if (cooldown > 1)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Body parts must have finite positions within the arena, while weapon pieces need only be
    /// finite and may stick out. With no arena set there is nothing to compare with, and the check
    /// returns.
    /// </summary>
    private static void AssertInside(ArenaSceneParts parts)
    {
        if (parts.GamePlay.Arena is not { } arena)
        {
            return;
        }

        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            foreach (var rb in rig.Player.rbs)
            {
                var p = rb.Position;
                // Tested before containment, so a position that has become NaN or infinite is
                // reported as such and not as a part that left the arena.
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{rb.Name} is at {p}");
                Assert.True(arena.Contains(p), $"{rb.Name} left the arena at {p}");
            }

            foreach (var piece in rig.Player.weapons)
            {
                if (!piece.IsDestroyed)
                {
                    var p = piece.Transform.Position;
                    Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{piece.Name} is at {p}");
                }
            }
        }
    }
}
