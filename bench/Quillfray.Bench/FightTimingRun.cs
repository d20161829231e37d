using System.Diagnostics;
using Quillfray.Engine;

namespace Quillfray.Bench;

/// <summary>
/// Times real fights ("fight" on the command line): every row of <see cref="RealFight.Rows"/>,
/// several passes in one process, so the first pass shows the cold (first-match) cost and the
/// last the warmed one. Each fixed step of the arena is timed whole and against the solver's own
/// time inside that same step; from the end of the opening on, a plain solver world copied from
/// the fight and given the fight's state before each step is timed beside it. "--contacts" also
/// prints, after each fight, both worlds' contacts and proxies (a copy whose contacts drift far
/// from the fight's would not be a fair yardstick).
/// <para>
/// By default the window's fight rehearsal (<see cref="WindowRehearsal"/>) is played before pass 1,
/// since a player's first match always follows it; the same run first starts a second process of
/// this bench with "--no-rehearsal" for one pass, so pass 1 is reported both ways side by side.
/// "--no-rehearsal" alone times a cold process only.
/// </para>
/// </summary>
public static class FightTimingRun
{
    private const int Steps = 900;
    private const int MirrorFrom = 250; // the opening zoom and countdown are over by then
    private const float Dt = 0.02f;

    private static bool showContacts;

    public static void Run(string[] args)
    {
        int passes = args.Length > 1 && int.TryParse(args[1], out int p) ? p : 10;
        showContacts = args.Contains("--contacts");
        bool rehearse = !args.Contains("--no-rehearsal");
        if (args.Contains("--no-ccd"))
        {
            // An experiment, not the game: without continuous collision the fights play differently.
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
            Console.WriteLine("Experiment: continuous collision off (the fights are not the shipped ones).");
        }

        Console.WriteLine($"Real fights: {RealFight.Rows.Length} rows, {Steps} steps each, {passes} passes; µs per fixed step (means over the arena's steps).");
        Console.WriteLine($"TieredCompilation={Env("DOTNET_TieredCompilation")} TieredPGO={Env("DOTNET_TieredPGO")} QuickJitForLoops={Env("DOTNET_TC_QuickJitForLoops")} ReadyToRun={Env("DOTNET_ReadyToRun")}");
        string? coldFirstPass = null;
        if (rehearse)
        {
            // Before anything of this process is warm, so both first passes start from the same place.
            coldFirstPass = ColdFirstPass(args);
            var (took, result) = WindowRehearsal.Play(new ConsoleLog());
            Console.WriteLine($"Fight rehearsal played before pass 1 in {took.TotalMilliseconds:F0} ms (reached the arena: {result?.ReachedArena == true}, {result?.ArenaFrames ?? 0} arena frames, {result?.WeaponsHanded ?? 0} weapons).");
        }
        else
        {
            Console.WriteLine("No rehearsal: pass 1 is a cold process.");
        }

        for (int pass = 1; pass <= passes; pass++)
        {
            var total = new Sums();
            bool show = pass == 1 || pass == passes;
            if (show)
            {
                Console.WriteLine($"-- pass {pass}");
                Console.WriteLine($"{"arena",5} {"weapons",8} {"bodies",6} {"awake",5} {"proxies",7} {"frame",8} {"solver",8} {"ratio",6} | {"frame*",8} {"solver*",8} {"plain*",8} {"plain/solver",12}");
            }

            foreach (var (arena, blue, red, seed) in RealFight.Rows)
            {
                var row = TimeOne(arena, blue, red, seed);
                total.Add(row);
                if (show)
                {
                    Console.WriteLine($"{arena,5} {blue,3}:{red,-4} {row.Bodies,6} {row.Awake,5} {row.AwakeProxies,7} {row.FrameUs,8:F1} {row.SolverUs,8:F1} {row.FrameUs / row.SolverUs,6:F2} | {row.LateFrameUs,8:F1} {row.LateSolverUs,8:F1} {row.PlainUs,8:F1} {row.PlainUs / row.LateSolverUs,12:F2}");
                }
            }

            Console.WriteLine($"{PassLine}{pass,2}: frame {total.FrameUs,6:F1} µs, solver {total.SolverUs,6:F1} µs, ratio {total.FrameUs / total.SolverUs:F2}; plain world {total.PlainUs:F1} µs against solver {total.LateSolverUs:F1} µs in the same steps; {1e6 / total.FrameUs:F0} steps/s; {total.ProxiesPerAwakeBody:F2} broad-phase proxies per awake body");
        }

        Console.WriteLine("(* = from step 250 on, where the plain world runs beside the fight)");
        if (coldFirstPass is not null)
        {
            Console.WriteLine($"first match without the rehearsal (a second, cold process): {coldFirstPass}");
        }
    }

    private const string PassLine = "pass ";

