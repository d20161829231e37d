using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Quillfray.Engine.Physics;

/// <summary>
/// Welds the two bodies together at their relative pose when the joint is made. A
/// <see cref="Frequency"/> above 0 makes the weld springy (Hz, with <see cref="DampingRatio"/>).
/// </summary>
public sealed class FixedJoint2D : AnchoredJoint2D
{
    private float frequency;
    private float dampingRatio;

    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = MathF.Max(0f, value);
            if (SolverJointNoFlush is { } made)
            {
                ApplySettings(made);
            }
        }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = Math.Clamp(value, 0f, 1f);
            if (SolverJointNoFlush is { } made)
            {
                ApplySettings(made);
            }
        }
    }

    internal override Joint CreateSolverJoint(Body own, Rigidbody2D ownComponent, Body other, Rigidbody2D? otherComponent)
    {
        ResolveAnchors(otherComponent, out var ownWorld, out var connectedWorld);
        return new WeldJoint(other, own, other.GetLocalPoint(connectedWorld), own.GetLocalPoint(ownWorld));
    }

    internal override void ApplySettings(Joint made)
    {
        var weld = (WeldJoint)made;
        weld.FrequencyHz = frequency;
        weld.DampingRatio = dampingRatio;
    }
}
