/*
 * Runs a long fight for each of four special weapons and checks that nothing breaks on the way.
 * One loop feeds Blue's stick, steps the runtime, and then inspects both rigs; InUse tells from
 * the weapon's own components whether the special move is under way. Rounds can end and arenas can
 * be replaced during the loop, so the arena parts are fetched again before every step and checked
 * again after it.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;
using static Quillfray.Game.Tests.Combat.SpecialWeaponFight;

namespace Quillfray.Game.Tests.Combat;

public sealed class SpecialWeaponLongRunTests : IDisposable
{
    private readonly FightFixture fight = new(seed: 5);

    public void Dispose() => fight.Dispose();

    /// <summary>
    /// Blue's person sweeps the stick round and lets go every second; Red is the computer. The
    /// fight goes on for 40 s of steps, through decided rounds and the next rounds' arenas; both
    /// sides must have used the special move.
    /// </summary>
    [Theory]
    [InlineData(GRAPPLE)]
    [InlineData(KNIFE)]
    [InlineData(SPEAR)]
    [InlineData(SHIELD)]
    public void Both_sides_fight_with_it_for_a_long_run_stay_sound_and_use_the_special_move(int weapon)
    {
        var parts = Open(fight, weapon);
        fight.LogLines.Lines.Clear(); // the start scene's own complaints are not this weapon's
        // The grapple gives each fighter two pieces, the other weapons one.
        int pieces = weapon == GRAPPLE ? 2 : 1;
        Assert.Equal(pieces, parts.Blue.Player.weapons.Count);
        Assert.Equal(pieces, parts.Red.Player.weapons.Count);
        bool blueUsed = false, redUsed = false;

        for (int step = 0; step < 2000; step++)
        {
            // A decided round brings a new arena with new rigs and sticks. While another scene is
            // showing, the last parts are kept, so the loop still has a stick to drive.
            parts = fight.Scene == GameScenes.FIGHT_ARENA ? fight.Arena : parts;
            var stick = parts.Controls.Right;
            // The stick is held for 40 steps and released for 10, because the special move fires
            // on release.
            if (step % 50 < 40)
            {
                float a = step * 0.05f;
                // The sweep is a flattened circle shifted upwards: X runs from -0.8 to 0.8 and Y
                // from -0.32 to 0.64, so the push stays shorter than 1. A full turn takes about
                // 126 steps, so successive releases come at different angles.
                stick.Drive(new Vector2(MathF.Cos(a), (MathF.Sin(a) * 0.6f) + 0.2f) * 0.8f);
            }
            else
            {
                stick.Release();
            }

            fight.Runtime.Step();
            // The step just run may have left the arena or destroyed these rigs. They are then out
            // of date and must not be read until the next pass fetches new ones.
            if (fight.Scene != GameScenes.FIGHT_ARENA || parts.Blue.Root.IsDestroyed)
            {
                continue;
            }

            // The flags only ever turn on, so one step with the move under way is enough for each
            // side.
            blueUsed |= InUse(parts.Blue, weapon);
            redUsed |= InUse(parts.Red, weapon);
            if (step % 10 == 0 && fight.Manager.type == GAME_TYPE.START)
            {
                ArenaAsserts.AssertInside(parts);
            }

            foreach (var rig in new[] { parts.Blue, parts.Red })
            {
                foreach (var w in rig.Player.weapons)
                {
                    if (w.IsAlive)
                    {
                        AssertFinite(w);
                    }
                }
            }
        }

        Assert.True(blueUsed, "Blue's person used the special move");
        Assert.True(redUsed, "the computer used the special move");
        Assert.DoesNotContain(fight.LogLines.Lines, e => e.Level == LogLevel.Error);
    }

    /// <summary>Whether the side's special move is under way this step.</summary>
    private static bool InUse(FighterRig rig, int weapon)
    {
        foreach (var w in rig.Player.weapons)
        {
            if (!w.IsAlive)
            {
                continue;
            }

            // The four labels share one return, and a weapon without the matching component fails
            // its pattern. The loop then tries the next piece, which matters for the two-piece
            // grapple. For the shield, being out of the hand is not enough: numDropWeapon must be
            // above zero as well.
            switch (weapon)
            {
                case GRAPPLE when w.GetComponent<Grapple>() is { isGrapple: false }:
                case KNIFE when w.GetComponent<KnifeControll>() is { SliceKnife.ActiveSelf: true }:
                case SPEAR when w.GetComponent<SpearControll>() is { ElectricSphere.ActiveSelf: true }:
                case SHIELD when w.GetComponent<SheildControll>() is { IsHeld: false, numDropWeapon: > 0 }:
                    return true;
            }
        }

        return false;
    }
}
