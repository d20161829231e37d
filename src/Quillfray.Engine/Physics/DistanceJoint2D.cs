using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Quillfray.Engine.Physics;

/// <summary>
/// Keeps the two anchors <see cref="Distance"/> apart, or at most that far apart with
/// <see cref="MaxDistanceOnly"/> (a rope). With <see cref="AutoConfigureDistance"/> the distance is
/// taken from the anchors when the joint is made.
/// </summary>
public sealed class DistanceJoint2D : AnchoredJoint2D
{
    private float distance = 1f;
    private bool autoConfigureDistance = true;
    private bool maxDistanceOnly;

    /// <summary>The connected anchor defaults to the connected body's origin, so the joint has a length.</summary>
    public DistanceJoint2D() => AutoConfigureConnectedAnchor = false;

    public float Distance
    {
        get
        {
            if (autoConfigureDistance)
            {
                World?.Flush();
            }

            return distance;
        }

        set
        {
            distance = MathF.Max(0.005f, value);
            autoConfigureDistance = false;
            if (SolverJointNoFlush is { } made)
            {
                ApplySettings(made);
            }
        }
    }

    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set
        {
            autoConfigureDistance = value;
            Rebuild();
        }
    }

    public bool MaxDistanceOnly
    {
        get => maxDistanceOnly;
        set
        {
            if (maxDistanceOnly == value)
            {
                return;
            }

            maxDistanceOnly = value;
            Rebuild();
        }
    }

    internal override Joint CreateSolverJoint(Body own, Rigidbody2D ownComponent, Body other, Rigidbody2D? otherComponent)
    {
        ResolveAnchors(otherComponent, out var ownWorld, out var connectedWorld);
        if (autoConfigureDistance)
        {
            distance = MathF.Max(0.005f, Vector2.Distance(ownWorld, connectedWorld));
        }

        var localOther = other.GetLocalPoint(connectedWorld);
        var localOwn = own.GetLocalPoint(ownWorld);
        return maxDistanceOnly
            ? new RopeJoint(other, own, localOther, localOwn)
            : new DistanceJoint(other, own, localOther, localOwn);
    }

    internal override void ApplySettings(Joint made)
    {
        switch (made)
        {
            case RopeJoint rope:
                rope.MaxLength = distance;
                break;
            case DistanceJoint rod:
                rod.Length = distance;
                break;
        }
    }
}
