using Quillfray.Game.Arenas;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

/// <summary>The soundness check every running fight must keep: nothing has flown off or lost its position.</summary>
public static class ArenaAsserts
{
    /// <summary>
    /// Every body of both fighters is at a finite point inside the arena (the scene's own unless
    /// one is given), and every weapon piece they hold that is not yet destroyed is at a finite point.
    /// </summary>
    public static void AssertInside(ArenaSceneParts parts, ArenaInstance? arena = null)
    {
        arena ??= parts.GamePlay.Arena;
        Assert.True(arena is not null, "the arena is built");
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            foreach (var rb in rig.Player.rbs)
            {
                var p = rb.Position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{arena.arenaName}: {rb.Name} is at {p}");
                Assert.True(arena.Contains(p), $"{arena.arenaName}: {rb.Name} left the arena at {p}");
            }

            foreach (var piece in rig.Player.weapons)
            {
                if (!piece.IsDestroyed)
                {
                    var p = piece.Transform.Position;
                    Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{arena.arenaName}: {piece.Name} is at {p}");
                }
            }
        }
    }
}
