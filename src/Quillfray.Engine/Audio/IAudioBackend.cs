namespace Quillfray.Engine.Audio;

/// <summary>
/// The device side of audio: plays voices (one playing instance of a clip). The engine keeps its
/// own bookkeeping of every voice, so a backend only carries calls out; the desktop host plays
/// them through the sound device, tests record them. All calls come from the main thread.
/// Voice ids are positive; 0 means "no device voice" and is never passed back to the backend.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Scales every voice, 0 to 1.</summary>
    float MasterVolume { get; set; }

    /// <summary>
    /// Prepares a voice for <paramref name="clip"/>; it does not sound until <see cref="StartVoice"/>.
    /// <paramref name="pitch"/> is a playback-rate factor (1 = as recorded, 2 = an octave up; a
    /// device that takes octaves wants log2 of it), within <see cref="AudioSource.MinPitch"/> and
    /// <see cref="AudioSource.MaxPitch"/>.
    /// Returns the voice id, or 0 when the device cannot make one (the engine keeps counting anyway).
    /// </summary>
    int CreateVoice(AudioClip clip, float volume, float pitch, bool loop);

    void StartVoice(int voice);

    void PauseVoice(int voice);

    void ResumeVoice(int voice);

    /// <summary>Stops the voice and releases it; the id is not used again.</summary>
    void StopVoice(int voice);

    /// <summary>Volume 0 to 1 (the source's volume, mute and one-shot scale already applied).</summary>
    void SetVoiceVolume(int voice, float volume);

    void SetVoicePitch(int voice, float pitch);

    /// <summary>Where the voice sits between the speakers: -1 left, 0 centre, 1 right. A mono device ignores it.</summary>
    void SetVoicePan(int voice, float pan)
    {
    }

    /// <summary>
    /// Whether the device still plays the voice: true or false when the device knows, null when it
    /// does not (the engine's own clock then decides when the voice ends).
    /// </summary>
    bool? IsVoicePlaying(int voice);
}
