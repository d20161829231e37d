/*
 * Checks the boomerang's cycle of throw, flight, hit, recall and catch on Blue's side.
 * ThrownFight.Fire releases it from the hand, after which BoomerangControll steers it in the
 * runtime's steps until IsHeld is true again. The hit test calls Hit directly and then counts
 * steps, so its timing doesn't depend on where the boomerang flies.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

public sealed class BoomerangTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void A_release_throws_the_boomerang_and_the_hand_catches_it_again()
    {
        var parts = ThrownFight.Open(fight, 16);
        var boomerang = ThrownFight.Held<BoomerangControll>(parts.Blue);
        Assert.True(boomerang.IsHeld);
        boomerang.Power = Vector2.UnitX;
        boomerang.power = Vector2.UnitX;
        ThrownFight.Fire(fight, boomerang);
        Assert.False(boomerang.IsHeld);
        Assert.Equal(1, boomerang.Throws);
        fight.Runtime.Step(3);
        Assert.True(boomerang.Distance > 1f, $"it flies off ({boomerang.Distance})");

        // A thrown boomerang cannot be thrown again.
        ThrownFight.FireNextStep(boomerang);
        fight.Runtime.Step();
        Assert.Equal(1, boomerang.Throws);

        // StepUntil returns whether the condition was met within 600 steps, so a boomerang that
        // never returns fails here instead of looping forever.
        Assert.True(fight.StepUntil(() => boomerang.IsHeld, 600), "it comes back to the hand");
        Assert.True(boomerang.Distance < BoomerangControll.CATCH_DISTANCE);
    }

    [Fact]
    public void The_boomerang_is_never_faster_than_150()
    {
        var parts = ThrownFight.Open(fight, 16);
        var boomerang = ThrownFight.Held<BoomerangControll>(parts.Blue);
        ThrownFight.Fire(fight, boomerang);
        var rb = boomerang.GetComponent<Rigidbody2D>()!;
        // The velocity is forced far over the limit, and one step must bring it down. The added
        // 0.01 allows for float rounding.
        rb.Velocity = new Vector2(400f, 0f);
        fight.Runtime.Step();
        Assert.InRange(rb.Velocity.Length(), 0f, BoomerangControll.MAX_SPEED + 0.01f);
    }

    /// <summary>
    /// Both kinds of hit end the untouchable layer at step 18, but the recall comes at step 78
    /// after hitting a fighter and at step 38 after hitting a weapon.
    /// </summary>
    [Theory]
    [InlineData(true, 18, 78)]
    [InlineData(false, 18, 38)]
    public void A_hit_makes_it_untouchable_then_recalls_it(bool onFighter, int untouchable, int recall)
    {
        var parts = ThrownFight.Open(fight, 16);
        var boomerang = ThrownFight.Held<BoomerangControll>(parts.Blue);
        ThrownFight.Fire(fight, boomerang);
        foreach (var c in boomerang.GameObject.GetComponents<Collider2D>())
        {
            c.Enabled = false; // only the hit under test counts
        }

        var target = onFighter ? parts.Red.Head.GameObject : new GameObject("Blade") { Tag = ConstClass.TAG_WEAPON };
        boomerang.Hit(target, new[] { boomerang.Transform.Position });
        Assert.Equal(FightLayers.INVICIBLE, boomerang.GameObject.Layer);
        Assert.True(boomerang.explosion!.ActiveSelf, "the burst flashes at the hit");

        int coolDownAfterHit = -1000;
        for (int step = 1; step <= recall; step++)
        {
            fight.Runtime.Step();
            // With untouchable at 18, steps 1 to 17 must show the invincible layer and step 18
            // onward Blue's weapon layer again.
            Assert.Equal(step < untouchable ? FightLayers.INVICIBLE : FightLayers.WeaponLayer(true), boomerang.GameObject.Layer);
            // The cooldown is captured one step before the recall, at step 77 or 37. It must
            // differ from RECALL_COOLDOWN there and equal it one step later, which pins the recall
            // to a single step.
            if (step == recall - 1)
            {
                coolDownAfterHit = boomerang.coolDown;
            }
        }

        Assert.NotEqual(BoomerangControll.RECALL_COOLDOWN, coolDownAfterHit);
        Assert.Equal(BoomerangControll.RECALL_COOLDOWN, boomerang.coolDown);
    }
}
