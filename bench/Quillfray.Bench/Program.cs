/*
 * Picks a hand-written run by the first argument, and passes anything else on to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Quillfray.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks chosen on the command line (BenchmarkDotNet's --filter), or lists them.</summary>
    public static void Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "probe")
        {
            AllocationProbe.Run();
            return;
        }

        if (args.Length >= 1 && args[0] == "difficulty")
        {
            // The mode word is dropped here because DifficultyTable parses any unrecognised
            // argument as the match count; FightTimingRun gets the full array and reads its pass
            // count from index 1.
            DifficultyTable.Run(args[1..]);
            return;
        }

        if (args.Length >= 1 && args[0] == "fight")
        {
            FightTimingRun.Run(args);
            return;
        }

        if (args.Length >= 1 && args[0] == "seek")
        {
            SeekTiming.Run(args);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
