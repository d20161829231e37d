using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Quillfray.Engine.Physics;

/// <summary>
/// A physics body. Its colliders are those on its object and on descendants without a body of their
/// own. Positions are world units, rotations degrees (counter-clockwise), angular velocities degrees
/// per second; masses kilograms, forces newtons. The body owns its transform's world pose: game code
/// that moves the transform (or an ancestor) teleports the body before the next step, and after each
/// step the body's pose is written back. Nothing here may be called during the solver itself.
/// </summary>
public sealed partial class Rigidbody2D : Component, ITransformDriver
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private float mass = 1f;
    private bool useAutoMass;
    private float gravityScale = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private RigidbodyConstraints2D constraints;
    private bool simulated = true;
    private bool isBullet;
    private bool canSleep = true;
    private bool interpolate = true;
    private bool hasCustomCenterOfMass;
    private Vector2 customCenterOfMass;
    private Vector2 initialVelocity;
    private float initialAngularVelocity;
    private PhysicsMaterial2D? sharedMaterial;

    // Run-time handles; a copy made from a template clears them in OnCloned and builds its own.
    private PhysicsWorld2D? world;
    private List<Collider2D> colliders = new();
    private List<Joint2D> joints = new();
    private ConstraintJoints? constraintJoints;
    private Vector2 previousPosition;
    private float previousRotation;
    private bool hasMovePosition;
    private Vector2 moveTarget;
    private bool hasMoveRotation;
    private float moveRotationTarget;
    private bool restoreVelocity;
    private Vector2 savedVelocity;
    private float savedAngularVelocity;
    // The solver caps a body's travel per step at 2 units; a longer dynamic move is a teleport.
    private const float MaxSweepPerStep = 1.9f;

    private Vector2 moveVelocity;
    private float moveAngularVelocity;
    private bool everEnabled;

    internal Body? Body { get; private set; }

    internal bool ComponentActive { get; private set; }

    /// <summary>Set while game code has moved the transform since the body last followed it.</summary>
    internal bool PoseDirty { get; set; }

    internal bool PoseQueued { get; set; }

    internal bool MassQueued { get; set; }

    /// <summary>Hierarchy depth of the transform (parents are written before children).</summary>
    internal int Depth { get; set; }

    /// <summary>Nearest ancestor body, whose written pose moves this transform too.</summary>
    internal Rigidbody2D? ParentBody { get; set; }

    internal bool WrittenThisStep { get; set; }

    /// <summary>Registration order, breaking depth ties in the same way every run.</summary>
    internal long Order { get; set; }

    internal int EffectorStamp { get; set; }

    internal IReadOnlyList<Collider2D> AttachedColliders => colliders;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value)
            {
                return;
            }

            bodyType = value;
            if (Body is not null)
            {
                Body.BodyType = ToAether(value);
                ApplyMass();
                ApplyConstraints();
            }
        }
    }

    /// <summary>Kinematic (moved only by velocity and moves) or dynamic.</summary>
    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>False takes the body and its colliders out of the simulation while keeping them.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value)
            {
                return;
            }

            simulated = value;
            RefreshEnabled(resetVelocity: false);
        }
    }

    /// <summary>Mass in kilograms; with <see cref="UseAutoMass"/> it comes from the colliders' densities and areas.</summary>
    public float Mass
    {
        get
        {
            if (!useAutoMass || Body is null)
            {
                return mass;
            }

            world!.Flush();
            return Body.Mass;
        }

        set
        {
            mass = value > 1e-6f && float.IsFinite(value) ? value : 1e-6f;
            MarkMassDirty();
        }
    }

    public bool UseAutoMass
    {
        get => useAutoMass;
        set
        {
            useAutoMass = value;
            MarkMassDirty();
        }
    }

    /// <summary>Rotational inertia about the centre of mass, kg·m².</summary>
    public float Inertia
    {
        get
        {
            if (Body is null)
            {
                return 0f;
            }

            world!.Flush();
            var c = Body.LocalCenter;
            return Body.Inertia - Body.Mass * c.LengthSquared();
        }
    }

    /// <summary>Multiplier of the world's gravity for this body (0 floats).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (Body is not null)
            {
                Body.IgnoreGravity = value != 1f;
            }
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            if (Body is not null)
            {
                Body.LinearDamping = drag;
            }
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            if (Body is not null)
            {
                Body.AngularDamping = angularDrag;
            }
        }
    }

    /// <summary>Linear velocity of the centre of mass, units per second.</summary>
    public Vector2 Velocity
    {
        get => Body?.LinearVelocity ?? initialVelocity;
        set
        {
            if (Body is null)
            {
                initialVelocity = value;
                return;
            }

            Body.LinearVelocity = value;
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is null ? initialAngularVelocity : MathHelper.ToDegrees(Body.AngularVelocity);
        set
        {
            if (Body is null)
            {
                initialAngularVelocity = value;
                return;
            }

            Body.AngularVelocity = MathHelper.ToRadians(value);
        }
    }

    /// <summary>World position of the body's origin (its object's position). Setting it teleports the body.</summary>
    public Vector2 Position
    {
        get => Body is null || PoseDirty ? Transform.Position : Body.Position;
        set => Teleport(value, Rotation);
    }

    /// <summary>World rotation in degrees. Setting it teleports the body.</summary>
    public float Rotation
    {
        get => Body is null || PoseDirty ? Transform.Rotation : MathHelper.ToDegrees(Body.Rotation);
        set => Teleport(Position, value);
    }

    /// <summary>Centre of mass in the body's local frame; setting it overrides the one from the colliders.</summary>
    public Vector2 CenterOfMass
    {
        get
        {
            if (Body is null)
            {
                return hasCustomCenterOfMass ? customCenterOfMass : Vector2.Zero;
            }

            world!.Flush();
            return Body.LocalCenter;
        }

        set
        {
            hasCustomCenterOfMass = true;
            customCenterOfMass = value;
            MarkMassDirty();
        }
    }

    /// <summary>Centre of mass in world space.</summary>
    public Vector2 WorldCenterOfMass
    {
        get
        {
            if (Body is null)
            {
                return Transform.TransformPoint(CenterOfMass);
            }

            world!.Flush();
            return Body.WorldCenter;
        }
    }

    /// <summary>Axes this body may not move or turn along (dynamic bodies only).</summary>
    public RigidbodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            if (constraints == value)
            {
                return;
            }

            constraints = value;
            ApplyConstraints();
        }
    }

    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? constraints | RigidbodyConstraints2D.FreezeRotation : constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Continuous collision against every body, for small fast objects (bullets, arrows).</summary>
    public bool IsBullet
    {
        get => isBullet;
        set
        {
            isBullet = value;
            if (Body is not null)
            {
                Body.IsBullet = value;
            }
        }
    }

    /// <summary>Whether the solver may put the body to sleep when it comes to rest.</summary>
    public bool CanSleep
    {
        get => canSleep;
        set
        {
            canSleep = value;
            if (Body is not null)
            {
                Body.SleepingAllowed = value;
            }
        }
    }

    /// <summary>Draw between the last two steps' poses (see <see cref="Transform.GetRenderPose"/>).</summary>
    public bool Interpolate
    {
        get => interpolate;
        set => interpolate = value;
    }

    /// <summary>Material for this body's colliders that name none.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            for (int i = 0; i < colliders.Count; i++)
            {
                colliders[i].MarkStateDirty();
            }
        }
    }

    public bool IsAwake => Body?.Awake ?? false;

    public bool IsSleeping => !IsAwake;

    /// <summary>Taking part in the simulation now (simulated, enabled and active).</summary>
    public bool IsSimulating => Body is { Enabled: true };

    public int AttachedColliderCount => colliders.Count;

    /// <summary>Applies a force for one step (<see cref="ForceMode2D.Force"/>) or an impulse at once, at the centre of mass.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || !float.IsFinite(force.X) || !float.IsFinite(force.Y))
        {
            return;
        }

        if (mode == ForceMode2D.Force)
        {
            var center = Body.WorldCenter;
            Body.ApplyForce(ref force, ref center);
        }
        else
        {
            Body.ApplyLinearImpulse(ref force);
        }
    }

    /// <summary>As <see cref="AddForce"/> with the force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector2 relativeForce, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null)
        {
            return;
        }

        AddForce(Body.GetWorldVector(relativeForce), mode);
    }

    /// <summary>Applies a force or impulse at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || !float.IsFinite(force.X) || !float.IsFinite(force.Y))
        {
            return;
        }

        if (mode == ForceMode2D.Force)
        {
            Body.ApplyForce(ref force, ref position);
        }
        else
        {
            Body.ApplyLinearImpulse(ref force, ref position);
        }
    }

    /// <summary>Applies a torque for one step (N·m) or an angular impulse at once, counter-clockwise.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || !float.IsFinite(torque))
        {
            return;
        }

        if (mode == ForceMode2D.Force)
        {
            Body.ApplyTorque(torque);
        }
        else
        {
            Body.ApplyAngularImpulse(torque);
        }
    }

    /// <summary>
    /// A kinematic or dynamic body reaches <paramref name="position"/> at the end of the next step,
    /// moving (and pushing, and pulling its joints) on the way, and keeps the velocity it had; a
    /// static body is teleported there at the start of the next step. A dynamic body moves by
    /// <see cref="DynamicMove.Sweep"/>; <see cref="MovePosition(Vector2, DynamicMove)"/> picks the rule.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        hasMovePosition = true;
        moveTarget = position;
    }

    /// <summary>As <see cref="MovePosition(Vector2)"/> for the rotation, in degrees.</summary>
    public void MoveRotation(float rotationDegrees)
    {
        hasMoveRotation = true;
        moveRotationTarget = MathHelper.ToRadians(rotationDegrees);
    }

    public void Sleep()
    {
        if (Body is not null)
        {
            Body.Awake = false;
        }
    }

    public void WakeUp()
    {
        if (Body is not null)
        {
            Body.Awake = true;
        }
    }

    /// <summary>A world point in the body's local frame.</summary>
    public Vector2 GetPoint(Vector2 worldPoint) => Body?.GetLocalPoint(worldPoint) ?? Transform.InverseTransformPoint(worldPoint);

    /// <summary>A point of the body's local frame in world space.</summary>
    public Vector2 GetRelativePoint(Vector2 localPoint) => Body?.GetWorldPoint(localPoint) ?? Transform.TransformPoint(localPoint);

    /// <summary>Velocity of the body at a world point (linear plus the turning part).</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) => Body?.GetLinearVelocityFromWorldPoint(worldPoint) ?? Vector2.Zero;

    /// <summary>Whether any of this body's colliders touches <paramref name="other"/> as of the last step.</summary>
    public bool IsTouching(Collider2D other)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsTouching(other))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsTouchingLayers(layerMask))
            {
                return true;
            }
        }

        return false;
    }

    void ITransformDriver.OnTransformMoved()
    {
        if (world is null || Body is null)
        {
            return;
        }

        PoseDirty = true;
        world.QueuePose(this);

        // A scale change of this object reshapes the colliders that sit on it.
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D c)
            {
                c.MarkPoseDirty();
            }
        }
    }

    bool ITransformDriver.TryGetRenderPose(float alpha, out Vector2 position, out float rotationDegrees)
    {
        var body = Body;
        if (!interpolate || body is null || !body.Enabled || bodyType == RigidbodyType2D.Static || PoseDirty)
        {
            position = default;
            rotationDegrees = 0f;
            return false;
        }

        float t = Math.Clamp(alpha, 0f, 1f);
        position = Vector2.Lerp(previousPosition, body.Position, t);
        rotationDegrees = MathHelper.ToDegrees(previousRotation + (body.Rotation - previousRotation) * t);
        return true;
    }

    protected internal override void Awake()
    {
        world = GameObject.Runtime.Physics;
        Body = world.CreateBody(this, Transform.Position, MathHelper.ToRadians(Transform.Rotation), ToAether(bodyType));
        Body.Enabled = false;
        Body.LinearDamping = drag;
        Body.AngularDamping = angularDrag;
        Body.IgnoreGravity = gravityScale != 1f;
        Body.IsBullet = isBullet;
        Body.SleepingAllowed = canSleep;
        Body.LinearVelocity = initialVelocity;
        Body.AngularVelocity = MathHelper.ToRadians(initialAngularVelocity);
        previousPosition = Body.Position;
        previousRotation = Body.Rotation;
        if (Transform.Driver is Collider2D holder)
        {
            holder.ReleaseDriverTo(this);
        }
        else
        {
            Transform.Driver = this;
        }

        world.RegisterBody(this);
        world.QueueCollidersUnder(GameObject);
        for (int i = 0; i < joints.Count; i++)
        {
            world.QueueJoint(joints[i]);
        }

        MarkMassDirty();
        ApplyConstraints();
    }

    protected internal override void OnEnable()
    {
        ComponentActive = true;

        // The first enable keeps the velocity set before the body existed; a body coming back after
        // its object was deactivated starts at rest.
        RefreshEnabled(resetVelocity: everEnabled);
        everEnabled = true;
    }

    protected internal override void OnDisable()
    {
        ComponentActive = false;
        RefreshEnabled(resetVelocity: false);
    }

    protected internal override void OnDestroy()
    {
        ComponentActive = false;
        if (world is null || Body is null)
        {
            return;
        }

        // Joints go first so that neither side keeps a handle into a removed body.
        for (int i = joints.Count - 1; i >= 0; i--)
        {
            joints[i].OnBodyDestroyed(this);
        }

        joints.Clear();
        world.RemoveBody(Body);
        Body = null;
        constraintJoints = null;
        for (int i = 0; i < colliders.Count; i++)
        {
            colliders[i].OnHostBodyGone();
        }

        colliders.Clear();
        if (ReferenceEquals(Transform.Driver, this))
        {
            Transform.Driver = null;
            PhysicsWorld2D.HandOverDriver(GameObject, null);
        }

        world.QueueCollidersUnder(GameObject);
        world.UnregisterBody(this);
    }

    protected internal override void OnCloned()
    {
        world = null;
        Body = null;
        colliders = new List<Collider2D>();
        joints = new List<Joint2D>();
        constraintJoints = null;
        ComponentActive = false;
        PoseDirty = false;
        PoseQueued = false;
        MassQueued = false;
        ParentBody = null;
        WrittenThisStep = false;
        hasMovePosition = false;
        hasMoveRotation = false;
        restoreVelocity = false;
        everEnabled = false;
        ClearLoans();
    }

    internal void AttachCollider(Collider2D collider)
    {
        if (!colliders.Contains(collider))
        {
            colliders.Add(collider);
        }
    }

    internal void DetachCollider(Collider2D collider) => colliders.Remove(collider);

    internal void AddJoint(Joint2D joint)
    {
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
        }
    }

    internal void RemoveJoint(Joint2D joint) => joints.Remove(joint);

    internal void MarkMassDirty() => world?.QueueMass(this);

    /// <summary>Follows the transform after game code moved it (flush, outside the step).</summary>
    internal void ApplyTransformPose()
    {
        PoseDirty = false;
        if (Body is null)
        {
            return;
        }

        world!.Teleport(Body, Transform.Position, Transform.Rotation);
        previousPosition = Body.Position;
        previousRotation = Body.Rotation;
        constraintJoints?.Reanchor(Body);
    }

    /// <summary>Mass, inertia and centre of mass from the colliders and the overrides.</summary>
    internal void ApplyMass()
    {
        if (Body is null)
        {
            return;
        }

        Body.ResetMassData();
        if (bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (!useAutoMass)
        {
            float autoMass = Body.Mass;
            float inertiaAboutOrigin = Body.Inertia;
            Body.Mass = mass;
            if (!Body.FixedRotation && inertiaAboutOrigin > 0f && autoMass > 0f)
            {
                Body.Inertia = inertiaAboutOrigin * (mass / autoMass);
            }
        }

        if (hasCustomCenterOfMass)
        {
            Body.LocalCenter = customCenterOfMass;
        }

        constraintJoints?.Reanchor(Body);
    }

    internal void StorePreviousPose()
    {
        var body = Body!;
        previousPosition = body.Position;
        previousRotation = body.Rotation;
    }

    /// <summary>Before the solver: pending moves and scaled gravity.</summary>
    internal void PreStep(float dt, Vector2 gravity)
    {
        var body = Body!;
        if (hasMovePosition || hasMoveRotation)
        {
            bool movePosition = hasMovePosition;
            bool moveRotation = hasMoveRotation;
            Vector2 targetPosition = movePosition ? moveTarget : body.Position;
            float targetRotation = moveRotation ? moveRotationTarget : body.Rotation;
            hasMovePosition = false;
            hasMoveRotation = false;
            bool finite = float.IsFinite(targetPosition.X) && float.IsFinite(targetPosition.Y) && float.IsFinite(targetRotation);
            bool tooFar = Vector2.DistanceSquared(targetPosition, body.Position) > MaxSweepPerStep * MaxSweepPerStep;
            if (bodyType == RigidbodyType2D.Static || !finite || (tooFar && bodyType == RigidbodyType2D.Dynamic))
            {
                // Also the safe path for a jump the solver could not sweep in one step.
                world!.TeleportRadians(body, targetPosition, targetRotation);
                constraintJoints?.Reanchor(body);
            }
            else
            {
                // The body sweeps to the target during this step (so joints and contacts act on
                // the way); afterwards the move's own velocity is taken out again, keeping
                // whatever the solver added, so a per-step upright rotation never flings a limb.
                savedVelocity = body.LinearVelocity;
                savedAngularVelocity = body.AngularVelocity;
                moveVelocity = movePosition ? (targetPosition - body.Position) / dt : savedVelocity;
                moveAngularVelocity = moveRotation ? (targetRotation - body.Rotation) / dt : savedAngularVelocity;
                restoreVelocity = true;
                body.LinearVelocity = moveVelocity;
                body.AngularVelocity = moveAngularVelocity;
                body.Awake = true;
            }
        }

        if (gravityScale != 1f && gravityScale != 0f && bodyType == RigidbodyType2D.Dynamic && body.Awake)
        {
            var force = gravity * (gravityScale * body.Mass);
            var center = body.WorldCenter;
            body.ApplyForce(ref force, ref center);
        }
    }

    /// <summary>After the solver: restores a kinematic move's velocity and writes the pose back.</summary>
    internal void PostStep()
    {
        var body = Body!;
        if (restoreVelocity)
        {
            restoreVelocity = false;
            if (bodyType == RigidbodyType2D.Kinematic)
            {
                body.LinearVelocity = savedVelocity;
                body.AngularVelocity = savedAngularVelocity;
            }
            else
            {
                body.LinearVelocity = body.LinearVelocity - moveVelocity + savedVelocity;
                body.AngularVelocity = body.AngularVelocity - moveAngularVelocity + savedAngularVelocity;
            }
        }

        bool moves = bodyType != RigidbodyType2D.Static && (body.Awake || (ParentBody is { WrittenThisStep: true }));
        WrittenThisStep = moves;
        if (moves)
        {
            Transform.SetWorldPoseFromPhysics(body.Position, MathHelper.ToDegrees(body.Rotation));
        }
    }

    private void Teleport(Vector2 position, float rotationDegrees)
    {
        if (Body is null)
        {
            Transform.SetPositionAndRotation(position, rotationDegrees);
            return;
        }

        // No flush: a joint still to be made is then made at this new pose.
        world!.Teleport(Body, position, rotationDegrees);
        PoseDirty = false;
        previousPosition = Body.Position;
        previousRotation = Body.Rotation;
        constraintJoints?.Reanchor(Body);
        Transform.SetWorldPoseFromPhysics(position, rotationDegrees);
    }

    private void RefreshEnabled(bool resetVelocity)
    {
        if (Body is null)
        {
            return;
        }

        bool enable = simulated && ComponentActive;
        if (Body.Enabled == enable)
        {
            return;
        }

        if (enable)
        {
            // Coming back into the simulation at the transform's pose, at rest.
            world!.Teleport(Body, Transform.Position, Transform.Rotation);
            PoseDirty = false;
            if (resetVelocity)
            {
                Body.LinearVelocity = Vector2.Zero;
                Body.AngularVelocity = 0f;
            }

            previousPosition = Body.Position;
            previousRotation = Body.Rotation;
            constraintJoints?.Reanchor(Body);
        }

        Body.Enabled = enable;
        if (enable)
        {
            Body.Awake = true;
        }

        world!.OnBodyEnabledChanged();
        for (int i = 0; i < colliders.Count; i++)
        {
            colliders[i].MarkStateDirty();
        }
    }

    private void ApplyConstraints()
    {
        if (Body is null)
        {
            return;
        }

        world!.Flush();
        bool dynamic = bodyType == RigidbodyType2D.Dynamic;
        bool freezeRotation = dynamic && (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        if (Body.FixedRotation != freezeRotation)
        {
            Body.FixedRotation = freezeRotation;
            ApplyMass();
        }

        var position = dynamic ? constraints & RigidbodyConstraints2D.FreezePosition : RigidbodyConstraints2D.None;
        if (position == RigidbodyConstraints2D.None && constraintJoints is null)
        {
            return;
        }

        constraintJoints ??= new ConstraintJoints(world);
        constraintJoints.Apply(Body, position);
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
