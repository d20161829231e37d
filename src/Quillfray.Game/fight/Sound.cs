using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// The arena's seven audio channels, on "Main Camera". Music follows the "music" volume, the
/// others the "sound" volume; the round end mutes the weapon, voice and effect channels and the
/// next arena unmutes them.
/// </summary>
public sealed class Sound : Behaviour
{
    public SoundChannel soundMusic = null!;
    public SoundChannel soundEffect = null!;
    public SoundChannel soundWeapon = null!;
    public SoundChannel soundInji = null!;
    public SoundChannel soundOther = null!;
    public SoundChannel soundMap = null!;
    public SoundChannel soundEndGame = null!;

    /// <summary>Adds the hub and its seven sources to <paramref name="owner"/>.</summary>
    public static Sound AddTo(GameObject owner)
    {
        var hub = owner.AddComponent<Sound>();
        hub.EnsureChannels();
        return hub;
    }

    /// <summary>The six channels that follow the "sound" volume.</summary>
    public IEnumerable<SoundChannel> EffectChannels
    {
        get
        {
            yield return soundWeapon;
            yield return soundEffect;
            yield return soundInji;
            yield return soundEndGame;
            yield return soundOther;
            yield return soundMap;
        }
    }

    /// <summary>Music from "music", the six others from "sound".</summary>
    public void ApplyVolumes()
    {
        EnsureChannels();
        soundMusic.Volume = Prefs.GetFloat(ConstClass.MUSIC);
        float sound = Prefs.GetFloat(ConstClass.SOUND);
        soundWeapon.Volume = sound;
        soundEffect.Volume = sound;
        soundInji.Volume = sound;
        soundEndGame.Volume = sound;
        soundOther.Volume = sound;
        soundMap.Volume = sound;
    }

    protected override void OnEnable()
    {
        EnsureChannels();
        soundWeapon.Mute = false;
        soundInji.Mute = false;
        soundEffect.Mute = false;
        ApplyVolumes();
        if (GameManager.instance is { IsDestroyed: false } manager)
        {
            manager.audioSource = soundEffect;
        }
    }

    private void EnsureChannels()
    {
        soundMusic ??= Channel();
        soundEffect ??= Channel();
        soundWeapon ??= Channel();
        soundInji ??= Channel();
        soundOther ??= Channel();
        soundMap ??= Channel();
        soundEndGame ??= Channel();
    }

    private SoundChannel Channel() => new(GameObject.AddComponent<AudioSource>());
}
