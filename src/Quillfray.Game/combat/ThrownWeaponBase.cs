using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Combat;

/// <summary>
/// What the thrown and spell weapons share with every hand-held weapon: the stick (or the
/// computer's wish) read each step, the charge past 0.2 once the weapon has been out long
/// enough, the release that fires, and ten counted clashes that break it.
/// </summary>
public abstract class ThrownWeaponBase : Behaviour, IFDropWeapon
{
    public const float REMOVE_SECONDS = 3f;

    /// <summary>
    /// Developer aid for looking at the special moves without playing: with QUILLFRAY_THROWN_DEMO
    /// set to a number of steps, every thrown or spell weapon releases itself that often.
    /// </summary>
    public static readonly int DemoPeriod =
        int.TryParse(Environment.GetEnvironmentVariable("QUILLFRAY_THROWN_DEMO"), out int period) && period > 0 ? period : 0;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);

    public StickControl? leftJoystick;
    public StickControl? rightJoystick;
    public float speed;
    public Vector2 direction;
    public Vector2 Power;
    public int timeFirsAtt;
    public int Cooldown;
    public Rigidbody2D? rb;
    public bool PlayerOneOrTwo;
    public bool PowerhitReady;
    public bool directionChosen;
    public float maniment;
    public PlayerDirection? playerDirection;
    public bool JoystickOnZero;
    public bool isBlue;
    public AudioClip? PowerAbility;
    public CollisionWeapon? collisionWeapon;
    public int timeReCollison;

    /// <summary>The hand joint: the clash rule counts only while it holds.</summary>
    public Joint2D? Joint;

    public int numDropWeapon = WeaponClash.DURABILITY;
    public WeaponManager? weaponManager;

    /// <summary>Releases that fired (a spell or throw skipped for a full pool still counts).</summary>
    public int Fires { get; private set; }

    /// <summary>Steps the weapon must have been out before it can charge.</summary>
    protected virtual int ReadySteps => 150;

    /// <summary>Whether charging is allowed this step besides the cooldown.</summary>
    protected virtual bool CanCharge => Cooldown <= 0;

    public virtual void drop()
    {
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
        BeforeInput();
        direction = WeaponInput.Read(PlayerOneOrTwo, playerDirection, leftJoystick, rightJoystick, ref JoystickOnZero);
        var aim = Steering.Normalise(direction);
        if (aim != Vector2.Zero)
        {
            Power = aim;
        }

        AfterInput();
        if (DemoPeriod > 0 && timeFirsAtt % DemoPeriod == 0)
        {
            DemoRelease();
        }

        if (CanCharge && WeaponCharge.Step(direction, timeFirsAtt, ReadySteps, JoystickOnZero, ref PowerhitReady, ref directionChosen))
        {
            OnCharged();
        }

        if (directionChosen && numDropWeapon > 0)
        {
            Fires++;
            Fire();
        }

        AfterFire();
    }

    /// <summary>The continuous drive, by default along the previous step's direction.</summary>
    protected virtual void BeforeInput() => rb?.AddForce(direction * maniment * Time.FixedDeltaTime);

    protected virtual void AfterInput()
    {
    }

    protected virtual void AfterFire()
    {
    }

    protected virtual void OnCharged()
    {
    }

    protected abstract void Fire();

    /// <summary>Makes the next charge test release the weapon (the developer demo).</summary>
    protected virtual void DemoRelease()
    {
        Cooldown = Math.Min(Cooldown, 0);
        timeFirsAtt = Math.Max(timeFirsAtt, ReadySteps + 1);
        PowerhitReady = true;
        JoystickOnZero = false;
        direction = Vector2.Zero;
        if (Power == Vector2.Zero)
        {
            Power = isBlue ? Vector2.UnitX : -Vector2.UnitX;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    /// <summary>The clash rule for <paramref name="other"/> touching the weapon.</summary>
    internal virtual void Touch(GameObject other)
    {
        if (directionChosen || Joint is not { IsActiveAndEnabled: true })
        {
            return;
        }

        WeaponClash.Count(other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon);
    }

    /// <summary>The first inactive object of <paramref name="pool"/>; null when all are out.</summary>
    protected static GameObject? FirstInactive(List<GameObject> pool)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i] is { IsDestroyed: false, ActiveSelf: false } candidate)
            {
                return candidate;
            }
        }

        return null;
    }

    protected void PlayAbility(AudioClip? clip)
    {
        if (clip is not null)
        {
            GameManager.instance?.PlayAudioSource(clip);
        }
    }

    /// <summary>Places <paramref name="shot"/> on the weapon, shows it and gives it an impulse in its own frame.</summary>
    protected void Launch(GameObject shot, Vector2 relativeImpulse)
    {
        shot.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        shot.SetActive(true);
        if (shot.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            body.AddRelativeForce(relativeImpulse, ForceMode2D.Impulse);
        }
    }
}
