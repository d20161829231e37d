using Quillfray.Engine.Audio;

namespace Quillfray.Game.Core;

/// <summary>How the game plays its one-shot sounds: a missing clip or channel plays nothing, and a sound is placed between the speakers by where it shows.</summary>
public static class SoundPlay
{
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
}
