/*
 * Drives the yo-yo disc and times its burst. Drive measures and redraws the string and restores
 * the ready colour, and AfterInput then either pushes the disc along the fresh input or freezes
 * it. Release shows the burst and raises Cooldown, which AfterInput and Drive read to end the hold
 * and the recharge. YoyoTemplate supplies the references, most of them tested for null before use.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The yo-yo: a heavy disc on a string from the hand, flung about by the stick; a release sets off
/// a burst that throws the opponent back while the yo-yo hangs dead still for 50 steps.
/// </summary>
public sealed class YoyoCircle : ThrownWeaponBase
{
    public const int READY = 100;
    /// <summary>
    /// Cooldown set by a release; the disc hangs while it falls from 200 to 150, and the ready
    /// colour returns at 0.
    /// </summary>
    public const int FIRE_COOLDOWN = 200;
    public const int HANG_ABOVE = 150;
    /// <summary>
    /// Must stay shorter than the 50-step hold, because AfterInput does not lift the freeze until
    /// this count has run out.
    /// </summary>
    public const int BURST_POWER = 30;
    public const float KNOCK_BACK = 1020f;
    public const float KNOCK_BACK_RADIUS = 1.26f;

    public static readonly Color ReadyBlueYoyo = new(0f, 0.3f, 1f);
    public static readonly Color ReadyRedYoyo = new(1f, 0.3f, 0f);
    public static readonly Color Spent = new(0.7f, 0.7f, 0.7f);

    public IFighterSteering? DirPlayer;
    public Transform? HandUp;
    public Vector2 YoyoMove;
    public Vector2 YoyoPower;
    public int yoyoPower;
    public GameObject? ExplosionYoyo;
    public LineRenderer? filDuYoyo;
    public float distance;
    public SpriteRenderer? ImageIsReady;
    public PointEffector2D? KnockBack;
    public CircleCollider2D? KnockBackTaille;
    public Transform? handleIronRope;
    public GameObject? maceHandle;
    public GameObject? YOYO;
    public ParticleSystem? TrailYOYO;
    public float speedYoyoPower;
    public Vector2 realVelocity;

    public int Bursts { get; private set; }

    protected override int ReadySteps => READY;

    /// <summary>
    /// The disc goes through the base drop, but the string and handle are separate and need their
    /// own clean-up here.
    /// </summary>
    public override void drop()
    {
        base.drop();
        if (filDuYoyo is not null)
        {
            filDuYoyo.Enabled = false;
        }

        // The pattern rejects both a missing handle and one already destroyed, so a repeated drop
        // does not touch a dead object.
        if (maceHandle is { IsDestroyed: false })
        {
            if (maceHandle.GetComponent<HingeJoint2D>() is { } hinge)
            {
                // Frees the handle from the hand, letting it fall until the delayed destroy
                // removes it.
                hinge.Enabled = false;
            }

            GameObject.Destroy(maceHandle, WeaponLifecycle.REMOVE_SECONDS);
        }
    }

    protected override void Start()
    {
        // The base runs first; the lookup then fills DirPlayer by reference for this side.
        base.Start();
        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref DirPlayer);
        if (KnockBack is not null)
        {
            // Start overwrites the force and radius the template gave, so a change belongs in the
            // constants.
            KnockBack.ForceMagnitude = KNOCK_BACK;
        }

        if (KnockBackTaille is not null)
        {
            KnockBackTaille.Radius = KNOCK_BACK_RADIUS;
        }

        MarkReady();
    }

    // The yo-yo's own drive follows below, after the burst's hold.
    protected override void Drive()
    {
        // Replaces the base drive without calling it, so no force is added here.
        if (HandUp is not null)
        {
            distance = Vector2.Distance(HandUp.Position, Transform.Position);
        }

        if (filDuYoyo is not null && handleIronRope is not null)
        {
            // Point 0 is the disc and point 1 the tied end; the template must give the line two
            // points.
            filDuYoyo.SetPosition(0, Transform.Position);
            filDuYoyo.SetPosition(1, handleIronRope.Position);
        }

        if (Cooldown <= 0)
        {
            MarkReady();
        }
    }

    protected override void AfterInput()
    {
        // TakeAim has just stored this step's input in direction, so the yo-yo answers without the
        // one-step lag of the default drive.
        YoyoMove = direction;
        // During the hold, and at exactly 150, YoyoPower keeps the last input from before it.
        if (Cooldown < HANG_ABOVE)
        {
            YoyoPower = direction;
        }

        if (rb is null)
        {
            return;
        }

        // Order matters: once the count is spent this clears the constraints each step, and the
        // Cooldown test below freezes them again while the hold lasts.
        if (yoyoPower > 0)
        {
            yoyoPower--;
        }
        else
        {
            rb.Constraints = RigidbodyConstraints2D.None;
        }

        if (Cooldown > HANG_ABOVE)
        {
            rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
        else
        {
            rb.AddForce(YoyoMove * speed * Time.FixedDeltaTime);
        }
    }

    /// <summary>
    /// Runs from Fire, after the release has been counted in Fires.
    /// </summary>
    protected override void Release()
    {
        WeaponLifecycle.Play(PowerAbility);
        directionChosen = false;
        if (ExplosionYoyo is not null)
        {
            // Switching off first restarts a burst that is still showing; switching on an active
            // object would do nothing.
            ExplosionYoyo.SetActive(false);
            ExplosionYoyo.SetActive(true);
        }

        yoyoPower = BURST_POWER;
        Cooldown = FIRE_COOLDOWN;
        if (ImageIsReady is not null)
        {
            ImageIsReady.Color = Spent;
        }

        Bursts++;
    }

    private void MarkReady()
    {
        if (ImageIsReady is not null)
        {
            ImageIsReady.Color = isBlue ? ReadyBlueYoyo : ReadyRedYoyo;
        }
    }
}
