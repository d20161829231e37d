using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The axe, swung by pushing the right forearm: its special move throws the fighter up (steered
/// sideways by the stick), slams it and the axe down, and the first thing the falling axe meets
/// bursts into an impact that knocks the opponent away. During the leap the axe sits on its side's
/// jump layer.
/// </summary>
public sealed class AxeControll : HeldWeapon
{
    public const int READY_STEPS = 100;
    public const int FIRE_COOLDOWN = 270;
    public const int RISE_UNTIL = 250;
    public const int SLAM_UNTIL = 210;
    public const int LAND_AT = 150;
    public const float LEAP_SIDE = 150f;
    public const float LEAP_UP = 1000f;
    public const float AXE_SLAM = 500f;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 1f, 0f);

    public IFighterSteering? playerDitrection;
    public Vector2 direction;
    public Vector2 Power;
    public float maniment;
    public int Cooldown;
    public HingeJoint2D? Joint;

    public GameObject? axeImpact;
    public ParticleSystem? axePar;
    public Rigidbody2D? handLower;
    public SpriteRenderer? effectAxe;
    public Rigidbody2D? bodyUp;

    /// <summary>Set once the leap's impact has shown; a fresh axe has not leapt, so nothing it touches bursts.</summary>
    public bool Impact = true;

    public Rigidbody2D? handLowerThat;
    public float RecoilAxe;
    public bool StopContinue;

    protected override Joint2D? HandJoint => Joint;

    public override void drop()
    {
        if (bodyUp is not null)
        {
            bodyUp.Constraints = RigidbodyConstraints2D.None;
        }

        WeaponLifecycle.Drop(ref numDropWeapon, GameObject, Joint);
    }

    protected override void Start()
    {
        base.Start();
        WeaponLifecycle.Tint(effectAxe, Color.White);
        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref playerDitrection);
        MoveDemo.AttachIfAsked(this, isBlue, leftJoystick, rightJoystick);
    }

    protected override void FixedUpdate() => ChargedStep(ref Cooldown);

    protected override void Drive() => handLower?.AddForce(direction * maniment * Time.FixedDeltaTime);

    protected override Vector2 TakeAim() => direction = WeaponInput.Aim(ReadInput(playerDitrection), ref Power);

    protected override int ReadySteps => READY_STEPS;

    protected override SpriteRenderer? ReadyGlow => effectAxe;

    protected override Color ReadyColour => isBlue ? ReadyBlue : ReadyRed;

    protected override void AfterFire() => Leap();

    protected override void OnTriggerEnter2D(Collider2D other) => Land(other.GameObject);

    /// <summary>The clash rule for <paramref name="other"/> touching the axe; an axe never asks for a weapon box.</summary>
    internal override void Touch(GameObject other) =>
        WeaponClash.CountWhileHeld(directionChosen, Joint, other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon, asksForBox: false);

    /// <summary>The falling axe meets <paramref name="other"/>: the first thing after a leap bursts into the impact.</summary>
    internal void Land(GameObject other)
    {
        if (Impact || axeImpact is null || axeImpact.ActiveSelf || !Bursts(other))
        {
            return;
        }

        WeaponLifecycle.Play(PowerAbility);
        WeaponLifecycle.Place(axeImpact, Transform);
        Impact = true;
        axeImpact.SetActive(true);
        if (axePar is not null)
        {
            axePar.Clear();
            axePar.Play();
        }
    }

    private static bool Bursts(GameObject other)
    {
        if (other.Tag is ConstClass.TAG_GROUND or ConstClass.TAG_WALL)
        {
            return true;
        }

        int layer = other.Layer;
        return layer is FightLayers.PLAYER_BLUE or FightLayers.PLAYER_RED or FightLayers.WEAPON_BLUE or FightLayers.WEAPON_RED;
    }

    protected override void Fire()
    {
        directionChosen = false;
        Cooldown = FIRE_COOLDOWN;
        GameObject.Layer = GameObject.Layer == FightLayers.WEAPON_BLUE ? FightLayers.WEAPON_JUMP_BLUE : FightLayers.WEAPON_JUMP_RED;
        if (bodyUp is not null)
        {
            bodyUp.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }

        WeaponLifecycle.Tint(effectAxe, Color.White);
        Impact = false;
    }

    private void Leap()
    {
        float dt = Time.FixedDeltaTime;
        if (Cooldown > RISE_UNTIL)
        {
            bodyUp?.AddForce(new Vector2(LEAP_SIDE * direction.X, LEAP_UP) * dt, ForceMode2D.Impulse);
        }
        else if (Cooldown > SLAM_UNTIL && Cooldown < RISE_UNTIL)
        {
            bodyUp?.AddForce(new Vector2(LEAP_SIDE * direction.X, -LEAP_UP) * dt, ForceMode2D.Impulse);
            rb?.AddForce(new Vector2(0f, -AXE_SLAM) * dt, ForceMode2D.Impulse);
        }
        else if (Cooldown == LAND_AT)
        {
            GameObject.Layer = GameObject.Layer == FightLayers.WEAPON_JUMP_BLUE ? FightLayers.WEAPON_BLUE : FightLayers.WEAPON_RED;
            if (bodyUp is not null)
            {
                bodyUp.Constraints = RigidbodyConstraints2D.None;
            }
        }
    }
}
