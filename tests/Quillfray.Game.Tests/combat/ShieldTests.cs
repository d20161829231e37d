/*
 * Follows the shield through blocking, throwing, catching, growing and bursting on a hit. Each
 * test opens an arena with Blue holding the shield, calms the fight, then drives the stick or sets
 * the stage by hand and steps the runtime to the exact step where the state should change. The
 * stage, cooldown and recovery counters on SheildControll carry state from one step to the next,
 * so the order of steps within a test matters. Open, Calm, Held and ChargeAndRelease come from
 * SpecialWeaponFight.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Tests.Fight;
using static Quillfray.Game.Tests.Combat.SpecialWeaponFight;

namespace Quillfray.Game.Tests.Combat;

public sealed class ShieldTests : IDisposable
{
    private readonly FightFixture fight = new(seed: 9);

    public void Dispose() => fight.Dispose();

    [Fact]
    public void The_held_shield_blocks_a_blow_and_counts_it_as_a_clash()
    {
        var parts = Open(fight, SHIELD);
        Calm(parts);
        var shield = Held<SheildControll>(parts.Blue);
        Assert.True(shield.IsHeld);
        Assert.Equal(SheildControll.NormalScale, shield.Transform.LocalScale);
        fight.Runtime.Step();

        // A red blade flying flat at the shield's face.
        var blade = new GameObject("RedBlade") { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WEAPON_RED };
        var rb = blade.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Mass = 1f;
        blade.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var face = shield.Transform.Position;
        blade.Transform.Position = face + new Vector2(3f, 0f);
        rb.Velocity = new Vector2(-25f, 0f);

        // The durability counter is the first sign that the blow was registered, so the test waits
        // for it and not for a fixed step.
        Assert.True(fight.StepUntil(() => shield.numDropWeapon < WeaponClash.DURABILITY, 30), "the blow reaches the shield");
        fight.Runtime.Step(3);
        Assert.True(rb.Velocity.X > -5f, $"the blade is stopped or thrown back ({rb.Velocity})");
        Assert.True(rb.Position.X > face.X - 0.3f, "it does not pass through");
        // Exactly one point is lost even though three more steps have run since the contact, so
        // one blow must not be counted repeatedly.
        Assert.Equal(WeaponClash.DURABILITY - 1, shield.numDropWeapon);
    }

    [Fact]
    public void A_release_throws_the_shield_and_the_hand_catches_it_on_the_way_back()
    {
        var parts = Open(fight, SHIELD);
        Calm(parts);
        var shield = Held<SheildControll>(parts.Blue);
        ChargeAndRelease(fight, parts.Controls.Right, new Vector2(0.25f, 0.05f), () => shield.PowerhitReady);
        fight.Runtime.Step();
        Assert.False(shield.IsHeld, "thrown");
        Assert.Equal(SheildControll.FIRE_COOLDOWN, shield.coolDown);
        Assert.True(shield.rb!.Velocity.Length() > 5f);

        Assert.True(fight.StepUntil(() => shield.IsHeld, 400), "caught again");
        // The catch clears the return timer and moves the shield on to stage 1, which the next
        // test starts from.
        Assert.True(shield.timeToRetakeSheild == 0 && shield.Stage == 1);
        Assert.True(shield.rb.Velocity.Length() <= SheildControll.MAX_SPEED + 1f);
    }

    [Fact]
    public void Stage_one_after_the_first_catch_ends_by_itself_later_ones_last_until_the_release_that_doubles_the_shield()
    {
        var parts = Open(fight, SHIELD);
        Calm(parts);
        var shield = Held<SheildControll>(parts.Blue);
        var stick = parts.Controls.Right;

        // First catch: the counter starts at 0, so stage 1 ends on its own 75 steps later.
        shield.Stage = 1;
        // 74 steps leave stage 1 in place and the next one, the 75th, ends it, which pins the
        // length to the step.
        fight.Runtime.Step(SheildControll.ENLARGED_STEPS - 1);
        Assert.Equal(1, shield.Stage);
        fight.Runtime.Step();
        Assert.Equal(0, shield.Stage);

        // A later catch finds the counter at 75: it stays in stage 1 until released.
        shield.Stage = 1;
        // 200 steps is well past the 75 that ended the first stage, so a counter that had started
        // again would show here.
        fight.Runtime.Step(200);
        Assert.Equal(1, shield.Stage);
        Assert.Equal(SheildControll.NormalScale, shield.Transform.LocalScale);

        // Readiness alone is not enough for this release: the condition also asks for coolDown to
        // be below zero.
        ChargeAndRelease(fight, stick, new Vector2(0.25f, 0f), () => shield.PowerhitReady && shield.coolDown < 0);
        fight.Runtime.Step();
        Assert.True(shield.IsHeld, "in stage 1 the release does not throw");
        Assert.Equal(SheildControll.NormalScale * 2f, shield.Transform.LocalScale);
        // The step after the release and these 73 make 74 at double size. The step after them, the
        // 75th, brings back both the normal scale and stage 0.
        fight.Runtime.Step(SheildControll.ENLARGED_STEPS - 2);
        Assert.Equal(SheildControll.NormalScale * 2f, shield.Transform.LocalScale);
        fight.Runtime.Step();
        Assert.Equal(SheildControll.NormalScale, shield.Transform.LocalScale);
        Assert.Equal(0, shield.Stage);
    }

    /// <summary>
    /// A hit on a red body part and one on a red weapon follow the same course but start the recall
    /// timer from different values.
    /// </summary>
    [Theory]
    [InlineData(FightLayers.PLAYER_RED, SheildControll.RECOVER_AFTER_PART)]
    [InlineData(FightLayers.WEAPON_RED, SheildControll.RECOVER_AFTER_WEAPON)]
    public void A_thrown_shield_that_hits_goes_untouchable_bursts_and_is_recalled(int layer, int recover)
    {
        var parts = Open(fight, SHIELD);
        Calm(parts);
        var shield = Held<SheildControll>(parts.Blue);
        ChargeAndRelease(fight, parts.Controls.Right, new Vector2(0.25f, 0.1f), () => shield.PowerhitReady);
        fight.Runtime.Step();
        Assert.False(shield.IsHeld);
        // Without gravity the shield keeps a straight line, so the target placed ahead along its
        // velocity is really in its way.
        shield.rb!.GravityScale = 0f;

        var target = new GameObject("Target") { Layer = layer, Tag = layer == FightLayers.WEAPON_RED ? ConstClass.TAG_WEAPON : ConstClass.TAG_HEAD };
        var body = target.AddComponent<Rigidbody2D>();
        // A kinematic body is not pushed by the hit and does not fall, so the target stays where
        // it was put.
        body.BodyType = RigidbodyType2D.Kinematic;
        target.AddComponent<CircleCollider2D>().Radius = 0.6f;
        // Places the target 0.06 of the velocity ahead: at a speed of 20 its centre is 1.2 units
        // away along the flight path.
        target.Transform.Position = shield.rb.Position + shield.rb.Velocity * 0.06f;
        Assert.True(fight.StepUntil(() => shield.GameObject.Layer == FightLayers.INVICIBLE, 20), "the hit makes it untouchable");
        Assert.True(shield.explosion!.ActiveSelf, "the bubble bursts where it hit");
        // The timer may already have counted down a little when the wait notices the layer change,
        // so up to three steps less are accepted.
        Assert.InRange(shield.timeRecoverSheild, recover - 3, recover);
        Assert.True(fight.StepUntil(() => shield.GameObject.Layer == FightLayers.WEAPON_BLUE, SheildControll.REPEAR_STEPS), "solid again");
    }

    [Fact]
    public void The_burst_bubble_grows_to_its_largest_and_starts_small_each_time()
    {
        var parts = Open(fight, SHIELD);
        Calm(parts);
        var burst = Held<SheildControll>(parts.Blue).explosion!;
        var bubble = burst.GetComponent<BouclierAbility>()!;
        // The effect would otherwise be subject to its normal lifetime; 1000 steps outlast the 101
        // that this test needs for the growth.
        burst.GetComponent<EffectLife>()!.lifeSteps = 1000;
        WeaponPieces.Restart(burst, Vector2.Zero);
        fight.Runtime.Step();
        float first = bubble.size;
        Assert.True(first > bubble.baseSize);
        fight.Runtime.Step(100);
        // Growth stops at the first size that reaches the maximum, so it may overshoot, but by
        // less than one growFactor.
        Assert.True(bubble.size >= bubble.sizeMax && bubble.size < bubble.sizeMax + bubble.growFactor);
        Assert.Equal(bubble.size, burst.Transform.LocalScale.X, 4);

        WeaponPieces.Restart(burst, Vector2.Zero);
        // No step has run since the restart, so the small size must be set by the restart itself
        // and not by the next update.
        Assert.Equal(bubble.baseSize, bubble.size);
        Assert.Equal(bubble.baseSize, burst.Transform.LocalScale.Y, 4);
    }
}
