/*
 * Sets up arena fights for the shooting weapon tests and plays them by script. ShootingFight.Open
 * launches the game, picks both weapons, loads the arena and returns its parts; Weapon and Shots
 * then reach the controller and its projectiles. AimAndRelease sits on Blue's root and moves a
 * stick on each fixed update, holding it toward Red long enough to charge and then letting go.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>Opens a one-player arena with chosen weapons for Blue and Red and hands out their controllers.</summary>
public static class ShootingFight
{
    public const int BOW = BowTemplate.INDEX;
    public const int PISTOL = PistolTemplate.INDEX;
    public const int SNIPER = SniperTemplate.INDEX;
    public const int PORTAL_GUN = PortalGunTemplate.INDEX;

    public static ArenaSceneParts Open(FightFixture fight, int blue, int red)
    {
        fight.Launch();
        Assert.True(FightLaunch.Configure(GAME_MODE.ONE_PLAYER));
        // Both choices are stored before the arena loads, so they are in place when the scene sets
        // up its fighters.
        fight.Manager.randWeaponRed = red;
        fight.Store.SetInt(ConstClass.KEY_WEAPON, blue);
        fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
        // The scene's GamePlay is reachable only after the load, and the arena must be pinned
        // before the first step runs.
        fight.Arena.GamePlay.arenaOverride = fight.PinnedArena;
        fight.Runtime.Step();
        fight.SkipOpening();
        return fight.Arena;
    }

    /// <summary>
    /// Assumes a weapon made of one piece: Assert.Single fails the test when the fighter holds none
    /// or several.
    /// </summary>
    public static T Weapon<T>(FighterRig rig)
        where T : Component => Assert.Single(rig.Player.weapons).GetComponent<T>()!;

    /// <summary>Every projectile or placed object the shooter can put out, for a check of whether it fired.</summary>
    public static List<GameObject> Shots(GameObject weapon)
    {
        var list = new List<GameObject>();
        if (weapon.GetComponent<Archery>() is { } bow)
        {
            list.AddRange(bow.supperArrow);
        }

        if (weapon.GetComponent<GunPistol>() is { } pistol)
        {
            list.AddRange(pistol.superBullets);
        }

        if (weapon.GetComponent<SniperControll>() is { } sniper)
        {
            list.AddRange(sniper.superBullets);
            list.Add(sniper.trap!);
        }

        if (weapon.GetComponent<PortalGunControll>() is { } gun)
        {
            list.Add(gun.portalOut!);
            list.Add(gun.portalIN!);
        }

        return list;
    }
}

/// <summary>A scripted player for shooters: aims at the opponent for a while, then lets go so the charged weapon fires.</summary>
public sealed class AimAndRelease : Behaviour
{
    public StickControl? stick;
    public FighterRig? me;
    public FighterRig? foe;
    public int holdSteps = 45;
    public int releaseSteps = 4;
    private int step;

    public static AimAndRelease Attach(ArenaSceneParts parts, StickControl stick)
    {
        var seeker = parts.Blue.Root.AddComponent<AimAndRelease>();
        seeker.stick = stick;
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

        // With the defaults the counter runs from 0 to 48: steps 0 to 44 aim and 45 to 48 release.
        // It is raised before use, so the very first cycle starts at 1.
        step = (step + 1) % (holdSteps + releaseSteps);
        if (step >= holdSteps)
        {
            stick.Release();
            return;
        }

        var toward = Steering.Normalise(foe.Head.Position - me.BodyUp.Position);
        var across = new Vector2(-toward.Y, toward.X);
        // The aim sways sideways by up to half its length. For a unit direction the stick's length
        // stays between 0.25 and about 0.28, above the 0.2 that a weapon needs to charge.
        stick.Drive((toward + across * (0.5f * MathF.Sin(step * 0.2f))) * 0.25f);
    }
}
