using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Quillfray.Engine.Physics;

namespace Quillfray.Bench;

/// <summary>
/// A plain solver world made of copies of a fight's bodies (with their fixtures) and joints, with
/// none of the engine around it. Before each of its steps it takes the fight's state (poses,
/// velocities, awake and enabled flags), so both worlds carry the same contacts step by step and
/// the comparison is of one state, not of a fight against a world that has slumped.
/// </summary>
public sealed class PlainWorldMirror
{
    private readonly List<(Body Source, Body Copy)> pairs = new();
    private SolverIterations iterations;

    public PlainWorldMirror(World source, SolverIterations iterations, Func<int, int> layerMask)
    {
        this.iterations = iterations;
        World = new World(source.Gravity);

        // The same layer matrix the fight's own filter applies, read through the colliders the
        // fixtures belong to; without it every part would collide with every other.
        World.ContactManager.ContactFilter = (a, b) =>
            a.Tag is not Collider2D ca || b.Tag is not Collider2D cb || (layerMask(ca.GameObject.Layer) & (1 << cb.GameObject.Layer)) != 0;
        var map = new Dictionary<Body, Body>();
        foreach (var body in source.BodyList)
        {
            var copy = body.DeepClone(World);
            for (int i = 0; i < body.FixtureList.Count && i < copy.FixtureList.Count; i++)
            {
                copy.FixtureList[i].Tag = body.FixtureList[i].Tag;
            }

            copy.Enabled = body.Enabled;
            map[body] = copy;
            pairs.Add((body, copy));
        }

        foreach (var joint in source.JointList)
        {
            if (joint.BodyA is { } a && joint.BodyB is { } b && map.TryGetValue(a, out var ca) && map.TryGetValue(b, out var cb)
                && CopyJoint(joint, ca, cb) is { } copy)
            {
                copy.CollideConnected = joint.CollideConnected;
                copy.Enabled = joint.Enabled;
                World.Add(copy);
                Joints++;
            }
            else
            {
                SkippedJoints++;
            }
        }
    }

    public World World { get; }

    public int Bodies => pairs.Count;

    public int Joints { get; }

    public int SkippedJoints { get; }

    /// <summary>Copies the fight's current state onto the mirror's bodies (not timed by callers).</summary>
    public void TakeState()
    {
        foreach (var (source, copy) in pairs)
        {
            bool alive = source.World is not null && source.Enabled;
            if (copy.Enabled != alive)
            {
                copy.Enabled = alive;
            }

            if (!alive)
            {
                continue;
            }

            copy.SetTransform(source.Position, source.Rotation);
            copy.LinearVelocity = source.LinearVelocity;
            copy.AngularVelocity = source.AngularVelocity;
            copy.Awake = source.Awake;
        }
    }

    public void Step(float dt) => World.Step(dt, ref iterations);

    private static Joint? CopyJoint(Joint joint, Body a, Body b) => joint switch
    {
        RevoluteJoint r => new RevoluteJoint(a, b, r.LocalAnchorA, r.LocalAnchorB)
        {
            ReferenceAngle = r.ReferenceAngle,
            LimitEnabled = r.LimitEnabled,
            LowerLimit = r.LowerLimit,
            UpperLimit = r.UpperLimit,
            MotorEnabled = r.MotorEnabled,
            MotorSpeed = r.MotorSpeed,
            MaxMotorTorque = r.MaxMotorTorque,
        },
        WeldJoint w => new WeldJoint(a, b, w.LocalAnchorA, w.LocalAnchorB)
        {
            ReferenceAngle = w.ReferenceAngle,
            FrequencyHz = w.FrequencyHz,
            DampingRatio = w.DampingRatio,
        },
        DistanceJoint d => new DistanceJoint(a, b, d.LocalAnchorA, d.LocalAnchorB)
        {
            Length = d.Length,
            Frequency = d.Frequency,
            DampingRatio = d.DampingRatio,
        },
        RopeJoint r => new RopeJoint(a, b, r.LocalAnchorA, r.LocalAnchorB) { MaxLength = r.MaxLength },
        WheelJoint w => new WheelJoint(a, b, w.BodyA.GetWorldPoint(w.LocalAnchorA), w.Axis, useWorldCoordinates: true)
        {
            MotorEnabled = w.MotorEnabled,
            MotorSpeed = w.MotorSpeed,
            MaxMotorTorque = w.MaxMotorTorque,
            Frequency = w.Frequency,
            DampingRatio = w.DampingRatio,
        },
        _ => null,
    };
}
