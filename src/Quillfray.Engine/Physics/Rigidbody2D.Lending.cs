using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Physics;

// Moves by DynamicMove.Lend: the move's velocity is added to the body's own for one step and what
// the body used of it is taken back when the next step begins (or at the next lent move, if that
// comes first). The last lent move asked for within a fixed step wins.
public sealed partial class Rigidbody2D
{
    // The fixed step each loan was made in (-1: none outstanding), what was lent, and the velocity
    // before the first loan of that step.
    private long positionLoanStep = -1;
    private long rotationLoanStep = -1;
    private Vector2 lentVelocity;
    private Vector2 velocityBeforeLoan;
    private float lentSpin;
    private float spinBeforeLoan;

    /// <summary>
    /// Moves the body to <paramref name="position"/> over the next step by <paramref name="rule"/>
    /// when it is dynamic; a kinematic or static body moves as <see cref="MovePosition(Vector2)"/>.
    /// </summary>
    public void MovePosition(Vector2 position, DynamicMove rule)
    {
        if (rule == DynamicMove.Sweep || BodyType != RigidbodyType2D.Dynamic)
        {
            MovePosition(position);
            return;
        }

        long now = FixedStepNow;
        SettleLoans(now);
        if (positionLoanStep == now)
        {
            Velocity -= lentVelocity;
        }
        else
        {
            velocityBeforeLoan = Velocity;
        }

        lentVelocity = (position - Position) / GameObject.Runtime.Clock.FixedDeltaTime;
        Velocity += lentVelocity;
        positionLoanStep = now;
    }

    /// <summary>
    /// As <see cref="MovePosition(Vector2, DynamicMove)"/> for the rotation, in degrees; a lent turn
    /// goes the short way round.
    /// </summary>
    public void MoveRotation(float rotationDegrees, DynamicMove rule)
    {
        if (rule == DynamicMove.Sweep || BodyType != RigidbodyType2D.Dynamic)
        {
            MoveRotation(rotationDegrees);
            return;
        }

        long now = FixedStepNow;
        SettleLoans(now);
        if (rotationLoanStep == now)
        {
            AngularVelocity -= lentSpin;
        }
        else
        {
            spinBeforeLoan = AngularVelocity;
        }

        lentSpin = MathHelper.ToDegrees(MathHelper.WrapAngle(MathHelper.ToRadians(rotationDegrees - Rotation))) / GameObject.Runtime.Clock.FixedDeltaTime;
        AngularVelocity += lentSpin;
        rotationLoanStep = now;
    }

    /// <summary>Share of a loan the body kept: its change of velocity along the loan, 0 to 1.</summary>
    public static float UsedShare(float before, float after, float lent) =>
        lent == 0f ? 0f : Math.Clamp((after - before) / lent, 0f, 1f);

    private long FixedStepNow => GameObject.Runtime.Clock.FixedStepCount;

    /// <summary>Takes back what the body used of loans made before fixed step <paramref name="now"/>.</summary>
    internal void SettleLoans(long now)
    {
        if (positionLoanStep >= 0 && positionLoanStep < now)
        {
            var v = Velocity;
            var lent = lentVelocity;
            float lentLength = lent.Length();
            if (lentLength > 0f)
            {
                // Only the gain along the loan is the loan's; what contacts and joints added across it stays.
                var axis = lent / lentLength;
                float used = Math.Clamp(Vector2.Dot(v - velocityBeforeLoan, axis), 0f, lentLength);
                Velocity = v - axis * used;
            }

            positionLoanStep = -1;
            lentVelocity = Vector2.Zero;
        }

        if (rotationLoanStep >= 0 && rotationLoanStep < now)
        {
            float w = AngularVelocity;
            AngularVelocity = w - lentSpin * UsedShare(spinBeforeLoan, w, lentSpin);
            rotationLoanStep = -1;
            lentSpin = 0f;
        }
    }

    private void ClearLoans()
    {
        positionLoanStep = -1;
        rotationLoanStep = -1;
        lentVelocity = Vector2.Zero;
        lentSpin = 0f;
    }
}
