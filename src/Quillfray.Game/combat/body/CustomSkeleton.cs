/*
 * Reacts to collisions of one body part in two separate ways: a counter that moves the part to
 * another layer, and a randomly chosen push on whatever touched it. OnCollisionEnter2D copies the
 * contact points and hands them to Touch, which updates the counter, rolls, checks the cooldowns
 * and calls Push. FixedUpdate runs all the counters down and restores the layer, so the constants
 * are measured in physics steps.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// A body part's contact rule: repeated contacts with the other fighter put the part out of the
/// fight for a while ("invicible"); one contact in three pushes the thing that touched it, plays
/// the hurt voice and may stun the fighter's arm.
/// </summary>
public sealed class CustomSkeleton : Behaviour
{
    public const int INVINCIBLE_STEP = 10;
    /// <summary>
    /// Seven counted contacts within one step reach this from zero (7 x 10); spread out, more are
    /// needed, because each step takes one off.
    /// </summary>
    public const int INVINCIBLE_AT = 70;
    public const int KNOCKBACK_COOLDOWN = 5;
    public const int CONTACT_COOLDOWN = 15;
    public const int ARM_STUN_COOLDOWN = 25;

    public bool Player1;
    public int layer;
    public int invincib;
    public GameObject? BODY_UPPER;
    public GameObject? BODY_LOWER;
    public IWeaponSupply? weaponManager;
    public int rand;
    public IFighter? pLayer;
    public int timeReSound;
    public Rigidbody2D? rbCol;
    public Rigidbody2D? rbOther;
    public int timeRe;
    public int timeCol;
    public IFighterSteering? playerCenter;
    public int timeStunBass;

    /// <summary>Records the own body, the weapon manager, the layer and the opponent's torso.</summary>
    public void work()
    {
        rbCol = GetComponent<Rigidbody2D>();
        weaponManager = WeaponLifecycle.FindManager();
        layer = GameObject.Layer;
        BODY_UPPER = GameObject.Find(Player1 ? ConstClass.NAME_BODY_RED_UPPER : ConstClass.NAME_BODY_BLUE_UPPER);
        BODY_LOWER = GameObject.Find(Player1 ? ConstClass.NAME_BODY_RED_LOWER : ConstClass.NAME_BODY_BLUE_LOWER);
    }

    /// <summary>Whether a contact with this object counts towards invincibility (arena pieces do not).</summary>
    public static bool CountsTowardsInvincibility(GameObject other)
    {
        if (other.Tag is ConstClass.TAG_WALL or ConstClass.TAG_GROUND)
        {
            return false;
        }

        int l = other.Layer;
        return l != FightLayers.MAP && l != FightLayers.END && l != FightLayers.DROP;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Span<Vector2> buffer = stackalloc Vector2[ContactPoints.MAX];
        Touch(collision.GameObject, collision.Rigidbody, ContactPoints.Copy(collision, buffer));
    }

    /// <summary>The contact rule for <paramref name="other"/> (with its body) touching this part at <paramref name="points"/>.</summary>
    internal void Touch(GameObject other, Rigidbody2D? otherBody, ReadOnlySpan<Vector2> points)
    {
        // Counted before the roll below, so contacts that push nothing still build towards the
        // layer change.
        if (CountsTowardsInvincibility(other))
        {
            invincib += INVINCIBLE_STEP;
            if (invincib >= INVINCIBLE_AT)
            {
                GameObject.Layer = FightLayers.INVICIBLE;
            }
        }

        rand = Rng.Range(0, 3);
        if (rand != 2)
        {
            return;
        }

        if (other.Tag is ConstClass.TAG_GROUND or ConstClass.TAG_WALL)
        {
            return;
        }

        // The voice comes before the body and cooldown checks, so it can play on a contact that
        // pushes nothing.
        pLayer?.OnPlayClip();
        // From here rbCol is the other object's body, no longer the own one that work() stored.
        rbCol = otherBody;
        if (rbCol is null)
        {
            return;
        }

        float speed = rbCol.Velocity.Length();
        // Blocks only while both counters hold: after a push sets 5 and 15, the sixth step brings
        // timeRe to -1 and the next push may pass.
        if (timeRe >= 0 && timeCol > 0)
        {
            return;
        }

        Push(other.Tag, otherBody!, points, HitPower.FromSpeed(speed));
        for (int i = 0; i < points.Length; i++)
        {
            ExtraExplosion.RestartAt(points[i]);
        }

        timeRe = KNOCKBACK_COOLDOWN;
        timeCol = CONTACT_COOLDOWN;
    }

    protected override void FixedUpdate()
    {
        timeRe--;
        timeCol--;
        timeStunBass--;
        // The counter rests at -1, so the layer is restored once, on the step from 1 to 0; after
        // reaching 70 with no further contacts that takes 70 steps.
        if (invincib >= 0)
        {
            invincib--;
            if (invincib == 0)
            {
                // The layer comes from the side flag, not from the value work() recorded.
                GameObject.Layer = FightLayers.BodyLayer(Player1);
            }
        }
    }

    private void Push(string tag, Rigidbody2D otherBody, ReadOnlySpan<Vector2> points, float power)
    {
        Vector2 x = Transform.Position;
        switch (tag)
        {
            case ConstClass.TAG_WEAPON:
                for (int i = 0; i < points.Length; i++)
                {
                    var c = points[i];
                    // Clash takes power by reference, so a change it makes carries over to the
                    // force below and to later points.
                    float stun = HitPower.Clash(ref power);
                    // The first point to stun sets the counter to 25, which shuts out the other
                    // points of this contact and further stuns until 26 steps have passed.
                    if (playerCenter is not null && timeStunBass < 0)
                    {
                        playerCenter.StunArm(stun);
                        timeStunBass = ARM_STUN_COOLDOWN;
                    }

                    rbCol = otherBody;
                    otherBody.AddForce(HitPower.Away(x, c) * (power * HitPower.PART_WEAPON_STRENGTH));
                }

                break;
            case ConstClass.TAG_BODY:
                for (int i = 0; i < points.Length; i++)
                {
                    // Each point feeds the previous result back in, so the order and number of
                    // points affect the force.
                    power = HitPower.OnBody(power);
                    rbOther = otherBody;
                    // The offset is not normalised, so a point twice as far from the part's
                    // position pushes twice as hard at equal power.
                    otherBody.AddForce((points[i] - x) * (power * HitPower.PART_BODY_STRENGTH));
                }

                break;
            case ConstClass.TAG_HEAD:
                for (int i = 0; i < points.Length; i++)
                {
                    power = HitPower.OnHeadByPart(power);
                    rbOther = otherBody;
                    otherBody.AddForce((points[i] - x) * (power * HitPower.PART_HEAD_STRENGTH));
                }

                break;
        }
    }
}
