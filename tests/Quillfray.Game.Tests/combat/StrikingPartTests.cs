using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>
/// A striking body part (a fist, a foot) hits by the same rule as a weapon: with equal strengths
/// and striker speed both push the struck body, the striker's chosen lower body and their own arm
/// alike. A rule pushes with a force for one step, so velocity × mass ÷ step is the force.
/// </summary>
public sealed class StrikingPartTests : IDisposable
{
    private const float Mass = HitPieces.Mass;
    private const float Dt = 0.02f;
    private static readonly Vector2 Offset = new(1f, 0f);

    private readonly FightFixture fight = new();

    public StrikingPartTests() => Physics2D.Gravity = Vector2.Zero;

    public void Dispose() => fight.Dispose();

    public static TheoryData<string, float, float, float, float> Hits => new()
    {
        // tag, striker speed, push on the struck body, push on the lower body, arm stun
        { ConstClass.TAG_WEAPON, 10f, 80f * 1f, 0f, 50f },    // 100 + 30: stun 50, capped to 80
        { ConstClass.TAG_BODY, 10f, 75f * 2f, 0f, 0f },       // (100 + 125) / 3
        { ConstClass.TAG_ELEMENT, 10f, 40f * 3f, 40f * 3f * 1.5f, 0f }, // min(130 / 3, 40), and half as much again on the lower body
        { ConstClass.TAG_HEAD, 10f, 250f / 3f * 4f, 0f, 0f }, // (100 + 150) / 3
        { ConstClass.TAG_HEAD, 30f, 350f / 3f * 4f, 0f, 0f }, // speed power capped at 200
        { ConstClass.TAG_GROUND, 10f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_striking_part_and_a_weapon_hit_alike(string tag, float speed, float push, float lowerPush, float stun)
    {
        var (weapon, weaponSteering) = Striker(speed, out var weaponLower);
        var (part, partSteering) = StrikingPart(speed, out var partLower);
        var weaponTarget = Body("WeaponTarget", tag, new Vector2(20f, 0f));
        var partTarget = Body("PartTarget", tag, new Vector2(-20f, 0f));

        weapon.Touch(weaponTarget.GameObject, weaponTarget, [weapon.Transform.Position + Offset]);
        part.Touch(partTarget.GameObject, partTarget, [part.Transform.Position + Offset]);
        float weaponStun = weaponSteering.stunBras, partStun = partSteering.stunBras; // before the steering's step decays them
        fight.Runtime.Step();

        Assert.Equal(stun, weaponStun, 3);
        Assert.Equal(stun, partStun, 3);
        foreach (var (target, lower) in new[] { (weaponTarget, weaponLower), (partTarget, partLower) })
        {
            Assert.Equal(push, target.Velocity.X * Mass / Dt, 2);
            Assert.Equal(lowerPush, lower.Velocity.X * Mass / Dt, 2);
        }

        if (tag != ConstClass.TAG_GROUND)
        {
            Assert.Same(weaponTarget, weapon.rbCol);
            Assert.Same(partTarget, part.rbWeapon);
        }
    }

    [Fact]
    public void In_survival_a_limb_hit_by_a_part_leaves_the_lower_body_alone()
    {
        fight.Launch().TwoPlayerSurvival = true;
        var (part, _) = StrikingPart(10f, out var lower);
        var target = Body("Target", ConstClass.TAG_ELEMENT, new Vector2(20f, 0f));

        part.Touch(target.GameObject, target, [part.Transform.Position + Offset]);
        fight.Runtime.Step();

        Assert.Equal(40f * 3f, target.Velocity.X * Mass / Dt, 2);
        Assert.Equal(0f, lower.Velocity.X, 5);
    }

    private static (CollisionWeapon Weapon, PlayerDirection Steering) Striker(float speed, out Rigidbody2D lower)
    {
        var striker = HitPieces.Weapon(speed);
        lower = Body("WeaponLower", ConstClass.TAG_BODY, new Vector2(0f, 60f));
        striker.Weapon.BodyLowerThat = lower;
        return striker;
    }

    private static Rigidbody2D Body(string name, string tag, Vector2 at) => HitPieces.Body(name, tag, at);

    private static (PartCollision Part, PlayerDirection Steering) StrikingPart(float speed, out Rigidbody2D lower)
    {
        var center = new GameObject("CENTER");
        var steering = center.AddComponent<PlayerDirection>();
        var go = new GameObject("Fist") { Tag = ConstClass.TAG_ELEMENT };
        go.Transform.Position = new Vector2(0f, -60f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(0f, speed);
        var part = go.AddComponent<PartCollision>();
        (part.powerWeapon, part.powerSmallBody, part.powerBody, part.powerHead) = (1f, 2f, 3f, 4f);
        part.playerCenter = center;
        part.playerDirection = steering;
        part.rbCol = rb;
        lower = Body("PartLower", ConstClass.TAG_BODY, new Vector2(0f, -90f));
        part.BodyLowerThat = lower;
        return (part, steering);
    }

}
