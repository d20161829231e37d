/*
 * Checks how contacts turn into pushes, stuns, sounds and invincibility for a striking weapon and
 * for a body part. The tests skip collision detection: they call Touch directly with contact
 * points they choose, then run the fixture's runtime so that the force shows up as velocity on the
 * struck body. Weapon and Body forward to HitPieces, while Part builds the struck fighter's side.
 * A body part acts on a contact only after a lucky random draw, so those tests reseed the
 * runtime's random source just before touching.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>
/// Hit power and knock-back of the three contact rules, measured on real bodies: a rule pushes
/// with a force for one step, so the struck body's change of velocity is force × step ÷ mass.
/// </summary>
public sealed class HitRulesTests : IDisposable
{
    /// <summary>
    /// Must be the mass the bodies really have, because velocities are turned back into forces with
    /// it.
    /// </summary>
    private const float Mass = HitPieces.Mass;
    /// <summary>
    /// Has to equal the length of one runtime step. With a mass of 2, a force is then 100 times the
    /// velocity it leaves: a push of 80 gives 80 × 0.02 ÷ 2 = 0.8.
    /// </summary>
    private const float Dt = 0.02f;
    /// <summary>
    /// One unit long and purely sideways, so the push appears unscaled in X and Y must stay at
    /// zero.
    /// </summary>
    private static readonly Vector2 Offset = new(1f, 0f);

    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so cooldowns, random state and
    /// bodies start afresh and Dispose ends the fixture after each case.
    /// </summary>
    private readonly FightFixture fight = new();

    /// <summary>
    /// Runs after the field initialisers, so the fixture already exists when gravity is switched
    /// off. With gravity on, falling would add to the Y velocities that the tests read as push.
    /// </summary>
    public HitRulesTests() => Physics2D.Gravity = Vector2.Zero;

    public void Dispose() => fight.Dispose();

    /// <summary>
    /// Speed counts ten times over, up to 200, and the kind of part struck adds its own share: 30
    /// for a weapon, 125 for a body, 150 for a head. A head at speed 30 thus gives 200 + 150 = 350,
    /// not 450, then a third of that times the head strength 4, about 466.7. The ground row expects
    /// neither push nor stun.
    /// </summary>
    public static TheoryData<string, float, float, float> WeaponHits => new()
    {
        // tag, weapon speed, expected push (force along the offset), expected arm stun of the striker
        { ConstClass.TAG_WEAPON, 10f, 80f * 1f, 50f },      // 100 + 30 = 130: stun 50, capped to 80, × powerWeapon
        { ConstClass.TAG_WEAPON, 0f, 30f * 1f, 0f },        // a clash at rest still pushes with 30
        { ConstClass.TAG_BODY, 10f, 75f * 2f, 0f },         // (100 + 125) / 3 × powerSmallBody
        { ConstClass.TAG_ELEMENT, 10f, 40f * 3f, 0f },      // min(130 / 3, 40) × powerBody
        { ConstClass.TAG_HEAD, 10f, 250f / 3f * 4f, 0f },   // (100 + 150) / 3 × powerHead
        { ConstClass.TAG_HEAD, 0f, 50f * 4f, 0f },          // a resting weapon touched by a head
        { ConstClass.TAG_HEAD, 30f, 350f / 3f * 4f, 0f },   // speed power capped at 200
        { ConstClass.TAG_GROUND, 10f, 0f, 0f },
    };

    /// <summary>
    /// Target and lower body stand 20 units off on opposite sides, so only the force from Touch can
    /// move them.
    /// </summary>
    [Theory]
    [MemberData(nameof(WeaponHits))]
    public void A_weapon_pushes_by_the_kind_of_part_it_strikes(string tag, float speed, float push, float stun)
    {
        var (weapon, steering) = Weapon(speed);
        var target = Body("Target", tag, new Vector2(20f, 0f));
        var lower = Body("Lower", ConstClass.TAG_BODY, new Vector2(-20f, 0f));
        weapon.BodyLowerThat = lower;

        weapon.Touch(target.GameObject, target, [weapon.Transform.Position + Offset]);
        // Read before the step, so that the value compared is the one Touch left and not one the
        // step has counted down.
        float stunSet = steering.stunBras;
        fight.Runtime.Step();

        Assert.Equal(push, target.Velocity.X * Mass / Dt, 2);
        Assert.Equal(0f, target.Velocity.Y, 3);
        Assert.Equal(stun, stunSet, 3);
        // Only a struck element passes a share of the push on to the lower body; for the other
        // tags it must stay at rest.
        float lowerPush = tag == ConstClass.TAG_ELEMENT ? push * HitPower.LOWER_BODY_FACTOR : 0f;
        Assert.Equal(lowerPush, lower.Velocity.X * Mass / Dt, 2);
    }

    /// <summary>
    /// Walks through steps 0 to 61, touching before the step of the same number runs, so a touch at
    /// step 11 comes exactly 11 steps after the one at step 0. The chosen steps sit on both sides
    /// of the contact cooldown and just inside the sound's.
    /// </summary>
    [Fact]
    public void A_weapon_ignores_contacts_for_ten_steps_and_stays_silent_for_fifty_after_each_handled_one()
    {
        var (weapon, _) = Weapon(10f);
        var target = Body("Target", ConstClass.TAG_BODY, new Vector2(20f, 0f));
        var hub = Sound.AddTo(new GameObject("Hub"));
        weapon.sound = hub;
        weapon.clipPart.Add(SoundLibrary.Get("hit_heavy")!);
        int[] touches = [0, 5, 10, 11, 60, 61];
        var handled = new List<int>();
        var sounded = new List<int>();
        for (int step = 0; step <= 61; step++)
        {
            if (Array.IndexOf(touches, step) >= 0)
            {
                int sounds = fight.Played("hit_heavy");
                weapon.Touch(target.GameObject, target, [weapon.Transform.Position + Offset]);
                // A handled contact sets the counter back to its full value. An ignored one leaves
                // it partly run down, so equality right after Touch tells the two apart.
                if (weapon.TimeReCollision == CollisionWeapon.CONTACT_COOLDOWN)
                {
                    handled.Add(step);
                }

                // The play count is compared with the one taken before the touch, because it adds
                // up over the whole test.
                if (fight.Played("hit_heavy") > sounds)
                {
                    sounded.Add(step);
                }
            }

            fight.Runtime.Step();
        }

        Assert.Equal([0, 11, 60], handled); // 5 and 10 fall in the cooldown, 61 one step after 60
        Assert.Equal([0], sounded); // at 60 the hit of step 11 still holds the sound (49 steps)
    }

    /// <summary>
    /// Both points lie straight above the part, so the push goes wholly into Y and the blade's own
    /// sideways speed of 30 does not disturb the reading. The two pushes of 800 leave it rising at
    /// 1600 × 0.02 ÷ 2 = 16.
    /// </summary>
    [Fact]
    public void A_body_part_struck_by_a_weapon_at_speed_30_stuns_its_fighter_to_100_and_pushes_the_weapon_800()
    {
        var (part, steering) = Part(isBlue: true);
        var blade = Body("Blade", ConstClass.TAG_WEAPON, new Vector2(30f, 0f));
        blade.Velocity = new Vector2(30f, 0f);
        var x = part.Transform.Position;

        TouchUntilDrawn(part, blade, [x + new Vector2(0f, 1f), x + new Vector2(0f, 1f)]);
        float stun = steering.stunBras;
        fight.Runtime.Step();

        Assert.Equal(100f, stun, 3); // (230 − 30) × 0.5; the second point finds the stun cooldown closed
        Assert.Equal(2f * 800f, (blade.Velocity.Y) * Mass / Dt, 1); // two points, each 80 × 10, straight up
    }

    /// <summary>
    /// The offset is half a unit long, so a rule that normalised it would push twice as hard. The
    /// first point's power of about 41.67 feeds the second, (41.67 + 125) ÷ 3 = 55.56, and the sum
    /// gives 0.5 × 97.22 × 100, about 4861.
    /// </summary>
    [Fact]
    public void A_torso_touching_a_resting_torso_pushes_with_the_unnormalised_offset()
    {
        var (part, _) = Part(isBlue: true);
        var other = Body("Other", ConstClass.TAG_BODY, new Vector2(30f, 0f));
        var x = part.Transform.Position;

        TouchUntilDrawn(part, other, [x + new Vector2(0.5f, 0f), x + new Vector2(0.5f, 0f)]);
        fight.Runtime.Step();

        float first = 125f / 3f;
        float second = (first + 125f) / 3f;
        Assert.Equal(0.5f * (first + second) * 100f, other.Velocity.X * Mass / Dt, 0);
    }

    /// <summary>
    /// Each counted contact adds 10 to the counter: from −1, eight of them give 79. No draw is
    /// forced here, since counting does not depend on it.
    /// </summary>
    [Fact]
    public void Eight_counted_contacts_in_one_step_put_a_part_out_of_the_fight_until_its_counter_runs_down()
    {
        var (part, _) = Part(isBlue: false);
        var ground = Body("Ground", ConstClass.TAG_GROUND, new Vector2(0f, -30f));
        var blade = Body("Blade", ConstClass.TAG_WEAPON, new Vector2(30f, 0f));
        fight.Runtime.Step(); // the counter rests at −1
        Assert.Equal(-1, part.invincib);

        for (int i = 0; i < 20; i++)
        {
            part.Touch(ground.GameObject, ground, [part.Transform.Position]);
        }

        Assert.Equal(-1, part.invincib); // the arena never counts

        for (int i = 0; i < 8; i++)
        {
            part.Touch(blade.GameObject, blade, [part.Transform.Position]);
        }

        Assert.Equal(79, part.invincib);
        Assert.Equal(FightLayers.INVICIBLE, part.GameObject.Layer);
        // After 78 steps the counter is at 1 and the part is still out of the fight; the next step
        // brings it to 0 and restores the layer.
        fight.Runtime.Step(78);
        Assert.Equal(FightLayers.INVICIBLE, part.GameObject.Layer);
        fight.Runtime.Step();
        Assert.Equal(FightLayers.PLAYER_RED, part.GameObject.Layer); // Player1 false: back to "playerRed"
    }

    /// <summary>
    /// The cooldown starts at 5 and must fall below zero, not just reach it, which is why the sixth
    /// step is the first to let a contact through.
    /// </summary>
    [Fact]
    public void A_body_part_knocks_back_again_six_steps_after_a_handled_contact()
    {
        var (part, _) = Part(isBlue: true);
        var other = Body("Other", ConstClass.TAG_HEAD, new Vector2(30f, 0f));
        Vector2[] point = [part.Transform.Position + Offset];
        TouchUntilDrawn(part, other, point);
        Assert.Equal((5, 15), (part.timeRe, part.timeCol));

        int reopened = -1;
        for (int k = 1; k <= 10 && reopened < 0; k++)
        {
            fight.Runtime.Step();
            // Forced anew on each try, so that only the cooldown can refuse the contact.
            ForceDraw(part, 2);
            part.Touch(other.GameObject, other, point);
            if (part.timeRe == CustomSkeleton.KNOCKBACK_COOLDOWN)
            {
                reopened = k;
            }
        }

        Assert.Equal(6, reopened);
    }

    /// <summary>
    /// A draw of 1 stands for the refused contacts: the offset would push the other body, yet it
    /// stays still, while the counter has still gone up by 10.
    /// </summary>
    [Fact]
    public void Two_contacts_in_three_do_nothing_beyond_the_count()
    {
        var (part, _) = Part(isBlue: true);
        var other = Body("Other", ConstClass.TAG_HEAD, new Vector2(30f, 0f));
        ForceDraw(part, 1);
        part.Touch(other.GameObject, other, [part.Transform.Position + Offset]);
        fight.Runtime.Step();

        Assert.Equal(Vector2.Zero, other.Velocity);
        Assert.Equal(9, part.invincib); // counted, then one step down
    }

    private static (CollisionWeapon Weapon, PlayerDirection Steering) Weapon(float speed) => HitPieces.Weapon(speed);

    private static Rigidbody2D Body(string name, string tag, Vector2 at) => HitPieces.Body(name, tag, at);

    /// <summary>
    /// Makes a torso part high above the bodies it will touch, with its stun cooldown already run
    /// out so that the first contact can stun. The steering is returned because the stun lands
    /// there and not on the part.
    /// </summary>
    private (CustomSkeleton Part, PlayerDirection Steering) Part(bool isBlue)
    {
        var steering = new GameObject("CENTER").AddComponent<PlayerDirection>();
        var go = new GameObject("Part") { Tag = ConstClass.TAG_BODY, Layer = FightLayers.BodyLayer(isBlue) };
        go.Transform.Position = new Vector2(0f, 40f);
        go.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var part = go.AddComponent<CustomSkeleton>();
        part.Player1 = isBlue;
        part.playerCenter = steering;
        part.timeStunBass = -1;
        return (part, steering);
    }

    /// <summary>Repeats a body-part contact until its one-in-three draw lets it through; returns the tries.</summary>
    private static int TouchUntilDrawn(CustomSkeleton part, Rigidbody2D other, Vector2[] points)
    {
        // A draw of 2 is the one that lets a contact through, so a single Touch is enough and the
        // returned count is 1.
        ForceDraw(part, 2);
        part.Touch(other.GameObject, other, points);
        return 1;
    }

    /// <summary>Reseeds the runtime's random source so the part's next draw from {0, 1, 2} is <paramref name="value"/>.</summary>
    private static void ForceDraw(CustomSkeleton part, int value)
    {
        _ = part;
        var random = EngineRuntime.Current.Random;
        // Tries seeds on a scratch generator and gives the first fitting one to the shared source.
        // This holds only while nothing else draws in between, so call it directly before Touch.
        for (int seed = 1; seed < 10_000; seed++)
        {
            if (new GameRandom(seed).Range(0, 3) == value)
            {
                random.Reseed(seed);
                return;
            }
        }

        // Fails loudly, since a test that went on with an unforced draw would pass or fail by
        // chance.
        throw new InvalidOperationException("No seed gives that draw.");
    }
}
