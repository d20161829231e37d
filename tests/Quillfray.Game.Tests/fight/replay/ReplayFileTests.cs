/*
 * Checks the replay codec and the folder store. Codec tests encode a match, sometimes damage the
 * bytes or change its build and simulation version, and expect either an equal match back or a
 * ReplayRefusedException with a short reason. Store tests write to a temporary place and look at
 * the files left and the lines logged. The tests share one recorded match, so they must not change
 * it.
 */
using System.Diagnostics;
using Quillfray.Engine;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight.Replay;

/// <summary>The replay file: what it keeps, what it refuses and the folder's limit.</summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// Simulating a match is slow, so it is recorded on first use and shared. A test that needs
    /// other header values builds a new MatchReplay around the same Rounds.
    /// </summary>
    private static readonly Lazy<MatchReplay> Played = new(() => ReplayMatches.Record(GAME_MODE.ONE_PLAYER, 31));

    [Fact]
    public void A_best_of_three_match_round_trips_small()
    {
        var match = Played.Value;
        byte[] bytes = ReplayCodec.Encode(match);
        var back = ReplayCodec.Decode(bytes);
        // Encoding the decoded match again and comparing bytes covers everything the codec writes,
        // without a field-by-field comparison.
        Assert.Equal(ReplayCodec.Encode(back), bytes);
        Assert.Equal(match.TotalFrames, back.TotalFrames);
        Assert.Equal((match.BlueRounds, match.RedRounds), (back.BlueRounds, back.RedRounds));
        Assert.True(bytes.Length < 50 * 1024, $"{bytes.Length} bytes for {match.TotalFrames} frames");
    }

    /// <summary>
    /// The first string selects a case in the test's switch and the second must occur in the
    /// refusal message. A name without its own case falls through to the empty file.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "cut", "cut short" },
        { "flipped", "damaged" },
        { "simulation", "Another fight version (build 0.9/old)." },
        { "layout", "file layout" },
        { "foreign", "not a replay file" },
        { "empty", "not a replay file" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_bad_file_is_refused_with_its_reason(string damage, string reason)
    {
        var match = Played.Value;
        byte[] good = ReplayCodec.Encode(match);
        // The order of the codec's checks shows here: a change at byte 4 is reported as a layout
        // problem, while one 40 bytes from the end is reported as damage. The simulation case is a
        // well-formed file that differs only in its header values.
        byte[] bad = damage switch
        {
            "cut" => good[..(good.Length / 2)],
            "flipped" => Flip(good, good.Length - 40),
            "simulation" => ReplayCodec.Encode(new MatchReplay { Build = "0.9/old", Simulation = ReplayFormat.SIMULATION_VERSION + 1, Rounds = match.Rounds, Saved = match.Saved }),
            "layout" => Flip(good, 4),
            "foreign" => "PK\u0003\u0004 not ours at all"u8.ToArray(),
            _ => Array.Empty<byte>(),
        };

        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayCodec.Decode(bad));
        Assert.Contains(reason, refused.Message);
        Assert.True(refused.Message.Length <= MessageFits, $"'{refused.Message}' is {refused.Message.Length} characters");
    }

    // Two lines of a replays-list row's refusal text, and one line of the command line's notice.
    private const int MessageFits = 48;

    [Fact]
    public void A_file_of_another_build_with_the_same_fight_is_read_and_keeps_its_build()
    {
        var match = Played.Value;
        // Simulation is left unset, so the new match takes the current version by default, as
        // asserted below. That is why a different build alone does not cause a refusal.
        var elsewhere = new MatchReplay { Build = "0.9.4+0badc0d", Seed = match.Seed, Mode = match.Mode, Rounds = match.Rounds, Saved = match.Saved };
        var back = ReplayCodec.Decode(ReplayCodec.Encode(elsewhere));
        Assert.Equal("0.9.4+0badc0d", back.Build);
        Assert.Equal(ReplayFormat.SIMULATION_VERSION, back.Simulation);
        Assert.Equal(match.TotalFrames, back.TotalFrames);
        Assert.DoesNotContain('/', ReplayFormat.BuildVersion);
        Assert.InRange(ReplayFormat.BuildVersion.Length, 1, 16);
    }

    [Fact]
    public void A_long_build_in_a_foreign_file_is_cut_to_fit_the_message()
    {
        var match = Played.Value;
        // With 200 characters the build would overrun the message limit by itself, so it has to be
        // shortened while its beginning stays readable.
        var foreign = new MatchReplay { Build = new string('9', 200), Simulation = ReplayFormat.SIMULATION_VERSION + 7, Rounds = match.Rounds, Saved = match.Saved };
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayCodec.Decode(ReplayCodec.Encode(foreign)));
        Assert.StartsWith("Another fight version (build 999", refused.Message);
        Assert.True(refused.Message.Length <= MessageFits, $"'{refused.Message}' is {refused.Message.Length} characters");
    }

    [Fact]
    public async Task The_folder_keeps_the_last_thirty_and_writing_is_off_the_calling_thread()
    {
        string folder = Path.Combine(Path.GetTempPath(), "qf-replays-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new ThreadNotingLogSink();
            var store = new ReplayStore(folder, log);
            var match = Played.Value;
            // Five more matches than the folder may hold: all are written and logged, but only
            // KEPT files remain.
            for (int i = 0; i < ReplayFormat.KEPT + 5; i++)
            {
                store.Keep(match);
            }

            // Keep returns before its file is written, so counting files or log lines without this
            // wait would race with the writer.
            await store.LastWrite;
            Assert.Equal(ReplayFormat.KEPT, store.Files().Count);
            var kept = log.Lines.Where(l => l.Message.StartsWith("Replay kept:", StringComparison.Ordinal)).ToList();
            Assert.Equal(ReplayFormat.KEPT + 5, kept.Count);
            Assert.All(kept, l => Assert.NotEqual(Environment.CurrentManagedThreadId, l.Thread));
            Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Notes the thread each line was written on: the frame that hands a match over must not be the one writing it.</summary>
    private sealed class ThreadNotingLogSink : ILogSink
    {
        private readonly List<(LogLevel Level, string Message, int Thread)> lines = new();

        public List<(LogLevel Level, string Message, int Thread)> Lines
        {
            get
            {
                // Hands out a copy made under the lock, so a test can enumerate it while another
                // thread is still adding lines.
                lock (lines)
                {
                    return lines.ToList();
                }
            }
        }

        public void Write(LogLevel level, string message)
        {
            lock (lines)
            {
                lines.Add((level, message, Environment.CurrentManagedThreadId));
            }
        }
    }

    [Fact]
    public void A_failed_write_is_logged_and_nothing_else_happens()
    {
        string blocker = Path.GetTempFileName(); // a file where the folder should be
        try
        {
            var log = new RecordingLogSink();
            // The folder's parent is an ordinary file, so the folder cannot be created and the
            // write must fail.
            var store = new ReplayStore(Path.Combine(blocker, "replays"), log);
            // Write is called directly here, and a failure comes back as null and a log line, not
            // as an exception.
            Assert.Null(store.Write(Played.Value));
            Assert.True(log.Contains(LogLevel.Error, "could not be written"));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    /// <summary>
    /// Works on a copy so the good bytes stay intact. XOR with a non-zero value changes the byte
    /// whatever it was: 0x00 becomes 0x5A and 0x5A becomes 0x00.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }
}
