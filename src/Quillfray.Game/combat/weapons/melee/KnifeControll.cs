/*
 * Runs a hand-held blade whose special move throws a separate slice object along the last aimed
 * direction. FixedUpdate passes Cooldown by reference to the inherited ChargedStep, and the
 * overrides here supply the aim, the ready glow, the throw and the trace. TakeAim stores the
 * direction in KnifePower, Fire spends it and sets the cooldown and trace state, and Trace then
 * thins the line step by step. KnifeTemplate must have filled in the joint, glow, trace, slice and
 * knock-back fields; most uses tolerate null by skipping that part.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The knife, hinged to the right hand and swung by the arm alone. Each released charge throws
/// the teleport slice and draws a fading trace; three slices 20 steps apart, then a longer rest.
/// A knock-back field around the blade keeps the opponent at arm's length.
/// </summary>
public sealed class KnifeControll : HeldWeapon
{
    public const int READY_STEPS = 150;
    public const int SLICE_COOLDOWN = 20;
    public const int REST_COOLDOWN = 100;
    public const int SLICES = 3;
    public const int AIM_BELOW = 150;
    public const float SLICE_IMPULSE = 50f;
    public const int TRACE_STEPS = 30;
    public const float END_SHRINK = 0.05f;
    public const float START_SHRINK = 0.051f;
    public const float TRACE_HIDE_WIDTH = 0.1f;
    public const float KNOCK_BACK_FORCE = 1006f;
    public const float KNOCK_BACK_RADIUS = 1.2f;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 1f, 0f);

    /// <summary>
    /// Separate from the inherited isBlue. KnifeTemplate sets it, and ReadyColour reads this one.
    /// </summary>
    public bool IsBlue;
    public IFighterSteering? playerDirection;
    public int Cooldown;
    public HingeJoint2D? Joint;

    public Vector2 KnifeMove;
    public Vector2 KnifePower;
    public int numberOfUlt;
    public LineRenderer? TraceKnife;
    public int timeSlach;
    public SpriteRenderer? ImageIsReady;
    public GameObject? SliceKnife;
    public PointEffector2D? KnockBack;
    public CircleCollider2D? KnockBackTaille;
    public float speed;
    public float speedKnifePower;
    public float distance;

    protected override Joint2D? HandJoint => Joint;

    protected override void Start()
    {
        base.Start();
        WeaponLifecycle.Tint(ImageIsReady, Color.White);
        // KnifeTemplate builds the field from the same two constants, so a change to them reaches
        // both places.
        WeaponLifecycle.SetKnockBack(KnockBack, KnockBackTaille, KNOCK_BACK_FORCE, KNOCK_BACK_RADIUS);

        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref playerDirection);
    }

    protected override void FixedUpdate() => ChargedStep(ref Cooldown);

    /// <summary>The arm alone swings the knife; the throw's aim follows the stick only while the cooldown is low.</summary>
    protected override Vector2 TakeAim()
    {
        KnifeMove = Steering.Normalise(ReadInput(playerDirection));
        // A centred stick leaves KnifePower alone, so letting go to throw keeps the last direction
        // instead of giving a zero impulse. Fire's own cooldowns, 20 and 100, are both under
        // AIM_BELOW, so the aim can change again right after a throw.
        if (KnifeMove != Vector2.Zero && Cooldown < AIM_BELOW)
        {
            KnifePower = KnifeMove;
        }

        return KnifeMove;
    }

    protected override int ReadySteps => READY_STEPS;

    protected override SpriteRenderer? ReadyGlow => ImageIsReady;

    protected override Color ReadyColour => IsBlue ? ReadyBlue : ReadyRed;

    protected override void AfterFire() => Trace();

    protected override void Fire()
    {
        WeaponLifecycle.Play(PowerAbility);
        // One slice is reused, so a slice still in flight is not thrown again; the charge, the
        // cooldown and the count below are spent all the same.
        if (SliceKnife is { ActiveSelf: false })
        {
            WeaponLifecycle.Place(SliceKnife, Transform);
            SliceKnife.SetActive(true);
            if (SliceKnife.GetComponent<Rigidbody2D>() is { } body)
            {
                // Clears the speed left from the previous flight, so each throw starts from the
                // impulse alone: an aim of (0.6, 0.8) gives (30, 40).
                body.Velocity = Vector2.Zero;
                body.AddForce(KnifePower * SLICE_IMPULSE, ForceMode2D.Impulse);
            }
        }

        directionChosen = false;
        Cooldown = SLICE_COOLDOWN;
        numberOfUlt++;
        if (TraceKnife is not null)
        {
            // Both ends start at the knife. Point 0 stays at the place of the throw while Trace
            // moves point 1, which stretches the line.
            TraceKnife.SetPosition(0, Transform.Position);
            TraceKnife.SetPosition(1, Transform.Position);
            TraceKnife.StartWidth = 1f;
            TraceKnife.EndWidth = 1f;
            TraceKnife.Enabled = true;
        }

        timeSlach = TRACE_STEPS;
        // Throws one and two leave a cooldown of 20; the third replaces it with 100, whitens the
        // glow and restarts the count.
        if (numberOfUlt == SLICES)
        {
            WeaponLifecycle.Tint(ImageIsReady, Color.White);
            Cooldown = REST_COOLDOWN;
            numberOfUlt = 0;
        }
    }

    /// <summary>The slash trace: its far end follows the knife for 30 steps while both ends thin out.</summary>
    private void Trace()
    {
        if (TraceKnife is null)
        {
            return;
        }

        if (timeSlach > 0)
        {
            timeSlach--;
            TraceKnife.SetPosition(1, Transform.Position);
        }

        // From width 1 the start drops below 0.1 on the 18th pass (1 - 18 × 0.051 = 0.082), so the
        // line is hidden before timeSlach runs out. Before the first throw the template's end
        // width of 0 keeps this block idle.
        if (TraceKnife.EndWidth > 0f)
        {
            TraceKnife.EndWidth -= END_SHRINK;
            TraceKnife.StartWidth -= START_SHRINK;
            if (TraceKnife.StartWidth < TRACE_HIDE_WIDTH)
            {
                TraceKnife.Enabled = false;
            }
        }
    }
}
