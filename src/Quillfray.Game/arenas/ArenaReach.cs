using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Arenas;

/// <summary>
/// Where a fighter carried across the arena in one go (a teleport, a slice) may land: short of the
/// first wall or floor on the way, and inside the arena's bounds, so nobody is put through a wall
/// or out of the arena.
/// </summary>
public static class ArenaReach
{
    /// <summary>How far short of a wall, floor or the arena's edge the landing stays.</summary>
    public const float Margin = 1.2f;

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

        var arena = GameObject.FindObjectOfType<ArenaInstance>();
        if (arena is null)
        {
            return target;
        }

        return new Vector2(
            Math.Clamp(target.X, arena.boundsMin.X + Margin, arena.boundsMax.X - Margin),
            Math.Clamp(target.Y, arena.boundsMin.Y + Margin, arena.boundsMax.Y - Margin));
    }
}
