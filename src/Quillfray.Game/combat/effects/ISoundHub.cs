using Quillfray.Engine.Audio;

namespace Quillfray.Game.Combat;

/// <summary>The arena's sound channels that weapons and effects play on (the hub on "Main Camera").</summary>
public interface ISoundHub
{
    /// <summary>Weapon hits and clashes.</summary>
    AudioSource WeaponChannel { get; }

    /// <summary>Special moves and their effects.</summary>
    AudioSource OtherChannel { get; }

    /// <summary>Blasts and the arena's own sounds.</summary>
    AudioSource MapChannel { get; }

    /// <summary>Small effects (treats, pick-ups).</summary>
    AudioSource EffectChannel { get; }
}
