using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The scythe, swung like the katana from the right hand: its special move sends a reaping ring
/// out from the blade whose reach covers the arena and drives the opponent away from the scythe.
/// </summary>
public sealed class ScytheControll : HeldWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 100;
    public const float RING_RADIUS = 15f;
    public const int SHRINK_ABOVE = 270;
    public const float SHRINK_STEP = 0.16f;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 1f, 0f);

    public IFighterSteering? playerDirection;
    public Vector2 direction;
    public Vector2 Power;
    public float maniment;
    public int Cooldown;
    public HingeJoint2D? Joint;

    public GameObject? effectScythe;
    public SpriteRenderer? effectSprite;

    public Rigidbody2D? handLower;
    public float masseCopy;
    public bool StopContinue;
    public GameObject? PlayerParent;

    private CircleCollider2D? ring;

    protected override Joint2D? HandJoint => Joint;

    protected override void Start()
    {
        base.Start();
        ring = effectScythe?.GetComponent<CircleCollider2D>();
        WeaponLifecycle.Tint(effectSprite, Color.White);
        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref playerDirection);
        MoveDemo.AttachIfAsked(this, isBlue, leftJoystick, rightJoystick);
    }

    protected override void FixedUpdate() => ChargedStep(ref Cooldown);

    protected override void Drive() => rb?.AddForce(direction * maniment * Time.FixedDeltaTime);

    protected override Vector2 TakeAim() => direction = WeaponInput.Aim(ReadInput(playerDirection), ref Power);

    protected override int ReadySteps => READY_STEPS;

    protected override SpriteRenderer? ReadyGlow => effectSprite;

    protected override Color ReadyColour => isBlue ? ReadyBlue : ReadyRed;

    /// <summary>The ring shrinks back while a long cooldown runs.</summary>
    protected override void AfterFire()
    {
        if (Cooldown > SHRINK_ABOVE && ring is not null && effectScythe is not null)
        {
            // A cooldown this long never follows a shot of this scythe; kept for longer cooldowns.
            ring.Radius = Math.Max(0.1f, ring.Radius - SHRINK_STEP);
            effectScythe.Transform.Position = Transform.Position;
        }
    }

    protected override void Fire()
    {
        directionChosen = false;
        WeaponLifecycle.Play(PowerAbility);
        Cooldown = FIRE_COOLDOWN;
        if (effectScythe is not null)
        {
            // The same ring is moved and restarted by every shot, also while it is still out.
            effectScythe.SetActive(false);
            WeaponLifecycle.Place(effectScythe, Transform);
            effectScythe.SetActive(true);
            if (ring is not null)
            {
                ring.Radius = RING_RADIUS;
            }
        }

        WeaponLifecycle.Tint(effectSprite, Color.White);
    }
}
