using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The boxing gloves, one on each hand; this controller sits on the right glove and leads the
/// pair. While the fighter stands, the glove is nudged towards the stick. The special move dashes
/// both gloves (and the fighter behind them) along the aim on rocket flames, then the gloves fly
/// off as two punches and grow back once the punches are spent.
/// </summary>
public sealed class Gloves : HeldWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 240;
    public const int ULT_STEPS = 150;
    public const int DASH_UNTIL = 120;
    public const int PUNCH_AT = 119;
    public const int SHOW_AT = 35;
    public const int CLASH_COOLDOWN_FALL = 2;
    public const float PUNCH_IMPULSE = 100f;
    public const float KNOCK_BACK_FORCE = 1060f;
    public const float KNOCK_BACK_RADIUS = 1.1f;

    public Vector2 power;
    public float speed = GlovesTemplate.DashSpeed;
    public float speedMain = GlovesTemplate.DriveSpeed;
    public IFighterSteering? DirPlayer;
    public HingeJoint2D? JointGlove;
    public GameObject? ObjectGloveConnect;
    public GameObject? ObjectGlove;
    public int UltTime;
    public GameObject? imageGlove;
    public GameObject? imageGloveOther;
    public IFighterSteering? Directionplayer;
    public GameObject? Propulse1;
    public GameObject? Propulse2;
    public GameObject? PunchSkin1;
    public GameObject? PunchSkin2;
    public PointEffector2D? KnockBack;
    public CircleCollider2D? KnockBackTaille;
    public HingeJoint2D? otherJoint;
    /// <summary>The left forearm, which the wiring hangs the left glove on.</summary>
    public Rigidbody2D? HandLower;
    public float SecondAngle;
    public float Distance;
    public float Veloce;
    public Vector2 direction;
    public float maniment;
    public int Cooldown;
    public HingeJoint2D? Joint;

    protected override Joint2D? HandJoint => Joint;

    public override void drop()
    {
        if (ObjectGlove is { IsDestroyed: false })
        {
            GameObject.Destroy(ObjectGlove, WeaponLifecycle.REMOVE_SECONDS);
        }

        WeaponLifecycle.Drop(ref numDropWeapon, GameObject, otherJoint, Joint);
    }

    protected override void Start()
    {
        base.Start();
        WeaponLifecycle.SetKnockBack(KnockBack, KnockBackTaille, KNOCK_BACK_FORCE, KNOCK_BACK_RADIUS);

        if (JointGlove is not null)
        {
            JointGlove.Enabled = true;
        }

        ShowImages(false);
        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref DirPlayer);
    }

    protected override void FixedUpdate() => ChargedStep(ref Cooldown);

    /// <summary>The gloves' clash cooldown runs out twice as fast, and their cooldown stops at 1, where the next move is allowed.</summary>
    protected override void Count(ref int cooldown)
    {
        timeReCollison -= CLASH_COOLDOWN_FALL;
        timeFirsAtt++;
        if (cooldown >= 1 && --cooldown == 1)
        {
            directionChosen = false;
        }
    }

    /// <summary>Standing on something, the glove follows last step's stick; the move's timeline runs.</summary>
    protected override void Drive()
    {
        if (Directionplayer is { IsLifting: true } && direction != Vector2.Zero && ObjectGloveConnect?.GetComponent<Rigidbody2D>() is { } connect)
        {
            MoveBy(connect, Steering.Normalise(direction) * (speedMain / 1.7f) * Time.FixedDeltaTime);
        }

        Ult();
    }

    protected override Vector2 TakeAim()
    {
        direction = ReadInput(DirPlayer);
        WeaponInput.Aim(direction, ref power);
        return direction;
    }

    protected override bool ChargeOpen(int cooldown) => cooldown <= 1;

    protected override int ReadySteps => READY_STEPS;

    protected override void ShowReady() => ShowImages(true);

    /// <summary>The move, once the cooldown is down to 1.</summary>
    protected override void Fire()
    {
        if (Cooldown > 1)
        {
            return;
        }

        WeaponLifecycle.Play(PowerAbility);
        ShowImages(false);
        Cooldown = FIRE_COOLDOWN;
        UltTime = ULT_STEPS;
    }

    /// <summary>The move's timeline: dash, punches away, gloves back.</summary>
    private void Ult()
    {
        if (UltTime < 1)
        {
            return;
        }

        UltTime--;
        if (UltTime > DASH_UNTIL)
        {
            if (ObjectGlove?.GetComponent<Rigidbody2D>() is { } other)
            {
                MoveBy(other, power * speed * Time.FixedDeltaTime);
            }

            if (rb is not null)
            {
                MoveBy(rb, power * (speed / 1.2f) * Time.FixedDeltaTime);
            }
            Propulse1?.SetActive(true);
            Propulse2?.SetActive(true);
        }
        else if (UltTime == PUNCH_AT)
        {
            ShowGloves(false);
            Propulse1?.SetActive(false);
            Propulse2?.SetActive(false);
            PunchSkin1?.SetActive(false);
            PunchSkin2?.SetActive(false);
            float angle = MathF.Atan2(power.Y, power.X) * 57.29578f + 90f;
            Punch(PunchSkin1, Transform.Position, angle);
            Punch(PunchSkin2, ObjectGlove?.Transform.Position ?? Transform.Position, angle);
        }
        else if (UltTime == SHOW_AT)
        {
            ShowGloves(true);
        }
    }

    /// <summary>
    /// Moves a glove by <paramref name="delta"/> over the next step by giving it the speed to get
    /// there (a teleport would be undone by the hinge), so the arms, and the fighter behind them,
    /// are carried along.
    /// </summary>
    private static void MoveBy(Rigidbody2D body, Vector2 delta) => body.Velocity = delta / Time.FixedDeltaTime;

    private void Punch(GameObject? punch, Vector2 at, float angle)
    {
        if (punch is null)
        {
            return;
        }

        punch.Transform.SetPositionAndRotation(at, angle);
        punch.SetActive(true);
        if (punch.GetComponent<Rigidbody2D>() is { } body)
        {
            WeaponLifecycle.Relaunch(body, power * PUNCH_IMPULSE);
        }
    }

    private void ShowGloves(bool show)
    {
        Show(GameObject, show);
        if (ObjectGlove is { IsDestroyed: false })
        {
            Show(ObjectGlove, show);
        }
    }

    private static void Show(GameObject glove, bool show)
    {
        if (glove.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Enabled = show;
        }

        if (glove.GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = show;
        }
    }

    private void ShowImages(bool show)
    {
        imageGlove?.SetActive(show);
        imageGloveOther?.SetActive(show);
    }
}
