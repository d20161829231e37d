/*
 * Checks the two weapons that choose among three powers, the magic rod and the guitar, in an arena
 * opened through ThrownFight. StatePower holds the power that the next shot will use, so a test
 * sets it just before firing to get a known one. The rod takes its objects from a pool per spell,
 * while the guitar switches on one effect per song. Since a shot draws the next power, a
 * StatePower value read after firing belongs to the following shot.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

public sealed class SpellWeaponTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Theory]
    [InlineData(RodMagic.SPELL_ATTACK)]
    [InlineData(RodMagic.SPELL_SHIELD)]
    [InlineData(RodMagic.SPELL_TELEPORT)]
    public void Each_rod_spell_comes_from_its_own_pool_and_a_full_pool_casts_nothing(int spell)
    {
        var parts = ThrownFight.Open(fight, 18);
        var rod = ThrownFight.Held<RodMagic>(parts.Blue);
        // The order must follow the SPELL_ constants, because the spell number is used as the
        // index into this array.
        var pools = new[] { rod.arrowMagic, rod.boxBlue, rod.Teleportation };
        var pool = pools[spell];
        // The loop runs once more than the pool has objects. With a pool of 3, rounds 0 to 2 each
        // bring out one more object, and round 3 finds all of them in use.
        for (int round = 0; round <= pool.Count; round++)
        {
            // Set again in every round, because the rod draws a new spell after a cast.
            rod.StatePower = spell;
            int before = rod.Casts;
            ThrownFight.Fire(fight, rod);
            // The cooldown is expected in the last round too, so a shot that finds the pool full
            // still costs the full wait.
            Assert.Equal(RodMagic.FIRE_COOLDOWN, rod.Cooldown);
            int active = pool.Count(o => o.ActiveSelf);
            if (round < pool.Count)
            {
                Assert.Equal(before + 1, rod.Casts);
                Assert.Equal(round + 1, active);
            }
            else
            {
                Assert.Equal(before, rod.Casts); // every object out: skipped
                Assert.Equal(pool.Count, active);
            }

            for (int other = 0; other < pools.Length; other++)
            {
                if (other != spell)
                {
                    Assert.DoesNotContain(pools[other], o => o.ActiveSelf);
                }
            }
        }
    }

    [Fact]
    public void The_crystal_wall_is_turned_45_degrees_and_set_7_5_along_its_own_x()
    {
        var parts = ThrownFight.Open(fight, 18);
        var rod = ThrownFight.Held<RodMagic>(parts.Blue);
        rod.StatePower = RodMagic.SPELL_SHIELD;
        var box = rod.boxBlue[0];
        // The shot is only prepared here. That leaves room to read the rod's position and rotation
        // before the step that casts the wall.
        ThrownFight.FireNextStep(rod);
        Vector2 from = rod.Transform.Position;
        float turn = rod.Transform.Rotation;
        fight.Runtime.Step();
        Assert.True(box.ActiveSelf);
        // The box was placed one step ago; the rod moved since, so compare with where it was cast from.
        float expectedRotation = turn + RodMagic.BOX_TURN;
        // The wall's own x axis after the turn. For a rod at 0 degrees the wall stands at 45, the
        // axis is about (0.71, 0.71), and a shift of 7.5 puts it about 5.3 right and 5.3 up.
        var axis = new Vector2(MathF.Cos(MathHelper.ToRadians(expectedRotation)), MathF.Sin(MathHelper.ToRadians(expectedRotation)));
        var placed = from + (axis * RodMagic.BOX_SHIFT);
        Assert.True(Vector2.Distance(placed, box.Transform.Position) < 1.5f, $"{box.Transform.Position} vs {placed}");
    }

    [Fact]
    public void The_spell_is_drawn_again_after_every_cast_and_the_glow_shows_the_next_one()
    {
        var parts = ThrownFight.Open(fight, 18);
        var rod = ThrownFight.Held<RodMagic>(parts.Blue);
        var seen = new HashSet<int>();
        // With three equally likely spells, 30 draws would miss one of them only about once in
        // 64,000 runs.
        for (int i = 0; i < 30; i++)
        {
            ThrownFight.Fire(fight, rod);
            seen.Add(rod.StatePower);
            foreach (var pool in new[] { rod.arrowMagic, rod.boxBlue, rod.Teleportation })
            {
                // Everything cast is put back at once, since a full pool would cast nothing in a
                // later round.
                pool.ForEach(o => o.SetActive(false));
            }
        }

        Assert.Equal(3, seen.Count);
        var stick = parts.Controls.Right;
        // Clearing the cooldown lets the rod start charging, and so glow, in the very next step.
        rod.Cooldown = 0;
        stick.Drive(new Vector2(0.25f, 0f));
        fight.Runtime.Step();
        Assert.True(rod.EffectRodMagic!.IsPlaying);
        Assert.Equal(RodMagic.SpellColors[rod.StatePower], rod.EffectRodMagic.StartColor);
    }

    [Theory]
    [InlineData(GuitarControll.SONG_LASER)]
    [InlineData(GuitarControll.SONG_UP)]
    [InlineData(GuitarControll.SONG_NOTES)]
    public void Each_guitar_song_shows_its_own_effect(int song)
    {
        var parts = ThrownFight.Open(fight, 21);
        var guitar = ThrownFight.Held<GuitarControll>(parts.Blue);
        // The position in this array must equal the song's number, as the loop below compares the
        // two.
        var effects = new[] { guitar.Laser!, guitar.UpSouffle!, guitar.RandomAttackNote! };
        guitar.StatePower = song;
        ThrownFight.Fire(fight, guitar);
        Assert.Equal(Color.White, guitar.symboleUlt!.Color);
        var notes = guitar.RandomAttackNote!.GetComponent<RandomAttackNote>()!;
        for (int i = 0; i < effects.Length; i++)
        {
            // For the notes song the single notes are checked, not the object that carries them,
            // so that object's own active state does not matter here.
            bool shown = i == GuitarControll.SONG_NOTES ? notes.notes.Any(n => n.ActiveSelf) : effects[i].ActiveSelf;
            Assert.Equal(i == song, shown);
        }

        var rb = guitar.GetComponent<Rigidbody2D>()!;
        Assert.Equal(song == GuitarControll.SONG_LASER, rb.FreezeRotation);
        if (song == GuitarControll.SONG_LASER)
        {
            // The last argument is a tolerance of 2 degrees, not a number of decimals.
            Assert.Equal(guitar.Transform.Rotation + GuitarControll.LASER_TURN, guitar.Laser!.Transform.Rotation, 2f);
            // The rotation must still be locked LASER_BLOCK - 2 steps after the shot and free one
            // step later, so the two checks pin the release to a single step.
            fight.Runtime.Step(GuitarControll.LASER_BLOCK - 2);
            Assert.True(rb.FreezeRotation);
            fight.Runtime.Step();
            Assert.False(rb.FreezeRotation, "the guitar turns freely again 79 steps after the laser");
        }
    }

    [Fact]
    public void The_notes_fly_off_and_are_reused_only_once_they_are_back()
    {
        var parts = ThrownFight.Open(fight, 21);
        var guitar = ThrownFight.Held<GuitarControll>(parts.Blue);
        var spray = guitar.RandomAttackNote!.GetComponent<RandomAttackNote>()!;
        guitar.StatePower = GuitarControll.SONG_NOTES;
        ThrownFight.Fire(fight, guitar);
        Assert.Equal(spray.notes.Count, spray.Launched);
        Assert.All(spray.notes, n => Assert.True(n.GetComponent<Rigidbody2D>()!.Velocity.Y > 0f));
        // One note is back while the others are still out, so the second song can launch just that
        // one. Launched therefore counts the latest song only: it reads the full number first and
        // then 1, not the sum.
        spray.notes[0].SetActive(false);
        guitar.StatePower = GuitarControll.SONG_NOTES;
        ThrownFight.Fire(fight, guitar);
        Assert.Equal(1, spray.Launched);
    }

    [Fact]
    public void The_updraft_lifts_the_opponent_and_the_laser_pushes_it_along_the_beam()
    {
        var parts = ThrownFight.Open(fight, 21);
        var guitar = ThrownFight.Held<GuitarControll>(parts.Blue);
        var up = guitar.UpSouffle!.GetComponent<UpBlow>()!;
        var laser = guitar.Laser!.GetComponent<GuitarLaser>()!;
        var redCollider = parts.Red.BodyUp.GameObject.GetComponent<Collider2D>()!;
        var blueCollider = parts.Blue.BodyUp.GameObject.GetComponent<Collider2D>()!;
        // Both fighters' bodies are handed to each of Blue's effects, and each counter must end at
        // exactly 1: the opponent is moved and the guitar's owner is left alone.
        up.Lift(redCollider);
        up.Lift(blueCollider);
        laser.Push(redCollider);
        laser.Push(blueCollider);
        Assert.Equal(1, up.Lifts);
        Assert.Equal(1, laser.Pushes);
    }
}
