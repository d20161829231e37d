using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The saw: a holder in the right hand (piece 0) and a spinning blade on its axle (piece 1, with
/// this controller). The stick drives the forearm. The special move blows the blade up to a giant
/// whirling disc for 50 steps, during which clashes cannot wear it down.
/// </summary>
public sealed class SawControll : HeldWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 150;
    public const int GIANT_UNTIL = 100;
    public const float GIANT_SCALE = 2.5f;
    public const float NORMAL_SCALE = 1.3f;
    public const float GIANT_SPIN = 33f;
    public const float IDLE_SPIN = 7f;
    public const int SPIN_SOUND_GAP = 12;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 1f, 0f);

    public Transform? sawBladeSkin;
    public Rigidbody2D? handLower;
    public SpriteRenderer? effectSaw;
    public HingeJoint2D? otherJoint;
    public bool isUnDrop;
    public int timeSound;
    public Rigidbody2D? handLowerThat;
    public float ReculLance;
    public bool StopContinue;
    public IFighterSteering? playerDirection;
    public Vector2 direction;
    public Vector2 Power;
    public float maniment = SawTemplate.Maniment;
    public int Cooldown;
    public HingeJoint2D? Joint;

    /// <summary>True while the blade is giant.</summary>
    public bool IsGiant => Cooldown > GIANT_UNTIL;

    protected override Joint2D? HandJoint => Joint;

    public override void drop()
    {
        if (otherJoint is { IsDestroyed: false })
        {
            otherJoint.Enabled = false;
            GameObject.Destroy(otherJoint.GameObject, WeaponLifecycle.REMOVE_SECONDS);
        }

        WeaponLifecycle.Drop(ref numDropWeapon, GameObject, Joint);
    }

    protected override void Start()
    {
        base.Start();
        WeaponLifecycle.Tint(effectSaw, Color.White);
        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref playerDirection);
    }

    protected override void FixedUpdate() => ChargedStep(ref Cooldown);

    /// <summary>The forearm swings the saw; a giant blade shrinks back when its time is up; the blade spins.</summary>
    protected override void Drive()
    {
        timeSound--;
        handLower?.AddForce(direction * maniment * Time.FixedDeltaTime);

        if (Cooldown == GIANT_UNTIL)
        {
            isUnDrop = false;
            Transform.LocalScale = new Vector2(NORMAL_SCALE, NORMAL_SCALE);
        }

        Spin();
    }

    protected override Vector2 TakeAim()
    {
        direction = ReadInput(playerDirection);
        WeaponInput.Aim(direction, ref Power);
        return direction;
    }

    protected override int ReadySteps => READY_STEPS;

    protected override SpriteRenderer? ReadyGlow => effectSaw;

    protected override Color ReadyColour => isBlue ? ReadyBlue : ReadyRed;

    /// <summary>The clash rule for <paramref name="other"/> touching the blade; a giant blade does not wear.</summary>
    internal override void Touch(GameObject other)
    {
        if (!isUnDrop)
        {
            WeaponClash.CountWhileHeld(directionChosen, Joint, other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon);
        }
    }

    protected override void Fire()
    {
        directionChosen = false;
        WeaponLifecycle.Play(PowerAbility);
        timeSound = SPIN_SOUND_GAP;
        Cooldown = FIRE_COOLDOWN;
        isUnDrop = true;
        WeaponLifecycle.Tint(effectSaw, Color.White);

        Transform.LocalScale = new Vector2(GIANT_SCALE, GIANT_SCALE);
    }

    /// <summary>The blade picture whirls (fast while giant, with its buzz repeating); the body's own turning is left to physics.</summary>
    private void Spin()
    {
        if (sawBladeSkin is null)
        {
            return;
        }

        if (!IsGiant)
        {
            sawBladeSkin.LocalRotation -= IDLE_SPIN;
            return;
        }

        sawBladeSkin.LocalRotation -= GIANT_SPIN;
        if (timeSound <= 0 && PowerAbility is not null)
        {
            WeaponLifecycle.Play(PowerAbility);
            timeSound = SPIN_SOUND_GAP;
        }
    }
}
