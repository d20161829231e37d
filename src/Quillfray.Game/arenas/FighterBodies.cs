using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Arenas;

/// <summary>
/// The bodies and colliders of one whole fighter (every one under its root), gathered into
/// reusable lists; effects that time themselves out are not part of the fighter and are skipped.
/// </summary>
public sealed class FighterBodies
{
    private readonly List<Rigidbody2D> scratchBodies = new();
    private readonly List<Collider2D> scratchColliders = new();

    public List<Rigidbody2D> Bodies { get; } = new();

    public List<Collider2D> Colliders { get; } = new();

    /// <summary>Refills the lists from <paramref name="fighter"/>; null empties them.</summary>
    public void Gather(GameObject? fighter)
    {
        Bodies.Clear();
        Colliders.Clear();
        if (fighter is null || fighter.IsDestroyed)
        {
            return;
        }

        // The lookups append: a marker used a second time must not gather every body twice.
        scratchBodies.Clear();
        scratchColliders.Clear();
        fighter.GetComponentsInChildren(scratchBodies, includeInactive: false);
        for (int i = 0; i < scratchBodies.Count; i++)
        {
            if (!IsEffect(scratchBodies[i].GameObject))
            {
                Bodies.Add(scratchBodies[i]);
            }
        }

        fighter.GetComponentsInChildren(scratchColliders, includeInactive: false);
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            if (!IsEffect(scratchColliders[i].GameObject))
            {
                Colliders.Add(scratchColliders[i]);
            }
        }
    }

    public void SetCollidersEnabled(bool enabled)
    {
        for (int i = 0; i < Colliders.Count; i++)
        {
            if (!Colliders[i].IsDestroyed)
            {
                Colliders[i].Enabled = enabled;
            }
        }
    }

    /// <summary>The fighter <paramref name="part"/> belongs to (see <see cref="FighterLookup.FighterOf"/>).</summary>
    public static GameObject FighterOf(GameObject part) => FighterLookup.FighterOf(part);

    private static bool IsEffect(GameObject go) => go.GetComponent<DestroyInTime>() is not null;
}
