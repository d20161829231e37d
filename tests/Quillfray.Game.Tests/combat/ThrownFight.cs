/*
 * Sets up arena fights for the thrown-weapon tests and drives them. Open brings a FightFixture
 * from launch to the moment both fighters can move, and Held then picks the controller off a
 * fighter's first weapon piece. Fire arms that controller and runs one step, because the release
 * itself happens inside the step. ReleasingSeeker plays Blue through the stick when no test is
 * steering it by hand.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>Opens a one-player arena in which both sides hold the given weapon, and fires weapons on demand.</summary>
public static class ThrownFight
{
    /// <summary>
    /// The order matters: the weapon is stored before launch, the mode is configured before the
    /// arena loads, and the arena is pinned before the first step runs.
    /// </summary>
    public static ArenaSceneParts Open(FightFixture fight, int weapon)
    {
        fight.Store.SetInt(ConstClass.KEY_WEAPON, weapon);
        fight.Launch();
        fight.Manager.randWeaponRed = weapon;
        Assert.True(FightLaunch.Configure(GAME_MODE.ONE_PLAYER));
        // Written again after Configure, so that whatever Configure leaves here, the arena loads
        // with Red holding the requested weapon.
        fight.Manager.randWeaponRed = weapon;
        fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
        fight.Arena.GamePlay.arenaOverride = fight.PinnedArena;
        fight.Runtime.Step();
        var parts = fight.Arena;
        fight.SkipOpening();
        // A head without constraints marks the end of the opening; the wait gives up and fails
        // after 300 steps.
        Assert.True(fight.StepUntil(() => parts.Blue.Head.Constraints == Engine.Physics.RigidbodyConstraints2D.None
            && parts.Red.Head.Constraints == Engine.Physics.RigidbodyConstraints2D.None, 300), "the heads are let go");
        return parts;
    }

    /// <summary>
    /// Only the first piece is looked at, so a controller on a later piece ends in the exception.
    /// </summary>
    public static T Held<T>(FighterRig rig)
        where T : Component => rig.Player.weapons[0].GetComponent<T>()
        ?? throw new InvalidOperationException($"{rig.Root.Name} holds no {typeof(T).Name}.");

    /// <summary>Makes the weapon charged and lets the next step release it (the stick is left at rest).</summary>
    public static void FireNextStep(ThrownWeaponBase weapon)
    {
        weapon.timeFirsAtt = 1000;
        weapon.Cooldown = 0;
        weapon.PowerhitReady = true;
        if (weapon is BoomerangControll boomerang)
        {
            // The boomerang has a coolDown field of its own beside the shared Cooldown, so both
            // must be cleared.
            boomerang.coolDown = -1;
        }
    }

    public static void Fire(FightFixture fight, ThrownWeaponBase weapon)
    {
        // The count must rise by exactly one, which catches both a missed release and a double one
        // in the same step.
        int before = weapon.Fires;
        FireNextStep(weapon);
        fight.Runtime.Step();
        Assert.Equal(before + 1, weapon.Fires);
    }

    public static void AssertInside(ArenaSceneParts parts)
    {
        var arena = parts.GamePlay.Arena;
        Assert.NotNull(arena);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            foreach (var rb in rig.Player.rbs)
            {
                var p = rb.Position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{rb.Name} is at {p}");
                Assert.True(arena!.Contains(p), $"{rb.Name} left the arena at {p}");
            }

            foreach (var w in rig.Player.weapons)
            {
                if (w.IsAlive)
                {
                    var p = w.Transform.Position;
                    Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{w.Name} is at {p}");
                }
            }
        }
    }
}

/// <summary>A scripted player that chases the opponent with its stick and lets go now and then, so the weapon fires.</summary>
public sealed class ReleasingSeeker : Behaviour
{
    public StickControl? stick;
    public FighterRig? me;
    public FighterRig? foe;
    private int step;

    public static ReleasingSeeker Attach(ArenaSceneParts parts)
    {
        var seeker = parts.Blue.Root.AddComponent<ReleasingSeeker>();
        seeker.stick = parts.Controls.Right;
        seeker.me = parts.Blue;
        seeker.foe = parts.Red;
        return seeker;
    }

    protected override void FixedUpdate()
    {
        if (stick is null || me is null || foe is null)
        {
            return;
        }

        step++;
        // Steps 190 to 199 of each 200 release the stick; the other 190 steer.
        if (step % 200 >= 190)
        {
            stick.Release();
            return;
        }

        var toward = Quillfray.Game.Core.Steering.Normalise(foe.BodyUp.Position - me.BodyUp.Position);
        var across = new Vector2(-toward.Y, toward.X);
        // The sideways part swings between -0.8 and 0.8 of the direction to the foe, so the path
        // weaves; the final factor keeps the stick's deflection between 0.25 and about 0.32.
        stick.Drive((toward + (across * (0.8f * MathF.Sin(step * 0.15f)))) * 0.25f);
    }
}
