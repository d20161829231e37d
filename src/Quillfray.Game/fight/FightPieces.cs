using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>The fight's deadly zones, explosives and weapon boxes, as the arena builders place them.</summary>
public sealed class FightPieces : IFightPieces
{
    public static FightPieces Shared { get; } = new();

    public Behaviour AddDeadlyZone(GameObject zone, bool bombPit, List<GameObject> traps, AudioClip? splash, AudioClip? bang)
    {
        var rule = zone.AddComponent<endgame>();
        rule.isWater = !bombPit;
        rule.isBomb = bombPit;
        SoundPlay.AddClip(rule.clipWater, splash);
        SoundPlay.AddClip(rule.clipBomb, bang);
        rule.traps = traps;
        return rule;
    }

    public void AddExplosive(GameObject explosive, ExplosionEffect blast) =>
        explosive.AddComponent<EndTNT>().explosion = blast;

    public IWeaponBox AddWeaponBox(GameObject box, Rigidbody2D body)
    {
        var pickup = box.AddComponent<BoxWeapon>();
        pickup.rg = body;
        return pickup;
    }
}

/// <summary>The fight's view of an arena's pieces with their real types.</summary>
public static class ArenaFightParts
{
    extension(ArenaInstance arena)
    {
        /// <summary>The arena's round-ending zone, or null before it is built.</summary>
        public endgame? DeadlyZone => arena.zone as endgame;
    }
}
