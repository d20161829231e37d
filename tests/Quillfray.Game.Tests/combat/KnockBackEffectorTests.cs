using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>
/// Weapon effects whose knock-back is a point effector: each is switched on the way its move does
/// it, with Red's torso just inside its reach, and the same fight is run twice, effector on and
/// effector off. Only the push differs between the runs, so what Red gains away from the effect is
/// the effector's doing.
/// </summary>
public sealed class KnockBackEffectorTests
{
    private const int PushSteps = 5;
    private const int YoyoWeapon = 5;
    private const string ExtraExplosionEffect = "extra explosion";

    /// <summary>Where Red's upper torso is put, from the effect's centre (inside every reach).</summary>
    private static readonly Vector2 TorsoOffset = new(0.8f, 0f);

    private static readonly Dictionary<string, (int Weapon, Func<ArenaSceneParts, PointEffector2D> SwitchOn)> Effects = new()
    {
        ["hammer whirl"] = (WeaponCatalog.HAMMER_BLADE, HammerWhirl),
        ["glove punch"] = (MeleeWeaponTests.GLOVES, GlovePunch),
        ["boot blast"] = (MeleeWeaponTests.BOOTS, BootBlast),
        ["knife field"] = (SpecialWeaponFight.KNIFE, parts => SpecialWeaponFight.Held<KnifeControll>(parts.Blue).KnockBack!),
        ["yo-yo burst"] = (YoyoWeapon, YoyoBurst),
        ["gauntlet protection"] = (MeleeWeaponTests.GAUNTLET, GauntletProtection),
        [ExtraExplosionEffect] = (WeaponCatalog.KATANA, ExtraExplosionAtBlue),
    };

    public static TheoryData<string> EffectNames()
    {
        var names = new TheoryData<string>();
        foreach (var name in Effects.Keys)
        {
            names.Add(name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void The_knock_back_throws_the_opponent_away_from_the_effect(string effect)
    {
        var on = Push(effect, effectorOn: true);
        var off = Push(effect, effectorOn: false);

        // At the least, one part pushed for one step by the effector's whole force.
        float gained = on.Momentum - off.Momentum;
        Assert.True(gained >= on.Force * Time.FixedDeltaTime, $"{effect}: Red gains {gained:F1} N·s away from the effect (force {on.Force})");
        Assert.True(on.Travel > off.Travel, $"{effect}: Red's centre moves {on.Travel:F4} away with the push, {off.Travel:F4} without");
    }

    private static Outcome Push(string effect, bool effectorOn)
    {
        var (weapon, switchOn) = Effects[effect];
        using var fight = new FightFixture();
        fight.Store.SetInt(ConstClass.KEY_WEAPON, weapon);
        fight.Launch();
        Assert.True(FightLaunch.Configure(GAME_MODE.ONE_PLAYER));
        fight.Manager.randWeaponRed = WeaponCatalog.KATANA;
        fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
        fight.Arena.GamePlay.arenaOverride = fight.PinnedArena;
        if (effect == ExtraExplosionEffect)
        {
            ExtraExplosionObjects();
        }

        fight.Runtime.Step();
        fight.SkipOpening();
        var parts = fight.Arena;

        var effector = switchOn(parts);
        effector.Enabled = effectorOn;
        var centre = effector.Transform.Position;
        var red = parts.Red;
        red.Steering.Enabled = false;
        var shift = centre + TorsoOffset - red.BodyUp.Position;
        foreach (var rb in red.Root.GetComponentsInChildren<Rigidbody2D>())
        {
            rb.Position += shift;
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
        }

        var away = Vector2.Normalize(TorsoOffset);
        float start = MassCentre(red, away);
        fight.Runtime.Step(PushSteps);
        float momentum = 0f;
        foreach (var rb in red.Player.rbs)
        {
            momentum += rb.Mass * Vector2.Dot(rb.Velocity, away);
        }

        return new Outcome(momentum, MassCentre(red, away) - start, MathF.Abs(effector.ForceMagnitude));
    }

    /// <summary>As the move: the whirl appears on the hammer and rides on it, turning every step.</summary>
    private static PointEffector2D HammerWhirl(ArenaSceneParts parts)
    {
        var hammer = SpecialWeaponFight.Held<HammerBlade>(parts.Blue);
        var whirl = hammer.EffectHammer!;
        whirl.Transform.Position = hammer.Transform.Position;
        whirl.GetComponent<MoveEffect>()!.follow = hammer.Transform;
        whirl.SetActive(true);
        return hammer.KnockBack!;
    }

    /// <summary>The punch appears on the glove; it is left where it appears rather than thrown.</summary>
    private static PointEffector2D GlovePunch(ArenaSceneParts parts)
    {
        var gloves = SpecialWeaponFight.Held<Gloves>(parts.Blue);
        var punch = gloves.PunchSkin1!;
        punch.Transform.Position = gloves.Transform.Position;
        punch.SetActive(true);
        return gloves.KnockBack!;
    }

    private static PointEffector2D BootBlast(ArenaSceneParts parts)
    {
        var boot = SpecialWeaponFight.Held<BootControll>(parts.Blue);
        boot.GoOn = true;
        boot.Blast();
        return boot.KnockBack!;
    }

    private static PointEffector2D YoyoBurst(ArenaSceneParts parts)
    {
        var yoyo = SpecialWeaponFight.Held<YoyoCircle>(parts.Blue);
        yoyo.ExplosionYoyo!.SetActive(false);
        yoyo.ExplosionYoyo.SetActive(true);
        return yoyo.KnockBack!;
    }

    private static PointEffector2D GauntletProtection(ArenaSceneParts parts)
    {
        var gauntlet = SpecialWeaponFight.Held<GauntletControll>(parts.Blue);
        var dome = gauntlet.Protection!;
        dome.Transform.Position = gauntlet.Transform.Position;
        dome.SetActive(true);
        return dome.GetComponentInChildren<PointEffector2D>()!;
    }

    private static PointEffector2D ExtraExplosionAtBlue(ArenaSceneParts parts)
    {
        ExtraExplosion.RestartAt(parts.Blue.BodyUp.Position + new Vector2(1.5f, 0f));
        return GameObject.Find(explsionActiveKnockBack.NAME_KNOCKBACK_EXTRA)!.GetComponent<PointEffector2D>()!;
    }

    /// <summary>An arena's extra explosion, as a scene provides it: the marked effect and its knock-back child.</summary>
    private static void ExtraExplosionObjects()
    {
        var explosion = new GameObject(explsionActiveKnockBack.NAME_EXPLOSION_EXTRA);
        var knockBack = new GameObject(explsionActiveKnockBack.NAME_KNOCKBACK_EXTRA);
        knockBack.Transform.SetParent(explosion.Transform, worldPositionStays: false);
        var area = knockBack.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = 1.5f;
        knockBack.AddComponent<PointEffector2D>().ForceMagnitude = 10f; // the restart raises it
        knockBack.SetActive(false);
        explosion.AddComponent<explsionActiveKnockBack>().KnockBack = knockBack;
        explosion.SetActive(false);
    }

    private static float MassCentre(FighterRig rig, Vector2 along)
    {
        float mass = 0f, sum = 0f;
        foreach (var rb in rig.Player.rbs)
        {
            mass += rb.Mass;
            sum += rb.Mass * Vector2.Dot(rb.Position, along);
        }

        return sum / mass;
    }

    private readonly record struct Outcome(float Momentum, float Travel, float Force);
}
