using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

/// <summary>
/// An 11-part stick figure (head, two torso parts, arms, forearms, thighs, shins) joined by 10 limited
/// hinges, built either through the engine or straight on the solver from the same description.
/// </summary>
internal static class Ragdoll
{
    public const int PartLayer = 8;

    /// <summary>Name, centre, size (x = 0 for a circle of radius size.y), parent part, hinge point, limits.</summary>
    private static readonly (string Name, Vector2 Center, Vector2 Size, int Parent, Vector2 Hinge, float Min, float Max)[] Parts =
    {
        ("BodyUp", new(0f, 1.5f), new(0.5f, 0.8f), -1, default, 0f, 0f),
        ("BodyLower", new(0f, 0.8f), new(0.45f, 0.6f), 0, new(0f, 1.1f), -20f, 20f),
        ("Head", new(0f, 2.25f), new(0f, 0.3f), 0, new(0f, 1.9f), -30f, 30f),
        ("ArmUpL", new(-0.4f, 1.6f), new(0.6f, 0.15f), 0, new(-0.25f, 1.7f), -120f, 120f),
        ("ArmLowL", new(-0.95f, 1.6f), new(0.55f, 0.12f), 3, new(-0.7f, 1.6f), -140f, 0f),
        ("ArmUpR", new(0.4f, 1.6f), new(0.6f, 0.15f), 0, new(0.25f, 1.7f), -120f, 120f),
        ("ArmLowR", new(0.95f, 1.6f), new(0.55f, 0.12f), 5, new(0.7f, 1.6f), 0f, 140f),
        ("LegUpL", new(-0.15f, 0.2f), new(0.18f, 0.7f), 1, new(-0.15f, 0.5f), -90f, 45f),
        ("LegLowL", new(-0.15f, -0.45f), new(0.15f, 0.65f), 7, new(-0.15f, -0.15f), 0f, 90f),
        ("LegUpR", new(0.15f, 0.2f), new(0.18f, 0.7f), 1, new(0.15f, 0.5f), -45f, 90f),
        ("LegLowR", new(0.15f, -0.45f), new(0.15f, 0.65f), 9, new(0.15f, -0.15f), -90f, 0f),
    };

    public static int PartCount => Parts.Length;

    /// <summary>Builds the figure under a new root at <paramref name="origin"/>, each part turned by a small random angle.</summary>
    public static GameObject Build(Vector2 origin, GameRandom? jitter = null)
    {
        Physics2D.IgnoreLayerCollision(PartLayer, PartLayer);
        var root = new GameObject("Fighter");
        root.Transform.Position = origin;
        var bodies = new Rigidbody2D[Parts.Length];
        for (int i = 0; i < Parts.Length; i++)
        {
            var (name, center, size, parent, hinge, min, max) = Parts[i];
            var part = new GameObject(name) { Layer = PartLayer };
            part.Transform.SetParent(root.Transform, worldPositionStays: false);
            part.Transform.LocalPosition = center;
            part.Transform.LocalRotation = jitter?.Range(-3f, 3f) ?? 0f;
            var rb = part.AddComponent<Rigidbody2D>();
            rb.Mass = size.X == 0f ? 0.5f : 1f;
            if (size.X == 0f)
            {
                part.AddComponent<CircleCollider2D>().Radius = size.Y;
            }
            else
            {
                part.AddComponent<BoxCollider2D>().Size = size;
            }

            bodies[i] = rb;
            if (parent >= 0)
            {
                var joint = part.AddComponent<HingeJoint2D>();
                joint.ConnectedBody = bodies[parent];
                joint.Anchor = part.Transform.InverseTransformPoint(root.Transform.TransformPoint(hinge));
                joint.UseLimits = true;
                joint.Limits = new JointAngleLimits2D(min, max);
            }
        }

        return root;
    }

    /// <summary>The same figure and a floor straight on the solver (parts in one non-colliding group).</summary>
    public static World BuildRaw(Vector2 origin)
    {
        var world = new World(new Vector2(0f, -9.81f));
        var floor = world.CreateBody(new Vector2(0f, -0.5f), 0f, BodyType.Static);
        floor.CreateRectangle(40f, 1f, 1f, Vector2.Zero);
        AddRaw(world, origin);
        return world;
    }

    /// <summary>Adds the figure to an existing solver world and returns its bodies in part order.</summary>
    public static Body[] AddRaw(World world, Vector2 origin)
    {
        var bodies = new Body[Parts.Length];
        for (int i = 0; i < Parts.Length; i++)
        {
            var (_, center, size, parent, hinge, min, max) = Parts[i];
            var body = world.CreateBody(origin + center, 0f, BodyType.Dynamic);
            var fixture = size.X == 0f ? body.CreateCircle(size.Y, 1f) : body.CreateRectangle(size.X, size.Y, 1f, Vector2.Zero);
            fixture.CollisionGroup = -1;
            fixture.Friction = 0.4f;
            body.AngularDamping = 0.05f;
            bodies[i] = body;
            if (parent >= 0)
            {
                var joint = new RevoluteJoint(bodies[parent], body, origin + hinge, useWorldCoordinates: true)
                {
                    LimitEnabled = true,
                };
                joint.SetLimits(MathHelper.ToRadians(min), MathHelper.ToRadians(max));
                world.Add(joint);
            }
        }

        return bodies;
    }

    /// <summary>A hash of every part's world pose as its transform shows it, bit for bit.</summary>
    public static ulong Hash(GameObject root)
    {
        ulong hash = 14695981039346656037UL;
        foreach (var child in root.Transform.Children)
        {
            var pose = child.Transform;
            hash = Mix(hash, pose.Position.X);
            hash = Mix(hash, pose.Position.Y);
            hash = Mix(hash, pose.Rotation);
        }

        return hash;
    }

    private static ulong Mix(ulong hash, float value)
    {
        hash ^= (uint)BitConverter.SingleToInt32Bits(value);
        return hash * 1099511628211UL;
    }
}
