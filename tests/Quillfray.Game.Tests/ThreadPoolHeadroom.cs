using System.Runtime.CompilerServices;

namespace Quillfray.Game.Tests;

/// <summary>
/// Test classes run in parallel and many of them block a pool thread while they step a runtime,
/// while the game itself hands short jobs to the pool (the analytics readiness check, background
/// painting). Without headroom the pool grows one thread at a time and such a job can wait long
/// enough for a fixture's wall-clock wait to run out on a loaded machine.
/// </summary>
internal static class ThreadPoolHeadroom
{
    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        int wanted = Math.Max(workers, Environment.ProcessorCount * 4);
        ThreadPool.SetMinThreads(wanted, io);
    }
}
