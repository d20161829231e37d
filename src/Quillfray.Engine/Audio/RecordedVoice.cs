namespace Quillfray.Engine.Audio;

/// <summary>Where a voice of a <see cref="RecordingAudioBackend"/> stands.</summary>
public enum RecordedVoiceState
{
    Created,
    Playing,
    Paused,
    Stopped,

    /// <summary>Ended by the simulated device (<see cref="RecordingAudioBackend.EndVoice"/>).</summary>
    Ended,
}

/// <summary>The latest state of one voice made on a <see cref="RecordingAudioBackend"/>.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int id, AudioClip clip, float volume, float pitch, bool loop)
    {
        Id = id;
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
    }

    public int Id { get; }

    public AudioClip Clip { get; }

    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public bool Loop { get; }

    /// <summary>-1 left, 0 centre, 1 right.</summary>
    public float Pan { get; internal set; }

    public RecordedVoiceState State { get; internal set; } = RecordedVoiceState.Created;

    public override string ToString() => $"voice {Id}: {Clip.Name} {State} vol {Volume:0.###}";
}
