using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>Opens a one-player arena in which both sides hold the given weapon, and fires weapons on demand.</summary>
public static class ThrownFight
{
    public static ArenaSceneParts Open(FightFixture fight, int weapon)
    {
        fight.Store.SetInt(ConstClass.KEY_WEAPON, weapon);
        fight.Launch();
        fight.Manager.randWeaponRed = weapon;
        Assert.True(FightLaunch.Configure(GAME_MODE.ONE_PLAYER));
        fight.Manager.randWeaponRed = weapon;
        fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
        fight.Arena.GamePlay.arenaOverride = fight.PinnedArena;
        fight.Runtime.Step();
        var parts = fight.Arena;
        fight.SkipOpening();
        Assert.True(fight.StepUntil(() => parts.Blue.Head.Constraints == Engine.Physics.RigidbodyConstraints2D.None
            && parts.Red.Head.Constraints == Engine.Physics.RigidbodyConstraints2D.None, 300), "the heads are let go");
        return parts;
    }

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
            boomerang.coolDown = -1;
        }
    }

    public static void Fire(FightFixture fight, ThrownWeaponBase weapon)
    {
        int before = weapon.Fires;
        FireNextStep(weapon);
        fight.Runtime.Step();
        Assert.Equal(before + 1, weapon.Fires);
    }
}
