namespace Quillfray.Game.Core;

/// <summary>An audio source as the game logic uses it (the sound hub's channels).</summary>
public interface ISoundSource
{
    bool IsPlaying { get; }

    /// <summary>Plays the clip once, over whatever already plays on this source.</summary>
    void PlayOneShot(SoundClip clip);

    void Stop();
}
