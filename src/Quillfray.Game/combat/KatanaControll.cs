/*
 * Runs the two-handed blade from FixedUpdate: each step moves the counters, pushes the body, reads
 * the input and lets WeaponCharge.Step work the charge flags, and once directionChosen is set,
 * Fire launches the dragon within that same step. Start finds the body that is pushed, and
 * OnEnable finds the manager that clash counting needs. Collisions come in separately through
 * Touch. Both paths share numDropWeapon: at zero or below the steps stop, and drop forces it there
 * before letting go of both hands.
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
/// The katana, held in both hands: the stick (or the computer's wish) pushes the blade; holding
/// the stick out charges the special move and letting go launches the dragon along the blade.
/// Ten counted clashes with other weapons break it.
/// </summary>
public sealed class KatanaControll : Behaviour, IFDropWeapon
{
    public const int READY_STEPS = 150;
    /// <summary>
    /// Counted in fixed steps: a shot at step 100 sets 75, each later step takes one off before the
    /// test, so charging opens again at step 175.
    /// </summary>
    public const int FIRE_COOLDOWN = 75;
    public const float DRAGON_SPEED_Y = -10f;
    public const float DRAGON_IMPULSE = 20f;
    public const float DRAGON_OFFSET = 0.5f;
    public const float REMOVE_SECONDS = 3f;

    /// <summary>
    /// The f suffixes matter: as floats the channels run from 0 to 1, while the whole-number
    /// constructor runs to 255 and would make this almost black.
    /// </summary>
    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);

    public GameObject? DragonForce;
    public int StatePower;
    public StickControl? leftJoystick;
    public StickControl? rightJoystick;
    public float speed;
    public Vector2 direction;
    /// <summary>
    /// The last aim that was not zero, kept while the stick rests.
    /// </summary>
    public Vector2 Power;
    public int timeFirsAtt;
    public int Cooldown;
    public Rigidbody2D? rb;
    public bool PlayerOneOrTwo;
    public bool PowerhitReady;
    public bool directionChosen;
    public float maniment = WeaponTuning.KatanaManiment;
    public PlayerDirection? playerDirection;
    public bool JoystickOnZero;
    public SpriteRenderer? symboleUlt;
    public bool isBlue;
    public AudioClip? PowerAbility;
    public CollisionWeapon? collisionWeapon;
    /// <summary>
    /// Only X lasts from here; Fire overwrites Y at each shot.
    /// </summary>
    public Vector2 dragonSpeed = new(WeaponTuning.KatanaDragonSpeedX, 0f);
    public int timeReCollison;
    public HingeJoint2D? JointHandleLeft;
    public HingeJoint2D? JointHandRight;
    public int numDropWeapon = WeaponClash.DURABILITY;
    public WeaponManager? weaponManager;

    public void drop()
    {
        // Below zero, so FixedUpdate does nothing more during the seconds the blade lies falling
        // before it is destroyed.
        numDropWeapon = -1;
        if (JointHandleLeft is not null)
        {
            JointHandleLeft.Enabled = false;
        }

        if (JointHandRight is not null)
        {
            JointHandRight.Enabled = false;
        }

        GameObject.Destroy(GameObject, REMOVE_SECONDS);
    }

    protected override void OnEnable() =>
        weaponManager = GameObject.Find(WeaponManager.NAME_GAMEPLAY)?.GetComponent<WeaponManager>();

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        collisionWeapon = GetComponent<CollisionWeapon>();
        if (symboleUlt is not null)
        {
            symboleUlt.Color = Color.White;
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
        // Uses the direction read in the step before, since the new reading comes below. It is not
        // normalised, so the push grows with the length of the input.
        rb?.AddForce(direction * maniment * Time.FixedDeltaTime);

        direction = WeaponInput.Read(PlayerOneOrTwo, playerDirection, leftJoystick, rightJoystick, ref JoystickOnZero);
        var aim = Steering.Normalise(direction);
        if (aim != Vector2.Zero)
        {
            Power = aim;
        }

        // The order of the tests counts: during the cooldown the charge is not stepped at all, and
        // the symbol is checked last so that a blade without one still charges.
        if (Cooldown <= 0 && WeaponCharge.Step(direction, timeFirsAtt, READY_STEPS, JoystickOnZero, ref PowerhitReady, ref directionChosen)
            && symboleUlt is not null)
        {
            symboleUlt.Color = isBlue ? ReadyBlue : ReadyRed;
        }

        if (directionChosen && numDropWeapon > 0)
        {
            Fire();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    /// <summary>The clash rule for <paramref name="other"/> touching the blade.</summary>
    internal void Touch(GameObject other)
    {
        // Only the left handle's joint is asked, so the state of the right one has no bearing on
        // whether a clash counts.
        if (directionChosen || JointHandleLeft is not { IsActiveAndEnabled: true })
        {
            return;
        }

        WeaponClash.Count(other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon);
    }

    private void Fire()
    {
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }

        if (PowerAbility is not null)
        {
            GameManager.instance?.PlayAudioSource(PowerAbility);
        }

        // Cleared before the launch so that one release gives one shot; left set, it would fire
        // again next step and keep Touch from counting clashes.
        directionChosen = false;
        Cooldown = FIRE_COOLDOWN;
        dragonSpeed.Y = DRAGON_SPEED_Y;
        if (DragonForce is not null)
        {
            var dragon = DragonForce.Transform;
            dragon.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            // Half a unit against the blade's up, the same way the shot flies: with the blade at
            // (0, 0) and up at (0, 1), the dragon starts at (0, -0.5).
            dragon.Position = dragon.Position - Transform.Up * DRAGON_OFFSET;
            DragonForce.SetActive(true);
            if (DragonForce.GetComponent<Rigidbody2D>() is { } body)
            {
                // Relaunched from rest even when it is still flying from the last shot.
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0f;
                // Relative to the dragon, which has just taken the blade's rotation, so the shot
                // follows the blade. Y comes to -10 * 20 = -200.
                body.AddRelativeForce(dragonSpeed * DRAGON_IMPULSE, ForceMode2D.Impulse);
            }

            DragonForce.GetComponent<DragonProjectile>()?.Launch();
        }

        if (symboleUlt is not null)
        {
            symboleUlt.Color = Color.White;
        }

        if (rb is not null)
        {
            // Sets None rather than what was there before, so a shot also clears constraints set
            // elsewhere.
            rb.Constraints = RigidbodyConstraints2D.None;
        }
    }
}
