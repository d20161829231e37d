/*
 * Runs a held bow as a component driven by the physics step. FixedUpdate reads the stick, pushes
 * the bow, aims the arms and charges; once the charge step sets directionChosen, Shoot launches an
 * arrow from the pool. LateUpdate draws the string from the stick value that step left behind.
 * Touches go through WeaponClash.Count, which works on numDropWeapon, and at zero or below the bow
 * stops responding. Start narrows the elbow's limits and drop puts them back, so Start must have
 * saved them first.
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
/// The bow, fixed to the right hand: the stick pushes it and draws the arms into an aim; holding
/// the stick out charges it and letting go shoots the first free super arrow along the bow.
/// </summary>
public sealed class Archery : Behaviour, IFDropWeapon
{
    /// <summary>
    /// This and the next two values count FixedUpdate calls, not seconds, so their real length
    /// follows the physics step.
    /// </summary>
    public const int READY_STEPS = 150;
    /// <summary>
    /// Cooldown is lowered before it is tested: after a shot it reads 0 on the tenth step, when
    /// aiming resumes, and -1 on the eleventh, when charging resumes.
    /// </summary>
    public const int SHOT_COOLDOWN = 10;
    public const int FIRST_SHOT_STEPS = 300;
    public const float ARROW_OFFSET = 0.5f;
    public const float ARROW_IMPULSE = 1.23f;
    public const float REMOVE_SECONDS = 3f;
    public const float STRING_DEPTH = -2f;

    public static readonly Color ReadyBlue = new(0f, 0.7f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);

    public List<GameObject> arrow = new();
    /// <summary>
    /// The pool Shoot draws from. An arrow can be fired again only once it has been made inactive.
    /// </summary>
    public List<GameObject> supperArrow = new();
    public Vector2 arrowSpeed;
    public float Speed = ShootingTuning.ArrowSpeed;
    public int CoolDownShoot;
    /// <summary>
    /// True selects the red side's objects in Start. The tint and the clash rule use isBlue
    /// instead, so the two flags have to be set to agree.
    /// </summary>
    public bool PlayerOneOrTwo;
    public StickControl? leftJoystick;
    public StickControl? rightJoystick;
    public Vector2 direction;
    public Vector2 secondHandUpDirection;
    public Vector2 Power;
    public int timeFirsAtt;
    public bool PowerhitReady;
    public bool directionChosen;
    public int Cooldown;
    public int CooldownUlt;
    public Rigidbody2D? rb;
    public float speedDep;
    public SpriteRenderer? archerySprite;
    public float maniment = ShootingTuning.BowManiment;
    public Rigidbody2D? ForwardHan1;
    public Rigidbody2D? ForwardHand2;
    public Rigidbody2D? HanLower;
    public GameObject? HandCorrection;
    public Transform? PosFill1;
    public Transform? PosFill2;
    public PlayerDirection? playerDirection;
    public bool JoystickOnZero;
    public LineRenderer? ropeArchery;
    public GameObject? PlayerParent;
    public Rigidbody2D? bodyUp;
    public bool dash;
    public AudioClip? PowerAbility;
    public CollisionWeapon? collisionWeapon;
    /// <summary>
    /// Holds back the ready colour: it is tested for being below zero, so from 300 it takes 301
    /// steps.
    /// </summary>
    public int coolDownOneShot = FIRST_SHOT_STEPS;
    public int timeReCollison;
    public FixedJoint2D? fixedJoint;
    /// <summary>
    /// Wear left before the bow is lost. Above zero it is in play; drop sets -1.
    /// </summary>
    public int numDropWeapon = WeaponClash.DURABILITY;
    public bool isBlue;
    public WeaponManager? weaponManager;

    // This step's stick (or wish) before normalising: charging needs it held out past 0.2.
    private Vector2 raw;

    /// <summary>
    /// The elbow's settings as Start found them, kept for drop to restore.
    /// </summary>
    private JointAngleLimits2D correctionBefore;
    private bool correctionUsedLimits;
    private HingeJoint2D? correction;

    public void drop()
    {
        // Set first: the object lives on for REMOVE_SECONDS, and this stops FixedUpdate from
        // steering or shooting during that time.
        numDropWeapon = -1;
        if (fixedJoint is not null)
        {
            fixedJoint.Enabled = false;
        }

        if (ropeArchery is not null)
        {
            ropeArchery.GameObject.SetActive(false);
        }

        // The elbow was held straight for aiming; give it back its own range.
        if (correction is { IsDestroyed: false })
        {
            correction.Limits = correctionBefore;
            correction.UseLimits = correctionUsedLimits;
        }

        GameObject.Destroy(GameObject, REMOVE_SECONDS);
    }

    /// <summary>
    /// If the manager is not found the field becomes null, and that null is passed on to the clash
    /// rule.
    /// </summary>
    protected override void OnEnable() =>
        weaponManager = GameObject.Find(WeaponManager.NAME_GAMEPLAY)?.GetComponent<WeaponManager>();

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
        if (PlayerOneOrTwo)
        {
            playerDirection = GameObject.Find(ConstClass.NAME_CENTER_RED)?.GetComponent<PlayerDirection>();
        }

        // Found by name, so the fighter's parts must already be in the scene. A failed search
        // overwrites the field with null, and later uses then skip that part.
        ForwardHan1 = GameObject.Find(PlayerOneOrTwo ? ConstClass.NAME_HAND_RED_UPEER : ConstClass.NAME_HAND_BLUE_UPEER)?.GetComponent<Rigidbody2D>();
        HanLower = GameObject.Find(PlayerOneOrTwo ? ConstClass.NAME_HAND_RED_LOWER : ConstClass.NAME_HAND_BLUE_LOWER)?.GetComponent<Rigidbody2D>();
        correction = HandCorrection?.GetComponent<HingeJoint2D>();
        if (correction is not null)
        {
            // Save before changing: read after the lines below, the stored range would be the
            // narrow one and drop could not give the elbow its own back.
            correctionBefore = correction.Limits;
            correctionUsedLimits = correction.UseLimits;
            correction.UseLimits = true;
            correction.Limits = new JointAngleLimits2D(-1f, 1f);
        }

        collisionWeapon = GetComponent<CollisionWeapon>();
    }

    protected override void FixedUpdate()
    {
        if (numDropWeapon <= 0)
        {
            return;
        }

        Cooldown--;
        coolDownOneShot--;
        timeReCollison--;
        timeFirsAtt++;

        raw = WeaponInput.Read(PlayerOneOrTwo, playerDirection, leftJoystick, rightJoystick, ref JoystickOnZero);
        direction = Steering.Normalise(raw);
        // The push is multiplied by the step length, so maniment has to be retuned if the physics
        // step changes.
        rb?.AddForce(direction * maniment * Time.FixedDeltaTime);
        if (direction != Vector2.Zero)
        {
            // Keeps the last direction that was not zero after the stick returns to rest.
            Power = direction;
        }

        // Tests raw because a normalised direction no longer tells how far the stick is held. A
        // stick at (0.1, 0.1) has length 0.14: it still pushes the bow but does not aim.
        if (Cooldown <= 0 && raw.Length() > WeaponCharge.CHARGE_LENGTH)
        {
            Aim();
        }

        if (Cooldown < 0)
        {
            // WeaponCharge.Step must stay first in this condition. It updates PowerhitReady and
            // directionChosen through ref, and a false test placed before it would skip the
            // charging as well as the colour.
            if (WeaponCharge.Step(raw, timeFirsAtt, READY_STEPS, JoystickOnZero, ref PowerhitReady, ref directionChosen)
                && coolDownOneShot < 0 && archerySprite is not null)
            {
                archerySprite.Color = isBlue ? ReadyBlue : ReadyRed;
            }
        }
        else if (archerySprite is not null)
        {
            archerySprite.Color = Color.White;
        }

        if (directionChosen && numDropWeapon > 0)
        {
            Shoot();
        }
    }

    protected override void LateUpdate()
    {
        if (ropeArchery is null || PosFill1 is null || PosFill2 is null)
        {
            return;
        }

        Vector2 top = PosFill1.Position;
        // At rest the middle point equals the top one, so the three-point line looks like a
        // straight string between the tips.
        Vector2 middle = top;
        // The same test as for Aim, so the string is drawn back just when the arms are pushed into
        // the aim.
        if (Cooldown <= 0 && raw.Length() > WeaponCharge.CHARGE_LENGTH && HanLower is not null)
        {
            // The string drawn back to the hand while aiming.
            middle = HanLower.Transform.Position;
        }

        ropeArchery.SetPosition(0, top);
        ropeArchery.SetPosition(1, middle);
        ropeArchery.SetPosition(2, PosFill2.Position);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    /// <summary>The clash rule for <paramref name="other"/> touching the bow.</summary>
    internal void Touch(GameObject other)
    {
        // A pending shot blocks clashes, and so does a joint that is null or disabled, as it is
        // after drop.
        if (directionChosen || fixedJoint is not { IsActiveAndEnabled: true })
        {
            return;
        }

        WeaponClash.Count(other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon);
    }

    private void Aim()
    {
        secondHandUpDirection = new Vector2(direction.X, 1.5f * direction.Y + 0.3f);
        // The arms are pushed apart, with a constant +y share. For direction (1, 0) the forces are
        // (-100, 20) here, about (33.3, 13.3) on the lower hand and (25, 10) on the last body.
        ForwardHan1?.AddForce((-direction + new Vector2(0f, 0.2f)) * 100f);
        HanLower?.AddForce((direction + new Vector2(0f, 0.4f)) * 100f / 3f);
        ForwardHand2?.AddForce((direction + new Vector2(0f, 0.4f)) * 25f);
    }

    private void Shoot()
    {
        // Cleared before the search for an arrow, so an empty pool uses up the request. Otherwise
        // it would be retried each step and Touch would stay blocked.
        directionChosen = false;
        var shot = ProjectilePool.FirstInactive(supperArrow);
        if (shot is null)
        {
            return;
        }

        if (PowerAbility is not null)
        {
            GameManager.instance?.PlayAudioSource(PowerAbility);
        }

        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }

        arrowSpeed.Y = Speed;
        // Half a unit along the bow's own up axis: an upright bow at (2, 1) launches from (2,
        // 1.5).
        var start = (Vector2)Transform.Position + Transform.Up * ARROW_OFFSET;
        ProjectilePool.Launch(shot, start, Transform.Rotation, arrowSpeed * ARROW_IMPULSE);
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.None;
        }

        // Reached only after a launch; with no free arrow there is neither sound nor cooldown.
        Cooldown = SHOT_COOLDOWN;
    }
}
