using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// Moves a dynamic body towards a position or rotation within the next physics step by lending
/// it the velocity that gets it there, and takes back, after the step, the part of that loan the
/// body actually used. Joints and contacts then see an ordinary moving body (a ragdoll part moved
/// this way drags its neighbours instead of jumping away from them). The last request of a step
/// wins, as with a kinematic move; kinematic bodies are moved by the physics layer directly.
/// </summary>
public sealed class BodyMover : Behaviour
{
    private Rigidbody2D? rb;
    private long positionStep = -1;
    private long rotationStep = -1;
    private Vector2 lentVelocity;
    private Vector2 velocityBefore;
    private float lentSpin;
    private float spinBefore;

    /// <summary>Moves <paramref name="body"/> to <paramref name="target"/> over the next step.</summary>
    public static void MovePosition(Rigidbody2D body, Vector2 target)
    {
        if (body.BodyType != RigidbodyType2D.Dynamic)
        {
            body.MovePosition(target);
            return;
        }

        For(body).RequestPosition(target);
    }

    /// <summary>Turns <paramref name="body"/> to <paramref name="degrees"/> over the next step.</summary>
    public static void MoveRotation(Rigidbody2D body, float degrees)
    {
        if (body.BodyType != RigidbodyType2D.Dynamic)
        {
            body.MoveRotation(degrees);
            return;
        }

        For(body).RequestRotation(degrees);
    }

    /// <summary>Share of a loan the body kept: its change of velocity along the loan, 0 to 1.</summary>
    public static float UsedShare(float before, float after, float lent) =>
        lent == 0f ? 0f : Math.Clamp((after - before) / lent, 0f, 1f);

    protected override void FixedUpdate() => Settle(Now);

    private static BodyMover For(Rigidbody2D body) =>
        body.GetComponent<BodyMover>() ?? body.GameObject.AddComponent<BodyMover>();

    private static long Now => EngineRuntime.Current.Clock.FixedStepCount;

    private Rigidbody2D? Body => rb ??= GetComponent<Rigidbody2D>();

    private void RequestPosition(Vector2 target)
    {
        var body = Body;
        if (body is null)
        {
            return;
        }

        long now = Now;
        Settle(now);
        if (positionStep == now)
        {
            body.Velocity -= lentVelocity;
        }
        else
        {
            velocityBefore = body.Velocity;
        }

        lentVelocity = (target - body.Position) / Time.FixedDeltaTime;
        body.Velocity += lentVelocity;
        positionStep = now;
    }

    private void RequestRotation(float degrees)
    {
        var body = Body;
        if (body is null)
        {
            return;
        }

        long now = Now;
        Settle(now);
        if (rotationStep == now)
        {
            body.AngularVelocity -= lentSpin;
        }
        else
        {
            spinBefore = body.AngularVelocity;
        }

        lentSpin = MathHelper.ToDegrees(MathHelper.WrapAngle(MathHelper.ToRadians(degrees - body.Rotation))) / Time.FixedDeltaTime;
        body.AngularVelocity += lentSpin;
        rotationStep = now;
    }

    /// <summary>After the step that used a loan: take back what the body used of it.</summary>
    private void Settle(long now)
    {
        var body = Body;
        if (body is null)
        {
            return;
        }

        if (positionStep >= 0 && positionStep < now)
        {
            var v = body.Velocity;
            var lent = lentVelocity;
            float lentLength = lent.Length();
            if (lentLength > 0f)
            {
                var axis = lent / lentLength;
                float used = Math.Clamp(Vector2.Dot(v - velocityBefore, axis), 0f, lentLength);
                body.Velocity = v - axis * used;
            }

            positionStep = -1;
            lentVelocity = Vector2.Zero;
        }

        if (rotationStep >= 0 && rotationStep < now)
        {
            float w = body.AngularVelocity;
            body.AngularVelocity = w - lentSpin * UsedShare(spinBefore, w, lentSpin);
            rotationStep = -1;
            lentSpin = 0f;
        }
    }
}
