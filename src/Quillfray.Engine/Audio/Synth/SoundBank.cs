using System.Collections.Concurrent;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// Synthesised clips by name, one for each recipe the bank is given. Each clip is built once, on
/// first request or by <see cref="BuildAll"/>, which builds them in parallel at load. The same
/// seed gives the same samples. Safe to use from several threads.
/// </summary>
public sealed class SoundBank
{
    public const uint DefaultSeed = 1;

    private readonly Dictionary<string, Lazy<AudioClip?>> clips = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> reportedMissing = new(StringComparer.Ordinal);
    private readonly List<string> names = new();
    private readonly List<string> buildOrder = new();

    public SoundBank(IEnumerable<SoundRecipe> recipes, int sampleRate = AudioClip.DefaultSampleRate, uint seed = DefaultSeed)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        SampleRate = sampleRate;
        Seed = seed;
        var music = new List<string>();
        foreach (var recipe in recipes)
        {
            if (clips.ContainsKey(recipe.Name))
            {
                throw new ArgumentException($"Two sound recipes are named '{recipe.Name}'.", nameof(recipes));
            }

            var r = recipe;
            clips[r.Name] = new Lazy<AudioClip?>(() => Build(r), LazyThreadSafetyMode.ExecutionAndPublication);
            names.Add(r.Name);
            (r.IsMusic ? music : buildOrder).Add(r.Name);
        }

        // The long music loops start first so they do not finish last on their own.
        buildOrder.InsertRange(0, music);
    }

    public int SampleRate { get; }

    public uint Seed { get; }

    /// <summary>Every clip name, in recipe order.</summary>
    public IReadOnlyList<string> Names => names;

    public bool Contains(string name) => clips.ContainsKey(name);

    public bool IsBuilt(string name) => clips.TryGetValue(name, out var lazy) && lazy.IsValueCreated;

    /// <summary>
    /// The clip of this name, built now if it has not been. An unknown name, or a recipe that
    /// fails, is logged once and gives null (a source given null plays nothing).
    /// </summary>
    public AudioClip? Get(string name)
    {
        if (name is not null && clips.TryGetValue(name, out var lazy))
        {
            return lazy.Value;
        }

        if (reportedMissing.TryAdd(name ?? string.Empty, true))
        {
            Log.Warning($"Sound bank has no clip named '{name}'.");
        }

        return null;
    }

    /// <summary>Builds every clip not yet built, in parallel.</summary>
    public void BuildAll() =>
        Parallel.ForEach(
            Partitioner.Create(buildOrder, EnumerablePartitionerOptions.NoBuffering),
            name => _ = clips[name].Value);

    /// <summary>Writes every clip as "name.wav" into <paramref name="folder"/>, for listening; returns the paths written.</summary>
    public List<string> ExportWav(string folder)
    {
        BuildAll();
        Directory.CreateDirectory(folder);
        var paths = new List<string>();
        foreach (var name in names)
        {
            var clip = Get(name);
            if (clip is null)
            {
                continue;
            }

            string path = Path.Combine(folder, name + ".wav");
            WavFile.Write(path, clip);
            paths.Add(path);
        }

        return paths;
    }

    private AudioClip? Build(SoundRecipe recipe)
    {
        try
        {
            var clip = recipe.Build(new SynthContext(recipe.Name, SampleRate, Seed ^ Hash(recipe.Name)));
            return clip;
        }
        catch (Exception e)
        {
            Log.Error($"Building sound '{recipe.Name}' failed: {e}");
            return null;
        }
    }

    /// <summary>FNV-1a: stable across runs, unlike string.GetHashCode.</summary>
    private static uint Hash(string text)
    {
        uint h = 2166136261u;
        foreach (char c in text)
        {
            h = (h ^ c) * 16777619u;
        }

        return h;
    }
}
