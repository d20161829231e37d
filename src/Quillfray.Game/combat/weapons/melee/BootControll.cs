using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// One of a pair of boots, hinged on a lower leg. The boots have no drive of their own: they make
/// the gait kick fast and turn their toes the way the stick points. Letting go of a charged stick
/// kicks the boot upwards with a trail, and the next thing it touches sets off a blast that throws
/// the opponent back.
/// </summary>
public sealed class BootControll : HeldWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 200;
    public const int AIM_BELOW_COOLDOWN = 150;
    public const int TRAIL_STEPS = 30;
    public const float KICK_IMPULSE = 75f;
    public const float LEG_SPEED = 2000f;
    public const float KNOCK_BACK_FORCE = 1045f;
    public const float KNOCK_BACK_RADIUS = 1.61f;
    public const float OTHER_REMOVE_SECONDS = 2.5f;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 1f);

    /// <summary>Picks the ready colour.</summary>
    public bool IsBlue;
    public IFighterSteering? playerDirection;
    public Vector2 BootMove;
    public Vector2 BootPower;
    public UpLegSkeleton? LegUpLeft;
    public UpLegSkeleton? LegUpRight;
    public int bootPower;
    public GameObject? Boot;
    public ParticleSystem? TrailBoot;
    public GameObject? ExplosionBoot;
    public bool GoOn;
    public SpriteRenderer? ImageIsReady;
    public PointEffector2D? KnockBack;
    public CircleCollider2D? KnockBackTaille;
    public AudioClip? PowerAbilityExplosion;

    /// <summary>The picture (and its collider) shown while the stick points right: toe to the right.</summary>
    public GameObject? bootLeft;
    public Collider2D? colBootLeft;

    /// <summary>The picture shown otherwise: toe to the left.</summary>
    public GameObject? bootRight;
    public Collider2D? colBootRight;
    public GameObject? otherBoot;
    public float speed;
    public float maniment;
    public int Cooldown;
    public HingeJoint2D? Joint;

    protected override Joint2D? HandJoint => Joint;

    public override void drop()
    {
        if (otherBoot is { IsDestroyed: false })
        {
            WeaponLifecycle.Release(otherBoot.GetComponent<HingeJoint2D>());
            GameObject.Destroy(otherBoot, OTHER_REMOVE_SECONDS);
        }

        WeaponLifecycle.Drop(ref numDropWeapon, GameObject, Joint);
    }

    protected override void Start()
    {
        base.Start();
        if (LegUpLeft is not null)
        {
            LegUpLeft.revSpeed = LEG_SPEED;
        }

        if (LegUpRight is not null)
        {
            LegUpRight.revSpeed = LEG_SPEED;
        }

        WeaponLifecycle.SetKnockBack(KnockBack, KnockBackTaille, KNOCK_BACK_FORCE, KNOCK_BACK_RADIUS);

        WeaponLifecycle.Tint(ImageIsReady, Color.White);
        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref playerDirection);
    }

    protected override void FixedUpdate() => ChargedStep(ref Cooldown);

    /// <summary>Reads the input, keeps the kick's aim while the cooldown is low, turns the boot to it and lets a kick's trail run out.</summary>
    protected override Vector2 TakeAim()
    {
        BootMove = ReadInput(playerDirection);
        var aim = Steering.Normalise(BootMove);
        if (aim != Vector2.Zero && Cooldown < AIM_BELOW_COOLDOWN)
        {
            BootPower = aim;
        }

        ShowToward(BootMove.X > 0f);
        if (bootPower > 0 && --bootPower == 0)
        {
            TrailBoot?.Stop();
        }

        return BootMove;
    }

    protected override int ReadySteps => READY_STEPS;

    protected override void ShowReady()
    {
        GoOn = false;
        WeaponLifecycle.Tint(ImageIsReady, IsBlue ? ReadyBlue : ReadyRed);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Blast();
        Touch(collision.GameObject);
    }

    /// <summary>The kick's landing: the first contact after a kick sets off the boot's blast (once it has finished the last one).</summary>
    internal void Blast()
    {
        if (!GoOn)
        {
            return;
        }

        GoOn = false;
        if (ExplosionBoot is null || ExplosionBoot.ActiveSelf)
        {
            return;
        }

        WeaponLifecycle.Play(PowerAbilityExplosion);
        WeaponLifecycle.Place(ExplosionBoot, Transform);
        ExplosionBoot.SetActive(true);
    }

    private void ShowToward(bool right)
    {
        var show = right ? bootLeft : bootRight;
        var hide = right ? bootRight : bootLeft;
        if (show is null || show.ActiveSelf)
        {
            return;
        }

        show.SetActive(true);
        hide?.SetActive(false);
        var shown = right ? colBootLeft : colBootRight;
        var hidden = right ? colBootRight : colBootLeft;
        if (shown is not null)
        {
            shown.Enabled = true;
        }

        if (hidden is not null)
        {
            hidden.Enabled = false;
        }
    }

    protected override void Fire()
    {
        directionChosen = false;
        WeaponLifecycle.Tint(ImageIsReady, Color.White);
        WeaponLifecycle.Play(PowerAbility);

        bootPower = TRAIL_STEPS;
        Cooldown = FIRE_COOLDOWN;
        TrailBoot = Boot?.GetComponent<ParticleSystem>();
        TrailBoot?.Play();
        rb?.AddForce(new Vector2(0f, KICK_IMPULSE), ForceMode2D.Impulse);
        GoOn = true;
    }
}
