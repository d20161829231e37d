namespace Quillfray.Engine.Audio;

/// <summary>
/// A backend for tests and tools: plays nothing and records every call with the clip's name, the
/// voice's volume and the engine's real time. It can also act as a device that ends a voice early
/// (<see cref="EndVoice"/>); otherwise it leaves the timing to the engine, like the silent backend.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, RecordedVoice> voices = new();
    private float masterVolume = 1f;
    private int nextVoice;

    /// <summary>Every call in order.</summary>
    public List<AudioBackendCall> Calls { get; } = new();

    /// <summary>Every voice ever made, by id.</summary>
    public IReadOnlyDictionary<int, RecordedVoice> Voices => voices;

    /// <summary>When set, the device refuses new voices (CreateVoice returns 0).</summary>
    public bool RefuseVoices { get; set; }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = value;
            Calls.Add(new AudioBackendCall(AudioCallKind.SetMasterVolume, 0, null, value, 1f, false, Now()));
        }
    }

    /// <summary>Voices started and neither paused nor stopped.</summary>
    public List<RecordedVoice> Sounding()
    {
        var result = new List<RecordedVoice>();
        foreach (var v in voices.Values)
        {
            if (v.State == RecordedVoiceState.Playing)
            {
                result.Add(v);
            }
        }

        result.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return result;
    }

    /// <summary>The calls of one kind, in order.</summary>
    public List<AudioBackendCall> CallsOf(AudioCallKind kind) => Calls.FindAll(c => c.Kind == kind);

    /// <summary>Simulates the device finishing a voice on its own; the engine learns it on its next tick.</summary>
    public void EndVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.State = RecordedVoiceState.Ended;
        }
    }

    public int CreateVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (RefuseVoices)
        {
            Calls.Add(new AudioBackendCall(AudioCallKind.CreateVoice, 0, clip.Name, volume, pitch, loop, Now()));
            return 0;
        }

        int id = ++nextVoice;
        voices[id] = new RecordedVoice(id, clip, volume, pitch, loop);
        Record(AudioCallKind.CreateVoice, id);
        return id;
    }

    public void StartVoice(int voice) => Change(AudioCallKind.StartVoice, voice, RecordedVoiceState.Playing);

    public void PauseVoice(int voice) => Change(AudioCallKind.PauseVoice, voice, RecordedVoiceState.Paused);

    public void ResumeVoice(int voice) => Change(AudioCallKind.ResumeVoice, voice, RecordedVoiceState.Playing);

    public void StopVoice(int voice) => Change(AudioCallKind.StopVoice, voice, RecordedVoiceState.Stopped);

    public void SetVoiceVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
        }

        Record(AudioCallKind.SetVoiceVolume, voice);
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Pitch = pitch;
        }

        Record(AudioCallKind.SetVoicePitch, voice);
    }

    public void SetVoicePan(int voice, float pan)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Pan = pan;
        }

        Record(AudioCallKind.SetVoicePan, voice);
    }

    public bool? IsVoicePlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && v.State == RecordedVoiceState.Ended ? false : null;

    private void Change(AudioCallKind kind, int voice, RecordedVoiceState state)
    {
        if (voices.TryGetValue(voice, out var v) && v.State != RecordedVoiceState.Ended)
        {
            v.State = state;
        }

        Record(kind, voice);
    }

    private void Record(AudioCallKind kind, int voice)
    {
        voices.TryGetValue(voice, out var v);
        Calls.Add(new AudioBackendCall(kind, voice, v?.Clip.Name, v?.Volume ?? 0f, v?.Pitch ?? 1f, v?.Loop ?? false, Now()));
    }

    private static double Now() => EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock.UnscaledTotalTime : 0d;
}
