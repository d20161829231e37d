using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// A move's shove: every step while its object is on, each of the opponent's body parts within
/// the reach of <see cref="reach"/> is pushed straight away from the object's centre, harder the
/// closer it is.
/// </summary>
public sealed class RingPush : Behaviour
{
    /// <summary>Force on a part one unit from the centre; it falls off with distance.</summary>
    public float force = 1000f;

    /// <summary>Nearest distance used for the fall-off, so a part at the centre is not flung.</summary>
    public float minDistance = 1f;

    public CircleCollider2D? reach;
    public Rigidbody2D[] targets = Array.Empty<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        float radius = reach?.Radius ?? 0f;
        var centre = Transform.Position;
        for (int i = 0; i < targets.Length; i++)
        {
            var body = targets[i];
            if (body is null || body.IsDestroyed)
            {
                continue;
            }

            var offset = body.Position - centre;
            float distance = offset.Length();
            if (distance > radius || distance < 1e-4f)
            {
                continue;
            }

            body.AddForce(offset / distance * (force / Math.Max(distance, minDistance)));
        }
    }
}
