using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Physics;

/// <summary>One point of a contact, in world space, as seen by the collider that receives it.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, float separation, Vector2 relativeVelocity, float normalImpulse, float tangentImpulse)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        RelativeVelocity = relativeVelocity;
        NormalImpulse = normalImpulse;
        TangentImpulse = tangentImpulse;
    }

    /// <summary>The contact point in world space, between the two surfaces.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal pointing from the other collider towards the receiving one.</summary>
    public Vector2 Normal { get; }

    /// <summary>Distance between the surfaces along the normal; negative while they overlap.</summary>
    public float Separation { get; }

    /// <summary>Velocity of the other body at this point minus that of the receiving body.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>Impulse the solver applied along the normal in the last step (0 for a new contact).</summary>
    public float NormalImpulse { get; }

    /// <summary>Friction impulse the solver applied along the surface in the last step.</summary>
    public float TangentImpulse { get; }
}
