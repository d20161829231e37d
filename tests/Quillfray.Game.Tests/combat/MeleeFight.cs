using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>Opens a one-player arena in which both fighters hold the weapon of one catalogue index, past the opening.</summary>
internal static class MeleeFight
{
    public static ArenaSceneParts Open(FightFixture fight, int weapon)
    {
        fight.Store.SetInt(ConstClass.KEY_WEAPON, weapon);
        fight.Launch();
        Assert.True(FightLaunch.Configure(GAME_MODE.ONE_PLAYER));
        fight.Manager.randWeaponRed = weapon;
        fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
        fight.Runtime.Step();
        fight.SkipOpening();
        return fight.Arena;
    }

    public static T Held<T>(FighterRig rig)
        where T : Component => Assert.Single(rig.Player.weapons).GetComponent<T>() ?? throw new InvalidOperationException($"{rig.Root.Name} holds no {typeof(T).Name}");

    /// <summary>Holds Blue's stick out until <paramref name="ready"/>, then lets go for one step.</summary>
    public static void ChargeAndRelease(FightFixture fight, ArenaSceneParts parts, Func<bool> ready)
    {
        var stick = parts.Controls.Right; // "joystick" = 1 by default: Blue steers with the right stick
        stick.Drive(new Vector2(0.25f, 0f));
        Assert.True(fight.StepUntil(ready, 500), $"the move charges (round {fight.Manager.type})");
        stick.Release();
        fight.Runtime.Step();
    }
}
