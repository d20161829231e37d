using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Game.Core;

namespace Quillfray.Game.Core;

/// <summary>
/// The arena's seven audio channels, on "Main Camera". Music follows the "music" volume, the
/// others the "sound" volume; the round end mutes the weapon, voice and effect channels and the
/// next arena unmutes them.
/// </summary>
public sealed class Sound : Behaviour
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

    /// <summary>Plays <paramref name="clip"/> once on <paramref name="source"/>; a missing clip or source plays nothing.</summary>
    public static void OneShot(AudioSource? source, AudioClip? clip)
    {
        if (source is not null && clip is not null && !source.IsDestroyed)
        {
            source.PlayOneShot(clip);
        }
    }

    /// <summary>How far to the side a sound at the view's edge is placed (1 would be one speaker only).</summary>
    public const float PanWidth = 0.8f;

    /// <summary>
    /// Plays <paramref name="clip"/> once on <paramref name="source"/>, placed between the speakers by
    /// where <paramref name="world"/> shows on screen: left of the view's middle sounds from the left.
    /// </summary>
    public static void OneShotAt(AudioSource? source, AudioClip? clip, Microsoft.Xna.Framework.Vector2 world, float volumeScale = 1f)
    {
        if (source is not null && clip is not null && !source.IsDestroyed)
        {
            source.PlayOneShotAt(clip, PanOf(world), volumeScale);
        }
    }

    /// <summary>-<see cref="PanWidth"/> at the view's left edge to +<see cref="PanWidth"/> at its right edge; centred without a camera.</summary>
    public static float PanOf(Microsoft.Xna.Framework.Vector2 world)
    {
        if (Engine.Rendering.Camera.Main is not { } camera)
        {
            return 0f;
        }

        float halfWidth = camera.OrthographicSize * camera.Aspect;
        if (!(halfWidth > 0f))
        {
            return 0f;
        }

        return Math.Clamp((world.X - camera.Transform.Position.X) / halfWidth, -1f, 1f) * PanWidth;
    }

    /// <summary>Adds <paramref name="clip"/> to a clip list unless the sound bank has no such clip.</summary>
    public static void AddClip(List<AudioClip> clips, AudioClip? clip)
    {
        if (clip is not null)
        {
            clips.Add(clip);
        }
    }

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
}
