using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The katana, held in both hands: the stick (or the computer's wish) pushes the blade; holding
/// the stick out charges the special move and letting go launches the dragon along the blade.
/// Ten counted clashes with other weapons break it.
/// </summary>
public sealed class KatanaControll : HeldWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 75;
    public const float DRAGON_SPEED_Y = -10f;
    public const float DRAGON_IMPULSE = 20f;
    public const float DRAGON_OFFSET = 0.5f;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);

    public GameObject? DragonForce;
    public int StatePower;
    public float speed;
    public Vector2 direction;
    public Vector2 Power;
    public int Cooldown;
    public float maniment = WeaponTuning.KatanaManiment;
    public IFighterSteering? playerDirection;
    public SpriteRenderer? symboleUlt;
    public Vector2 dragonSpeed = new(WeaponTuning.KatanaDragonSpeedX, 0f);
    public HingeJoint2D? JointHandleLeft;
    public HingeJoint2D? JointHandRight;

    protected override Joint2D? HandJoint => JointHandleLeft;

    public override void drop() => WeaponLifecycle.Drop(ref numDropWeapon, GameObject, JointHandleLeft, JointHandRight);

    protected override void Start()
    {
        base.Start();
        WeaponLifecycle.Tint(symboleUlt, Color.White);
        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref playerDirection);
    }

    protected override void FixedUpdate() => ChargedStep(ref Cooldown);

    protected override void Drive() => rb?.AddForce(direction * maniment * Time.FixedDeltaTime);

    /// <summary>The blade follows the raw input (a full stick pushes hardest); only the move's aim is a unit vector.</summary>
    protected override Vector2 TakeAim()
    {
        direction = ReadInput(playerDirection);
        WeaponInput.Aim(direction, ref Power);
        return direction;
    }

    protected override int ReadySteps => READY_STEPS;

    protected override SpriteRenderer? ReadyGlow => symboleUlt;

    protected override Color ReadyColour => isBlue ? ReadyBlue : ReadyRed;

    protected override void Fire()
    {
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }

        WeaponLifecycle.Play(PowerAbility);
        directionChosen = false;
        Cooldown = FIRE_COOLDOWN;
        dragonSpeed.Y = DRAGON_SPEED_Y;
        if (DragonForce is not null)
        {
            WeaponLifecycle.Place(DragonForce, Transform);
            DragonForce.Transform.Position -= Transform.Up * DRAGON_OFFSET;
            DragonForce.SetActive(true);
            if (DragonForce.GetComponent<Rigidbody2D>() is { } body)
            {
                WeaponLifecycle.Relaunch(body, dragonSpeed * DRAGON_IMPULSE, relative: true);
            }

            DragonForce.GetComponent<DragonProjectile>()?.Launch();
        }

        WeaponLifecycle.Tint(symboleUlt, Color.White);
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.None;
        }
    }
}
