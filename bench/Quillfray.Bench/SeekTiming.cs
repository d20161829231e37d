using System.Diagnostics;
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game;
using Quillfray.Game.App;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;

namespace Quillfray.Bench;

/// <summary>
/// Times a replay's seek ("seek [seeks] [seed] [reach]" on the command line): a two-player match
/// is recorded (by default seed 3 with both sticks let go, whose second round lasts 84 s), then
/// the player seeks a minute into its longest round from another round, which re-simulates that
/// round headless from its start. Each seek is timed whole (opening the round's runtime and arena,
/// then every frame up to the target). "--write FILE" also keeps the match as a replay file.
/// </summary>
public static class SeekTiming
{
    private const int MaxSteps = 40000;

    /// <summary>How far into the round a seek goes: the end of a minute-long round.</summary>
    private const float RoundSeconds = 60f;

    public static void Run(string[] args)
    {
        int seeks = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 10;
        int seed = args.Length > 2 && int.TryParse(args[2], out int s) ? s : 3;
        float reach = args.Length > 3 && float.TryParse(args[3], System.Globalization.CultureInfo.InvariantCulture, out float r) ? r : 0f;
        var match = Record(seed, reach);
        int longest = 0;
        for (int i = 1; i < match.Rounds.Count; i++)
        {
            longest = match.Rounds[i].Frames.Count > match.Rounds[longest].Frames.Count ? i : longest;
        }

        var round = match.Rounds[longest];
        float seconds = 0f;
        int frames = 0;
        while (frames < round.Frames.Count && seconds < RoundSeconds)
        {
            seconds += round.Frames[frames++].Seconds;
        }

        int write = Array.IndexOf(args, "--write");
        if (write >= 0 && write + 1 < args.Length)
        {
            File.WriteAllBytes(args[write + 1], ReplayCodec.Encode(match));
            Console.WriteLine($"Written to {args[write + 1]} (watch it with --replay).");
        }

        Console.WriteLine($"Match of seed {seed}: {match.Rounds.Count} rounds, {match.TotalFrames} frames; seeking into round {longest + 1} ({round.Frames.Count} frames) to frame {frames}, {seconds:F1} s of play from its start.");
        foreach (bool park in new[] { false, true })
        {
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            using var player = new ReplayPlayer(match, GameBuild.RegisterReplayScenes, log: Quiet, park: park);
            if (player.Checkpoints is { } parked)
            {
                long waited = Stopwatch.GetTimestamp();
                parked.Ready.Wait();
                double grown = (GC.GetTotalMemory(forceFullCollection: true) - heap) / (1024.0 * 1024.0);
                Console.WriteLine($"-- from the nearest parked mark: {parked.Count} marks {parked.Spacing} frames apart, all parked {Stopwatch.GetElapsedTime(waited).TotalMilliseconds:F0} ms after opening (worker threads); the player and its parked rounds hold {grown:F1} MB of managed heap");
            }
            else
            {
                Console.WriteLine("-- from the round's start (nothing parked)");
            }

            Time(player, longest, frames, seeks);
        }
    }

    private static void Time(ReplayPlayer player, int round, int frames, int seeks)
    {
        int start = player.RoundStarts[round];
        int end = start + frames;
        int elsewhere = round > 0 ? 0 : end;
        var times = new List<double>();
        for (int i = 0; i < seeks; i++)
        {
            player.SeekTo(elsewhere);
            player.Checkpoints?.Ready.Wait(); // the mark taken by the last seek is parked again
            long t = Stopwatch.GetTimestamp();
            player.SeekTo(end);
            double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            times.Add(ms);
            int played = player.LastSeek.Frames;

            // A round opened for the seek has run nothing else, so its solver time is the seek's.
            string solver = player.Checkpoints is null ? $", the solver {player.Runtime.Physics.SolverTicks * 1000.0 / Stopwatch.Frequency:F1} ms of it" : string.Empty;
            Console.WriteLine($"seek {i + 1,2}: {ms,7:F1} ms, {played} frames re-simulated ({ms * 1000.0 / Math.Max(1, played):F1} µs per frame){solver}");
        }

        times.Sort();
        Console.WriteLine($"median {times[times.Count / 2]:F1} ms, best {times[0]:F1} ms, worst {times[^1]:F1} ms over {seeks} seeks");
    }

    private static readonly ILogSink Quiet = new QuietLog();

    private sealed class QuietLog : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }

    // Both people's sticks sweep slowly at <paramref name="reach"/> of their reach (a quarter, as the replay tests steer Blue, unless told).
    private static MatchReplay Record(int seed, float reach)
    {
        var runtime = EngineRuntime.Start(seed);
        try
        {
            var store = new MemoryKeyValueStore();
            runtime.Context.LogSink = Quiet;
            runtime.Context.Store = store;
            runtime.Scenes.Register(StartScene.Definition);
            FightScenes.Register(runtime);
            ResultScreens.Install();
            store.SetInt(ConstClass.TURTORIAL, 1);
            MatchReplay? done = null;
            runtime.Context.GetOrAdd<MatchRecorder>().Finished = m => done = m;
            if (!FightLaunch.Start(runtime, GAME_MODE.TWO_PLAYER))
            {
                throw new InvalidOperationException("the fight did not start");
            }

            for (int i = 0; i < MaxSteps && done is null; i++)
            {
                if (ArenaScene.LastIn(runtime) is { } arena)
                {
                    float t = i * 0.02f;
                    Stick(arena.Blue)?.Drive(new Vector2(MathF.Cos(t * 1.3f), MathF.Sin(t * 2.1f)) * reach);
                    Stick(arena.Red)?.Drive(new Vector2(-MathF.Cos(t * 0.7f), MathF.Sin(t * 1.7f)) * reach);
                }

                runtime.Step();
            }

            return done ?? throw new InvalidOperationException($"the match did not end within {MaxSteps} steps");
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    private static IStick? Stick(FighterRig rig) => ((IFighterSteering)rig.Steering).PersonStick;
}