    /// <summary>
    /// Pass 1 of this bench in a process of its own without the rehearsal, its summary line only
    /// (or why there is none).
    /// </summary>
    private static string ColdFirstPass(string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Run as "dotnet Quillfray.Bench.dll" the process is the muxer; the app's path comes first then.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(typeof(FightTimingRun).Assembly.Location);
        }

        foreach (var arg in new[] { "fight", "1", "--no-rehearsal" }.Concat(args.Where(static a => a == "--no-ccd")))
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start);
        if (child is null)
        {
            return "(could not start it)";
        }

        string? line = null;
        while (child.StandardOutput.ReadLine() is { } read)
        {
            if (read.StartsWith(PassLine + " 1:", StringComparison.Ordinal))
            {
                line = read[(PassLine.Length + 3)..].Trim();
            }
        }

        child.WaitForExit();
        return line ?? $"(no pass line; exit code {child.ExitCode})";
    }

    /// <summary>The rehearsal's errors and closing line, as the window's log would show them.</summary>
    private sealed class ConsoleLog : ILogSink
    {
        public void Write(LogLevel level, string message) => Console.WriteLine($"  [{level}] {message}");
    }

    private static string Env(string name) => Environment.GetEnvironmentVariable(name) ?? "default";

    private static RowTimes TimeOne(int arena, int blue, int red, int seed)
    {
        using var fight = RealFight.Open(arena, blue, red, seed);
        var runtime = fight.Runtime;
        using var entered = runtime.Enter();
        var physics = fight.Physics;
        var times = new RowTimes();
        PlainWorldMirror? mirror = null;
        for (int step = 0; step < Steps; step++)
        {
            if (step == MirrorFrom && fight.InArena)
            {
                mirror = new PlainWorldMirror(physics.SolverWorld, physics.SolverIterationCounts, physics.GetLayerCollisionMask);
                times.Bodies = mirror.Bodies;
                foreach (var b in physics.SolverWorld.BodyList)
                {
                    if (b.Enabled && b.Awake)
                    {
                        times.Awake++;
                        foreach (var f in b.FixtureList)
                        {
                            times.AwakeProxies += f.ProxyCount;
                        }
                    }
                }
            }

            mirror?.TakeState();
            long solverBefore = physics.SolverTicks;
            long stepsBefore = physics.SolverSteps;
            long t0 = Stopwatch.GetTimestamp();
            runtime.Step();
            long frame = Stopwatch.GetTimestamp() - t0;
            if (physics.SolverSteps - stepsBefore != 1 || !fight.InArena)
            {
                continue; // the round ended: not a fight step any more
            }

            long solver = physics.SolverTicks - solverBefore;
            times.Frame += frame;
            times.Solver += solver;
            times.Count++;
            if (mirror is not null)
            {
                long m0 = Stopwatch.GetTimestamp();
                mirror.Step(Dt);
                times.Plain += Stopwatch.GetTimestamp() - m0;
                times.LateFrame += frame;
                times.LateSolver += solver;
                times.LateCount++;
            }
        }

        if (mirror is not null && showContacts)
        {
            Console.WriteLine($"contacts fight {Touching(physics.SolverWorld)}/{physics.SolverWorld.ContactCount} plain {Touching(mirror.World)}/{mirror.World.ContactCount}; proxies {physics.SolverWorld.ProxyCount} {mirror.World.ProxyCount}; joints {mirror.Joints} skipped {mirror.SkippedJoints} src {physics.SolverWorld.JointList.Count}");
        }

        return times;
    }

    private static int Touching(nkast.Aether.Physics2D.Dynamics.World w)
    {
        int n = 0;
        foreach (var c in w.ContactList)
        {
            n += c.IsTouching ? 1 : 0;
        }

        return n;
    }

    private sealed class RowTimes
    {
        public long Frame, Solver, Plain, LateFrame, LateSolver;
        public int Count, LateCount, Bodies, Awake, AwakeProxies;

        public double FrameUs => Us(Frame, Count);
        public double SolverUs => Us(Solver, Count);
        public double LateFrameUs => Us(LateFrame, LateCount);
        public double LateSolverUs => Us(LateSolver, LateCount);
        public double PlainUs => Us(Plain, LateCount);
    }

    private sealed class Sums
    {
        private long frame, solver, plain, lateSolver;
        private int count, lateCount, awake, awakeProxies;

        public double ProxiesPerAwakeBody => awake == 0 ? double.NaN : (double)awakeProxies / awake;

        public double FrameUs => Us(frame, count);
        public double SolverUs => Us(solver, count);
        public double PlainUs => Us(plain, lateCount);
        public double LateSolverUs => Us(lateSolver, lateCount);

        public void Add(RowTimes r)
        {
            frame += r.Frame;
            solver += r.Solver;
            plain += r.Plain;
            lateSolver += r.LateSolver;
            count += r.Count;
            lateCount += r.LateCount;
            awake += r.Awake;
            awakeProxies += r.AwakeProxies;
        }
    }

    private static double Us(long ticks, int n) => n == 0 ? double.NaN : ticks * 1e6 / Stopwatch.Frequency / n;
}
