using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Combat;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>
/// A held weapon's collider is where its picture is: a collider that sticks out of the drawing
/// strikes with nothing, and a drawing far larger than its collider passes through what it seems
/// to hit.
/// </summary>
public sealed class HeldWeaponShapeTests : IDisposable
{
    /// <summary>How far a collider may stand out of the drawn (opaque) part of its picture.</summary>
    private const float Overhang = 0.15f;

    /// <summary>The least share of the drawing's width and height the collider spans.</summary>
    private const float MinCover = 0.45f;

    private readonly FightFixture fight = new(seed: 5);

    public void Dispose() => fight.Dispose();

    [Theory]
    [InlineData(2)] // grapple launcher
    [InlineData(5)] // yo-yo disc
    [InlineData(12)] // bow
    [InlineData(13)] // pistol
    [InlineData(14)] // sniper rifle
    [InlineData(15)] // portal gun
    [InlineData(16)] // boomerang
    [InlineData(18)] // magic rod
    [InlineData(19)] // bomb
    [InlineData(20)] // ice cream
    [InlineData(21)] // guitar
    [InlineData(22)] // shield
    public void The_collider_of_the_held_piece_lies_on_its_picture(int index)
    {
        var parts = ShootingFight.Open(fight, WeaponCatalog.KATANA, WeaponCatalog.KATANA);
        Assert.True(parts.WeaponManager.arrayWeapons[index].EnsureBuilt());
        foreach (bool isBlue in new[] { true, false })
        {
            var piece = parts.WeaponManager.arrayWeapons[index].Side(isBlue).weapons[0];
            var drawn = DrawnRect(Picture(piece));
            var shape = ColliderRect(piece);
            string seen = $"weapon {index}: collider {shape}, drawing {drawn}";
            Assert.True(shape.Min.X >= drawn.Min.X - Overhang && shape.Min.Y >= drawn.Min.Y - Overhang
                && shape.Max.X <= drawn.Max.X + Overhang && shape.Max.Y <= drawn.Max.Y + Overhang, "the collider stands out of the drawing: " + seen);
            var covered = shape.Max - shape.Min;
            var size = drawn.Max - drawn.Min;
            Assert.True(covered.X >= MinCover * size.X && covered.Y >= MinCover * size.Y, "the collider is far smaller than the drawing: " + seen);
        }
    }

    /// <summary>The weapon's own picture: on the piece itself, or on its look child.</summary>
    private static SpriteRenderer Picture(GameObject piece) =>
        piece.GetComponent<SpriteRenderer>() ?? piece.Transform.Find(ShooterKit.NAME_LOOK)!.GameObject.GetComponent<SpriteRenderer>()!;

    /// <summary>The box around the picture's opaque pixels, in the piece's own frame.</summary>
    private static (Vector2 Min, Vector2 Max) DrawnRect(SpriteRenderer look)
    {
        var sprite = look.Sprite!;
        var region = sprite.Region;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (int y = 0; y < region.Height; y++)
        {
            for (int x = 0; x < region.Width; x++)
            {
                if (sprite.Image[region.X + x, region.Y + y].A > 128)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x + 1);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y + 1);
                }
            }
        }

        Assert.True(maxX > minX, $"{sprite.Name} draws something");
        var pivot = sprite.PivotPixelsFromTopLeft;
        var scale = look.DrawSize / sprite.PixelSize;
        var low = new Vector2((minX - pivot.X) * scale.X, (pivot.Y - maxY) * scale.Y);
        var high = new Vector2((maxX - pivot.X) * scale.X, (pivot.Y - minY) * scale.Y);

        // Into the piece's frame: the look child may be moved and turned.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var turn = Matrix.CreateRotationZ(MathHelper.ToRadians(look.Transform.LocalRotation));
        foreach (var corner in new[] { low, high, new Vector2(low.X, high.Y), new Vector2(high.X, low.Y) })
        {
            var p = look.Transform.LocalPosition + Vector2.Transform(corner, turn);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min, max);
    }

    /// <summary>The box around the piece's solid colliders, in its own frame.</summary>
    private static (Vector2 Min, Vector2 Max) ColliderRect(GameObject piece)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var collider in piece.GetComponents<Collider2D>())
        {
            if (collider.IsTrigger)
            {
                continue;
            }

            if (collider is PolygonCollider2D polygon)
            {
                // A concave outline is split by the physics engine, whose splitting can recurse without end.
                Assert.True(IsConvex(polygon.Points), $"{piece.Name}: its outline is convex with at most 8 corners");
                foreach (var p in polygon.Points)
                {
                    min = Vector2.Min(min, polygon.Offset + p);
                    max = Vector2.Max(max, polygon.Offset + p);
                }

                continue;
            }

            var half = collider switch
            {
                CircleCollider2D circle => new Vector2(circle.Radius),
                BoxCollider2D box => box.Size / 2f,
                CapsuleCollider2D capsule => capsule.Size / 2f,
                _ => throw new InvalidOperationException($"no rule for {collider.GetType().Name}"),
            };
            min = Vector2.Min(min, collider.Offset - half);
            max = Vector2.Max(max, collider.Offset + half);
        }

        Assert.True(max.X > min.X, $"{piece.Name} has a solid collider");
        return (min, max);
    }

    private static bool IsConvex(Vector2[] points)
    {
        if (points.Length is < 3 or > 8)
        {
            return false;
        }

        int turn = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[(i + 1) % points.Length] - points[i];
            var b = points[(i + 2) % points.Length] - points[(i + 1) % points.Length];
            int side = Math.Sign(a.X * b.Y - a.Y * b.X);
            if (side == 0 || (turn != 0 && side != turn))
            {
                return false;
            }

            turn = side;
        }

        return true;
    }
}
