/*
 * Runs the held rifle one fixed step at a time: FixedUpdate advances the timers, steers, and lets
 * WeaponCharge turn the raw stick into directionChosen, which stays set until a shot consumes it.
 * Fire then picks BigShot or QuickShot from two separate timers: Cooldown counts down to the big
 * shot, CoolDownShoot counts up since the last shot of either kind. Both shots freeze the body's
 * rotation, launch through ProjectilePool and end in Kick, which frees the rotation again. Touch
 * and drop share numDropWeapon with FixedUpdate, which does nothing once it is 0 or less.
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
/// The sniper rifle: when its long cooldown is over it shows an aim ray and the release fires the
/// big shot (a missile that bursts on what it hits); while cooling down, releases fire quick
/// pooled bullets at least 10 steps apart. Every shot kicks the rifle back.
/// </summary>
public sealed class SniperControll : Behaviour, IFDropWeapon
{
    public const int READY_STEPS = 150;
    public const int BIG_SHOT_COOLDOWN = 220;
    /// <summary>
    /// Compared with a strict "greater than": a shot resets the counter to 0, nine steps later it
    /// is 9 and still blocked, and the tenth step lets the next one out.
    /// </summary>
    public const int QUICK_SHOT_GAP = 9;
    public const float BIG_SHOT_IMPULSE = 2f;
    public const float REMOVE_SECONDS = 3f;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);
    public static readonly Color NotReady = new(0f, 0f, 0f);

    public List<GameObject> superBullets = new();
    public GameObject? trap;
    /// <summary>
    /// X is shared by both kinds of shot; Y is overwritten by each quick shot and ignored by the
    /// big one.
    /// </summary>
    public Vector2 BulletSpeed;
    public float Speed = ShootingTuning.SniperSpeed;
    public float SpeedUltime = ShootingTuning.SniperSpeedUltime;
    /// <summary>
    /// Recoil strength used by Kick; it differs from the bullets' Speed only in the case of its
    /// first letter.
    /// </summary>
    public float speed = ShootingTuning.SniperRecoil;
    public int CoolDownShoot;
    public bool PlayerOneOrTwo;
    public bool isBlue;
    public StickControl? leftJoystick;
    public StickControl? rightJoystick;
    public PlayerDirection? playerDirection;
    public Vector2 direction;
    public Vector2 Power;
    public float maniment = ShootingTuning.GunManiment;
    public Rigidbody2D? rb;
    public int timeFirsAtt;
    public int Cooldown;
    public bool PowerhitReady;
    public bool directionChosen;
    public bool JoystickOnZero;
    public SpriteRenderer? snipSprite;
    public GameObject? rayshoot;
    public GameObject? EffectGunShot;
    public Transform? muzzle;
    public AudioClip? PowerAbility;
    public AudioClip? PowerAbilityBigShot;
    public CollisionWeapon? collisionWeapon;
    public int timeReCollison;
    public HingeJoint2D? Joint;
    public int numDropWeapon = WeaponClash.DURABILITY;
    public WeaponManager? weaponManager;

    // This step's stick (or wish) before normalising: charging needs it held out past 0.2.
    private Vector2 raw;

    public void drop()
    {
        numDropWeapon = -1;
        if (Joint is not null)
        {
            Joint.Enabled = false;
        }

        // Hidden here because FixedUpdate no longer reaches the code that switches the ray.
        rayshoot?.SetActive(false);
        GameObject.Destroy(GameObject, REMOVE_SECONDS);
    }

    protected override void OnEnable() =>
        weaponManager = GameObject.Find(WeaponManager.NAME_GAMEPLAY)?.GetComponent<WeaponManager>();

    /// <summary>
    /// Frees a rotation that a quick shot without a free bullet left frozen, so the lock does not
    /// outlast the disabling.
    /// </summary>
    protected override void OnDisable()
    {
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.None;
        }
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        collisionWeapon = GetComponent<CollisionWeapon>();
        rayshoot?.SetActive(false);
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
        CoolDownShoot++;
        raw = WeaponInput.Read(PlayerOneOrTwo, playerDirection, leftJoystick, rightJoystick, ref JoystickOnZero);
        direction = Steering.Normalise(raw);
        rb?.AddForce(direction * maniment * Time.FixedDeltaTime);
        if (direction != Vector2.Zero)
        {
            Power = direction;
        }

        if (Cooldown <= 0 || CoolDownShoot > QUICK_SHOT_GAP)
        {
            WeaponCharge.Step(raw, timeFirsAtt, READY_STEPS, JoystickOnZero, ref PowerhitReady, ref directionChosen);
        }

        // Taken before Fire runs, so after a big shot the ray and ready colour go out on the
        // following step.
        bool bigReady = Cooldown <= 0;
        if (snipSprite is not null)
        {
            snipSprite.Color = bigReady ? (isBlue ? ReadyBlue : ReadyRed) : NotReady;
        }

        if (rayshoot is not null && rayshoot.ActiveSelf != bigReady)
        {
            rayshoot.SetActive(bigReady);
        }

        if (directionChosen && numDropWeapon > 0)
        {
            Fire();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    /// <summary>The clash rule for <paramref name="other"/> touching the rifle.</summary>
    internal void Touch(GameObject other)
    {
        if (directionChosen || Joint is not { IsActiveAndEnabled: true })
        {
            return;
        }

        WeaponClash.Count(other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon);
    }

    /// <summary>
    /// The big shot wins whenever it is due. If neither timer allows a shot, directionChosen stays
    /// set and the release waits. Quick shots leave Cooldown alone, so they never delay the big
    /// one: after it fires, they can start at step 10 and it is due again at step 220.
    /// </summary>
    private void Fire()
    {
        if (Cooldown <= 0)
        {
            BigShot();
        }
        else if (CoolDownShoot > QUICK_SHOT_GAP)
        {
            QuickShot();
        }
    }

    private void BigShot()
    {
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }

        if (PowerAbilityBigShot is not null)
        {
            GameManager.instance?.PlayAudioSource(PowerAbilityBigShot);
        }

        CoolDownShoot = 0;
        Cooldown = BIG_SHOT_COOLDOWN;
        directionChosen = false;
        // Without a live missile the sound, cooldown and kick still happen. One that is still out
        // is switched off and launched again from the rifle.
        if (trap is { IsAlive: true })
        {
            trap.SetActive(false);
            // The sign of SpeedUltime is flipped here, unlike Speed in QuickShot: a value of -10
            // with X at 0 gives (0, 20).
            ProjectilePool.Launch(trap, Transform.Position, Transform.Rotation, new Vector2(BulletSpeed.X, -SpeedUltime) * BIG_SHOT_IMPULSE);
        }

        ProjectilePool.Restart(EffectGunShot, muzzle?.Position ?? Transform.Position);
        Kick(1f);
    }

    private void QuickShot()
    {
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }

        CoolDownShoot = 0;

        // No free bullet: the rotation stays frozen and the release waits for the next gap.
        var bullet = ProjectilePool.FirstInactive(superBullets);
        // directionChosen is left set, so the shot can be tried again ten steps later, and Touch
        // ignores clashes while it is pending. If Cooldown runs out first, the waiting release
        // becomes a big shot.
        if (bullet is null)
        {
            return;
        }

        if (PowerAbility is not null)
        {
            GameManager.instance?.PlayAudioSource(PowerAbility);
        }

        BulletSpeed.Y = Speed;
        ProjectilePool.Launch(bullet, Transform.Position, Transform.Rotation, BulletSpeed);
        ProjectilePool.Restart(EffectGunShot, muzzle?.Position ?? Transform.Position);
        Kick(0.5f);
        directionChosen = false;
    }

    /// <summary>
    /// Moves the rifle along Power, the last non-zero direction, because the stick may be back at
    /// zero when the shot goes off. With Power (0, 1), speed -50, share 0.5 and a 0.02 second step,
    /// the shift is (0, -0.5).
    /// </summary>
    private void Kick(float share)
    {
        if (rb is null)
        {
            return;
        }

        rb.MovePosition(rb.Position + Power * speed * share * Time.FixedDeltaTime);
        rb.Constraints = RigidbodyConstraints2D.None;
    }
}
