namespace Quillfray.Engine.Audio;

/// <summary>
/// A backend that plays every voice through one <see cref="SoftwareMixer"/>; the host only has to
/// stream <see cref="Mixer"/>'s blocks to the device. Stereo, panned and limited.
/// </summary>
public sealed class MixingAudioBackend : IAudioBackend
{
    public SoftwareMixer Mixer { get; } = new();

    public float MasterVolume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    public int CreateVoice(AudioClip clip, float volume, float pitch, bool loop) => Mixer.Add(clip, volume, pitch, loop);

    public void StartVoice(int voice) => Mixer.Start(voice);

    public void PauseVoice(int voice) => Mixer.Pause(voice);

    public void ResumeVoice(int voice) => Mixer.Resume(voice);

    public void StopVoice(int voice) => Mixer.Stop(voice);

    public void SetVoiceVolume(int voice, float volume) => Mixer.SetVolume(voice, volume);

    public void SetVoicePitch(int voice, float pitch) => Mixer.SetRate(voice, pitch);

    public void SetVoicePan(int voice, float pan) => Mixer.SetPan(voice, pan);

    // The mix runs on the device's clock: a voice it has finished has ended; otherwise the engine's own clock decides.
    public bool? IsVoicePlaying(int voice) => Mixer.IsPlaying(voice) ? null : false;
}
