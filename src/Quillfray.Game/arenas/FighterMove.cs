using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>
/// Carries a whole fighter (every body under its object, the held weapon included) to another
/// place: colliders off, every body moved, constraints cleared, colliders back on.
/// </summary>
public static class FighterMove
{
    // Reused: a move happens rarely, but it should not allocate. One pair per thread, as runtimes may step on several.
    [ThreadStatic]
    private static List<Collider2D>? colliders;

    [ThreadStatic]
    private static List<Rigidbody2D>? bodies;

    private static List<Collider2D> Colliders => colliders ??= new();

    private static List<Rigidbody2D> Bodies => bodies ??= new();

    /// <summary>The height of the fighter's lowest body.</summary>
    public static float Lowest(GameObject fighter)
    {
        Bodies.Clear();
        fighter.GetComponentsInChildren(Bodies);
        float lowest = float.PositiveInfinity;
        for (int i = 0; i < Bodies.Count; i++)
        {
            lowest = Math.Min(lowest, Bodies[i].Position.Y);
        }

        Bodies.Clear();
        return float.IsPositiveInfinity(lowest) ? fighter.Transform.Position.Y : lowest;
    }

    /// <summary>
    /// Moves the fighter so that the part that was at <paramref name="from"/> arrives at
    /// <paramref name="to"/>; the others keep their places around it, so the joints are not torn.
    /// <paramref name="clip"/> is played as the bodies go (once while it sounds).
    /// </summary>
    public static void Through(GameObject fighter, Vector2 from, Vector2 to, AudioClip? clip)
    {
        Colliders.Clear();
        Bodies.Clear();
        fighter.GetComponentsInChildren(Colliders);
        fighter.GetComponentsInChildren(Bodies);
        for (int i = 0; i < Colliders.Count; i++)
        {
            Colliders[i].Enabled = false;
        }

        var shift = to - from;
        var manager = GameManager.instance;
        for (int i = 0; i < Bodies.Count; i++)
        {
            var body = Bodies[i];
            body.Position = body.Position + shift;
            if (clip is not null && manager is { IsDestroyed: false })
            {
                if (i == 0)
                {
                    manager.PlayAudioSource(clip);
                }
                else
                {
                    manager.PlayAudioSource(clip, checkIsPlaying: true);
                }
            }
        }

        for (int i = 0; i < Bodies.Count; i++)
        {
            Bodies[i].Constraints = RigidbodyConstraints2D.None;
        }

        for (int i = 0; i < Colliders.Count; i++)
        {
            Colliders[i].Enabled = true;
        }

        Colliders.Clear();
        Bodies.Clear();
    }
}
