namespace Quillfray.Engine.Audio;

/// <summary>
/// No device: hands out voice ids and plays nothing. The engine's bookkeeping still runs, so
/// sources report playing and finishing as they would with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int nextVoice;

    public float MasterVolume { get; set; } = 1f;

    public int CreateVoice(AudioClip clip, float volume, float pitch, bool loop) => ++nextVoice;

    public void StartVoice(int voice)
    {
    }

    public void PauseVoice(int voice)
    {
    }

    public void ResumeVoice(int voice)
    {
    }

    public void StopVoice(int voice)
    {
    }

    public void SetVoiceVolume(int voice, float volume)
    {
    }

    public void SetVoicePitch(int voice, float pitch)
    {
    }

    public bool? IsVoicePlaying(int voice) => null;
}
