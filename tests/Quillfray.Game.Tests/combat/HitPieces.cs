using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>Bare bodies and a striking weapon for the contact-rule tests (no gravity, no drag).</summary>
internal static class HitPieces
{
    public const float Mass = 2f;

    /// <summary>A free body of <see cref="Mass"/> with <paramref name="tag"/> at <paramref name="at"/>.</summary>
    public static Rigidbody2D Body(string name, string tag, Vector2 at)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = Mass;
        rb.GravityScale = 0f;
        rb.Drag = 0f;
        rb.AngularDrag = 0f;
        return rb;
    }

    /// <summary>A weapon moving up at <paramref name="speed"/> with strengths 1, 2, 3, 4 (weapon, small body, body, head), ready to strike.</summary>
    public static (CollisionWeapon Weapon, PlayerDirection Steering) Weapon(float speed)
    {
        var center = new GameObject("CENTER");
        var steering = center.AddComponent<PlayerDirection>();
        var go = new GameObject("Weapon") { Tag = ConstClass.TAG_WEAPON };
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(0f, speed);
        var weapon = go.AddComponent<CollisionWeapon>();
        (weapon.powerWeapon, weapon.powerSmallBody, weapon.powerBody, weapon.powerHead) = (1f, 2f, 3f, 4f);
        weapon.playerCenter = center;
        weapon.work();
        weapon.timeStunbass = -1;
        return (weapon, steering);
    }
}
