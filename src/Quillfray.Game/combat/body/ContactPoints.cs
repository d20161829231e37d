using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>Copies a contact's points into a caller's buffer, so the contact rules can be run on any list of points.</summary>
public static class ContactPoints
{
    /// <summary>Most points a rule looks at per contact (a polygon contact has two).</summary>
    public const int MAX = 8;

    public static Span<Vector2> Copy(Collision2D collision, Span<Vector2> buffer)
    {
        int n = Math.Min(collision.ContactCount, buffer.Length);
        for (int i = 0; i < n; i++)
        {
            buffer[i] = collision.GetContact(i).Point;
        }

        return buffer[..n];
    }
}
