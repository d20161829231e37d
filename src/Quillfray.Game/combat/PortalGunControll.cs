/*
 * Steers a one-handed gun and fires two reused shot objects in turn. FixedUpdate reads the input,
 * pushes the body along the aim and gives the raw reading to WeaponCharge.Step; when that sets
 * directionChosen, Fire sends the shot out through ProjectilePool before the step ends and starts
 * the cooldown. TimePortal carries the turn from one shot to the next. Touch counts clashes into
 * numDropWeapon while the hand joint holds, and at zero or below the gun no longer steers or
 * fires.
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
/// The portal gun: each release fires a portal shot, the exit portal first and the entry portal
/// next, alternately; where a shot lands it opens its portal (the arena's portal objects carry
/// the fighter through).
/// </summary>
public sealed class PortalGunControll : Behaviour, IFDropWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 75;
    public const float REMOVE_SECONDS = 3f;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);

    public GameObject? portalOut;
    public GameObject? portalIN;
    /// <summary>
    /// In the shot's launch, Y is replaced by Speed each time, while X stays as it was set.
    /// </summary>
    public Vector2 portalSpeed;
    public float Speed = ShootingTuning.PortalSpeed;
    /// <summary>
    /// False means portalOut is next, true means portalIN; Fire flips it.
    /// </summary>
    public bool TimePortal;
    public bool PlayerOneOrTwo;
    public bool isBlue;
    public StickControl? leftJoystick;
    public StickControl? rightJoystick;
    public PlayerDirection? playerDirection;
    public Vector2 direction;
    public Vector2 Power;
    public float maniment = ShootingTuning.GunManiment;
    public Rigidbody2D? rb;
    /// <summary>
    /// Nothing here resets it, so it counts the steps since the gun began working, not those since
    /// the last shot.
    /// </summary>
    public int timeFirsAtt;
    public int Cooldown;
    public bool PowerhitReady;
    public bool directionChosen;
    public bool JoystickOnZero;
    public SpriteRenderer? portalSprite;
    public GameObject? muzzleFlash;
    public Transform? muzzle;
    public AudioClip? PowerAbility1;
    public AudioClip? PowerAbility2;
    public CollisionWeapon? collisionWeapon;
    public int timeReCollison;
    public HingeJoint2D? Joint;
    public int numDropWeapon = WeaponClash.DURABILITY;
    public WeaponManager? weaponManager;

    // This step's stick (or wish) before normalising: charging needs it held out past 0.2.
    private Vector2 raw;

    public void drop()
    {
        // Stops steering and firing at once, though the object lives on for REMOVE_SECONDS.
        numDropWeapon = -1;
        if (Joint is not null)
        {
            Joint.Enabled = false;
        }

        GameObject.Destroy(GameObject, REMOVE_SECONDS);
    }

    protected override void OnEnable() =>
        weaponManager = GameObject.Find(WeaponManager.NAME_GAMEPLAY)?.GetComponent<WeaponManager>();

    protected override void OnDisable()
    {
        // The body is still null if the gun is disabled before Start has run.
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.None;
        }
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        collisionWeapon = GetComponent<CollisionWeapon>();
        if (portalSprite is not null)
        {
            portalSprite.Color = Color.White;
        }

        if (PlayerOneOrTwo)
        {
            playerDirection = GameObject.Find(ConstClass.NAME_CENTER_RED)?.GetComponent<PlayerDirection>();
        }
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
        raw = WeaponInput.Read(PlayerOneOrTwo, playerDirection, leftJoystick, rightJoystick, ref JoystickOnZero);
        direction = Steering.Normalise(raw);
        // Takes this step's aim at unit length, so the force is the same however far the stick is
        // tilted: (0.3, 0.4) pushes like (0.6, 0.8).
        rb?.AddForce(direction * maniment * Time.FixedDeltaTime);
        // A resting stick leaves Power at the last real aim.
        if (direction != Vector2.Zero)
        {
            Power = direction;
        }

        // Step is skipped until the cooldown has run out, which leaves the charge flags untouched.
        // The sprite test stands last because it must not keep Step from running.
        if (Cooldown <= 0 && WeaponCharge.Step(raw, timeFirsAtt, READY_STEPS, JoystickOnZero, ref PowerhitReady, ref directionChosen)
            && portalSprite is not null)
        {
            portalSprite.Color = isBlue ? ReadyBlue : ReadyRed;
        }

        if (directionChosen && numDropWeapon > 0)
        {
            Fire();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    /// <summary>The clash rule for <paramref name="other"/> touching the gun.</summary>
    internal void Touch(GameObject other)
    {
        // A gun that has left the hand, or whose release is waiting to be fired, takes no wear.
        if (directionChosen || Joint is not { IsActiveAndEnabled: true })
        {
            return;
        }

        WeaponClash.Count(other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon);
    }

    private void Fire()
    {
        // Spends the release, so the next shot needs a new one from WeaponCharge.Step.
        directionChosen = false;
        portalSpeed.Y = Speed;
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }

        // The exit portal goes first, then the entry portal, turn about.
        var shot = TimePortal ? portalIN : portalOut;
        var clip = TimePortal ? PowerAbility2 : PowerAbility1;
        // Flipped after both picks, so clip and shot belong to the same portal. It flips even when
        // the shot is missing, which uses up that turn.
        TimePortal = !TimePortal;
        if (clip is not null)
        {
            GameManager.instance?.PlayAudioSource(clip);
        }

        // Matches neither null nor an object that has been destroyed but is still referred to.
        if (shot is { IsAlive: true })
        {
            // Each portal has a single shot object, so one still out from its last turn is called
            // back before it is launched anew.
            shot.SetActive(false);
            ProjectilePool.Launch(shot, Transform.Position, Transform.Rotation, portalSpeed);
        }

        // The flash appears at the muzzle, or at the gun's own position if it has none; the shot
        // itself starts from the gun's position either way.
        ProjectilePool.Restart(muzzleFlash, muzzle?.Position ?? Transform.Position);
        Cooldown = FIRE_COOLDOWN;
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.None;
        }

        if (portalSprite is not null)
        {
            // Back to white, undoing the ready colour until the next charge is full.
            portalSprite.Color = Color.White;
        }
    }
}
