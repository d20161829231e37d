using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// Restarts the scene's extra explosions at a hit point. The objects are looked up once per
/// scene (they are part of the arena as it is built), so a hit costs no search.
/// </summary>
public static class ExtraExplosion
{
    public const float KNOCKBACK_FORCE = 100f;

    private static readonly List<explsionActiveKnockBack> Markers = new();
    private static Scene? cachedScene;
    private static PointEffector2D? knockBack;

    /// <summary>Every "Explosion extra" marker, restarted at <paramref name="point"/>; nothing when the scene has none.</summary>
    public static void RestartAt(Vector2 point)
    {
        Refresh();
        for (int i = 0; i < Markers.Count; i++)
        {
            var marker = Markers[i];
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

    private static void Refresh()
    {
        var scene = SceneManager.ActiveScene;
        if (ReferenceEquals(scene, cachedScene))
        {
            return;
        }

        cachedScene = scene;
        Markers.Clear();
        knockBack = null;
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
                    knockBack = effector;
                    break;
                }
            }
        }
    }
}
