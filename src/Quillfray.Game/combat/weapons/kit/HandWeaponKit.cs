using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>How a spark trail looks: how long its sparks live, how fast and large they start, where they rise and how many there may be.</summary>
public readonly record struct TrailStyle(FloatRange Lifetime, FloatRange Speed, FloatRange Size, float Radius, int SortingOrder, int MaxParticles);

/// <summary>
/// Building blocks of the shooting, thrown and special weapon templates: the joint that holds a
/// piece in the right hand, colliders along a drawing, a flying shot and a spark trail.
/// </summary>
public static class HandWeaponKit
{
    /// <summary>The hinge that holds <paramref name="piece"/> by its grip (its origin) in the right hand.</summary>
    public static HingeJoint2D Hinge(GameObject piece, FighterRig rig) => Hold(piece.AddComponent<HingeJoint2D>(), rig);

    /// <summary>The fixed joint that welds <paramref name="piece"/> by its grip to the right hand.</summary>
    public static FixedJoint2D Weld(GameObject piece, FighterRig rig) => Hold(piece.AddComponent<FixedJoint2D>(), rig);

    /// <summary>
    /// Colliders along a drawing: one polygon per outline, each given in art units and scaled by
    /// <paramref name="scale"/>. Each outline must be convex with at most eight corners (a concave
    /// one would be split by the physics engine, whose splitting can run away on such outlines);
    /// a concave drawing takes several convex outlines.
    /// </summary>
    public static void Outline(GameObject piece, float scale, params Vector2[][] convexOutlines)
    {
        foreach (var outline in convexOutlines)
        {
            var points = new Vector2[outline.Length];
            for (int i = 0; i < outline.Length; i++)
            {
                points[i] = outline[i] * scale;
            }

            piece.AddComponent<PolygonCollider2D>().Points = points;
        }
    }

    /// <summary>
    /// A flying shot at the scene root, switched off, on the side's weapon layer: a body fast
    /// enough to be swept for contacts, a circle collider, and <paramref name="sprite"/> at
    /// <paramref name="size"/> on a child turned by <paramref name="pictureTurn"/> to the flight.
    /// </summary>
    public static GameObject Shot(string name, string tag, bool isBlue, float mass, float gravity, float radius, Sprite sprite, Vector2 size, float pictureTurn, int sortingOrder, out SpriteRenderer picture)
    {
        var shot = new GameObject(name) { Tag = tag, Layer = FightLayers.WeaponLayer(isBlue) };
        var rb = shot.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        rb.GravityScale = gravity;
        rb.IsBullet = true;
        shot.AddComponent<CircleCollider2D>().Radius = radius;
        var look = new GameObject(ShooterKit.NAME_LOOK);
        look.Transform.SetParent(shot.Transform, worldPositionStays: false);
        look.Transform.LocalRotation = pictureTurn;
        picture = look.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Size = size;
        picture.SortingOrder = sortingOrder;
        return shot;
    }

    /// <summary>A looping trail of sparks of <paramref name="tint"/> on <paramref name="owner"/>, left behind in the world.</summary>
    public static ParticleSystem Trail(GameObject owner, Color tint, float rate, in TrailStyle style)
    {
        var trail = owner.AddComponent<ParticleSystem>();
        trail.Looping = true;
        trail.PlayOnAwake = true;
        trail.RateOverTime = rate;
        trail.StartLifetime = style.Lifetime;
        trail.StartSpeed = style.Speed;
        trail.StartSize = style.Size;
        trail.StartColor = tint;
        trail.ColorOverLifetime = ColorGradient.FadeOut;
        trail.Shape = ParticleShape.Circle;
        trail.ShapeRadius = style.Radius;
        trail.SimulationSpace = SimulationSpace.World;
        trail.SortingOrder = style.SortingOrder;
        trail.MaxParticles = style.MaxParticles;
        return trail;
    }

    private static T Hold<T>(T joint, FighterRig rig)
        where T : AnchoredJoint2D
    {
        joint.ConnectedBody = rig.Body(FighterPart.HandLowerRight);
        joint.Anchor = Vector2.Zero;
        joint.ConnectedAnchor = FighterGeometry.HandPoint;
        return joint;
    }
}
