namespace Quillfray.Engine.Physics;

/// <summary>Base of the colliders (placeholder until the physics facade lands).</summary>
public abstract class Collider2D : Component
{
}
