/*
 * Runs the held scythe one fixed step at a time: FixedUpdate advances the timers, pushes the
 * blade, reads the stick and lets WeaponCharge set directionChosen, which Fire consumes to place
 * the ring and start the cooldown. Collisions come in through Touch, where WeaponClash works on
 * the same numDropWeapon that FixedUpdate tests, so a scythe with no durability left stops
 * steering and charging. drop forces that state, lets go of the hand and schedules the object's
 * removal. effectScythe has to be assigned before Start, which caches its collider.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Combat;

/// <summary>
/// The scythe, swung like the katana from the right hand: its special move sends a reaping ring
/// out from the blade whose reach covers the arena and drives the opponent away from the scythe.
/// </summary>
public sealed class ScytheControll : Behaviour, IFDropWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 100;
    public const float RING_RADIUS = 15f;
    public const int SHRINK_ABOVE = 270;
    public const float SHRINK_STEP = 0.16f;
    public const float REMOVE_SECONDS = 3f;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 1f, 0f);

    public StickControl? leftJoystick;
    public StickControl? rightJoystick;
    public bool PlayerOneOrTwo;
    public bool isBlue;
    public PlayerDirection? playerDirection;
    public Vector2 direction;
    public Vector2 Power;
    /// <summary>
    /// Steering strength; it is 0 until set from outside, and at 0 the stick puts no force on the
    /// blade.
    /// </summary>
    public float maniment;
    public Rigidbody2D? rb;
    public int timeFirsAtt;
    public int Cooldown;
    public bool PowerhitReady;
    public bool directionChosen;
    public bool JoystickOnZero;
    public AudioClip? PowerAbility;
    public CollisionWeapon? collisionWeapon;
    public int timeReCollison;
    public int numDropWeapon = WeaponClash.DURABILITY;
    public WeaponManager? weaponManager;
    public HingeJoint2D? Joint;

    public GameObject? effectScythe;
    public SpriteRenderer? effectSprite;

    public Rigidbody2D? handLower;
    public float masseCopy;
    public bool StopContinue;
    public GameObject? PlayerParent;

    private CircleCollider2D? ring;

    public void drop()
    {
        // A value of 0 or less stops FixedUpdate at its first test, so the falling scythe neither
        // steers nor fires in the seconds before it is destroyed.
        numDropWeapon = -1;
        if (Joint is not null)
        {
            Joint.Enabled = false;
        }

        GameObject.Destroy(GameObject, REMOVE_SECONDS);
    }

    protected override void OnEnable() =>
        weaponManager = GameObject.Find(WeaponManager.NAME_GAMEPLAY)?.GetComponent<WeaponManager>();

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        collisionWeapon = GetComponent<CollisionWeapon>();
        ring = effectScythe?.GetComponent<CircleCollider2D>();
        if (effectSprite is not null)
        {
            effectSprite.Color = Color.White;
        }

        if (PlayerOneOrTwo)
        {
            playerDirection = GameObject.Find(ConstClass.NAME_CENTER_RED)?.GetComponent<PlayerDirection>();
        }

        MoveDemo.AttachIfAsked(this, isBlue, leftJoystick, rightJoystick);
    }

    protected override void FixedUpdate()
    {
        if (numDropWeapon <= 0)
        {
            return;
        }

        timeReCollison--;
        timeFirsAtt++;
        Cooldown--;
        // Uses the direction from the previous step, since the stick is read just below; steering
        // lags it by one step.
        rb?.AddForce(direction * maniment * Time.FixedDeltaTime);

        direction = Steering.Normalise(WeaponInput.Read(PlayerOneOrTwo, playerDirection, leftJoystick, rightJoystick, ref JoystickOnZero));
        if (direction != Vector2.Zero)
        {
            Power = direction;
        }

        // While Cooldown is above 0 the charge step is not called at all, so no new release can be
        // chosen. The sprite is tested last so that a scythe without one still charges. A shot
        // sets 100, which is 99 on the next step and 0 on the hundredth, when charging resumes.
        if (Cooldown <= 0 && WeaponCharge.Step(direction, timeFirsAtt, READY_STEPS, JoystickOnZero, ref PowerhitReady, ref directionChosen)
            && effectSprite is not null)
        {
            effectSprite.Color = isBlue ? ReadyBlue : ReadyRed;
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

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    /// <summary>The clash rule for <paramref name="other"/> touching the scythe.</summary>
    internal void Touch(GameObject other)
    {
        // A missing or disabled hinge means the scythe is out of the hand, so contacts after drop
        // cost no durability.
        if (directionChosen || Joint is not { IsActiveAndEnabled: true })
        {
            return;
        }

        WeaponClash.Count(other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon);
    }

    private void Fire()
    {
        // Cleared because FixedUpdate fires on this flag without looking at Cooldown; left set, it
        // would fire again on the next step.
        directionChosen = false;
        if (PowerAbility is not null)
        {
            GameManager.instance?.PlayAudioSource(PowerAbility);
        }

        Cooldown = FIRE_COOLDOWN;
        if (effectScythe is not null)
        {
            // The same ring is moved and restarted by every shot, also while it is still out.
            effectScythe.SetActive(false);
            // Moved while inactive, so the ring is already at the blade when it is enabled again.
            effectScythe.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            effectScythe.SetActive(true);
            if (ring is not null)
            {
                ring.Radius = RING_RADIUS;
            }
        }

        if (effectSprite is not null)
        {
            effectSprite.Color = Color.White;
        }
    }
}
