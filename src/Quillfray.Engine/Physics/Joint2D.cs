using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Quillfray.Engine.Physics;

/// <summary>
/// Base of the joints. A joint binds the <see cref="Rigidbody2D"/> on its own object to
/// <see cref="ConnectedBody"/>, or to a fixed point in the world when that is null. It is made before
/// the next step or query; a disabled joint holds nothing. When either body is destroyed the joint
/// lets go and is not remade until it is given a live body again.
/// </summary>
public abstract class Joint2D : Component
{
    private Rigidbody2D? connectedBody;
    private bool enableCollision;

    // Run-time handles; a copy made from a template clears them in OnCloned and builds its own.
    private PhysicsWorld2D? world;
    private Joint? joint;
    private Rigidbody2D? ownBody;
    private Rigidbody2D? builtConnected;
    private bool needsRebuild = true;
    private bool reportedMissingBody;

    /// <summary>The other body, or null to pin to the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (ReferenceEquals(connectedBody, value))
            {
                return;
            }

            connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>Whether the two joined bodies collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            if (joint is not null)
            {
                joint.CollideConnected = value;
            }
        }
    }

    /// <summary>The body on this joint's own object.</summary>
    public Rigidbody2D? AttachedRigidbody => ownBody ?? GetComponent<Rigidbody2D>();

    /// <summary>True while the joint is made and holding.</summary>
    public bool IsHolding
    {
        get
        {
            world?.Flush();
            return joint is { Enabled: true } && joint.World is not null;
        }
    }

    internal bool Queued { get; set; }

    internal Joint? SolverJoint
    {
        get
        {
            world?.Flush();
            return joint;
        }
    }

    internal Joint? SolverJointNoFlush => joint;

    protected PhysicsWorld2D? World => world;

    protected internal override void Awake()
    {
        world = GameObject.Runtime.Physics;
        world.QueueJoint(this);
    }

    protected internal override void OnEnable()
    {
        if (joint is not null)
        {
            joint.Enabled = true;
            WakeBodies();
        }

        world?.QueueJoint(this);
    }

    protected internal override void OnDisable()
    {
        if (joint is not null)
        {
            joint.Enabled = false;
            WakeBodies();
        }
    }

    protected internal override void OnDestroy()
    {
        RemoveJoint();
        ownBody?.RemoveJoint(this);
        connectedBody?.RemoveJoint(this);
    }

    protected internal override void OnCloned()
    {
        world = null;
        joint = null;
        ownBody = null;
        builtConnected = null;
        needsRebuild = true;
        reportedMissingBody = false;
        Queued = false;
    }

    /// <summary>Makes the solver joint between the two bodies, both posed as their transforms are now.</summary>
    internal abstract Joint CreateSolverJoint(Body own, Rigidbody2D ownComponent, Body other, Rigidbody2D? otherComponent);

    /// <summary>Copies the run-time settings (limits, motor, lengths) onto the made joint.</summary>
    internal virtual void ApplySettings(Joint made)
    {
    }

    /// <summary>Makes, remakes or keeps the solver joint (flush, outside the step).</summary>
    internal void Sync(PhysicsWorld2D physics)
    {
        if (IsDestroyed)
        {
            return;
        }

        var own = GetComponent<Rigidbody2D>();
        if (!ReferenceEquals(own, ownBody))
        {
            ownBody?.RemoveJoint(this);
            ownBody = own;
            own?.AddJoint(this);
            needsRebuild = true;
        }

        if (!ReferenceEquals(connectedBody, builtConnected))
        {
            builtConnected?.RemoveJoint(this);
            builtConnected = connectedBody;
            connectedBody?.AddJoint(this);
            needsRebuild = true;
        }

        if (own is null)
        {
            if (!reportedMissingBody)
            {
                reportedMissingBody = true;
                Log.Error($"{this} needs a Rigidbody2D on its own object; it holds nothing.");
            }

            RemoveJoint();
            return;
        }

        if (needsRebuild)
        {
            RemoveJoint();
        }

        if (joint is null)
        {
            if (own.Body is null || (connectedBody is not null && (connectedBody.IsDestroyed || connectedBody.Body is null)))
            {
                return; // a body not awake yet queues its joints when it is; a destroyed one never comes back
            }

            needsRebuild = false;
            joint = CreateSolverJoint(own.Body, own, connectedBody?.Body ?? physics.AnchorBody, connectedBody);
            joint.CollideConnected = enableCollision;
            joint.Tag = this;
            physics.AddAnchorJoint(joint);
        }

        joint.Enabled = ComponentIsActive;
        ApplySettings(joint);
    }

    /// <summary>One of the bodies is being destroyed: let go, and stay loose.</summary>
    internal void OnBodyDestroyed(Rigidbody2D body)
    {
        RemoveJoint();
        if (ReferenceEquals(body, ownBody))
        {
            ownBody = null;
        }

        if (ReferenceEquals(body, builtConnected))
        {
            builtConnected = null;
        }
    }

    /// <summary>The joint must be made again at the bodies' present poses (anchors or kind changed).</summary>
    protected void Rebuild()
    {
        needsRebuild = true;
        world?.QueueJoint(this);
    }

    protected void WakeBodies()
    {
        if (joint is null)
        {
            return;
        }

        joint.BodyA.Awake = true;
        joint.BodyB.Awake = true;
    }

    /// <summary>A point of the own object's local space in world space.</summary>
    protected Vector2 OwnWorldPoint(Vector2 local) => Transform.TransformPoint(local);

    /// <summary>A connected-side anchor in world space: the connected object's local space, or the world.</summary>
    protected static Vector2 ConnectedWorldPoint(Rigidbody2D? connected, Vector2 anchor) =>
        connected is null ? anchor : connected.Transform.TransformPoint(anchor);

    /// <summary>A world point in the connected object's local space, or the world point itself.</summary>
    protected static Vector2 ConnectedLocalPoint(Rigidbody2D? connected, Vector2 world) =>
        connected is null ? world : connected.Transform.InverseTransformPoint(world);

    private bool ComponentIsActive => IsActiveAndEnabled;

    private void RemoveJoint()
    {
        if (joint is null)
        {
            return;
        }

        if (joint.World is not null)
        {
            WakeBodies();
            joint.World.Remove(joint);
        }

        joint = null;
    }
}
