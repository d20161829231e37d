using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Arenas;

/// <summary>
/// The fight's own pieces an arena places without knowing the fight: the deadly zone that ends a
/// round, an explosive's deadly touch and the weapon box that arms a fighter. The fight hands its
/// implementation to <see cref="ArenaTemplate.Build"/>.
/// </summary>
public interface IFightPieces
{
    /// <summary>Makes <paramref name="zone"/>'s collider the round-ending zone: water, or a pit of live bombs.</summary>
    Behaviour AddDeadlyZone(GameObject zone, bool bombPit, List<GameObject> traps, AudioClip? splash, AudioClip? bang);

    /// <summary>Makes <paramref name="explosive"/> deadly to touch, going off with <paramref name="blast"/>.</summary>
    void AddExplosive(GameObject explosive, ExplosionEffect blast);

    /// <summary>Makes <paramref name="box"/> a pick-up that arms the first fighter without a weapon to touch it.</summary>
    IWeaponBox AddWeaponBox(GameObject box, Rigidbody2D body);
}
