using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Quillfray.Engine.Physics;

/// <summary>
/// A hinge: the two bodies share the anchor point and turn freely about it, within
/// <see cref="Limits"/> when <see cref="UseLimits"/> is on, driven by <see cref="Motor"/> when
/// <see cref="UseMotor"/> is on. <see cref="JointAngle"/> is the own body's rotation relative to the
/// connected body, in degrees, measured from their relative rotation when the joint was made;
/// a positive motor speed turns the own body counter-clockwise relative to the connected one.
/// Limits and motor may change every step.
/// </summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    private bool useLimits;
    private JointAngleLimits2D limits;
    private bool useMotor;
    private JointMotor2D motor = new(0f, 10000f);

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            ApplyIfMade();
        }
    }

    /// <summary>Lowest and highest <see cref="JointAngle"/> in degrees; a reversed pair is swapped.</summary>
    public JointAngleLimits2D Limits
    {
        get => limits;
        set
        {
            limits = value.Min <= value.Max ? value : new JointAngleLimits2D(value.Max, value.Min);
            ApplyIfMade();
        }
    }

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            ApplyIfMade();
        }
    }

    public JointMotor2D Motor
    {
        get => motor;
        set
        {
            motor = new JointMotor2D(value.MotorSpeed, MathF.Max(0f, value.MaxMotorTorque));
            ApplyIfMade();
        }
    }

    /// <summary>Current angle in degrees relative to the angle at creation (0 before the joint is made).</summary>
    public float JointAngle => SolverJoint is RevoluteJoint r ? MathHelper.ToDegrees(r.JointAngle) : 0f;

    /// <summary>Current relative angular speed in degrees per second.</summary>
    public float JointSpeed => SolverJoint is RevoluteJoint r ? MathHelper.ToDegrees(r.JointSpeed) : 0f;

    /// <summary>The relative rotation (degrees) of the two bodies when the joint was made.</summary>
    public float ReferenceAngle => SolverJoint is RevoluteJoint r ? MathHelper.ToDegrees(r.ReferenceAngle) : 0f;

    /// <summary>Torque the motor applied in the last step, N·m.</summary>
    public float GetMotorTorque(float timeStep) =>
        SolverJoint is RevoluteJoint r && timeStep > 0f ? r.GetMotorTorque(1f / timeStep) : 0f;

    internal override Joint CreateSolverJoint(Body own, Rigidbody2D ownComponent, Body other, Rigidbody2D? otherComponent)
    {
        ResolveAnchors(otherComponent, out var ownWorld, out var connectedWorld);
        return new RevoluteJoint(other, own, other.GetLocalPoint(connectedWorld), own.GetLocalPoint(ownWorld));
    }

    internal override void ApplySettings(Joint made)
    {
        var r = (RevoluteJoint)made;
        float lower = MathHelper.ToRadians(limits.Min);
        float upper = MathHelper.ToRadians(limits.Max);
        if (r.LowerLimit != lower || r.UpperLimit != upper)
        {
            r.SetLimits(lower, upper);
        }

        if (r.LimitEnabled != useLimits)
        {
            r.LimitEnabled = useLimits;
        }

        if (r.MotorEnabled != useMotor)
        {
            r.MotorEnabled = useMotor;
        }

        float speed = MathHelper.ToRadians(motor.MotorSpeed);
        if (r.MotorSpeed != speed)
        {
            r.MotorSpeed = speed;
        }

        if (r.MaxMotorTorque != motor.MaxMotorTorque)
        {
            r.MaxMotorTorque = motor.MaxMotorTorque;
        }
    }

    private void ApplyIfMade()
    {
        if (SolverJointNoFlush is { } made)
        {
            ApplySettings(made);
        }
    }
}
