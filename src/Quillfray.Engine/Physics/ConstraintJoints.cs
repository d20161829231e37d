using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Quillfray.Engine.Physics;

/// <summary>
/// Frozen position axes of a dynamic body, held by solver joints to a fixed anchor: a pin for both
/// axes, a wheel (free along one axis) for a single one. The body stays dynamic, so it keeps its
/// contacts with static geometry. The joints are made once and switched on and off.
/// </summary>
internal sealed class ConstraintJoints
{
    private readonly PhysicsWorld2D world;
    private RevoluteJoint? pin;
    private WheelJoint? axis;
    private RigidbodyConstraints2D active;

    public ConstraintJoints(PhysicsWorld2D world) => this.world = world;

    public void Apply(Body body, RigidbodyConstraints2D frozen)
    {
        active = frozen;
        if (frozen == RigidbodyConstraints2D.FreezePosition)
        {
            pin ??= world.AddAnchorJoint(new RevoluteJoint(world.AnchorBody, body, body.WorldCenter, body.LocalCenter));
            pin.Enabled = true;
        }
        else if (pin is not null)
        {
            pin.Enabled = false;
        }

        if (frozen is RigidbodyConstraints2D.FreezePositionX or RigidbodyConstraints2D.FreezePositionY)
        {
            // The wheel lets the body slide along its axis only: freezing x leaves y free.
            var free = frozen == RigidbodyConstraints2D.FreezePositionX ? Vector2.UnitY : Vector2.UnitX;
            axis ??= world.AddAnchorJoint(new WheelJoint(world.AnchorBody, body, body.WorldCenter, free, useWorldCoordinates: true));
            axis.Axis = free;
            axis.Enabled = true;
        }
        else if (axis is not null)
        {
            axis.Enabled = false;
        }

        Reanchor(body);
        body.Awake = true;
    }

    /// <summary>Holds the body where it is now (after a teleport, a move or a mass change).</summary>
    public void Reanchor(Body body)
    {
        if (active == RigidbodyConstraints2D.None)
        {
            return;
        }

        var center = body.WorldCenter;
        if (pin is not null)
        {
            pin.LocalAnchorA = center;
            pin.LocalAnchorB = body.LocalCenter;
        }

        if (axis is not null)
        {
            axis.LocalAnchorA = center;
            axis.LocalAnchorB = body.LocalCenter;
        }
    }
}
