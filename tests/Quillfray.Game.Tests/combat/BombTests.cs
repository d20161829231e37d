/*
 * Follows the bomb weapon from the throw to the blast. BombControll hides the held bomb and
 * launches one from its supperBomb pool, DestroyInTime ends that bomb's life, BombExplosion then
 * shows the blast, and BlastPush drives fighters away. The tests open the same weapon on both
 * sides and use Blue's, firing through ThrownFight.Fire or, for the blast and the fuse, acting on
 * a pooled bomb directly.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

public sealed class BombTests : IDisposable
{
    private readonly FightFixture fight = new(seed: 2);

    public void Dispose() => fight.Dispose();

    [Fact]
    public void A_throw_empties_the_hand_for_149_steps_and_a_full_pool_throws_nothing()
    {
        var parts = ThrownFight.Open(fight, 19);
        var bomb = ThrownFight.Held<BombControll>(parts.Blue);
        Assert.True(bomb.InHand);
        bomb.Power = Vector2.UnitX;

        ThrownFight.Fire(fight, bomb);
        Assert.False(bomb.InHand);
        Assert.False(bomb.bombSprite!.Enabled);
        Assert.Equal(BombControll.FIRE_COOLDOWN, bomb.Cooldown);
        Assert.Equal(1, bomb.Throws);
        var first = bomb.supperBomb[0];
        Assert.True(first.ActiveSelf);
        Assert.True(first.GetComponent<Rigidbody2D>()!.Velocity.Length() > 1f, "the bomb flies");

        // The hand is still empty after 148 steps and full after one more, which pins the return
        // to exactly 149 steps after Fire.
        fight.Runtime.Step(148);
        Assert.False(bomb.InHand);
        fight.Runtime.Step();
        Assert.True(bomb.InHand, "the bomb is back in the hand 149 steps after the throw");

        // A throw takes the first inactive bomb in the pool. With all of them active there is none
        // to take, so Throws stays at 1 although the hand still empties.
        foreach (var b in bomb.supperBomb)
        {
            b.SetActive(true);
        }

        ThrownFight.Fire(fight, bomb);
        Assert.Equal(1, bomb.Throws);
        Assert.False(bomb.InHand, "the held bomb vanished all the same");
    }

    [Fact]
    public void A_thrown_bomb_goes_off_when_its_fuse_ends_and_the_next_throw_reuses_it()
    {
        var parts = ThrownFight.Open(fight, 19);
        var bomb = ThrownFight.Held<BombControll>(parts.Blue);
        var lit = bomb.supperBomb[0];
        var fuse = lit.GetComponent<DestroyInTime>()!;
        var blast = lit.GetComponent<BombExplosion>()!.Explosion!;
        ThrownFight.Fire(fight, bomb);
        Assert.True(lit.ActiveSelf);
        Assert.False(blast.ActiveSelf);
        // The limit comes from the bomb's own fuse length plus one step, so the test follows a
        // change of timeToDesactive.
        Assert.True(fight.StepUntil(() => !lit.ActiveSelf, fuse.timeToDesactive + 1));
        Assert.True(blast.ActiveSelf, "the blast goes off where the bomb lies");
        Assert.Equal(lit.Transform.Position, blast.Transform.Position);

        ThrownFight.Fire(fight, bomb);
        Assert.True(lit.ActiveSelf, "the first inactive bomb is the same one again");
        Assert.False(bomb.supperBomb[1].ActiveSelf);
    }

    [Fact]
    public void The_blast_pushes_a_fighter_away_from_it()
    {
        var parts = ThrownFight.Open(fight, 19);
        var blast = ThrownFight.Held<BombControll>(parts.Blue).supperBomb[0].GetComponent<BombExplosion>()!.Explosion!;
        var head = parts.Red.Head;
        var before = head.Velocity;
        // The blast sits one unit left of the head, so a push away from it must raise the head's X
        // velocity.
        blast.Transform.Position = head.Position + new Vector2(-1f, 0f);
        blast.SetActive(true);
        // Pushed is read before any step runs, so the push has to be counted during activation
        // itself.
        Assert.True(blast.GetComponent<BlastPush>()!.Pushed > 0);
        fight.Runtime.Step();
        Assert.True(head.Velocity.X - before.X > 1f, $"pushed right ({head.Velocity})");
    }

    /// <summary>
    /// A ground tag or a fighter's layer is enough to speed up the fuse: 20 elapsed steps become
    /// 60. The map layer without the tag leaves 20 as it is, and an elapsed time of 0 stays 0
    /// because it is multiplied.
    /// </summary>
    [Theory]
    [InlineData(20, FightLayers.MAP, ConstClass.TAG_GROUND, 60)]
    [InlineData(20, FightLayers.PLAYER_RED, "", 60)]
    [InlineData(20, FightLayers.MAP, "", 20)]
    [InlineData(0, FightLayers.MAP, ConstClass.TAG_GROUND, 0)]
    public void A_touch_of_something_solid_triples_the_elapsed_fuse(int elapsed, int layer, string tag, int expected)
    {
        var parts = ThrownFight.Open(fight, 19);
        var lit = ThrownFight.Held<BombControll>(parts.Blue).supperBomb[0];
        var explosion = lit.GetComponent<BombExplosion>()!;
        var fuse = lit.GetComponent<DestroyInTime>()!;
        fuse.time = elapsed;
        explosion.Touch(new GameObject("Other") { Layer = layer, Tag = tag });
        Assert.Equal(expected, fuse.time);
    }
}
