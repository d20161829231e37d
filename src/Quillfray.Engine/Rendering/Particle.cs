using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Rendering;

/// <summary>
/// One live particle. Positions are world or emitter-local by the system's simulation space;
/// <see cref="Size"/> and <see cref="Color"/> are already evaluated for the current age.
/// </summary>
public struct Particle
{
    public Vector2 Position { get; internal set; }

    public Vector2 Velocity { get; internal set; }

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; internal set; }

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity { get; internal set; }

    /// <summary>Diameter in world units now.</summary>
    public float Size { get; internal set; }

    public float StartSize { get; internal set; }

    /// <summary>Straight-alpha colour now.</summary>
    public Color Color { get; internal set; }

    public Color StartColor { get; internal set; }

    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
