using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Physics;

/// <summary>
/// Pushes the dynamic bodies that overlap the trigger colliders on its object away from a point
/// (a negative <see cref="ForceMagnitude"/> pulls them in), every fixed step while they overlap,
/// as a force for that step. Only colliders on the layers of <see cref="ColliderMask"/> are pushed;
/// each body is pushed once per step however many of its colliders overlap.
/// </summary>
public sealed class PointEffector2D : Component
{
    /// <summary>Scaled distances below this count as this much, so a body at the centre is not flung away.</summary>
    public const float MinimumDistance = 0.1f;

    private PhysicsWorld2D? world;

    /// <summary>Force in newtons at distance 1 (or everywhere for <see cref="EffectorForceMode2D.Constant"/>).</summary>
    public float ForceMagnitude { get; set; }

    /// <summary>A random amount in [−variation, +variation] added to the magnitude each step.</summary>
    public float ForceVariation { get; set; }

    /// <summary>Multiplies the distance before the fall-off is applied.</summary>
    public float DistanceScale { get; set; } = 1f;

    public EffectorForceMode2D ForceMode { get; set; } = EffectorForceMode2D.Constant;

    /// <summary>Where the push comes from: the effector's collider centre or its body's position.</summary>
    public EffectorSelection2D ForceSource { get; set; } = EffectorSelection2D.Collider;

    /// <summary>Where the push lands: the target body's centre of mass, or the touching collider's centre (which turns it).</summary>
    public EffectorSelection2D ForceTarget { get; set; } = EffectorSelection2D.Rigidbody;

    /// <summary>Extra linear damping per second on bodies inside.</summary>
    public float Drag { get; set; }

    /// <summary>Extra angular damping per second on bodies inside.</summary>
    public float AngularDrag { get; set; }

    /// <summary>Layers of the colliders this effector pushes.</summary>
    public int ColliderMask { get; set; } = Physics2D.AllLayers;

    protected internal override void Awake() => world = GameObject.Runtime.Physics;

    protected internal override void OnEnable() => world?.AddEffector(this);

    protected internal override void OnDisable() => world?.RemoveEffector(this);

    protected internal override void OnDestroy() => world?.RemoveEffector(this);

    protected internal override void OnCloned() => world = null;

    /// <summary>Pushes every overlapping body once (before the solver).</summary>
    internal void Apply(float dt, int stamp, GameRandom random)
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider2D { IsTrigger: true, ComponentActive: true } source)
            {
                continue;
            }

            var sourcePoint = ForceSource == EffectorSelection2D.Rigidbody && source.AttachedRigidbodyNoFlush is { } own
                ? own.Position
                : source.Transform.TransformPoint(source.Offset);
            var pairs = source.PairList;
            for (int p = 0; p < pairs.Count; p++)
            {
                var pair = pairs[p];
                if (!pair.IsTouching)
                {
                    continue;
                }

                var target = pair.Other(source);
                if ((ColliderMask & (1 << target.Layer)) == 0)
                {
                    continue;
                }

                var rb = target.AttachedRigidbodyNoFlush;
                if (rb is null || rb.BodyType != RigidbodyType2D.Dynamic || !rb.IsSimulating || rb.EffectorStamp == stamp)
                {
                    continue;
                }

                rb.EffectorStamp = stamp;
                Push(rb, target, sourcePoint, dt, random);
            }
        }
    }

    private void Push(Rigidbody2D rb, Collider2D target, Vector2 sourcePoint, float dt, GameRandom random)
    {
        var body = rb.Body!;
        var targetPoint = ForceTarget == EffectorSelection2D.Collider ? target.Transform.TransformPoint(target.Offset) : body.WorldCenter;
        var offset = targetPoint - sourcePoint;
        float distance = offset.Length();
        if (distance > 1e-6f)
        {
            float magnitude = ForceMagnitude;
            if (ForceVariation != 0f)
            {
                magnitude += random.Range(-ForceVariation, ForceVariation);
            }

            float scaled = MathF.Max(distance * DistanceScale, MinimumDistance);
            magnitude = ForceMode switch
            {
                EffectorForceMode2D.InverseLinear => magnitude / scaled,
                EffectorForceMode2D.InverseSquared => magnitude / (scaled * scaled),
                _ => magnitude,
            };
            var force = offset * (magnitude / distance);
            body.ApplyForce(ref force, ref targetPoint);
        }

        if (Drag > 0f)
        {
            body.LinearVelocity *= Math.Clamp(1f - dt * Drag, 0f, 1f);
        }

        if (AngularDrag > 0f)
        {
            body.AngularVelocity *= Math.Clamp(1f - dt * AngularDrag, 0f, 1f);
        }
    }
}
