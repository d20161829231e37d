using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;

namespace Quillfray.Engine.Tests.Audio;

/// <summary>The default bank, built once for the class: every clip checked for level, edges and loops.</summary>
public class SoundBankTests : IClassFixture<SoundBankTests.BuiltBank>
{
    /// <summary>−1 dBFS as the largest 16-bit sample.</summary>
    private static readonly int PeakLimit = (int)(32767 * Math.Pow(10, -1 / 20.0));

    private readonly SoundBank bank;

    public SoundBankTests(BuiltBank built) => bank = built.Bank;

    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in new SoundBank().Names)
        {
            data.Add(name);
        }

        return data;
    }

    public static TheoryData<string> OneShotNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in new SoundBank().Names)
        {
            if (!IsMusic(name))
            {
                data.Add(name);
            }
        }

        return data;
    }

    public static TheoryData<string> MusicNames() => new() { SoundNames.MenuMusic, SoundNames.FightMusic };

    [Fact]
    public void The_bank_holds_every_sound_the_game_plays()
    {
        string[] expected =
        {
            SoundNames.HitLight, SoundNames.HitHeavy, SoundNames.Punch, SoundNames.Swing, SoundNames.Clash,
            SoundNames.Explosion, SoundNames.Splash, SoundNames.Fuse, SoundNames.Gunshot, SoundNames.BowRelease,
            SoundNames.Laser, SoundNames.Freeze, SoundNames.Portal, SoundNames.Zap, SoundNames.Jump,
            SoundNames.CountdownBeep, SoundNames.CountdownGo, SoundNames.RoundWin, SoundNames.StarDrop,
            SoundNames.Coin, SoundNames.ButtonClick, SoundNames.PopupOpen, SoundNames.RewardFanfare,
            SoundNames.LoseSting, SoundNames.MenuMusic, SoundNames.FightMusic,
        };
        Assert.Equal(expected.Order(), bank.Names.Order());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_and_peaks_no_higher_than_minus_one_dBFS(string name)
    {
        var clip = bank.Get(name)!;
        short[] pcm = clip.ToPcm16();
        int peak = pcm.Max(s => Math.Abs((int)s));
        double rms = Math.Sqrt(pcm.Average(s => (double)s * s)) / 32768.0;

        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(peak, 1, PeakLimit);
        Assert.True(20 * Math.Log10(rms) > -30, $"{name} is nearly silent: RMS {20 * Math.Log10(rms):0.0} dBFS");
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shots_start_and_end_at_silence(string name)
    {
        var clip = bank.Get(name)!;
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.02f, 4f);
        Assert.Equal(0f, clip.GetSample(0), 3);
        Assert.Equal(0f, clip.GetSample(clip.SampleCount - 1), 3);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_loops_are_stereo_8_to_16_seconds_and_join_without_a_step(string name)
    {
        var clip = bank.Get(name)!;
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 8f, 16.001f);
        for (int ch = 0; ch < 2; ch++)
        {
            // A seam shows as a jump from the last sample to the first beyond the loop's usual sample-to-sample steps.
            float join = MathF.Abs(clip.GetSample(0, ch) - clip.GetSample(clip.SampleCount - 1, ch));
            var steps = new float[clip.SampleCount - 1];
            for (int i = 0; i < steps.Length; i++)
            {
                steps[i] = MathF.Abs(clip.GetSample(i + 1, ch) - clip.GetSample(i, ch));
            }

            Array.Sort(steps);
            float typical = steps[(int)(steps.Length * 0.9)];
            Assert.True(join <= typical, $"{name} channel {ch}: join step {join:0.0000} beyond the 90th percentile step {typical:0.0000}");
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_samples_whether_built_in_parallel_or_one_by_one()
    {
        var oneByOne = new SoundBank();
        foreach (var name in bank.Names)
        {
            Assert.Equal(bank.Get(name)!.GetPcm16Bytes(), oneByOne.Get(name)!.GetPcm16Bytes());
        }
    }

    [Fact]
    public void Another_seed_gives_other_noise()
    {
        var other = new SoundBank(seed: 99);
        Assert.NotEqual(bank.Get(SoundNames.Explosion)!.GetPcm16Bytes(), other.Get(SoundNames.Explosion)!.GetPcm16Bytes());
    }

    [Fact]
    public void Clips_are_built_lazily_by_name()
    {
        var lazy = new SoundBank();
        Assert.NotNull(lazy.Get(SoundNames.Coin));
        Assert.True(lazy.IsBuilt(SoundNames.Coin));
        Assert.False(lazy.IsBuilt(SoundNames.MenuMusic));
        Assert.Same(lazy.Get(SoundNames.Coin), lazy.Get(SoundNames.Coin));
    }

    [Fact]
    public void An_unknown_name_or_a_failing_recipe_gives_null_and_a_log_line()
    {
        var log = new RecordingLogSink();
        EngineRuntime.Start();
        var previous = Log.Sink;
        Log.Sink = log;
        try
        {
            var broken = new SoundBank(new[] { new SoundRecipe("broken", _ => throw new InvalidOperationException("bad recipe")) });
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
        string folder = Path.Combine(Path.GetTempPath(), "quillfray-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var paths = bank.ExportWav(folder);
            Assert.Equal(bank.Names.Count, paths.Count);
            foreach (var path in paths)
            {
                var clip = bank.Get(Path.GetFileNameWithoutExtension(path))!;
                Assert.Equal(WavFile.HeaderSize + clip.SampleCount * clip.Channels * 2, new FileInfo(path).Length);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool IsMusic(string name) => name is SoundNames.MenuMusic or SoundNames.FightMusic;

    public sealed class BuiltBank
    {
        public BuiltBank()
        {
            Bank = new SoundBank();
            Bank.BuildAll();
        }

        public SoundBank Bank { get; }
    }
}
