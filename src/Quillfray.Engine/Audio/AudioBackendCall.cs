namespace Quillfray.Engine.Audio;

/// <summary>What a recorded backend call did.</summary>
public enum AudioCallKind
{
    CreateVoice,
    StartVoice,
    PauseVoice,
    ResumeVoice,
    StopVoice,
    SetVoiceVolume,
    SetVoicePitch,
    SetVoicePan,
    SetMasterVolume,
}

/// <summary>
/// One call the engine made on a <see cref="RecordingAudioBackend"/>: the voice, its clip, the
/// volume, pitch and loop flag the voice had after the call, and the engine's real time then.
/// </summary>
public readonly record struct AudioBackendCall(
    AudioCallKind Kind,
    int Voice,
    string? ClipName,
    float Volume,
    float Pitch,
    bool Loop,
    double Time);
