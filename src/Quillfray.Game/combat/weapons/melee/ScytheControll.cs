using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Fight;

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

    protected override void FixedUpdate()
    {
        if (!Running(ref Cooldown))
        {
            return;
        }

        rb?.AddForce(direction * maniment * Time.FixedDeltaTime);

        direction = WeaponInput.Aim(ReadInput(playerDirection), ref Power);
        if (Cooldown <= 0)
        {
            WeaponCharge.Show(direction, timeFirsAtt, READY_STEPS, JoystickOnZero, ref PowerhitReady, ref directionChosen, effectSprite, isBlue ? ReadyBlue : ReadyRed);
        }

        if (directionChosen && numDropWeapon > 0)
        {
            Fire();
        }

        if (Cooldown > SHRINK_ABOVE && ring is not null && effectScythe is not null)
        {
            // A cooldown this long never follows a shot of this scythe; kept for longer cooldowns.
            ring.Radius = Math.Max(0.1f, ring.Radius - SHRINK_STEP);
            effectScythe.Transform.Position = Transform.Position;
        }
    }

    private void Fire()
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
