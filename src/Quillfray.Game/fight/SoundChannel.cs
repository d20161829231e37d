using Quillfray.Engine.Audio;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>One channel of the sound hub: an audio source that plays clips by name.</summary>
public sealed class SoundChannel : ISoundSource
{
    public SoundChannel(AudioSource source) => Source = source;

    public AudioSource Source { get; }

    public bool IsPlaying => !Source.IsDestroyed && Source.IsPlaying;

    public float Volume
    {
        get => Source.Volume;
        set => Source.Volume = value;
    }

    public bool Mute
    {
        get => Source.Mute;
        set => Source.Mute = value;
    }

    /// <summary>Clip names played here, newest last (for tests and diagnostics); bounded.</summary>
    public List<string> History { get; } = new(HistoryLimit);

    private const int HistoryLimit = 64;

    public void PlayOneShot(SoundClip clip)
    {
        if (clip is null || Source.IsDestroyed)
        {
            return;
        }

        Remember(clip.Name);
        if (FightAudio.Resolve(clip.Name) is { } audio)
        {
            Source.PlayOneShot(audio);
        }
    }

    /// <summary>Makes <paramref name="clip"/> the channel's main clip and plays it from the start.</summary>
    public void Play(SoundClip clip, bool loop)
    {
        if (clip is null || Source.IsDestroyed)
        {
            return;
        }

        Remember(clip.Name);
        Source.Loop = loop;
        Source.Clip = FightAudio.Resolve(clip.Name);
        if (Source.Clip is not null)
        {
            Source.Play();
        }
    }

    public void Pause() => Source.Pause();

    public void UnPause() => Source.UnPause();

    public void Stop()
    {
        if (!Source.IsDestroyed)
        {
            Source.Stop();
        }
    }

    private void Remember(string name)
    {
        if (History.Count == HistoryLimit)
        {
            History.RemoveAt(0);
        }

        History.Add(name);
    }
}
