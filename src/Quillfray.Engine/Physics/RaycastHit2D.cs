using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Physics;

/// <summary>What a ray cast hit; the default value (false) means it hit nothing.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>The collider hit, or null when nothing was hit.</summary>
    public Collider2D? Collider { get; }

    /// <summary>The hit point in world space.</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal at the hit point, facing the ray's origin side.</summary>
    public Vector2 Normal { get; }

    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float Distance { get; }

    /// <summary>Distance as a fraction of the ray's length (0..1).</summary>
    public float Fraction { get; }

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
