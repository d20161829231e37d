using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// Joint angles as the ragdoll's rules read them: the connected part's turn relative to the part
/// that carries the hinge (a knee bending back while walking right reads positive). The physics
/// hinge measures the other way round, so every read and every limit goes through here.
/// </summary>
public static class HingeAngles
{
    /// <summary>The current angle of <paramref name="joint"/> in degrees.</summary>
    public static float Angle(HingeJoint2D joint) => -joint.JointAngle;

    /// <summary>Limits the joint to [<paramref name="min"/>, <paramref name="max"/>] degrees and switches the limits on.</summary>
    public static void SetLimits(HingeJoint2D joint, float min, float max)
    {
        var limits = new JointAngleLimits2D(-max, -min);
        if (joint.Limits != limits)
        {
            joint.Limits = limits;
        }

        if (!joint.UseLimits)
        {
            joint.UseLimits = true;
        }
    }

    /// <summary>The joint's limits in the ragdoll's sense.</summary>
    public static (float Min, float Max) GetLimits(HingeJoint2D joint) => (-joint.Limits.Max, -joint.Limits.Min);
}
