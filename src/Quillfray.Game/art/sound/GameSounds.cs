/*
 * Pairs each sound name with the method that synthesises it. The methods are handed over as
 * delegates and not called here, so setting up the table renders no audio.
 */
using Quillfray.Engine.Audio.Synth;

namespace Quillfray.Game.Art;

/// <summary>Every recipe of the game's sound bank (<see cref="Core.SoundLibrary"/>).</summary>
internal static class GameSounds
{
    /// <summary>
    /// A sound method is not in the bank until it has a row here. It has to take a SynthContext and
    /// return an AudioClip, as the ones in CombatSounds and BlastSounds do. The two looping tracks
    /// set IsMusic; the other rows leave it at its default. Readonly protects the array reference
    /// but not its elements, so code that reads the table must not write to it.
    /// </summary>
    public static readonly SoundRecipe[] All =
    {
        new(SoundNames.HitLight, CombatSounds.HitLight),
        new(SoundNames.HitHeavy, CombatSounds.HitHeavy),
        new(SoundNames.Punch, CombatSounds.Punch),
        new(SoundNames.Swing, CombatSounds.Swing),
        new(SoundNames.Clash, CombatSounds.Clash),
        new(SoundNames.Explosion, BlastSounds.Explosion),
        new(SoundNames.Splash, BlastSounds.Splash),
        new(SoundNames.Fuse, BlastSounds.Fuse),
        new(SoundNames.Gunshot, BlastSounds.Gunshot),
        new(SoundNames.BowRelease, SpecialSounds.BowRelease),
        new(SoundNames.Laser, SpecialSounds.Laser),
        new(SoundNames.Freeze, SpecialSounds.Freeze),
        new(SoundNames.Portal, SpecialSounds.Portal),
        new(SoundNames.Zap, SpecialSounds.Zap),
        new(SoundNames.Jump, SpecialSounds.Jump),
        new(SoundNames.CountdownBeep, InterfaceSounds.CountdownBeep),
        new(SoundNames.CountdownGo, InterfaceSounds.CountdownGo),
        new(SoundNames.StarDrop, InterfaceSounds.StarDrop),
        new(SoundNames.Coin, InterfaceSounds.Coin),
        new(SoundNames.ButtonClick, InterfaceSounds.ButtonClick),
        new(SoundNames.PopupOpen, InterfaceSounds.PopupOpen),
        new(SoundNames.RoundWin, Jingles.RoundWin),
        new(SoundNames.RewardFanfare, Jingles.RewardFanfare),
        new(SoundNames.LoseSting, Jingles.LoseSting),
        new(SoundNames.MenuMusic, MenuMusic.Build, IsMusic: true),
        new(SoundNames.FightMusic, FightMusic.Build, IsMusic: true),
    };
}
