using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Modes;

/// <summary>Where every part of a fighter was, so the tutorial can put a fallen fighter back at rest.</summary>
public sealed class FighterPose
{
    private readonly Rigidbody2D[] bodies;
    private readonly Vector2[] positions;
    private readonly float[] rotations;

    private FighterPose(Rigidbody2D[] bodies)
    {
        this.bodies = bodies;
        positions = new Vector2[bodies.Length];
        rotations = new float[bodies.Length];
        for (int i = 0; i < bodies.Length; i++)
        {
            positions[i] = bodies[i].Position;
            rotations[i] = bodies[i].Rotation;
        }
    }

    /// <summary>The pose of <paramref name="rig"/> now, or null without a rig.</summary>
    public static FighterPose? Of(FighterRig? rig) => rig is null ? null : new FighterPose(rig.Bodies);

    public void Restore()
    {
        for (int i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            if (body is null || body.IsDestroyed)
            {
                continue;
            }

            body.Position = positions[i];
            body.Rotation = rotations[i];
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
    }
}
