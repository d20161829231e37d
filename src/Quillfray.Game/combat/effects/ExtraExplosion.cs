using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// Restarts the scene's extra explosions at a hit point. The objects are looked up once per
/// scene of each runtime (they are part of the arena as it is built), so a hit costs no search.
/// </summary>
public static class ExtraExplosion
{
    public const float KNOCKBACK_FORCE = 100f;

    /// <summary>Every "Explosion extra" marker, restarted at <paramref name="point"/>; nothing when the scene has none.</summary>
    public static void RestartAt(Vector2 point)
    {
        var found = RuntimeContext.Current.GetOrAdd<Found>();
        found.Refresh();
        var markers = found.Markers;
        var knockBack = found.KnockBack;
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (marker.IsDestroyed)
            {
                continue;
            }

            var obj = marker.GameObject;
            obj.SetActive(false);
            obj.SetActive(true);
            if (knockBack is { IsDestroyed: false } effector)
            {
                effector.ForceMagnitude = KNOCKBACK_FORCE;
            }

            obj.Transform.Position = point;
        }
    }

    // The markers of one runtime's active scene.
    private sealed class Found
    {
        public readonly List<explsionActiveKnockBack> Markers = new();
        public PointEffector2D? KnockBack;
        private Scene? cachedScene;

        public void Refresh()
        {
            var scene = SceneManager.ActiveScene;
            if (ReferenceEquals(scene, cachedScene))
            {
                return;
            }

            cachedScene = scene;
            Markers.Clear();
            KnockBack = null;
            foreach (var marker in GameObject.FindObjectsOfType<explsionActiveKnockBack>(includeInactive: true))
            {
                if (marker.Name == explsionActiveKnockBack.NAME_EXPLOSION_EXTRA)
                {
                    Markers.Add(marker);
                }
            }

            if (Markers.Count > 0)
            {
                foreach (var effector in GameObject.FindObjectsOfType<PointEffector2D>(includeInactive: true))
                {
                    if (effector.Name == explsionActiveKnockBack.NAME_KNOCKBACK_EXTRA)
                    {
                        KnockBack = effector;
                        break;
                    }
                }
            }
        }
    }
}
