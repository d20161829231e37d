using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Quillfray.Engine.Physics;

/// <summary>
/// The runtime's 2D physics world over the Aether solver. Components only mark what changed; the
/// world brings the solver in line at one flush before each step (and before each query). A fixed
/// step runs: flush, pending moves and effector pushes, the solver (contacts are only recorded),
/// then the body poses are written back to their transforms, parents before children. Contacts are
/// delivered afterwards by <see cref="DispatchContacts"/>.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    private static readonly Comparison<Rigidbody2D> ByDepthThenOrder = static (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order);

    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<PointEffector2D> effectors = new();
    private readonly List<Rigidbody2D> poseQueue = new();
    private readonly List<Rigidbody2D> massQueue = new();
    private readonly List<Collider2D> colliderQueue = new();
    private readonly List<Joint2D> jointQueue = new();
    private readonly List<Shape> shapeScratch = new();
    private readonly List<Collider2D> subtreeScratch = new();
    private readonly uint[] collisionRows = new uint[Layers.Count];
    private readonly GameRandom effectorRandom;
    private readonly GameClock clock;
    private readonly CollisionFilterDelegate filter;
    private readonly BeginContactDelegate beginContact;
    private readonly EndContactDelegate endContact;
    private World world = null!;
    private SolverIterations iterations;
    private bool orderDirty;
    private bool pairsNeedUpdate;
    private bool flushing;
    private bool stepping;
    private long nextOrder;
    private int effectorStamp;

    internal PhysicsWorld2D(EngineRuntime runtime)
    {
        effectorRandom = new GameRandom(runtime.Random.Seed ^ 0x5EED2D);
        clock = runtime.Clock;
        filter = ShouldCollide;
        beginContact = OnBeginContact;
        endContact = OnEndContact;
        rayClosest = RayClosestCallback;
        rayAll = RayAllCallback;
        overlapPoint = OverlapPointCallback;
        overlapCircle = OverlapCircleCallback;
        Array.Fill(collisionRows, uint.MaxValue);
        iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        CreateSolverWorld(new Vector2(0f, -9.81f));
    }

    /// <summary>World gravity in units per second squared.</summary>
    public Vector2 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Velocity iterations of the solver per step (more: stiffer joints and stacks).</summary>
    public int VelocityIterations
    {
        get => iterations.VelocityIterations;
        set => iterations.VelocityIterations = iterations.TOIVelocityIterations = Math.Max(1, value);
    }

    /// <summary>Position iterations of the solver per step.</summary>
    public int PositionIterations
    {
        get => iterations.PositionIterations;
        set => iterations.PositionIterations = Math.Max(1, value);
    }

    /// <summary>Whether ray casts and overlap queries report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of bodies in the world (for diagnostics and tests).</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Number of touching collider pairs (for diagnostics and tests).</summary>
    public int TouchingPairCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < activePairs.Count; i++)
            {
                if (activePairs[i].IsTouching)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal Body AnchorBody { get; private set; } = null!;

    internal World SolverWorld => world;

    /// <summary>The iteration counts each solver step runs with.</summary>
    internal SolverIterations SolverIterationCounts => iterations;

    /// <summary>
    /// Bytes the solver itself allocated so far, inside its steps and inside the pose changes the
    /// engine asks of it between steps (a teleport finds its new contacts at once), to tell them
    /// from the engine's own.
    /// </summary>
    public long SolverAllocatedBytes { get; private set; }

    /// <summary>
    /// Time the solver itself spent inside its steps so far, in <see cref="System.Diagnostics.Stopwatch"/>
    /// ticks: the yardstick a whole fixed step is compared with.
    /// </summary>
    public long SolverTicks { get; private set; }

    /// <summary>How many solver steps have run (the count <see cref="SolverTicks"/> covers).</summary>
    public long SolverSteps { get; private set; }

    // ---- layer matrix ----

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again); applies from the next step.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (!ValidLayer(a) || !ValidLayer(b))
        {
            Log.Error($"IgnoreLayerCollision({a}, {b}): layers run from 0 to 31; the matrix is unchanged.");
            return;
        }

        if (ignore)
        {
            collisionRows[a] &= ~(1u << b);
            collisionRows[b] &= ~(1u << a);
        }
        else
        {
            collisionRows[a] |= 1u << b;
            collisionRows[b] |= 1u << a;
        }

        RefilterLayers((1u << a) | (1u << b));
    }

    public bool GetIgnoreLayerCollision(int a, int b) =>
        ValidLayer(a) && ValidLayer(b) && (collisionRows[a] & (1u << b)) == 0;

    /// <summary>The mask of layers that <paramref name="layer"/> collides with.</summary>
    public int GetLayerCollisionMask(int layer) => ValidLayer(layer) ? unchecked((int)collisionRows[layer]) : 0;

    /// <summary>Sets which layers <paramref name="layer"/> collides with (the matrix stays symmetric).</summary>
    public void SetLayerCollisionMask(int layer, int mask)
    {
        if (!ValidLayer(layer))
        {
            Log.Error($"SetLayerCollisionMask({layer}): layers run from 0 to 31; the matrix is unchanged.");
            return;
        }

        uint bits = unchecked((uint)mask);
        for (int other = 0; other < Layers.Count; other++)
        {
            bool on = (bits & (1u << other)) != 0;
            if (on)
            {
                collisionRows[layer] |= 1u << other;
                collisionRows[other] |= 1u << layer;
            }
            else
            {
                collisionRows[layer] &= ~(1u << other);
                collisionRows[other] &= ~(1u << layer);
            }
        }

        RefilterLayers(uint.MaxValue);
    }

    /// <summary>Brings every pending change into the solver now (a step or query does this by itself).</summary>
    public void SyncTransforms() => Flush();

    // ---- the fixed step (called by EngineRuntime) ----

    /// <summary>Before FixedUpdate: takes back what lent moves were used for and remembers poses for interpolated drawing.</summary>
    internal void BeginStep()
    {
        long step = clock.FixedStepCount;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.Body is not null)
            {
                rb.SettleLoans(step);
                rb.StorePreviousPose();
            }
        }
    }

    /// <summary>Advances the simulation by one fixed step; contacts are only recorded here.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        Flush();
        var gravity = world.Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.IsSimulating)
            {
                rb.PreStep(dt, gravity);
            }
        }

        for (int i = 0; i < effectors.Count; i++)
        {
            effectors[i].Apply(dt, ++effectorStamp, effectorRandom);
        }

        if (pairsNeedUpdate)
        {
            // Pairs for proxies touched since the last step (re-layered, re-enabled) are found now,
            // so they collide in this step rather than the next.
            pairsNeedUpdate = false;
            var origin = Vector2.Zero;
            long beforeAnchor = GC.GetAllocatedBytesForCurrentThread();
            AnchorBody.SetTransform(ref origin, 0f);
            SolverAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - beforeAnchor;
        }

        stepping = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            world.Step(dt, ref iterations);
        }
        finally
        {
            SolverTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
            SolverSteps++;
            stepping = false;
            SolverAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        if (orderDirty)
        {
            SortBodies();
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.IsSimulating)
            {
                rb.PostStep();
            }
            else
            {
                rb.WrittenThisStep = false;
            }
        }
    }

    /// <summary>Drops everything (shutdown).</summary>
    internal void Clear()
    {
        bodies.Clear();
        colliders.Clear();
        effectors.Clear();
        poseQueue.Clear();
        massQueue.Clear();
        colliderQueue.Clear();
        jointQueue.Clear();
        ClearPairs();
        var gravity = world.Gravity;
        CreateSolverWorld(gravity);
    }

    /// <summary>
    /// When set (the default), a scene load that leaves no body starts a fresh solver world (see
    /// <see cref="FreshIfEmpty"/>), so every round plays by its own start alone and a recorded round
    /// plays again exactly from its checkpoint, in the window and headless alike.
    /// </summary>
    public bool FreshWorldPerScene { get; set; } = true;

    /// <summary>
    /// A fresh solver world when nothing is left in this one (a scene load removed every body): the
    /// solver keeps the history of its removed bodies (freed tree nodes, contact order), so without
    /// this a round's arena would behave by the history of the rounds before it and no round start
    /// could be played again on its own.
    /// </summary>
    internal void FreshIfEmpty()
    {
        if (!FreshWorldPerScene || bodies.Count != 0 || colliders.Count != 0 || effectors.Count != 0 || stepping)
        {
            return;
        }

        poseQueue.Clear();
        massQueue.Clear();
        colliderQueue.Clear();
        jointQueue.Clear();
        ClearPairs();
        CreateSolverWorld(world.Gravity);
    }

    /// <summary>The state of the effectors' own random source, which a round carries over like the main one.</summary>
    public (uint S0, uint S1, uint S2, uint S3) EffectorRandomState
    {
        get => effectorRandom.State;
        set => effectorRandom.Restore(effectorRandom.Seed, value);
    }

    // ---- registration and queues (components call these) ----

    internal Body CreateBody(Rigidbody2D owner, Vector2 position, float rotationRadians, BodyType type)
    {
        var body = world.CreateBody(position, rotationRadians, type);
        body.Tag = owner;
        return body;
    }

    internal Body CreateImplicitBody(Collider2D owner)
    {
        var body = world.CreateBody(owner.Transform.Position, MathHelper.ToRadians(owner.Transform.Rotation), BodyType.Static);
        body.Tag = owner;
        pairsNeedUpdate = true;
        return body;
    }

    internal void RemoveBody(Body body)
    {
        if (body.World is not null)
        {
            world.Remove(body);
        }
    }

    internal T AddAnchorJoint<T>(T joint)
        where T : Joint
    {
        world.Add(joint);
        return joint;
    }

    internal void Teleport(Body body, Vector2 position, float rotationDegrees) =>
        TeleportRadians(body, position, MathHelper.ToRadians(rotationDegrees));

    internal void TeleportRadians(Body body, Vector2 position, float rotationRadians)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(rotationRadians))
        {
            Log.Error($"A body was sent to a non-finite pose ({position}, {rotationRadians} rad); it stays where it is.");
            return;
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        body.SetTransform(ref position, rotationRadians);
        SolverAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;

        // A body moved from outside is no longer resting where it slept; asleep, it would hang there until touched.
        if (body.BodyType != BodyType.Static)
        {
            body.Awake = true;
        }
    }

    internal void RegisterBody(Rigidbody2D rb)
    {
        rb.Order = nextOrder++;
        bodies.Add(rb);
        orderDirty = true;
    }

    internal void UnregisterBody(Rigidbody2D rb)
    {
        bodies.Remove(rb);
        orderDirty = true;
        poseQueue.Remove(rb);
        massQueue.Remove(rb);
    }

    internal void RegisterCollider(Collider2D collider) => colliders.Add(collider);

    internal void UnregisterCollider(Collider2D collider)
    {
        colliders.Remove(collider);
        colliderQueue.Remove(collider);
    }

    internal void AddEffector(PointEffector2D effector)
    {
        if (!effectors.Contains(effector))
        {
            effectors.Add(effector);
        }
    }

    internal void RemoveEffector(PointEffector2D effector) => effectors.Remove(effector);

    internal void QueuePose(Rigidbody2D rb)
    {
        if (!orderDirty && HierarchyChanged(rb))
        {
            orderDirty = true; // re-parented (itself or an ancestor)
        }

        if (!rb.PoseQueued)
        {
            rb.PoseQueued = true;
            poseQueue.Add(rb);
        }
    }

    internal void QueueMass(Rigidbody2D rb)
    {
        if (!rb.MassQueued)
        {
            rb.MassQueued = true;
            massQueue.Add(rb);
        }
    }

    internal void QueueCollider(Collider2D collider)
    {
        if (!collider.Queued)
        {
            collider.Queued = true;
            colliderQueue.Add(collider);
        }
    }

    internal void QueueJoint(Joint2D joint)
    {
        if (!joint.Queued)
        {
            joint.Queued = true;
            jointQueue.Add(joint);
        }
    }

    /// <summary>Every collider of the object and its descendants may have a new nearest body.</summary>
    internal void QueueCollidersUnder(GameObject root)
    {
        subtreeScratch.Clear();
        root.GetComponentsInChildren(subtreeScratch, includeInactive: true);
        for (int i = 0; i < subtreeScratch.Count; i++)
        {
            QueueCollider(subtreeScratch[i]);
        }

        subtreeScratch.Clear();
    }

    internal void OnFixturesChanged() => pairsNeedUpdate = true;

    internal void OnBodyEnabledChanged() => pairsNeedUpdate = true;

    /// <summary>Gives the transform hook of <paramref name="obj"/> to another of its colliders.</summary>
    internal static void HandOverDriver(GameObject obj, Collider2D? leaving)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D c && !ReferenceEquals(c, leaving) && !c.IsDestroyed)
            {
                c.ClaimDriver();
                return;
            }
        }
    }

    /// <summary>Re-runs the contact filter for a collider whose layer changed.</summary>
    internal void Refilter(Collider2D collider)
    {
        var fixtures = collider.Fixtures;
        for (int i = 0; i < fixtures.Count; i++)
        {
            Refilter(fixtures[i]);
        }

        pairsNeedUpdate = true;
    }

    /// <summary>Applies everything components marked since the last flush. Outside the step only.</summary>
    internal void Flush()
    {
        if (flushing || stepping || (poseQueue.Count == 0 && colliderQueue.Count == 0 && massQueue.Count == 0 && jointQueue.Count == 0))
        {
            return;
        }

        flushing = true;
        try
        {
            // Bodies follow their transforms first, so shapes and joints are made at the right poses.
            for (int i = 0; i < poseQueue.Count; i++)
            {
                var rb = poseQueue[i];
                rb.PoseQueued = false;
                if (rb.PoseDirty && !rb.IsDestroyed)
                {
                    rb.ApplyTransformPose();
                }
            }

            poseQueue.Clear();
            if (orderDirty)
            {
                SortBodies();
            }

            for (int i = 0; i < colliderQueue.Count; i++)
            {
                var c = colliderQueue[i];
                c.Queued = false;
                c.Sync(this, shapeScratch);
            }

            colliderQueue.Clear();
            for (int i = 0; i < massQueue.Count; i++)
            {
                var rb = massQueue[i];
                rb.MassQueued = false;
                if (!rb.IsDestroyed)
                {
                    rb.ApplyMass();
                }
            }

            massQueue.Clear();
            for (int i = 0; i < jointQueue.Count; i++)
            {
                var j = jointQueue[i];
                j.Queued = false;
                j.Sync(this);
            }

            jointQueue.Clear();
        }
        finally
        {
            flushing = false;
        }
    }

    private static bool ValidLayer(int layer) => (uint)layer < Layers.Count;

    private static void Refilter(Fixture fixture)
    {
        // Aether re-runs the filter on a fixture's contacts, and looks for new pairs, when its
        // categories change; the categories themselves are unused (the layer matrix decides).
        fixture.CollisionCategories = Category.Cat2;
        fixture.CollisionCategories = Category.Cat1;
    }

    private void RefilterLayers(uint layerBits)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsDestroyed && (layerBits & (1u << c.Layer)) != 0)
            {
                Refilter(c);
            }
        }
    }

    private void CreateSolverWorld(Vector2 gravity)
    {
        world = new World(gravity);
        world.ContactManager.ContactFilter = filter;
        world.ContactManager.BeginContact = beginContact;
        world.ContactManager.EndContact = endContact;
        AnchorBody = world.CreateBody(Vector2.Zero, 0f, BodyType.Static);
    }

    private static bool HierarchyChanged(Rigidbody2D rb)
    {
        int depth = 0;
        Rigidbody2D? parentBody = null;
        for (var t = rb.Transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
            if (parentBody is null && t.GameObject.GetComponent<Rigidbody2D>() is { } p)
            {
                parentBody = p;
            }
        }

        return depth != rb.Depth || !ReferenceEquals(parentBody, rb.ParentBody);
    }

    /// <summary>Orders bodies by hierarchy depth (then registration) and finds each one's nearest ancestor body.</summary>
    private void SortBodies()
    {
        orderDirty = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            int depth = 0;
            Rigidbody2D? parentBody = null;
            for (var t = rb.Transform.Parent; t is not null; t = t.Parent)
            {
                depth++;
                if (parentBody is null && t.GameObject.GetComponent<Rigidbody2D>() is { } p)
                {
                    parentBody = p;
                }
            }

            rb.Depth = depth;
            rb.ParentBody = parentBody;
        }

        bodies.Sort(ByDepthThenOrder);
    }

    /// <summary>The contact filter: the layer matrix of the two colliders' objects.</summary>
    private bool ShouldCollide(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb)
        {
            return true;
        }

        return (collisionRows[ca.GameObject.Layer] & (1u << cb.GameObject.Layer)) != 0;
    }
}
