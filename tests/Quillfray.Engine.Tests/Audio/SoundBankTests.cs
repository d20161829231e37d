/*
 * Tests the bank that turns named recipes into audio clips on demand. Each test builds its own
 * bank from the shared recipe table, so no built clip carries over from one test to the next.
 * Clips are then fetched by name, built all at once or exported as WAV files, and checked for
 * caching, repeatable noise, size and behaviour on failure. The failure test also swaps the global
 * log sink and has to put it back.
 */
using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;

namespace Quillfray.Engine.Tests.Audio;

/// <summary>The bank itself, on three small recipes of its own: naming, laziness, seeding, failures and export.</summary>
public class SoundBankTests
{
    private const string Hiss = "hiss";
    private const string Hum = "hum";
    private const string Loop = "loop";

    /// <summary>
    /// Each recipe has a role: the first uses noise, so its samples depend on the seed, the second
    /// is purely pitched, and the third is a silent stereo clip of a tenth of a second, which gives
    /// the export a two-channel case.
    /// </summary>
    private static readonly SoundRecipe[] Recipes =
    {
        new(Hiss, s =>
        {
            var b = s.Buffer(0.1f);
            s.Add(b, Layer.Noise(Waveform.WhiteNoise, FilterKind.LowPass, Sweep.Constant(4000f), Adsr.Percussive(0.001f, 0.08f), 1f));
            return s.Finish(b, -6f);
        }),
        new(Hum, s =>
        {
            var b = s.Buffer(0.1f);
            s.Add(b, Layer.Pitched(Sweep.Constant(220f), Adsr.Percussive(0.001f, 0.08f)));
            return s.Finish(b, -6f);
        }),
        new(Loop, s => new AudioClip(s.Name, new float[2 * s.SampleRate / 10], 2, s.SampleRate), IsMusic: true),
    };

    [Fact]
    public void Names_follow_the_recipes_and_two_recipes_of_one_name_are_refused()
    {
        var bank = new SoundBank(Recipes);
        Assert.Equal(new[] { Hiss, Hum, Loop }, bank.Names);
        Assert.True(bank.Contains(Hum));
        Assert.False(bank.Contains("drum"));
        // Names are the lookup keys, so a duplicate is refused in the constructor and not at the
        // first Get.
        Assert.Throws<ArgumentException>(() => new SoundBank(new[] { Recipes[0], Recipes[0] }));
    }

    [Fact]
    public void Clips_are_built_lazily_by_name_once_and_carry_the_name_and_rate()
    {
        var bank = new SoundBank(Recipes, sampleRate: 22050);
        var hum = bank.Get(Hum);
        Assert.NotNull(hum);
        Assert.True(bank.IsBuilt(Hum));
        Assert.False(bank.IsBuilt(Hiss));
        // The second Get returns the same instance, so callers share one clip per name and bank.
        Assert.Same(hum, bank.Get(Hum));
        Assert.Equal(Hum, hum!.Name);
        Assert.Equal(22050, hum.SampleRate);

        bank.BuildAll();
        Assert.All(bank.Names, name => Assert.True(bank.IsBuilt(name)));
    }

    [Fact]
    public void The_same_seed_gives_the_same_noise_and_another_seed_other_noise()
    {
        // The first bank builds this clip alone, the second builds it through BuildAll. Equal
        // bytes show that the route does not alter the noise; only the changed seed does.
        byte[] first = new SoundBank(Recipes).Get(Hiss)!.GetPcm16Bytes();
        var parallel = new SoundBank(Recipes);
        parallel.BuildAll();
        Assert.Equal(first, parallel.Get(Hiss)!.GetPcm16Bytes());
        Assert.NotEqual(first, new SoundBank(Recipes, seed: 99).Get(Hiss)!.GetPcm16Bytes());
    }

    [Fact]
    public void An_unknown_name_or_a_failing_recipe_gives_null_and_a_log_line()
    {
        var log = new RecordingLogSink();
        EngineRuntime.Start();
        // The sink is static state shared with other code, so the old one is kept and restored in
        // the finally block even when an assertion fails.
        var previous = Log.Sink;
        Log.Sink = log;
        try
        {
            var broken = new SoundBank(new[] { new SoundRecipe("broken", _ => throw new InvalidOperationException("bad recipe")) });
            // The exception thrown inside the recipe does not leave Get. It becomes null plus an
            // error entry, while an unknown name gives null with only a warning.
            Assert.Null(broken.Get("broken"));
            Assert.Null(broken.Get("nothing"));
            Assert.True(log.Contains(LogLevel.Error, "broken"));
            Assert.True(log.Contains(LogLevel.Warning, "nothing"));
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [Fact]
    public void Export_writes_one_wav_per_clip_with_the_right_size()
    {
        var bank = new SoundBank(Recipes);
        // The random part gives each run a folder of its own, so leftovers cannot change the
        // result.
        string folder = Path.Combine(Path.GetTempPath(), "quillfray-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var paths = bank.ExportWav(folder);
            Assert.Equal(bank.Names.Count, paths.Count);
            foreach (var path in paths)
            {
                // The file name without its extension is the clip name, which lets each path be
                // traced back to its clip.
                var clip = bank.Get(Path.GetFileNameWithoutExtension(path))!;
                // SampleCount counts frames, so it is multiplied by the channels and by two bytes
                // per sample. Without the channel factor the stereo loop would come out at half
                // its data size.
                Assert.Equal(WavFile.HeaderSize + clip.SampleCount * clip.Channels * 2, new FileInfo(path).Length);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
