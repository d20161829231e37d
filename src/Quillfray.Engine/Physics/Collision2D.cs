namespace Quillfray.Engine.Physics;

/// <summary>A contact between two colliders, delivered after the physics step (placeholder).</summary>
public sealed class Collision2D
{
}
