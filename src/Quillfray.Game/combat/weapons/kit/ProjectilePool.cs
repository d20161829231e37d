using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// The shot rule of every pooled weapon: take the first projectile of the list that is not out in
/// the scene (none free: no shot), put it at the muzzle, switch it on and push it in its own axes.
/// </summary>
public static class ProjectilePool
{
    /// <summary>The first object of <paramref name="pool"/>, in list order, that is inactive; null when all are out.</summary>
    public static GameObject? FirstInactive(List<GameObject> pool)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i] is { IsAlive: true } o && !o.ActiveSelf)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>
    /// Places <paramref name="shot"/> at <paramref name="position"/> turned to <paramref name="rotation"/>,
    /// activates it and gives it <paramref name="relativeImpulse"/> in its own axes, from rest.
    /// </summary>
    public static void Launch(GameObject shot, Vector2 position, float rotation, Vector2 relativeImpulse)
    {
        shot.Transform.SetPositionAndRotation(position, rotation);
        shot.SetActive(true);
        if (shot.GetComponent<Rigidbody2D>() is { } body)
        {
            // A shot taken while still flying starts again from rest.
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            body.AddRelativeForce(relativeImpulse, ForceMode2D.Impulse);
        }
    }

    /// <summary>Deactivates and reactivates <paramref name="effect"/> at <paramref name="point"/> (it restarts).</summary>
    public static void Restart(GameObject? effect, Vector2 point)
    {
        if (effect is null || !effect.IsAlive)
        {
            return;
        }

        effect.SetActive(false);
        effect.Transform.Position = point;
        effect.SetActive(true);
    }
}
