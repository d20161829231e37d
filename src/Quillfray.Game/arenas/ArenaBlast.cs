using Quillfray.Engine;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Arenas;

/// <summary>An arena explosion object: the flash, fire and bang of <see cref="ExplosionEffect"/> with a <see cref="BlastWave"/> push.</summary>
public static class ArenaBlast
{
    public static GameObject Create(string name, Transform parent, float size, float force = 900f)
    {
        var effect = ExplosionEffect.Create(name, parent, size);
        var wave = effect.GameObject.AddComponent<BlastWave>();
        wave.radius = size * 0.5f;
        wave.force = force;
        return effect.GameObject;
    }

    /// <summary>Moves <paramref name="blast"/> to <paramref name="point"/> and shows it (restarting it when it was showing).</summary>
    public static void GoOff(GameObject? blast, Microsoft.Xna.Framework.Vector2 point)
    {
        if (blast is null)
        {
            return;
        }

        blast.SetActive(false);
        blast.Transform.Position = point;
        blast.SetActive(true);
    }
}
