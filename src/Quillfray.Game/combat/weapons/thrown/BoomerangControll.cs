/*
 * Runs the boomerang's cycle of hold, throw, return and catch, with the hinge JointBoomerang as
 * the state: enabled means held. Release disables the hinge and throws along power, the last
 * direction steered. Drive measures Distance to the hand and pulls towards it; AfterFire and Hit
 * reuse that measurement, so they depend on Drive having run. Hit lets ReturningHit start the
 * untouchable and recall counters, which AfterFire then works through until the hinge is enabled
 * again.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The boomerang: held in the hand until released, then thrown spinning; the hand pulls it back
/// harder the farther it flies, recall impulses bring it home after a hit, and it is caught again
/// once it comes within 5 units more than 20 steps after the throw.
/// </summary>
public sealed class BoomerangControll : ThrownWeaponBase
{
    public const float MAX_SPEED = 150f;
    public const float CATCH_DISTANCE = 5f;
    public const int CATCH_STEPS = 20;
    public const int RECALL_COOLDOWN = 20;
    public const int HIT_PART_RECALL = ReturningHit.AFTER_PART;
    public const int HIT_WEAPON_RECALL = ReturningHit.AFTER_WEAPON;
    public const int UNTOUCHABLE_STEPS = ReturningHit.UNTOUCHABLE_STEPS;

    public static readonly Color ReadyBlueMark = new(0f, 1f, 1f);
    public static readonly Color ReadyRedMark = new(1f, 0f, 0f);

    public Transform? HandLower;
    public Vector2 power;
    public float retrunspeed = ThrownTuning.BoomerangReturnSpeed;
    public float Distance;
    public HingeJoint2D? JointBoomerang;
    public int timeToRetakeBoomerang;
    public float Veloce;
    public int TimeRepear;
    public int InitialLayer;
    public GameObject? explosion;
    public int timeRecoverBoomerang;
    public SpriteRenderer? BoomerangEffect;
    public float SecondAngle;
    public float RepulseBoomerang;
    public int coolDown;

    /// <summary>How many throws this boomerang made.</summary>
    public int Throws { get; private set; }

    public bool IsHeld => JointBoomerang is { Enabled: true };

    /// <summary>
    /// The base's cooldown argument is ignored in favour of this class's own coolDown. It must fall
    /// below 0, so a recall's 20 takes 21 Drive calls to clear.
    /// </summary>
    protected override bool ChargeOpen(int cooldown) => coolDown < 0 && IsHeld;

    protected override void Start()
    {
        base.Start();
        InitialLayer = GameObject.Layer;
        if (JointBoomerang is not null)
        {
            JointBoomerang.Enabled = true;
        }

        Joint ??= JointBoomerang;
        if (BoomerangEffect is not null)
        {
            BoomerangEffect.Color = Color.White;
        }
    }

    protected override void Drive()
    {
        // Counted before the null check, so the cooldown runs down even without a hand or body.
        coolDown--;
        if (HandLower is null || rb is null)
        {
            return;
        }

        Vector2 toHand = HandLower.Position - Transform.Position;
        Distance = toHand.Length();
        // The pull grows with the square of the distance: 5 units away it is 5 times retrunspeed,
        // 10 units away 20 times. It is applied while held as well.
        rb.AddForce(toHand * retrunspeed * MathF.Abs(Distance / CATCH_DISTANCE));
    }

    protected override void AfterInput()
    {
        // A centred stick keeps the previous direction, so letting go of it still throws where it
        // last pointed.
        if (direction != Vector2.Zero)
        {
            power = Steering.Normalise(direction);
        }
    }

    protected override void DemoRelease()
    {
        base.DemoRelease();
        // Opens the ChargeOpen gate at once, while a value already below -1 is kept.
        coolDown = Math.Min(coolDown, -1);
        if (power == Vector2.Zero)
        {
            power = Power;
        }
    }

    protected override void ShowReady()
    {
        if (BoomerangEffect is not null)
        {
            BoomerangEffect.Color = isBlue ? ReadyBlueMark : ReadyRedMark;
        }
    }

    protected override void Release()
    {
        if (!IsHeld || rb is null)
        {
            directionChosen = false;
            return;
        }

        if (BoomerangEffect is not null)
        {
            BoomerangEffect.Color = Color.White;
        }

        WeaponLifecycle.Play(PowerAbility);
        directionChosen = false;
        // The hinge must let go before the impulses, or they would act on a blade still tied to
        // the hand.
        JointBoomerang!.Enabled = false;
        rb.AddForce(power * speed, ForceMode2D.Impulse);
        rb.AddTorque(speed * 5f, ForceMode2D.Impulse);
        // Drops any recall left over from an earlier hit, so it cannot yank back the new throw.
        timeRecoverBoomerang = 0;
        timeToRetakeBoomerang = 0;
        Throws++;
    }

    protected override void AfterFire()
    {
        if (rb is null)
        {
            return;
        }

        if (!IsHeld)
        {
            timeToRetakeBoomerang++;
            // The wait keeps a fresh throw, which starts within catching distance, from being
            // caught at once; the 21st count is the first that can catch.
            if (timeToRetakeBoomerang > CATCH_STEPS && Distance < CATCH_DISTANCE)
            {
                JointBoomerang!.Enabled = true;
                directionChosen = false;
                timeToRetakeBoomerang = 0;
            }
        }

        Veloce = rb.Velocity.Length();
        if (Veloce > MAX_SPEED)
        {
            // Scales the speed down without turning it: (120, 160) has length 200, so it is
            // multiplied by 0.75 to (90, 120), length 150. Veloce keeps the uncapped 200.
            rb.Velocity = rb.Velocity * (MAX_SPEED / Veloce);
        }

        ReturningHit.CountUntouchable(GameObject, InitialLayer, ref TimeRepear);

        if (timeRecoverBoomerang > 0)
        {
            int before = timeRecoverBoomerang--;
            // The impulse comes when the count stands at 3. If the boomerang is still out, the
            // count is reloaded for another recall; if held, it simply runs out.
            if (before == 3 && HandLower is not null)
            {
                rb.AddForce((HandLower.Position - Transform.Position) * retrunspeed * 3f, ForceMode2D.Impulse);
                if (!IsHeld)
                {
                    timeRecoverBoomerang = HIT_WEAPON_RECALL;
                }

                coolDown = RECALL_COOLDOWN;
            }
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        // The points live on the stack, so they are valid only during this call.
        Span<Vector2> buffer = stackalloc Vector2[ContactPoints.MAX];
        Hit(collision.GameObject, ContactPoints.Copy(collision, buffer));
    }

    /// <summary>What a thrown boomerang does when it strikes <paramref name="other"/> at <paramref name="points"/>.</summary>
    internal void Hit(GameObject other, ReadOnlySpan<Vector2> points)
    {
        if (IsHeld || numDropWeapon <= 0)
        {
            return;
        }

        // A seventh of Drive's pull formula, using the Distance Drive last measured: at 10 units
        // it is 20/7 of retrunspeed. Without a hand there is no bounce.
        Vector2? bounce = HandLower is null ? null : (HandLower.Position - Transform.Position) * (retrunspeed / 7f) * MathF.Abs(Distance / CATCH_DISTANCE);
        ReturningHit.Strike(GameObject, other, points, explosion, rb, bounce, ref TimeRepear, ref timeRecoverBoomerang);
    }
}
