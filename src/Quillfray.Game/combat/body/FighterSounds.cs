using Quillfray.Engine.Audio;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The clips of a body being hit, crying out and jumping. Weapons strike with the same hit clips
/// as bare limbs, so both read them here.
/// </summary>
public static class FighterSounds
{
    public static AudioClip? InjuryMale => SoundLibrary.Get("punch");

    public static AudioClip? InjuryFemale => SoundLibrary.Get("hit_light");

    public static AudioClip? HitLight => SoundLibrary.Get("hit_light");

    public static AudioClip? HitHeavy => SoundLibrary.Get("hit_heavy");

    public static AudioClip? Effort => SoundLibrary.Get("jump");
}
