namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// What a recipe builds with: the clip's name and sample rate, and a random source seeded for
/// this clip alone, so each clip is the same however many others are built and in what order.
/// </summary>
public sealed class SynthContext
{
    private NoiseSource random;
    private uint seeds;

    public SynthContext(string name, int sampleRate, uint seed)
    {
        Name = name;
        SampleRate = sampleRate;
        Seed = seed;
        random = new NoiseSource(seed);
        seeds = seed;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public uint Seed { get; }

    /// <summary>Uniform in [0, 1).</summary>
    public float Random() => random.NextUnit();

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * random.NextUnit();

    /// <summary>A fresh seed for one layer.</summary>
    public uint NextSeed()
    {
        seeds = seeds * 1664525u + 1013904223u;
        return seeds;
    }

    public float[] Buffer(float seconds) => new float[Mix.Samples(seconds, SampleRate)];

    /// <summary>Adds each tone into <paramref name="target"/> at the tone's start, in order (each takes the next seed).</summary>
    public void Add(float[] target, params ReadOnlySpan<Tone> tones)
    {
        foreach (var tone in tones)
        {
            tone.RenderInto(target, SampleRate, NextSeed());
        }
    }

    /// <summary>Adds a rendered buffer at <paramref name="startSeconds"/>.</summary>
    public void Add(float[] target, float[] source, float startSeconds, float gain = 1f) =>
        Mix.Add(target, source, gain, (int)MathF.Round(startSeconds * SampleRate));

    /// <summary>Plays one note of <paramref name="instrument"/> into <paramref name="target"/>.</summary>
    public void Note(float[] target, IInstrument instrument, string note, float startSeconds, float gateSeconds, float velocity = Pattern.NormalVelocity) =>
        Add(target, instrument.Render(Notes.Midi(note), gateSeconds, velocity, SampleRate, NextSeed()), startSeconds);

    /// <summary>Plays <paramref name="notes"/> one after another, <paramref name="stepSeconds"/> apart from <paramref name="startSeconds"/>.</summary>
    public void Run(float[] target, IInstrument instrument, float startSeconds, float stepSeconds, float gateSeconds, float velocity, params ReadOnlySpan<string> notes)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            Note(target, instrument, notes[i], startSeconds + i * stepSeconds, gateSeconds, velocity);
        }
    }

    /// <summary>Plays <paramref name="notes"/> together at <paramref name="startSeconds"/>.</summary>
    public void Chord(float[] target, IInstrument instrument, float startSeconds, float gateSeconds, float velocity, params ReadOnlySpan<string> notes) =>
        Run(target, instrument, startSeconds, 0f, gateSeconds, velocity, notes);

    /// <summary>Finishes a one-shot (see <see cref="Mix.Master"/>) into a mono clip of this name.</summary>
    public AudioClip Finish(float[] buffer, float peakDb, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.03f) =>
        new(Name, Mix.Master(buffer, SampleRate, peakDb, fadeInSeconds, fadeOutSeconds), 1, SampleRate);
}
