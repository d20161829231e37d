/*
 * Runs the bow's aiming, charging, string and shot on top of ShooterWeapon. Start finds the arm
 * bodies and narrows the elbow's hinge, and drop gives its range back. Charge reads the raw stick:
 * beyond the charge length it calls Aim to push the arms, and it advances the charge while
 * Cooldown is below zero. Fire sends out a pooled arrow and sets Cooldown, which Charge and
 * LateUpdate both test, so arms and string rest together.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The bow, fixed to the right hand: the stick pushes it and draws the arms into an aim; holding
/// the stick out charges it and letting go shoots the first free super arrow along the bow.
/// </summary>
public sealed class Archery : ShooterWeapon
{
    public const int READY_STEPS = 150;
    public const int SHOT_COOLDOWN = 10;
    public const int FIRST_SHOT_STEPS = 300;
    public const float ARROW_OFFSET = 0.5f;
    public const float ARROW_IMPULSE = 1.23f;
    public const float STRING_DEPTH = -2f;

    public static readonly Color ReadyBlue = new(0f, 0.7f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);

    public List<GameObject> arrow = new();
    public List<GameObject> supperArrow = new();
    public Vector2 arrowSpeed;
    public float Speed = ShootingTuning.ArrowSpeed;
    public int CoolDownShoot;
    public Vector2 secondHandUpDirection;
    public int CooldownUlt;
    public float speedDep;
    public SpriteRenderer? archerySprite;
    public Rigidbody2D? ForwardHan1;
    public Rigidbody2D? ForwardHand2;
    public Rigidbody2D? HanLower;
    public GameObject? HandCorrection;
    public Transform? PosFill1;
    public Transform? PosFill2;
    public LineRenderer? ropeArchery;
    public GameObject? PlayerParent;
    public Rigidbody2D? bodyUp;
    public bool dash;
    /// <summary>
    /// Counts down in Drive and holds back the ready colour until it is below zero: from 300 that
    /// takes 301 calls.
    /// </summary>
    public int coolDownOneShot = FIRST_SHOT_STEPS;
    public FixedJoint2D? fixedJoint;

    private JointAngleLimits2D correctionBefore;
    private bool correctionUsedLimits;
    private HingeJoint2D? correction;

    public Archery() => maniment = ShootingTuning.BowManiment;

    protected override Joint2D? HandJoint => fixedJoint;

    public override void drop()
    {
        base.drop();
        if (ropeArchery is not null)
        {
            ropeArchery.GameObject.SetActive(false);
        }

        // The elbow was held straight for aiming; give it back its own range.
        if (correction is { IsDestroyed: false })
        {
            // Start saved these values. If drop comes before Start, correction is still null and
            // the elbow is left alone.
            correction.Limits = correctionBefore;
            correction.UseLimits = correctionUsedLimits;
        }
    }

    protected override void Start()
    {
        base.Start();
        // PlayerOneOrTwo true selects Red's arm. These bodies are looked up by scene name, so the
        // fighter must exist under those names before Start; a failed lookup leaves null and Aim
        // skips that push.
        ForwardHan1 = GameObject.Find(PlayerOneOrTwo ? ConstClass.NAME_HAND_RED_UPEER : ConstClass.NAME_HAND_BLUE_UPEER)?.GetComponent<Rigidbody2D>();
        HanLower = GameObject.Find(PlayerOneOrTwo ? ConstClass.NAME_HAND_RED_LOWER : ConstClass.NAME_HAND_BLUE_LOWER)?.GetComponent<Rigidbody2D>();
        correction = HandCorrection?.GetComponent<HingeJoint2D>();
        if (correction is not null)
        {
            // The old limits must be read before the new ones are written, or drop would restore
            // the one-degree range.
            correctionBefore = correction.Limits;
            correctionUsedLimits = correction.UseLimits;
            correction.UseLimits = true;
            correction.Limits = new JointAngleLimits2D(-1f, 1f);
        }
    }

    protected override void Drive() => coolDownOneShot--;

    protected override void Charge(Vector2 aim, int cooldown)
    {
        if (Cooldown <= 0 && raw.Length() > WeaponCharge.CHARGE_LENGTH)
        {
            Aim();
        }

        // At exactly 0 the arms already aim, but the charge waits and the glow stays white.
        if (Cooldown < 0)
        {
            // Step comes first in the condition because it updates the charge state; placed after
            // the coolDownOneShot test, it would be skipped during the opening wait.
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
    }

    protected override void LateUpdate()
    {
        if (ropeArchery is null || PosFill1 is null || PosFill2 is null)
        {
            return;
        }

        Vector2 top = PosFill1.Position;
        // With the middle point on the top tip, the three points draw one straight line from tip
        // to tip.
        Vector2 middle = top;
        if (Cooldown <= 0 && raw.Length() > WeaponCharge.CHARGE_LENGTH && HanLower is not null)
        {
            // The string drawn back to the hand while aiming.
            middle = HanLower.Transform.Position;
        }

        ropeArchery.SetPosition(0, top);
        ropeArchery.SetPosition(1, middle);
        ropeArchery.SetPosition(2, PosFill2.Position);
    }

    private void Aim()
    {
        secondHandUpDirection = new Vector2(direction.X, 1.5f * direction.Y + 0.3f);
        // For a direction of (1, 0) the three pushes are (-100, 20), about (33.3, 13.3) and (25,
        // 10): one upper arm goes back against the aim while the other two bodies follow it, all
        // with some lift.
        ForwardHan1?.AddForce((-direction + new Vector2(0f, 0.2f)) * 100f);
        HanLower?.AddForce((direction + new Vector2(0f, 0.4f)) * 100f / 3f);
        ForwardHand2?.AddForce((direction + new Vector2(0f, 0.4f)) * 25f);
    }

    protected override void Fire()
    {
        directionChosen = false;
        var shot = ProjectilePool.FirstInactive(supperArrow);
        // With no free arrow the charge is spent, yet Cooldown is untouched, so a new charge can
        // begin without a wait.
        if (shot is null)
        {
            return;
        }

        WeaponLifecycle.Play(PowerAbility);
        // Rotation is frozen while the start point and angle are read for the launch. A return
        // added before the second Constrain call would leave it frozen.
        Constrain(RigidbodyConstraints2D.FreezeRotation);

        arrowSpeed.Y = Speed;
        // With the bow at (2, 1) and Up at (0, 1), the arrow starts at (2, 1.5).
        var start = (Vector2)Transform.Position + Transform.Up * ARROW_OFFSET;
        ProjectilePool.Launch(shot, start, Transform.Rotation, arrowSpeed * ARROW_IMPULSE);
        Constrain(RigidbodyConstraints2D.None);
        Cooldown = SHOT_COOLDOWN;
    }
}
