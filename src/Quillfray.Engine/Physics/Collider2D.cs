using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Quillfray.Engine.Physics;

/// <summary>
/// Base of the colliders. A collider becomes fixtures of the nearest <see cref="Rigidbody2D"/> on its
/// object or an ancestor, placed in that body's frame with the collider's own local pose and scale;
/// without any body it gets a static body of its own. Changes to its shape, pose, layer or state
/// take effect before the next physics step or query. Lengths are world units, angles degrees.
/// </summary>
public abstract class Collider2D : Component, ITransformDriver
{
    private Vector2 offset;
    private bool isTrigger;
    private PhysicsMaterial2D? sharedMaterial;
    private float density = 1f;

    // Run-time handles; a copy made from a template clears them in OnCloned and builds its own.
    private PhysicsWorld2D? world;
    private Rigidbody2D? attachedRigidbody;
    private Body? implicitBody;
    private List<Fixture> fixtures = new();

    // The fixtures taken off when the collider was last switched off, with what they were built for:
    // switched on again unchanged on the same body (a boot turning, a pooled shot fired again), they
    // go back on as they were instead of being made anew.
    private List<Fixture> spare = new();
    private Body? spareHost;
    private ShapeFrame spareFrame;
    private float spareDensity;
    private bool spareTrigger;
    private List<ContactPair> pairs = new();
    private ShapeFrame builtFrame;
    private bool shapeDirty = true;
    private bool ownsDriver;
    private bool reportedEmpty;

    /// <summary>Offset of the shape's centre in the collider's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value)
            {
                return;
            }

            offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>A trigger reports overlaps (trigger callbacks) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Surface material; null uses the attached body's, then <see cref="PhysicsMaterial2D.Default"/>.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            MarkStateDirty();
        }
    }

    /// <summary>Mass per unit area, used when the body computes its mass from its colliders. Triggers add no mass.</summary>
    public float Density
    {
        get => density;
        set
        {
            float d = MathF.Max(0f, value);
            if (density == d)
            {
                return;
            }

            density = d;
            MarkShapeDirty();
        }
    }

    /// <summary>Friction of the effective material.</summary>
    public float Friction => EffectiveMaterial.Friction;

    /// <summary>Bounciness of the effective material.</summary>
    public float Bounciness => EffectiveMaterial.Bounciness;

    /// <summary>The body this collider's fixtures belong to, or null for a collider on its own static body.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            world?.Flush();
            return attachedRigidbody;
        }
    }

    internal Rigidbody2D? AttachedRigidbodyNoFlush => attachedRigidbody;

    /// <summary>The layer of this collider's object (what the collision matrix and masks test).</summary>
    public int Layer => GameObject.Layer;

    /// <summary>World-space box around the collider's shapes; a point at the object when it has none.</summary>
    public Bounds2D Bounds
    {
        get
        {
            world?.Flush();
            var body = HostBody;
            if (body is null || fixtures.Count == 0)
            {
                var p = Transform.Position;
                return new Bounds2D(p, p);
            }

            body.GetTransform(out AetherTransform xf);
            Bounds2D? result = null;
            for (int i = 0; i < fixtures.Count; i++)
            {
                fixtures[i].Shape.ComputeAABB(out AABB aabb, ref xf, 0);
                var b = new Bounds2D(aabb.LowerBound, aabb.UpperBound);
                result = result is { } r ? r.Encapsulate(b) : b;
            }

            return result!.Value;
        }
    }

    /// <summary>True while the collider takes part in the simulation (enabled, active and built).</summary>
    public bool IsSimulated => HostBody is { Enabled: true } && fixtures.Count > 0;

    internal PhysicsMaterial2D EffectiveMaterial => sharedMaterial ?? attachedRigidbody?.SharedMaterial ?? PhysicsMaterial2D.Default;

    /// <summary>The solver body holding this collider's fixtures (the attached body's or its own static one).</summary>
    internal Body? HostBody => attachedRigidbody is not null ? attachedRigidbody.Body : implicitBody;

    internal List<ContactPair> PairList => pairs;

    internal IReadOnlyList<Fixture> Fixtures => fixtures;

    internal bool ComponentActive { get; private set; }

    internal bool Queued { get; set; }

    /// <summary>Whether the world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        world?.Flush();
        if (!IsSimulated)
        {
            return false;
        }

        for (int i = 0; i < fixtures.Count; i++)
        {
            if (fixtures[i].TestPoint(ref point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether this collider touches <paramref name="other"/> as of the last step.</summary>
    public bool IsTouching(Collider2D other)
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            if (pairs[i].IsTouching && ReferenceEquals(pairs[i].Other(this), other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether this collider touches any collider on the layers of <paramref name="layerMask"/> as of the last step.</summary>
    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers)
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            if (pairs[i].IsTouching && (layerMask & (1 << pairs[i].Other(this).Layer)) != 0)
            {
                return true;
            }
        }

        return false;
    }

    void ITransformDriver.OnTransformMoved()
    {
        // Only the collider that holds the transform's hook hears of moves; it speaks for its siblings.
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
        position = default;
        rotationDegrees = 0f;
        return false;
    }

    protected internal override void Awake()
    {
        world = GameObject.Runtime.Physics;
        if (Transform.Driver is null)
        {
            Transform.Driver = this;
            ownsDriver = true;
        }

        world.RegisterCollider(this);
        world.QueueCollider(this);
    }

    protected internal override void OnEnable()
    {
        ComponentActive = true;
        world?.QueueCollider(this);
    }

    protected internal override void OnDisable()
    {
        ComponentActive = false;
        world?.QueueCollider(this);
    }

    protected internal override void OnDestroy()
    {
        ComponentActive = false;
        if (world is null)
        {
            return;
        }

        RemoveFixtures();
        if (implicitBody is not null)
        {
            world.RemoveBody(implicitBody);
            implicitBody = null;
        }

        attachedRigidbody?.DetachCollider(this);
        attachedRigidbody = null;
        if (ownsDriver)
        {
            ownsDriver = false;
            Transform.Driver = null;
            PhysicsWorld2D.HandOverDriver(GameObject, this);
        }

        world.UnregisterCollider(this);
    }

    protected internal override void OnLayerChanged() => world?.Refilter(this);

    protected internal override void OnCloned()
    {
        world = null;
        attachedRigidbody = null;
        implicitBody = null;
        fixtures = new List<Fixture>();
        spare = new List<Fixture>();
        spareHost = null;
        pairs = new List<ContactPair>();
        shapeDirty = true;
        ownsDriver = false;
        ComponentActive = false;
        Queued = false;
    }

    /// <summary>Adds this collider's solver shapes, mapped through <paramref name="frame"/>; <paramref name="shapeDensity"/> for each.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, float shapeDensity, List<Shape> output);

    internal void ClaimDriver()
    {
        if (!IsDestroyed && Transform.Driver is null)
        {
            Transform.Driver = this;
            ownsDriver = true;
        }
    }

    internal void ReleaseDriverTo(ITransformDriver driver)
    {
        if (ownsDriver)
        {
            ownsDriver = false;
            Transform.Driver = driver;
        }
    }

    internal void MarkShapeDirty()
    {
        shapeDirty = true;
        world?.QueueCollider(this);
    }

    internal void MarkPoseDirty() => world?.QueueCollider(this);

    internal void MarkStateDirty() => world?.QueueCollider(this);

    /// <summary>
    /// Brings the solver state in line with the component: which body holds the fixtures, whether they
    /// exist, their shapes and their pose. Runs at the world's flush, outside the step.
    /// </summary>
    internal void Sync(PhysicsWorld2D physics, List<Shape> scratch)
    {
        if (IsDestroyed)
        {
            return;
        }

        var body = FindRigidbody(out bool waiting);
        if (waiting)
        {
            return; // the body's own Awake queues this collider again
        }

        if (!ReferenceEquals(body, attachedRigidbody) || (body is null) == (implicitBody is null))
        {
            Reattach(physics, body);
        }

        bool wanted = ComponentActive || (Enabled && body is not null && !body.ComponentActive);
        if (!wanted)
        {
            if (body is null)
            {
                if (implicitBody is { Enabled: true })
                {
                    implicitBody.Enabled = false;
                }
            }
            else
            {
                RemoveFixtures();
            }

            return;
        }

        var hostTransform = body?.Transform ?? Transform;
        if (body is null)
        {
            if (implicitBody is null)
            {
                implicitBody = physics.CreateImplicitBody(this);
            }
            else
            {
                physics.Teleport(implicitBody, Transform.Position, Transform.Rotation);
                if (!implicitBody.Enabled)
                {
                    implicitBody.Enabled = true;
                    physics.OnBodyEnabledChanged();
                }
            }
        }

        var host = HostBody!;
        var frame = ShapeFrame.Between(Transform, hostTransform);
        if (shapeDirty || fixtures.Count == 0 || !frame.Equals(builtFrame))
        {
            Rebuild(physics, host, frame, scratch);
        }

        ApplySurface();
        WakeRestingBodies(host);
    }

    internal void ApplySurface()
    {
        var material = EffectiveMaterial;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            f.Friction = material.Friction;
            f.Restitution = material.Bounciness;
            if (f.IsSensor != isTrigger)
            {
                f.IsSensor = isTrigger;
            }
        }
    }

    /// <summary>Drops the fixtures (their contacts end; exits follow after the next step).</summary>
    internal void RemoveFixtures()
    {
        if (fixtures.Count == 0)
        {
            return;
        }

        var host = fixtures[0].Body;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            f.Body?.Remove(f);
        }

        spare.Clear();
        spareHost = null;
        if (!shapeDirty && host is not null)
        {
            spare.AddRange(fixtures);
            spareHost = host;
            spareFrame = builtFrame;
            spareDensity = isTrigger ? 0f : density;
            spareTrigger = isTrigger;
        }

        fixtures.Clear();
        attachedRigidbody?.MarkMassDirty();
    }

    /// <summary>
    /// A collider that moved or changed keeps its contacts, and the solver wakes bodies only when a
    /// solid contact begins: whatever sleeps on it is woken here, or it would rest on the old shape.
    /// </summary>
    private void WakeRestingBodies(Body host)
    {
        for (var edge = host.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.IsTouching && !contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor
                && (ReferenceEquals(contact.FixtureA.Tag, this) || ReferenceEquals(contact.FixtureB.Tag, this)))
            {
                edge.Other.Awake = true;
            }
        }
    }

    /// <summary>The attached body was destroyed with its fixtures; forget them and find another body.</summary>
    internal void OnHostBodyGone()
    {
        fixtures.Clear();
        spare.Clear();
        spareHost = null;
        attachedRigidbody = null;
        shapeDirty = true;
        world?.QueueCollider(this);
    }

    private Rigidbody2D? FindRigidbody(out bool waiting)
    {
        waiting = false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb is not null)
            {
                waiting = rb.Body is null;
                return rb;
            }
        }

        return null;
    }

    private void Reattach(PhysicsWorld2D physics, Rigidbody2D? body)
    {
        RemoveFixtures();
        attachedRigidbody?.DetachCollider(this);
        if (implicitBody is not null)
        {
            physics.RemoveBody(implicitBody);
            implicitBody = null;
        }

        attachedRigidbody = body;
        body?.AttachCollider(this);
        shapeDirty = true;
    }

    private void Rebuild(PhysicsWorld2D physics, Body host, in ShapeFrame frame, List<Shape> scratch)
    {
        if (CanReshapeInPlace(host, 1) && ReshapeInPlace(fixtures[0].Shape, frame, isTrigger ? 0f : density))
        {
            RefreshInPlace(host);
            builtFrame = frame;
            shapeDirty = false;
            attachedRigidbody?.MarkMassDirty();
            return;
        }

        if (TryPutBackSpare(physics, host, frame))
        {
            return;
        }

        spare.Clear();
        spareHost = null;
        scratch.Clear();
        BuildShapes(frame, isTrigger ? 0f : density, scratch);
        if (scratch.Count == 0 && !reportedEmpty)
        {
            reportedEmpty = true;
            Log.Warning($"{this} has no usable shape (zero size or too few points); it collides with nothing.");
        }

        if (!TryUpdateInPlace(host, scratch))
        {
            RemoveFixtures();
            for (int i = 0; i < scratch.Count; i++)
            {
                var fixture = host.CreateFixture(scratch[i]);
                fixture.Tag = this;
                fixture.IsSensor = isTrigger;
                fixtures.Add(fixture);
            }

            if (spare.Capacity < fixtures.Count)
            {
                spare.Capacity = fixtures.Count; // made with the fixtures, so the first switch-off allocates nothing
            }

            physics.OnFixturesChanged();
        }

        scratch.Clear();
        builtFrame = frame;
        shapeDirty = false;
        attachedRigidbody?.MarkMassDirty();
    }

    /// <summary>
    /// Puts the fixtures taken off at the last switch-off back on, in their order and as a new one is
    /// set up (added, tagged, made a sensor or not), when their shapes are those a build would give.
    /// </summary>
    private bool TryPutBackSpare(PhysicsWorld2D physics, Body host, in ShapeFrame frame)
    {
        float shapeDensity = isTrigger ? 0f : density;
        if (fixtures.Count != 0 || spare.Count == 0 || shapeDirty || !ReferenceEquals(spareHost, host) || spareTrigger != isTrigger)
        {
            return false;
        }

        // Built for the very same frame and density, the spare shapes are what a build would give; a
        // single piece moved since (a boot's toe turns with its leg) is written to the new frame first.
        bool same = spareDensity == shapeDensity && frame.ExactlyEquals(spareFrame);
        if (!same && !(spare.Count == 1 && ReshapeInPlace(spare[0].Shape, frame, shapeDensity)))
        {
            return false;
        }

        for (int i = 0; i < spare.Count; i++)
        {
            var fixture = spare[i];
            host.Add(fixture);
            fixture.Tag = this;
            fixture.IsSensor = isTrigger;
            fixtures.Add(fixture);
        }

        spare.Clear();
        spareHost = null;
        physics.OnFixturesChanged();
        builtFrame = frame;
        shapeDirty = false;
        attachedRigidbody?.MarkMassDirty();
        return true;
    }

    /// <summary>
    /// A collider that can write its new shape straight into its one live solver shape (the same
    /// numbers <see cref="BuildShapes"/> would give) does so here and answers true; a collider resized
    /// every step (a pulsing zone) then builds no throwaway shape per step. False leaves the shape alone.
    /// </summary>
    internal virtual bool ReshapeInPlace(Shape live, in ShapeFrame frame, float shapeDensity) => false;

    /// <summary>True when the live fixtures are <paramref name="count"/> pieces on <paramref name="host"/> of the collider's current kind (solid or trigger).</summary>
    private bool CanReshapeInPlace(Body host, int count)
    {
        if (fixtures.Count == 0 || fixtures.Count != count)
        {
            return false;
        }

        for (int i = 0; i < count; i++)
        {
            // A trigger that becomes solid (or back) gets new fixtures, so its contacts start over as the right kind.
            if (!ReferenceEquals(fixtures[i].Body, host) || fixtures[i].IsSensor != isTrigger)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Reshapes the existing fixtures when the pieces keep their kinds, so touching contacts carry on.</summary>
    private bool TryUpdateInPlace(Body host, List<Shape> shapes)
    {
        if (!CanReshapeInPlace(host, shapes.Count))
        {
            return false;
        }

        for (int i = 0; i < shapes.Count; i++)
        {
            if (fixtures[i].Shape.ShapeType != shapes[i].ShapeType)
            {
                return false;
            }
        }

        for (int i = 0; i < shapes.Count; i++)
        {
            var target = fixtures[i].Shape;
            switch (shapes[i])
            {
                case CircleShape circle:
                    var live = (CircleShape)target;
                    live.Radius = circle.Radius;
                    live.Position = circle.Position;
                    live.Density = circle.Density;
                    break;
                case PolygonShape polygon:
                    var livePolygon = (PolygonShape)target;
                    livePolygon.Density = polygon.Density;
                    livePolygon.Vertices = polygon.Vertices;
                    break;
            }
        }

        RefreshInPlace(host);
        return true;
    }

    private void RefreshInPlace(Body host)
    {
        // Refresh the broad-phase boxes at the body's current pose.
        var position = host.Position;
        host.SetTransformIgnoreContacts(ref position, host.Rotation);
        world?.OnFixturesChanged();
    }
}
