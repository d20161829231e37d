using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// Where a fighter carried across the arena in one go (a teleport, a slice) may land: short of the
/// first wall or floor on the way, and inside the arena's bounds, so nobody is put through a wall
/// or out of the arena.
/// </summary>
public static class ArenaReach
{
    /// <summary>How far short of a wall or floor the landing stays.</summary>
    public const float Margin = 1.2f;

    /// <summary>
    /// How far inside the arena's bounds the landing point stays: the point is one body of the
    /// figure and the others hang around it, so this is about a whole fighter's height.
    /// </summary>
    public const float BoundsMargin = 6f;

    private static readonly int ArenaMask = (1 << FightLayers.MAP) | (1 << Layers.Default);

    public static Vector2 KeepInside(Vector2 from, Vector2 target)
    {
        var way = target - from;
        float length = way.Length();
        if (length >= 1e-4f)
        {
            var along = way / length;
            var hit = Physics2D.Raycast(from, along, length + Margin, ArenaMask);
            if (hit.Collider is not null)
            {
                target = hit.Point - along * Margin;
            }
        }

        return InsideBounds(target);
    }

    /// <summary>
    /// Where a fighter leaving a portal puts the part that entered: inside the arena's bounds, and
    /// high enough that the parts hanging below it (down to <paramref name="lowest"/> when it
    /// entered at <paramref name="from"/>) stand on a floor under the exit instead of in or below it.
    /// No ray from the entry: a portal's whole point is to skip what lies between.
    /// </summary>
    public static Vector2 PortalExit(Vector2 from, float lowest, Vector2 exit)
    {
        var target = InsideBounds(exit);
        float hang = Math.Max(0f, from.Y - lowest);
        // From a little above the exit: a portal opened on a floor sits partly inside it.
        var hit = Physics2D.Raycast(target + Vector2.UnitY * FloorClearance, -Vector2.UnitY, hang + FloorClearance + Margin, ArenaMask);
        if (hit.Collider is not null)
        {
            target.Y = Math.Max(target.Y, hit.Point.Y + hang + FloorClearance);
        }

        return InsideBounds(target);
    }

    /// <summary>How far above a floor the lowest part of a fighter leaving a portal is put.</summary>
    public const float FloorClearance = 0.3f;

    private static Vector2 InsideBounds(Vector2 target)
    {
        var arena = GameObject.FindObjectOfType<IArenaBounds>();
        if (arena is null)
        {
            return target;
        }

        return new Vector2(
            Math.Clamp(target.X, arena.BoundsMin.X + BoundsMargin, arena.BoundsMax.X - BoundsMargin),
            Math.Clamp(target.Y, arena.BoundsMin.Y + BoundsMargin, arena.BoundsMax.Y - BoundsMargin));
    }
}
