/*
 * Gives each thrown-weapon sound one static clip, built from its SoundNames entry when the class
 * is initialised, so callers share the same instances instead of making a clip per shot.
 */
using Quillfray.Engine.Audio.Synth;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>The clips of the thrown and spell weapons and of what they launch.</summary>
public static class ThrownSounds
{
    /// <summary>
    /// A throw is built from the Swing name, so whatever sound that name stands for is heard here
    /// too.
    /// </summary>
    public static readonly SoundClip Throw = new(SoundNames.Swing);
    public static readonly SoundClip Clash = new(SoundNames.Clash);
    public static readonly SoundClip Explose = new(SoundNames.Explosion);
    public static readonly SoundClip Fuse = new(SoundNames.Fuse);
    public static readonly SoundClip Freeze = new(SoundNames.Freeze);
    public static readonly SoundClip Laser = new(SoundNames.Laser);
    public static readonly SoundClip Portal = new(SoundNames.Portal);
    public static readonly SoundClip Zap = new(SoundNames.Zap);
    public static readonly SoundClip Jump = new(SoundNames.Jump);
    public static readonly SoundClip Punch = new(SoundNames.Punch);
}
