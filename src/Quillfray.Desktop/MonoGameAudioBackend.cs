using Microsoft.Xna.Framework.Audio;
using Quillfray.Engine;
using Quillfray.Engine.Audio;

namespace Quillfray.Desktop;

/// <summary>Plays the engine's voices through MonoGame's sound effects (OpenAL on the desktop).</summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, SoundEffect> effects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, SoundEffectInstance> voices = new();
    private int nextVoice = 1;
    private bool failed;

    public float MasterVolume
    {
        get => SoundEffect.MasterVolume;
        set => SoundEffect.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Tries the sound device once; false when there is none (the host then stays silent).</summary>
    public static bool TryCreate(out MonoGameAudioBackend? backend)
    {
        try
        {
            SoundEffect.MasterVolume = 1f;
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

    public int CreateVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (failed)
        {
            return 0;
        }

        try
        {
            if (!effects.TryGetValue(clip, out var effect))
            {
                effect = new SoundEffect(clip.GetPcm16Bytes(), clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
                effects[clip] = effect;
            }

            var instance = effect.CreateInstance();
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Pitch = ToOctaves(pitch);
            instance.IsLooped = loop;
            int id = nextVoice++;
            voices[id] = instance;
            return id;
        }
        catch (Exception e) when (e is InstancePlayLimitException or NoAudioHardwareException or InvalidOperationException)
        {
            Log.Warning($"Sound '{clip.Name}' could not be played ({e.Message}).");
            if (e is NoAudioHardwareException)
            {
                failed = true;
            }

            return 0;
        }
    }

    public void StartVoice(int voice) => With(voice, v => v.Play());

    public void PauseVoice(int voice) => With(voice, v => v.Pause());

    public void ResumeVoice(int voice) => With(voice, v => v.Resume());

    public void StopVoice(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            v.Stop();
            v.Dispose();
        }
    }

    public void SetVoiceVolume(int voice, float volume) => With(voice, v => v.Volume = Math.Clamp(volume, 0f, 1f));

    public void SetVoicePitch(int voice, float pitch) => With(voice, v => v.Pitch = ToOctaves(pitch));

    public bool? IsVoicePlaying(int voice) => voices.TryGetValue(voice, out var v) ? v.State != SoundState.Stopped : false;

    public void Dispose()
    {
        foreach (var v in voices.Values)
        {
            v.Dispose();
        }

        voices.Clear();
        foreach (var e in effects.Values)
        {
            e.Dispose();
        }

        effects.Clear();
    }

    // MonoGame takes pitch in octaves from -1 to 1.
    private static float ToOctaves(float rate) => Math.Clamp(MathF.Log2(Math.Max(rate, 0.01f)), -1f, 1f);

    private void With(int voice, Action<SoundEffectInstance> action)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            action(v);
        }
    }
}
