/*
 * Looks up the clips of the thrown weapons in SoundLibrary by shared names, asking again on each
 * read and keeping nothing here; a result may be null, so callers must allow for silence.
 */
using Quillfray.Engine.Audio;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>The clips of the thrown and spell weapons and of what they launch.</summary>
public static class ThrownSounds
{
    /// <summary>
    /// Shares the Swing name, so replacing that clip also changes the throw.
    /// </summary>
    public static AudioClip? Throw => SoundLibrary.Get(SoundNames.Swing);
    public static AudioClip? Explose => SoundLibrary.Get(SoundNames.Explosion);
    public static AudioClip? Fuse => SoundLibrary.Get(SoundNames.Fuse);
    public static AudioClip? Freeze => SoundLibrary.Get(SoundNames.Freeze);
    public static AudioClip? Laser => SoundLibrary.Get(SoundNames.Laser);
    public static AudioClip? Portal => SoundLibrary.Get(SoundNames.Portal);
    public static AudioClip? Zap => SoundLibrary.Get(SoundNames.Zap);
    public static AudioClip? Jump => SoundLibrary.Get(SoundNames.Jump);
    public static AudioClip? Punch => SoundLibrary.Get(SoundNames.Punch);
}
