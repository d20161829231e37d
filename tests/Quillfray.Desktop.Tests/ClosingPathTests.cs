/*
 * Starts the built game as a child process without a display, closes it with a real signal, then
 * checks its exit code, its output and the preferences database it left behind. Start launches it
 * and wraps it in a RunningGame, which gathers both output streams in the background. WaitForLine
 * polls that text before a signal is sent, and Scalar reads the database once the process has
 * ended. The disk test first saves a known state with room to spare, then repeats the run on a
 * full disk.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Quillfray.Engine.Tests.Storage;

namespace Quillfray.Desktop.Tests;

/// <summary>The real game as a process: how it closes, and how it copes with a disk that fills up.</summary>
public sealed class ClosingPathTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    [InlineData("INT")]
    public void ASignalToCloseRecordsAnAbandonedTournamentFight(string signal)
    {
        var data = GameProcess.TempDir("signal-" + signal);
        // The huge frame count keeps the game from finishing by itself, so the signal is what ends
        // it.
        using var game = Start(
            ["--headless", "--data-dir", data, "--scene", "2", "--mode", "TOURNAMENT", "--demo",
             "--pref", "tutorials=1", "--pref", "tournamentcheck=1", "--frames", "100000000"]);
        WaitForLine(game, "Quillfray starting");
        // The starting line does not prove that the fight is under way, so the game gets another
        // second to reach it before the signal.
        Thread.Sleep(1000);

        // Process.Kill would end the game at once with no chance to save, so the kill command
        // sends the named signal instead.
        Process.Start("kill", ["-" + signal, game.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();

        // The message is built even when the check passes. By then the process has ended, so
        // SignalState usually finds no status file and adds nothing.
        Assert.True(game.Process.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not close:\n" + SignalState(game.Process) + game.Output);
        Assert.True(game.Process.ExitCode == 0, game.Output);
        Assert.Contains("the player's remaining matches are recorded as lost", game.Output);
        Assert.Contains("Quillfray closed.", game.Output);
        Assert.Equal("3", Scalar(data, "SELECT value FROM prefs WHERE key = 'tournamentStep'"));
        Assert.Equal("0", Scalar(data, "SELECT value FROM prefs WHERE key = 'tournamentcheck'"));
    }

    /// <summary>The process's blocked, ignored and caught signal masks, to tell a lost signal from a slow close.</summary>
    private static string SignalState(Process process)
    {
        try
        {
            var lines = File.ReadAllLines($"/proc/{process.Id}/status").Where(l => l.StartsWith("Sig", StringComparison.Ordinal));
            return string.Join('\n', lines) + "\n";
        }
        catch (IOException)
        {
            // The /proc entry goes away with the process. The text is only a diagnostic, so its
            // absence must not fail the test.
            return "";
        }
    }

    [TinyDiskFact]
    public void AFullDiskNeitherCrashesTheGameNorLosesTheSave()
    {
        using var disk = new TinyDisk("2048");
        // This run has free space and leaves coin at 777, the value the last assertion expects to
        // find again.
        var first = GameProcess.Run(
            ["--headless", "--data-dir", disk.Folder, "--frames", "5", "--pref", "coin=777", "--pref", "tutorials=1"],
            withDisplay: false, TimeSpan.FromMinutes(1));
        Assert.True(first.ExitCode == 0, first.Output);

        disk.Fill();
        // The new coin value and a name of 100,000 characters need room the full disk does not
        // have. The game is declared after the disk, so it is disposed first and no longer uses
        // the folder when the disk goes.
        using var game = Start(
            ["--headless", "--data-dir", disk.Folder, "--scene", "2", "--mode", "ONE_PLAYER", "--demo",
             "--pref", "coin=778", "--pref", "nameplayer=" + new string('N', 100_000), "--frames", "100000000"]);
        WaitForLine(game, "Quillfray starting");
        Thread.Sleep(1500);
        Process.Start("kill", ["-TERM", game.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();

        Assert.True(game.Process.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not close:\n" + game.Output);
        Assert.True(game.Process.ExitCode == 0, game.Output);
        Assert.DoesNotContain("Unhandled exception", game.Output);
        Assert.Contains("kept in memory", game.Output);
        Assert.Contains("Quillfray closed.", game.Output);

        // The file still holds the last state it could store, whole.
        disk.Free();
        // Space is freed before the database is opened. Coin must still be 777: reading 778 would
        // mean the second run's save had reached the disk after all.
        Assert.Equal("ok", Scalar(disk.Folder, "PRAGMA integrity_check"));
        Assert.Equal("777", Scalar(disk.Folder, "SELECT value FROM prefs WHERE key = 'coin'"));
    }

    /// <summary>
    /// Opens the database read-only, so the check cannot alter it, and without pooling, so the file
    /// is released on return. A missing row gives an empty string, which fails the comparison
    /// instead of throwing.
    /// </summary>
    private static string? Scalar(string data, string sql)
    {
        using var raw = new SqliteConnection($"Data Source={Path.Combine(data, "prefs.db")};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static RunningGame Start(string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillfray.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // Without DISPLAY the child cannot reach the screen of whoever runs the tests.
        info.Environment.Remove("DISPLAY");
        return new RunningGame(Process.Start(info)!);
    }

    private static void WaitForLine(RunningGame game, string fragment)
    {
        // Looks every 50 ms for at most 30 seconds. An early exit fails at once with the output so
        // far, instead of waiting for the deadline.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!game.Output.Contains(fragment, StringComparison.Ordinal))
        {
            Assert.False(game.Process.HasExited, "the game ended early: " + game.Output);
            Assert.True(DateTime.UtcNow < deadline, "the game did not start: " + game.Output);
            Thread.Sleep(50);
        }
    }

    /// <summary>A started game whose output is collected as it comes.</summary>
    private sealed class RunningGame : IDisposable
    {
        /// <summary>
        /// Also serves as the lock: the two streams are read on background threads while the test
        /// reads Output.
        /// </summary>
        private readonly System.Text.StringBuilder output = new();

        public RunningGame(Process process)
        {
            Process = process;
            // Handlers are attached before reading begins so no line is missed. Both streams must
            // be drained, or the game could block on a full pipe.
            process.OutputDataReceived += (_, e) => Append(e.Data);
            process.ErrorDataReceived += (_, e) => Append(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public Process Process { get; }

        public string Output
        {
            get
            {
                lock (output)
                {
                    return output.ToString();
                }
            }
        }

        public void Dispose()
        {
            // Reached with the game still running when an assertion failed first; killing it keeps
            // a failed test from leaving a process behind.
            if (!Process.HasExited)
            {
                Process.Kill(entireProcessTree: true);
            }

            Process.WaitForExit();
            Process.Dispose();
        }

        private void Append(string? line)
        {
            // A null line marks the end of a stream and carries no text.
            if (line is null)
            {
                return;
            }

            lock (output)
            {
                output.AppendLine(line);
            }
        }
    }
}
