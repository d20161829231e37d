using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// The gauntlet's black hole draws every body of the opponent within its reach towards its
/// centre, harder the closer they are, for as long as it is out.
/// </summary>
public sealed class BlackHolePull : Behaviour
{
    public float reach = GauntletTemplate.BlackHoleReach;

    /// <summary>Pull in newtons at the edge of the reach; it doubles at half the distance.</summary>
    public float force = GauntletTemplate.BlackHolePull;

    public List<Rigidbody2D> targets = new();

    protected override void FixedUpdate()
    {
        var centre = Transform.Position;
        for (int i = 0; i < targets.Count; i++)
        {
            var body = targets[i];
            if (body.IsDestroyed || !body.IsSimulating)
            {
                continue;
            }

            var offset = centre - body.Position;
            float distance = offset.Length();
            if (distance > reach || distance < 0.2f)
            {
                continue;
            }

            body.AddForce(offset / distance * (force * reach / MathF.Max(distance, 0.5f)));
        }
    }
}
