/*
 * Starts the built game under dotnet with given arguments, waits for it within a time limit and
 * returns its exit code and output. It also makes uniquely named temporary folders, which the
 * caller has to delete.
 */
using System.Diagnostics;

namespace Quillfray.Desktop.Tests;

/// <summary>Runs the built game as its own process, the way a player starts it.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, bool withDisplay, TimeSpan timeout)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Quillfray.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        if (!withDisplay)
        {
            // Only the child's copy of the environment changes; the test process keeps its
            // display.
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(info)!;
        // Both pipes are drained while the game runs, since a full pipe that nobody reads would
        // block it until the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout}.");
        }

        // All of standard output comes first, then all of standard error, so the text does not
        // show how the two interleaved.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public static string TempDir(string name)
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillfray-tests", name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
