using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The shield weapon (not the in-fight bubble): held on the right hand, thrown by a released
/// charge and drawn back until the hand catches it; once caught, the next release doubles its
/// size for 75 steps instead of throwing it.
/// </summary>
public sealed class SheildControll : HeldWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 100;
    public const int RETAKE_STEPS = 20;
    public const float CATCH_DISTANCE = 5f;
    public const float MAX_SPEED = 150f;
    public const int REPEAR_STEPS = ReturningHit.UNTOUCHABLE_STEPS;
    public const int RECOVER_AFTER_PART = ReturningHit.AFTER_PART;
    public const int RECOVER_AFTER_WEAPON = ReturningHit.AFTER_WEAPON;
    public const int RECOVER_RETRY = 40;
    public const float RECOVER_IMPULSE = 3f;
    public const float WEAPON_BOUNCE = 7f;
    public const int ENLARGED_STEPS = 75;
    public const float TORQUE_FACTOR = 5f;

    public static readonly Vector2 NormalScale = new(0.75f, 0.375f);
    public static readonly Color ReadyBlue = new(1f, 0f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);

    public GameObject? HandLower;
    public Vector2 power;
    public float speed = SpecialWeaponTuning.ShieldSpeed;
    public float retrunspeed = SpecialWeaponTuning.ShieldReturnSpeed;
    public float Distance;
    public int timeToRetakeSheild;
    public float Veloce;
    public int TimeRepear;
    public int InitialLayer;
    public GameObject? explosion;
    public int timeRecoverSheild;
    public int coolDown;
    public HingeJoint2D? JointSheild;
    public int Stage;
    public Vector2 FirtScale;
    public int timeReScale;
    public SpriteRenderer? SheidlEffect;

    public IFighterSteering? playerDirection;
    public Vector2 direction;

    /// <summary>True while the shield hangs on the hand.</summary>
    public bool IsHeld => JointSheild is { Enabled: true };

    private Vector2 HandPosition => HandLower?.Transform.Position ?? Transform.Position;

    protected override Joint2D? HandJoint => JointSheild;

    protected override void Start()
    {
        base.Start();
        InitialLayer = GameObject.Layer;
        if (JointSheild is not null)
        {
            JointSheild.Enabled = true;
        }

        Stage = 0;
        FirtScale = NormalScale;
        if (SheidlEffect is not null)
        {
            SheidlEffect.Color = Color.White;
        }

        if (PlayerOneOrTwo)
        {
            playerDirection = WeaponLifecycle.FindRedSteering();
        }
    }

    protected override void FixedUpdate() => ChargedStep(ref coolDown);

    protected override void Drive() => Distance = Vector2.Distance(HandPosition, Transform.Position);

    protected override Vector2 TakeAim()
    {
        direction = Steering.Normalise(ReadInput(playerDirection));
        if (direction != Vector2.Zero)
        {
            power = direction;
        }

        return direction;
    }

    /// <summary>Only a shield in the hand charges.</summary>
    protected override bool ChargeOpen(int cooldown) => cooldown < 0 && IsHeld;

    protected override int ReadySteps => READY_STEPS;

    protected override SpriteRenderer? ReadyGlow => SheidlEffect;

    protected override Color ReadyColour => isBlue ? ReadyBlue : ReadyRed;

    protected override void AfterFire()
    {
        // Counted in both stages so a shield caught while still untouchable becomes solid again.
        ReturningHit.CountUntouchable(GameObject, InitialLayer, ref TimeRepear);

        if (Stage == 0)
        {
            Flight();
        }
        else if (Stage == 1 && ++timeReScale == ENLARGED_STEPS)
        {
            Stage = 0;
            Transform.LocalScale = FirtScale;
        }
    }

    /// <summary>The clash rule: clashes count only while the shield is in the hand and its release is not this step.</summary>
    internal override void Touch(GameObject other)
    {
        if (!directionChosen && IsHeld)
        {
            WeaponClash.Count(other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon);
        }
    }

    /// <summary>The clash rule, then a thrown shield strikes what it meets and bounces home.</summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);

        if (IsHeld || numDropWeapon <= 0)
        {
            return;
        }

        Span<Vector2> buffer = stackalloc Vector2[ContactPoints.MAX];
        var bounce = (HandPosition - Transform.Position) * retrunspeed / WEAPON_BOUNCE * MathF.Abs(Distance / CATCH_DISTANCE);
        ReturningHit.Strike(GameObject, collision.GameObject, ContactPoints.Copy(collision, buffer), explosion, rb, bounce, ref TimeRepear, ref timeRecoverSheild);
    }

    protected override void Fire()
    {
        if (SheidlEffect is not null)
        {
            SheidlEffect.Color = Color.White;
        }

        if (Stage == 1)
        {
            timeReScale = 0;
            Transform.LocalScale = FirtScale * 2f;
        }
        else
        {
            WeaponLifecycle.Play(PowerAbility);

            if (IsHeld && rb is not null)
            {
                JointSheild!.Enabled = false;
                rb.AddForce(power * speed, ForceMode2D.Impulse);
                rb.AddTorque(speed * TORQUE_FACTOR, ForceMode2D.Impulse);
                timeRecoverSheild = 0;
            }
        }

        coolDown = FIRE_COOLDOWN;
        directionChosen = false;
    }

    /// <summary>Stage 0: the thrown shield is drawn back to the hand, capped in speed, and caught when close.</summary>
    private void Flight()
    {
        var hand = HandPosition;
        if (!IsHeld)
        {
            // Pulled home harder the farther it flew, like the boomerang it is thrown as.
            rb?.AddForce((hand - Transform.Position) * retrunspeed * MathF.Abs(Distance / CATCH_DISTANCE));
            if (++timeToRetakeSheild > RETAKE_STEPS && Distance < CATCH_DISTANCE)
            {
                JointSheild!.Enabled = true;
                directionChosen = false;
                timeToRetakeSheild = 0;
                Stage = 1;
            }
        }

        if (rb is not null)
        {
            Veloce = rb.Velocity.Length();
            if (Veloce > MAX_SPEED)
            {
                rb.Velocity = rb.Velocity / Veloce * MAX_SPEED;
            }
        }

        if (timeRecoverSheild > 0 && timeRecoverSheild-- == 3)
        {
            rb?.AddForce((hand - Transform.Position) * retrunspeed * RECOVER_IMPULSE, ForceMode2D.Impulse);
            if (!IsHeld)
            {
                timeRecoverSheild = RECOVER_RETRY;
            }
        }
    }
}
