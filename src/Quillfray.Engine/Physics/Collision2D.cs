using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Physics;

/// <summary>
/// A contact between two colliders, delivered after the physics step. <see cref="Collider"/>,
/// <see cref="Rigidbody"/>, <see cref="GameObject"/> and <see cref="Transform"/> describe the OTHER
/// side (what was hit); <see cref="OtherCollider"/> and <see cref="OtherRigidbody"/> are the receiving
/// side's own. The engine reuses these objects: read what you need during the callback and keep
/// no reference to it.
/// </summary>
public sealed class Collision2D
{
    // Room for the points of a few touching pieces at once, so a pair met for the first time mid-fight does not grow it.
    private ContactPoint2D[] contacts = new ContactPoint2D[16];

    internal Collision2D()
    {
    }

    /// <summary>The collider that was touched (the other side's).</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The body the touched collider is attached to, or null for a collider without one.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>The body the receiving collider is attached to, or null.</summary>
    public Rigidbody2D? OtherRigidbody { get; private set; }

    /// <summary>The touched object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The touched object's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>Linear velocity of the other body minus that of the receiving body, taken when the contact began for an enter.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Number of contact points (0 for an exit).</summary>
    public int ContactCount { get; private set; }

    /// <summary>Contact point <paramref name="index"/>; an index out of range is logged and gives a default point.</summary>
    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount)
        {
            Log.Error($"Collision2D.GetContact({index}) is out of range; the contact has {ContactCount} point(s).");
            return default;
        }

        return contacts[index];
    }

    /// <summary>Copies the contact points into <paramref name="results"/> (cleared first); returns their number.</summary>
    public int GetContacts(List<ContactPoint2D> results)
    {
        results.Clear();
        for (int i = 0; i < ContactCount; i++)
        {
            results.Add(contacts[i]);
        }

        return ContactCount;
    }

    internal void Begin(Collider2D self, Collider2D other, Vector2 relativeVelocity)
    {
        OtherCollider = self;
        Collider = other;
        OtherRigidbody = self.AttachedRigidbody;
        Rigidbody = other.AttachedRigidbody;
        RelativeVelocity = relativeVelocity;
        ContactCount = 0;
    }

    internal void Add(in ContactPoint2D point)
    {
        if (ContactCount == contacts.Length)
        {
            Array.Resize(ref contacts, contacts.Length * 2);
        }

        contacts[ContactCount++] = point;
    }
}
