using Quillfray.Engine.Audio;

namespace Quillfray.Engine.Tests.Audio;

/// <summary>A fresh runtime with a recording backend and one object carrying an audio source.</summary>
internal sealed class AudioFixture
{
    public AudioFixture()
    {
        Runtime = EngineRuntime.Start(7);
        Backend = new RecordingAudioBackend();
        System = Runtime.GetSystem<AudioSystem>();
        System.Backend = Backend;
        Object = new GameObject("Speaker");
        Source = Object.AddComponent<AudioSource>();
    }

    public EngineRuntime Runtime { get; }

    public RecordingAudioBackend Backend { get; }

    public AudioSystem System { get; }

    public GameObject Object { get; }

    public AudioSource Source { get; }

    /// <summary>A silent clip of <paramref name="seconds"/> (its samples do not matter to playback).</summary>
    public static AudioClip Clip(string name, float seconds) =>
        new(name, new float[(int)MathF.Round(seconds * AudioClip.DefaultSampleRate)]);

    /// <summary>Runs frames of one fixed step (0.02 s) each until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Runtime.RunFor(seconds);
}
