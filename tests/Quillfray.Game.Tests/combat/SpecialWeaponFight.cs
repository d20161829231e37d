using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>An arena where both fighters hold the same weapon, opened past the camera's opening.</summary>
internal static class SpecialWeaponFight
{
    public const int GRAPPLE = 2;
    public const int KNIFE = 7;
    public const int SPEAR = 11;
    public const int SHIELD = 22;

    public static ArenaSceneParts Open(FightFixture fight, int weapon)
    {
        fight.Store.SetInt(ConstClass.KEY_WEAPON, weapon);
        fight.Launch();
        Assert.True(FightLaunch.Configure(GAME_MODE.ONE_PLAYER));
        fight.Manager.randWeaponRed = weapon;
        fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
        fight.Arena.GamePlay.arenaOverride = fight.PinnedArena;
        fight.Runtime.Step();
        fight.SkipOpening();
        return fight.Arena;
    }

    /// <summary>Takes Red (and everything it holds) out of the arena, so a test of Blue's weapon is not ended by a knock-out.</summary>
    public static void Calm(ArenaSceneParts parts) => parts.Red.Root.SetActive(false);

    public static T Held<T>(FighterRig rig)
        where T : class
    {
        foreach (var w in rig.Player.weapons)
        {
            if (w.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        throw new Xunit.Sdk.XunitException($"{rig.Root.Name} holds no {typeof(T).Name}");
    }

    /// <summary>Holds Blue's stick out until <paramref name="charged"/> holds, then lets go (the release fires in the next step).</summary>
    public static void ChargeAndRelease(FightFixture fight, StickControl stick, Vector2 aim, Func<bool> charged)
    {
        stick.Drive(aim);
        Assert.True(fight.StepUntil(charged, 400), "the move charges");
        stick.Release();
    }
}
