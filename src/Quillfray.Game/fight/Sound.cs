using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// The arena's seven audio channels, on "Main Camera". Music follows the "music" volume, the
/// others the "sound" volume; the round end mutes the weapon, voice and effect channels and the
/// next arena unmutes them.
/// </summary>
public sealed class Sound : Behaviour, ISoundHub
{
    public AudioSource soundMusic = null!;
    public AudioSource soundEffect = null!;
    public AudioSource soundWeapon = null!;
    public AudioSource soundInji = null!;
    public AudioSource soundOther = null!;
    public AudioSource soundMap = null!;
    public AudioSource soundEndGame = null!;

    /// <summary>Adds the hub and its seven sources to <paramref name="owner"/>.</summary>
    public static Sound AddTo(GameObject owner)
    {
        var hub = owner.AddComponent<Sound>();
        hub.EnsureChannels();
        return hub;
    }

    /// <summary>Plays <paramref name="clip"/> once on <paramref name="source"/> (see <see cref="SoundPlay.OneShot"/>).</summary>
    public static void OneShot(AudioSource? source, AudioClip? clip) => SoundPlay.OneShot(source, clip);

    public const float PanWidth = SoundPlay.PanWidth;

    /// <summary>Plays <paramref name="clip"/> once, placed between the speakers (see <see cref="SoundPlay.OneShotAt"/>).</summary>
    public static void OneShotAt(AudioSource? source, AudioClip? clip, Microsoft.Xna.Framework.Vector2 world, float volumeScale = 1f) =>
        SoundPlay.OneShotAt(source, clip, world, volumeScale);

    public static float PanOf(Microsoft.Xna.Framework.Vector2 world) => SoundPlay.PanOf(world);

    public static void AddClip(List<AudioClip> clips, AudioClip? clip) => SoundPlay.AddClip(clips, clip);

    /// <summary>Music from "music", the six others from "sound".</summary>
    public void ApplyVolumes()
    {
        EnsureChannels();
        AudioVolumes.ApplyMusic(soundMusic);
        AudioVolumes.ApplySound(soundWeapon);
        AudioVolumes.ApplySound(soundEffect);
        AudioVolumes.ApplySound(soundInji);
        AudioVolumes.ApplySound(soundEndGame);
        AudioVolumes.ApplySound(soundOther);
        AudioVolumes.ApplySound(soundMap);
    }

    /// <summary>Makes <paramref name="clip"/> the music channel's clip and plays it over and over.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        EnsureChannels();
        if (clip is null)
        {
            return;
        }

        soundMusic.Loop = true;
        soundMusic.Clip = clip;
        soundMusic.Play();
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
        soundMusic ??= GameObject.AddComponent<AudioSource>();
        soundEffect ??= GameObject.AddComponent<AudioSource>();
        soundWeapon ??= GameObject.AddComponent<AudioSource>();
        soundInji ??= GameObject.AddComponent<AudioSource>();
        soundOther ??= GameObject.AddComponent<AudioSource>();
        soundMap ??= GameObject.AddComponent<AudioSource>();
        soundEndGame ??= GameObject.AddComponent<AudioSource>();
    }

    AudioSource ISoundHub.WeaponChannel => soundWeapon;

    AudioSource ISoundHub.OtherChannel => soundOther;

    AudioSource ISoundHub.MapChannel => soundMap;

    AudioSource ISoundHub.EffectChannel => soundEffect;
}
