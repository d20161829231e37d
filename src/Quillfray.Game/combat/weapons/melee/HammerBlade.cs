using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The hammer blade, in the right hand and swung by the fighter's stride: its special move is a
/// 151-step whirl in which the blade is kicked round the hand and a spinning gust pushes the
/// opponent away; clashes during the whirl do not wear it.
/// </summary>
public sealed class HammerBlade : HeldWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 250;
    public const int MOVE_STEPS = 150;
    public const int KICK_GAP = 50;
    public const float KICK = 20f;
    public const int SOUND_GAP = 10;
    public const float KNOCK_FORCE = 1035f;
    public const float KNOCK_RADIUS = 1.1f;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 1f, 0f);

    public IFighterSteering? playerDirection;
    public Vector2 direction;
    public Vector2 Power;
    public float maniment;
    public int CoolDown;
    public HingeJoint2D? Joint;

    public Vector2 Powerhit;
    public Rigidbody2D? rbHammerBlade;
    public GameObject? EffectHammer;
    public UpLegSkeleton? UpLeg1;
    public UpLegSkeleton? UpLeg2;
    public GameObject? ObjectUpLeg1;
    public GameObject? ObjectUpLeg2;
    public PointEffector2D? KnockBack;
    public CircleCollider2D? KnockBackTaille;
    public SpriteRenderer? effectHammer;
    public int num;
    public int reLeft = 100;
    public int reRight;
    public int timeSound;

    public Vector2 RecupHit;
    public Rigidbody2D? HandUpLeft;
    public float speed;
    public bool Propulsion;
    public float PropulsionPower;
    public bool zeroAtteintGaz;
    public bool playerPress;
    public GameObject? Head;

    protected override Joint2D? HandJoint => Joint;

    protected override void Start()
    {
        base.Start();
        rbHammerBlade ??= rb;
        UpLeg1 = ObjectUpLeg1?.GetComponent<UpLegSkeleton>();
        UpLeg2 = ObjectUpLeg2?.GetComponent<UpLegSkeleton>();
        WeaponLifecycle.SetKnockBack(KnockBack, KnockBackTaille, KNOCK_FORCE, KNOCK_RADIUS);

        WeaponLifecycle.Tint(effectHammer, Color.White);
        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref playerDirection);
        MoveDemo.AttachIfAsked(this, isBlue, leftJoystick, rightJoystick);
    }

    // A swapped-out hammer must not leave the legs striding as if it were still in hand.
    protected override void OnDisable() => UpLegSkeleton.ReleaseWeaponMove(UpLeg1, UpLeg2);

    protected override void FixedUpdate()
    {
        if (UpLeg1 is not null)
        {
            UpLeg1.WeaponMove = Powerhit;
        }

        if (UpLeg2 is not null)
        {
            UpLeg2.WeaponMove = Powerhit;
        }

        ChargedStep(ref CoolDown);
    }

    /// <summary>The hammer has no drive of its own: the fighter's stride swings it; only its sound gap runs.</summary>
    protected override void Drive() => timeSound--;

    protected override Vector2 TakeAim() => direction = WeaponInput.Aim(ReadInput(playerDirection), ref Power);

    protected override bool ChargeOpen(int cooldown) => cooldown < 0;

    protected override int ReadySteps => READY_STEPS;

    protected override SpriteRenderer? ReadyGlow => effectHammer;

    protected override Color ReadyColour => isBlue ? ReadyBlue : ReadyRed;

    protected override void Fire() => Whirl();

    /// <summary>The clash rule for <paramref name="other"/> touching the hammer; the whirl silences its sound instead of wearing the blade.</summary>
    internal override void Touch(GameObject other)
    {
        if (directionChosen)
        {
            GameManager.instance?.StopAudioSource();
            return;
        }

        WeaponClash.Count(other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon);
    }

    private void Whirl()
    {
        num++;
        reLeft--;
        reRight--;
        WeaponLifecycle.Tint(effectHammer, Color.White);
        if (timeSound < 0 && PowerAbility is not null)
        {
            WeaponLifecycle.Play(PowerAbility);
            timeSound = SOUND_GAP;
        }

        var blade = rbHammerBlade;
        if (num == 1 && blade is not null)
        {
            Stop(blade);
        }

        if (EffectHammer is not null && !EffectHammer.ActiveSelf)
        {
            EffectHammer.Transform.Position = Transform.Position;
            if (EffectHammer.GetComponent<MoveEffect>() is { } look)
            {
                look.follow = Transform;
            }

            EffectHammer.SetActive(true);
        }

        if (blade is not null && !(reLeft < 0 && reRight < 0))
        {
            // The kicks depend on where the blade is in the arena: it swings on its own axes
            // harder the further it is from the arena's middle, which reads as a whirl.
            float dt = Time.FixedDeltaTime;
            var at = blade.Position;
            if (reLeft >= 0 && reRight <= 0)
            {
                blade.AddRelativeForce(new Vector2(0f, at.Y) * KICK * dt, ForceMode2D.Impulse);
                reRight = KICK_GAP;
            }

            blade.AddRelativeForce(new Vector2(at.X, 0f) * KICK * dt, ForceMode2D.Impulse);
            reLeft = KICK_GAP;
        }

        if (num > MOVE_STEPS)
        {
            if (blade is not null)
            {
                Stop(blade);
                blade.Constraints = RigidbodyConstraints2D.FreezeAll;
            }

            num = 0;
            directionChosen = false;
            CoolDown = FIRE_COOLDOWN;
            EffectHammer?.SetActive(false);
            if (blade is not null)
            {
                blade.Constraints = RigidbodyConstraints2D.None;
            }
        }
    }

    private static void Stop(Rigidbody2D body)
    {
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
    }
}
