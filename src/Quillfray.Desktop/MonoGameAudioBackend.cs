using Microsoft.Xna.Framework.Audio;
using Quillfray.Engine;
using Quillfray.Engine.Audio;

namespace Quillfray.Desktop;

/// <summary>
/// Plays the engine's voices on the sound device (OpenAL on the desktop) as one stereo stream: the
/// engine's mixer pans and limits them, and this class keeps the device's queue of blocks full.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames per streamed block: 1/30 s, three of them queued (about 100 ms ahead).</summary>
    public const int BlockFrames = SoftwareMixer.OutputRate / 30;

    public const int QueuedBlocks = 3;

    private readonly MixingAudioBackend mix = new();
    private readonly DynamicSoundEffectInstance stream;
    private readonly float[] block = new float[BlockFrames * 2];
    private readonly byte[] pcm = new byte[BlockFrames * 2 * sizeof(short)];
    private bool failed;

    private MonoGameAudioBackend()
    {
        stream = new DynamicSoundEffectInstance(SoftwareMixer.OutputRate, AudioChannels.Stereo);
        stream.BufferNeeded += (_, _) => Fill();
        Fill();
        stream.Play();
    }

    public float MasterVolume
    {
        get => mix.MasterVolume;
        set => mix.MasterVolume = value;
    }

    /// <summary>Tries the sound device once; false when there is none (the host then stays silent).</summary>
    public static bool TryCreate(out MonoGameAudioBackend? backend)
    {
        try
        {
            SkipAlsaWithoutSoundCard();
            backend = new MonoGameAudioBackend();
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            Log.Warning($"No audio device ({e.Message}); the game runs silent.");
            backend = null;
            return false;
        }
    }

    /// <summary>
    /// On Linux without a sound card, OpenAL's ALSA backend fills the console with the ALSA
    /// library's own error lines before the silent fallback takes over. Without a card there is
    /// nothing for ALSA to open, so the sound library is told to skip it (unless the player chose
    /// the backends). The native environment is set, since the library reads it, not .NET's copy.
    /// </summary>
    private static void SkipAlsaWithoutSoundCard()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(AlsoftDrivers) is not null
            || Environment.GetEnvironmentVariable("ALSOFT_CONF") is not null || HasSoundCard())
        {
            return;
        }

        try
        {
            _ = SetEnv(AlsoftDrivers, "-alsa", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"Could not steer the sound library away from ALSA ({e.Message}).");
        }
    }

    private const string AlsoftDrivers = "ALSOFT_DRIVERS";

    private static bool HasSoundCard()
    {
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true; // cannot tell: leave the sound library to try everything
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    public int CreateVoice(AudioClip clip, float volume, float pitch, bool loop) => failed ? 0 : mix.CreateVoice(clip, volume, pitch, loop);

    public void StartVoice(int voice) => mix.StartVoice(voice);

    public void PauseVoice(int voice) => mix.PauseVoice(voice);

    public void ResumeVoice(int voice) => mix.ResumeVoice(voice);

    public void StopVoice(int voice) => mix.StopVoice(voice);

    public void SetVoiceVolume(int voice, float volume) => mix.SetVoiceVolume(voice, volume);

    public void SetVoicePitch(int voice, float pitch) => mix.SetVoicePitch(voice, pitch);

    public void SetVoicePan(int voice, float pan) => mix.SetVoicePan(voice, pan);

    // The mixer runs on the device's thread, about 100 ms ahead of the game, so its answer depends on
    // the device's timing; the fight gates random draws on whether a voice still sounds, and a match
    // must replay exactly. The game's own clip clock decides when a voice ends, as without a device.
    public bool? IsVoicePlaying(int voice) => null;

    public void Dispose()
    {
        stream.Stop();
        stream.Dispose();
    }

    /// <summary>Tops the device's queue up with freshly mixed blocks.</summary>
    private void Fill()
    {
        if (failed)
        {
            return;
        }

        try
        {
            while (stream.PendingBufferCount < QueuedBlocks)
            {
                mix.Mixer.Mix(block);
                for (int i = 0; i < block.Length; i++)
                {
                    // The limiter keeps the mix under full scale; the clamp only guards the conversion.
                    short s = (short)Math.Clamp((int)MathF.Round(block[i] * short.MaxValue), short.MinValue, short.MaxValue);
                    pcm[2 * i] = (byte)s;
                    pcm[(2 * i) + 1] = (byte)(s >> 8);
                }

                stream.SubmitBuffer(pcm);
            }
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException)
        {
            Log.Warning($"The sound device stopped taking sound ({e.Message}); the game goes on silent.");
            failed = true;
        }
    }
}
