/*
 * Turns one thigh each physics step at a fixed speed, with the sign taken from its gait state.
 * Start looks up the other leg, the steering, the hip and the knee once, so the object references
 * must be set before it runs. Each step then records the hip angle, turns the body, sets the knee
 * range and last decides the state. The two legs read each other's angle and may write each
 * other's state, so a change to these rules affects both.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// The two-state gait of an upper leg: it swings one way in state 1 and the other in state 2,
/// the two legs swap when each has passed ±45° while the fighter steers sideways, and the knee's
/// range follows the direction of travel.
/// </summary>
public sealed class UpLegSkeleton : Behaviour
{
    public const float SWAP_ANGLE = 45f;
    public const float MOVE_THRESHOLD = 0.1f;
    public const float STRIDE_THRESHOLD = 0.4f;
    public const float KNEE_WALK = 90f;
    public const float KNEE_STAND = 40f;
    /// <summary>
    /// Steps a leg counts since its last stride swap before it may settle a tie in which both legs
    /// share a state.
    /// </summary>
    public const int SAME_STATE_STEPS = 3;

    public JointMotor2D UplegThat;
    public GameObject? UplegThis;
    public Rigidbody2D? rb;
    public UpLegSkeleton? autrejambe;
    public float anglejambe;
    public float MaxSpeed;
    public float direction = 1f;
    public float moove1;
    public float POWER;
    public int state = 1;
    public int time;
    public GameObject? DirectionLeg;
    public IFighterSteering? LegMove;
    public float revSpeed = FighterTuning.LegSwingSpeed;
    public bool droitier;
    public GameObject? LegLower;
    /// <summary>
    /// Sideways drive from a weapon, read beside the steering wish; the gait never clears it, so it
    /// lasts until it is reset.
    /// </summary>
    public Vector2 WeaponMove;

    /// <summary>A stride-driving weapon leaving the hand stops driving both legs.</summary>
    public static void ReleaseWeaponMove(UpLegSkeleton? first, UpLegSkeleton? second)
    {
        if (first is not null)
        {
            first.WeaponMove = Vector2.Zero;
        }

        if (second is not null)
        {
            second.WeaponMove = Vector2.Zero;
        }
    }

    private HingeJoint2D? hip;
    private HingeJoint2D? knee;

    /// <summary>The knee range the gait asks for, or null to leave the limits as they are.</summary>
    public static (float Min, float Max)? KneeLimits(float m, float w, int state)
    {
        // Rightward is tested first, so m = -1 with w = 0.5 still gives (0, 90).
        if (m > MOVE_THRESHOLD || w > MOVE_THRESHOLD)
        {
            return (0f, KNEE_WALK);
        }

        if (m < -MOVE_THRESHOLD || w < -MOVE_THRESHOLD)
        {
            return (-KNEE_WALK, 0f);
        }

        // A small input such as 0.05 misses this case too and ends in null, so the knee keeps its
        // last range.
        if (m == 0f && w == 0f)
        {
            if (state == 1)
            {
                return (-KNEE_STAND, 0f);
            }

            if (state == 2)
            {
                return (0f, KNEE_STAND);
            }
        }

        return null;
    }

    protected override void Start()
    {
        rb ??= GetComponent<Rigidbody2D>();
        autrejambe = UplegThis?.GetComponent<UpLegSkeleton>();
        LegMove = DirectionLeg?.GetComponent<IFighterSteering>();
        hip = GetComponent<HingeJoint2D>();
        knee = LegLower?.GetComponent<HingeJoint2D>();
    }

    protected override void FixedUpdate()
    {
        if (hip is null || rb is null)
        {
            return;
        }

        anglejambe = HingeAngles.Angle(hip);
        // direction still holds the value set in the previous step, so a new state turns the leg
        // only later. At a step of 0.02 s, a speed of 800 gives 16 degrees.
        rb.MoveRotation(rb.Rotation + revSpeed * direction * Time.FixedDeltaTime, DynamicMove.Lend);

        float m = LegMove?.Wish.X ?? 0f;
        float w = WeaponMove.X;
        if (knee is not null && KneeLimits(m, w, state) is { } limits)
        {
            HingeAngles.SetLimits(knee, limits.Min, limits.Max);
        }

        bool striding = MathF.Abs(m) > STRIDE_THRESHOLD || MathF.Abs(w) > STRIDE_THRESHOLD;
        var other = autrejambe;
        if (state == 2)
        {
            direction = 1f;
            time++;
            float now = HingeAngles.Angle(hip);
            // Two legs in state 2 would swing together. If this hip angle has fallen since it was
            // recorded above, this leg takes state 1; otherwise the other leg does.
            if (time >= SAME_STATE_STEPS && other is { state: 2 })
            {
                if (now < anglejambe)
                {
                    state = 1;
                    other.state = 2;
                }
                else
                {
                    other.state = 1;
                }
            }

            // The hinge sits on the thigh, so turning the thigh positively drives this angle
            // negative. With -50 here and 50 last recorded by the other leg, this leg reverses; it
            // changes only its own state, and the other leg has the mirrored test.
            if (striding && now < -SWAP_ANGLE && other is { anglejambe: > SWAP_ANGLE })
            {
                state = 1;
                time = 0;
            }
        }
        else if (state == 1)
        {
            direction = -1f;
            time++;
            float now = HingeAngles.Angle(hip);
            if (time >= SAME_STATE_STEPS && other is { state: 1 })
            {
                if (now > anglejambe)
                {
                    state = 2;
                    other.state = 1;
                }
                else
                {
                    other.state = 2;
                }
            }

            if (striding && now > SWAP_ANGLE && other is { anglejambe: < -SWAP_ANGLE })
            {
                state = 2;
                time = 0;
            }
        }
    }
}
