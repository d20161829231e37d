/*
 * Turns the solver's contacts between two colliders into the points, normals and velocities a
 * collision callback reads. A pair is set up with Reset, after which its contact list and begin
 * velocities are written from outside. FillView then builds the view for one side, from the live
 * contacts if there are any and otherwise from the points TakeSnapshot stored. Both routes go
 * through AppendPoints, which converts a manifold to world space, and Emit, which turns each point
 * to the receiver's side and writes it to the view or the snapshot buffer.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Quillfray.Engine.Physics;

/// <summary>
/// Two colliders that touch, with the solver contacts between their fixtures (a capsule or a split
/// polygon has several). Recorded during the step, delivered after it; pooled by the world.
/// </summary>
internal sealed class ContactPair
{
    public readonly List<Contact> Contacts = new(4);
    /// <summary>
    /// One view per side, so filling B's leaves A's untouched; the next FillView for the same side
    /// overwrites it.
    /// </summary>
    public readonly Collision2D ViewA = new();
    public readonly Collision2D ViewB = new();
    private ContactPoint2D[] snapshot = new ContactPoint2D[2];

    public Collider2D A = null!;
    public Collider2D B = null!;
    public bool IsTrigger;

    /// <summary>The enter callbacks have been delivered; stays or an exit follow.</summary>
    public bool Entered;

    /// <summary>Began touching since the last delivery (an enter is due even if it ended again).</summary>
    public bool BeganThisStep;

    /// <summary>Body velocities when the contact began (the impact velocities of an enter).</summary>
    public Vector2 BeginVelocityA;
    public Vector2 BeginVelocityB;
    public float BeginAngularA;
    public float BeginAngularB;

    /// <summary>Points as seen by A, kept when a contact ends before its enter was delivered.</summary>
    public int SnapshotCount;

    /// <summary>
    /// Stays true until the last contact leaves the list, so a collider of several fixtures can
    /// shift its touch from one piece to another without the pair ending.
    /// </summary>
    public bool IsTouching => Contacts.Count > 0;

    /// <summary>
    /// Anything that is not A counts as B, so pass one of the pair's own two colliders.
    /// </summary>
    public Collider2D Other(Collider2D self) => ReferenceEquals(self, A) ? B : A;

    /// <summary>
    /// Readies a pooled pair for two colliders. The begin velocities are left as they were, so they
    /// must be written before TakeSnapshot or a FillView that uses them.
    /// </summary>
    public void Reset(Collider2D a, Collider2D b)
    {
        A = a;
        B = b;
        // Taken once here: one trigger is enough to make the whole pair a trigger pair.
        IsTrigger = a.IsTrigger || b.IsTrigger;
        Entered = false;
        BeganThisStep = false;
        SnapshotCount = 0;
        Contacts.Clear();
    }

    /// <summary>
    /// Lets go of the colliders and contacts while the pair is out of use. The flags keep their old
    /// values until Reset.
    /// </summary>
    public void Release()
    {
        A = null!;
        B = null!;
        Contacts.Clear();
        SnapshotCount = 0;
    }

    /// <summary>Keeps the live points (seen by A) so an enter delivered after the contact ended still has them.</summary>
    public void TakeSnapshot()
    {
        // Starting from zero makes a second call replace the first. Call it while the ending
        // contact is still listed and its manifold still holds points; with an empty list it
        // leaves no points.
        SnapshotCount = 0;
        for (int i = 0; i < Contacts.Count; i++)
        {
            AppendPoints(Contacts[i], A, BeginVelocityA, BeginAngularA, BeginVelocityB, BeginAngularB, ref snapshot, ref SnapshotCount, null);
        }
    }

    /// <summary>Fills the view of <paramref name="self"/> for delivery.</summary>
    public Collision2D FillView(Collider2D self, bool useBeginVelocities)
    {
        bool isA = ReferenceEquals(self, A);
        var view = isA ? ViewA : ViewB;
        var other = isA ? B : A;
        Vector2 vSelf, vOther;
        float wSelf, wOther;
        if (useBeginVelocities)
        {
            vSelf = isA ? BeginVelocityA : BeginVelocityB;
            vOther = isA ? BeginVelocityB : BeginVelocityA;
            wSelf = isA ? BeginAngularA : BeginAngularB;
            wOther = isA ? BeginAngularB : BeginAngularA;
        }
        else
        {
            BodyVelocity(self, out vSelf, out wSelf);
            BodyVelocity(other, out vOther, out wOther);
        }

        // Begin sets the view's point count to zero, so it has to come before any point is added.
        // The velocity is other minus self: self at (3, 0) and other at (1, 0) give (-2, 0).
        view.Begin(self, other, vOther - vSelf);
        if (Contacts.Count > 0)
        {
            int unusedCount = 0;
            for (int i = 0; i < Contacts.Count; i++)
            {
                // With a view to fill, the buffer is left alone.
                AppendPoints(Contacts[i], self, vSelf, wSelf, vOther, wOther, ref snapshot, ref unusedCount, view);
            }
        }
        else
        {
            for (int i = 0; i < SnapshotCount; i++)
            {
                var p = snapshot[i];
                // The snapshot was taken from A's side. For B the normal and relative velocity
                // change sign, so (0, 1) becomes (0, -1), while position, separation and impulses
                // hold for both.
                view.Add(isA ? p : new ContactPoint2D(p.Point, -p.Normal, p.Separation, -p.RelativeVelocity, p.NormalImpulse, p.TangentImpulse));
            }
        }

        return view;
    }

    public static void BodyVelocity(Collider2D collider, out Vector2 linear, out float angular)
    {
        // HostBody is read without a flush; a collider that has no solver body yet counts as
        // standing still.
        var body = collider.HostBody;
        if (body is null)
        {
            linear = Vector2.Zero;
            angular = 0f;
            return;
        }

        linear = body.LinearVelocity;
        angular = body.AngularVelocity;
    }

    /// <summary>
    /// World points of one solver contact as seen by <paramref name="self"/>: the normal points from
    /// the other collider to self; velocities at the points use the given body velocities.
    /// </summary>
    private static void AppendPoints(
        Contact contact,
        Collider2D self,
        Vector2 vSelf,
        float wSelf,
        Vector2 vOther,
        float wOther,
        ref ContactPoint2D[] buffer,
        ref int count,
        Collision2D? view)
    {
        ref var manifold = ref contact.Manifold;
        // Sensor contacts touch without manifold points, so they add nothing here.
        if (manifold.PointCount == 0)
        {
            return;
        }

        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        var bodyA = fixtureA.Body;
        var bodyB = fixtureB.Body;
        bodyA.GetTransform(out AetherTransform xfA);
        bodyB.GetTransform(out AetherTransform xfB);
        float radiusA = fixtureA.Shape.Radius;
        float radiusB = fixtureB.Shape.Radius;
        // The solver's fixture order need not match the pair's A and B. The Tag, set to the owning
        // collider when a fixture is made, tells which side self is on.
        bool selfIsA = ReferenceEquals(fixtureA.Tag, self);
        Vector2 centerSelf = selfIsA ? bodyA.WorldCenter : bodyB.WorldCenter;
        Vector2 centerOther = selfIsA ? bodyB.WorldCenter : bodyA.WorldCenter;

        // Normal from A to B, as the solver sees it.
        Vector2 normal;
        switch (manifold.Type)
        {
            case ManifoldType.Circles:
                {
                    var pA = AetherTransform.Multiply(ref manifold.LocalPoint, ref xfA);
                    var pB = AetherTransform.Multiply(manifold.Points[0].LocalPoint, ref xfB);
                    // Fallback direction for centres that practically coincide, where dividing by
                    // the distance would give no usable normal.
                    normal = Vector2.UnitX;
                    float distance = Vector2.Distance(pA, pB);
                    if (distance > 1e-7f)
                    {
                        normal = (pB - pA) / distance;
                    }

                    // Midway between the two surfaces along the normal. Centres at x = 0 and 1.5
                    // with radii 1 have surfaces at 1 and 0.5, so the point is at 0.75 and the
                    // separation is -0.5.
                    var point = 0.5f * (pA + radiusA * normal + (pB - radiusB * normal));
                    Emit(point, normal, distance - radiusA - radiusB, manifold.Points[0], selfIsA, centerSelf, vSelf, wSelf, centerOther, vOther, wOther, ref buffer, ref count, view);
                    break;
                }

            case ManifoldType.FaceA:
                {
                    // The reference face lies on A and the clip points are stored in B's frame,
                    // hence the two different transforms.
                    normal = nkast.Aether.Physics2D.Common.Complex.Multiply(ref manifold.LocalNormal, ref xfA.q);
                    var planePoint = AetherTransform.Multiply(ref manifold.LocalPoint, ref xfA);
                    for (int j = 0; j < manifold.PointCount; j++)
                    {
                        var clip = AetherTransform.Multiply(manifold.Points[j].LocalPoint, ref xfB);
                        float separation = Vector2.Dot(clip - planePoint, normal) - radiusA - radiusB;
                        // cA is the clip point moved onto A's surface, cB the one on B's. With a
                        // face at y = 0 facing up, radiusA 0, radiusB 0.5 and a clip point at y =
                        // 0.45, they lie at 0 and -0.05: the point is at -0.025, the separation
                        // -0.05.
                        var cA = clip + (radiusA - Vector2.Dot(clip - planePoint, normal)) * normal;
                        var cB = clip - radiusB * normal;
                        Emit(0.5f * (cA + cB), normal, separation, manifold.Points[j], selfIsA, centerSelf, vSelf, wSelf, centerOther, vOther, wOther, ref buffer, ref count, view);
                    }

                    break;
                }

            default:
                {
                    var faceNormal = nkast.Aether.Physics2D.Common.Complex.Multiply(ref manifold.LocalNormal, ref xfB.q);
                    var planePoint = AetherTransform.Multiply(ref manifold.LocalPoint, ref xfB);
                    // Here the face is B's and its normal points towards A. It is negated because
                    // Emit expects A to B, while the distances below are still measured along the
                    // face normal.
                    normal = -faceNormal;
                    for (int j = 0; j < manifold.PointCount; j++)
                    {
                        var clip = AetherTransform.Multiply(manifold.Points[j].LocalPoint, ref xfA);
                        float separation = Vector2.Dot(clip - planePoint, faceNormal) - radiusA - radiusB;
                        var cB = clip + (radiusB - Vector2.Dot(clip - planePoint, faceNormal)) * faceNormal;
                        var cA = clip - radiusA * faceNormal;
                        Emit(0.5f * (cA + cB), normal, separation, manifold.Points[j], selfIsA, centerSelf, vSelf, wSelf, centerOther, vOther, wOther, ref buffer, ref count, view);
                    }

                    break;
                }
        }
    }

    private static void Emit(
        Vector2 point,
        Vector2 normalAToB,
        float separation,
        in ManifoldPoint manifoldPoint,
        bool selfIsA,
        Vector2 centerSelf,
        Vector2 vSelf,
        float wSelf,
        Vector2 centerOther,
        Vector2 vOther,
        float wOther,
        ref ContactPoint2D[] buffer,
        ref int count,
        Collision2D? view)
    {
        // The result must point from other to self, so the A-to-B normal is flipped when self is
        // A.
        var normal = selfIsA ? -normalAToB : normalAToB;
        // Adds the spin's share at the point: turning at 2 radians per second, a point 1 unit
        // right of the centre of mass gains (0, 2).
        var velocitySelf = vSelf + new Vector2(-wSelf * (point.Y - centerSelf.Y), wSelf * (point.X - centerSelf.X));
        var velocityOther = vOther + new Vector2(-wOther * (point.Y - centerOther.Y), wOther * (point.X - centerOther.X));
        var contactPoint = new ContactPoint2D(point, normal, separation, velocityOther - velocitySelf, manifoldPoint.NormalImpulse, manifoldPoint.TangentImpulse);
        if (view is not null)
        {
            view.Add(contactPoint);
            return;
        }

        if (count == buffer.Length)
        {
            // Resize puts a new array in place, which is why the buffer is passed by ref. The
            // third point grows the initial 2 slots to 4, and the larger array stays with the
            // pair.
            Array.Resize(ref buffer, buffer.Length * 2);
        }

        buffer[count++] = contactPoint;
    }
}
