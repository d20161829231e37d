using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>Opens a one-player arena with the same weapon index on both sides and helps charge and fire it.</summary>
internal static class MeleeFight
{
    public static ArenaSceneParts Open(FightFixture fight, int weapon)
    {
        fight.Launch();
        Assert.True(FightLaunch.Configure(GAME_MODE.ONE_PLAYER));
        fight.Store.SetInt(ConstClass.KEY_WEAPON, weapon);
        fight.Manager.randWeaponRed = weapon;
        fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
        fight.Arena.GamePlay.arenaOverride = fight.PinnedArena;
        fight.Runtime.Step();
        fight.SkipOpening();
        return fight.Arena;
    }

    /// <summary>Holds Blue's stick out until <paramref name="ready"/>, then lets go for one step.</summary>
    public static void Fire(FightFixture fight, ArenaSceneParts parts, Func<bool> ready, Vector2? aim = null)
    {
        var stick = parts.Controls.Right; // "joystick" = 1 by default: Blue follows the right stick
        stick.Drive(aim ?? new Vector2(0.25f, 0f));
        Assert.True(fight.StepUntil(ready, 400), "the move charges");
        stick.Release();
        fight.Runtime.Step();
    }

    public static T Blue<T>(ArenaSceneParts parts, int piece = 0)
        where T : Component => parts.Blue.Player.weapons[piece].GetComponent<T>()!;

    public static T Red<T>(ArenaSceneParts parts, int piece = 0)
        where T : Component => parts.Red.Player.weapons[piece].GetComponent<T>()!;

    /// <summary>World point where a hinge holds on to its connected body.</summary>
    public static Vector2 Held(HingeJoint2D joint) => joint.ConnectedBody!.Transform.TransformPoint(joint.ConnectedAnchor);

    /// <summary>World point of a hinge on its own object.</summary>
    public static Vector2 Holding(HingeJoint2D joint) => joint.Transform.TransformPoint(joint.Anchor);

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
