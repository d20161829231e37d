using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The sword, in the right hand and swung by the fighter's own stride: its special move spins the
/// blade round the hand for 34 steps (the left forearm is held still meanwhile), then lays it
/// back along that forearm.
/// </summary>
public sealed class SwordEU : HeldWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 150;
    public const int SPIN_STEPS = 35;
    public const float SPIN_SPEED = 3600f;
    public const int SOUND_GAP = 10;

    public static readonly Color ReadyBlue = new(0f, 0.7f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);

    public IFighterSteering? playerDirection;
    public Vector2 direction;
    public Vector2 Power;
    public float maniment;
    public int CoolDown;

    public Vector2 Powerhit;
    public Rigidbody2D? rbSword;
    public Rigidbody2D? handLeftLower;
    public SpriteRenderer? effectSword;
    public UpLegSkeleton? UpLeg1;
    public UpLegSkeleton? UpLed2;
    public GameObject? ObjectUpLeg1;
    public GameObject? ObjectUpLeg2;
    public HingeJoint2D? hingeJoint2;
    public GameObject? effectSkill;
    public int timeRotation;
    public int timeSound;

    public Vector2 RecupHit;
    public float speed;
    public bool Propulsion;
    public float PropulsionPower;
    public bool isAchievedEffect;
    public bool playerPress;

    protected override Joint2D? HandJoint => hingeJoint2;

    protected override void Start()
    {
        base.Start();
        rbSword ??= rb;
        UpLeg1 = ObjectUpLeg1?.GetComponent<UpLegSkeleton>();
        UpLed2 = ObjectUpLeg2?.GetComponent<UpLegSkeleton>();
        WeaponLifecycle.Tint(effectSword, Color.White);
        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref playerDirection);
        MoveDemo.AttachIfAsked(this, isBlue, leftJoystick, rightJoystick);
    }

    protected override void OnDisable()
    {
        if (handLeftLower is not null)
        {
            handLeftLower.Constraints = RigidbodyConstraints2D.None;
        }

        UpLegSkeleton.ReleaseWeaponMove(UpLeg1, UpLed2);
    }

    protected override void FixedUpdate()
    {
        if (UpLeg1 is not null)
        {
            UpLeg1.WeaponMove = Powerhit;
        }

        if (UpLed2 is not null)
        {
            UpLed2.WeaponMove = Powerhit;
        }

        ChargedStep(ref CoolDown);
    }

    /// <summary>The sword has no drive of its own: the fighter's stride swings it; only its sound gap runs.</summary>
    protected override void Drive() => timeSound--;

    protected override Vector2 TakeAim()
    {
        if (!PlayerOneOrTwo && Prefs.GetInt(ConstClass.TURTORIAL) == 0)
        {
            // The tutorial teaches the move on the right stick whatever the layout.
            var v = rightJoystick?.GetInputDirection() ?? default;
            direction = new Vector2(v.X, v.Y);
        }
        else
        {
            direction = ReadInput(playerDirection);
        }

        return direction = WeaponInput.Aim(direction, ref Power);
    }

    protected override bool ChargeOpen(int cooldown) => cooldown < 0;

    protected override int ReadySteps => READY_STEPS;

    protected override SpriteRenderer? ReadyGlow => effectSword;

    protected override Color ReadyColour => isBlue ? ReadyBlue : ReadyRed;

    protected override void Fire()
    {
        directionChosen = false;
        if (effectSkill is { ActiveSelf: false })
        {
            effectSkill.SetActive(true);
        }

        CoolDown = FIRE_COOLDOWN;
        timeRotation = SPIN_STEPS;
    }

    protected override void AfterFire() => Spin();

    /// <summary>The clash rule for <paramref name="other"/> touching the blade.</summary>
    internal override void Touch(GameObject other)
    {
        if (directionChosen)
        {
            return;
        }

        if (timeRotation >= 2)
        {
            GameManager.instance?.StopAudioSource();
        }

        WeaponClash.Count(other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon);
    }

    private void Spin()
    {
        if (timeRotation >= 2)
        {
            timeRotation--;
            if (handLeftLower is not null)
            {
                handLeftLower.Constraints = RigidbodyConstraints2D.FreezeRotation;
            }

            WeaponLifecycle.Tint(effectSword, Color.White);
            if (hingeJoint2 is not null)
            {
                hingeJoint2.UseLimits = false;
            }

            if (rbSword is not null)
            {
                rbSword.MoveRotation(rbSword.Rotation + SPIN_SPEED * Time.FixedDeltaTime, DynamicMove.Lend);
            }

            if (effectSkill is { ActiveSelf: true })
            {
                effectSkill.Transform.Position = Transform.Position;
            }

            if (timeSound < 0 && PowerAbility is not null)
            {
                WeaponLifecycle.Play(PowerAbility);
                timeSound = SOUND_GAP;
            }
        }
        else if (timeRotation == 1)
        {
            timeRotation = 0;
            effectSkill?.SetActive(false);
            if (rbSword is not null && handLeftLower is not null)
            {
                // The spin has wound the blade's angle up by whole turns; take them off first (the
                // pose is unchanged) so the hinge's limits do not wrench the arm back through them.
                float hand = handLeftLower.Rotation;
                rbSword.Rotation = hand + MathHelper.ToDegrees(MathHelper.WrapAngle(MathHelper.ToRadians(rbSword.Rotation - hand)));
                rbSword.MoveRotation(hand, DynamicMove.Lend);
                handLeftLower.Constraints = RigidbodyConstraints2D.None;
            }

            if (hingeJoint2 is not null)
            {
                hingeJoint2.UseLimits = true;
            }
        }
    }
}
