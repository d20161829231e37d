/*
 * Checks that FileLogSink keeps the previous run's log, passes lines on to an inner sink and
 * survives a file it cannot move or write. Each run is played by creating a sink on the same path
 * and disposing it. A recording inner sink shows what still gets through when the file fails, and
 * one test checks that Log itself swallows a sink's exception.
 */
using Quillfray.Engine;
using Quillfray.Engine.Tests.Storage;

namespace Quillfray.Desktop.Tests;

public sealed class FileLogSinkTests
{
    [Fact]
    public void TheLastRunsLogIsKeptBesideTheNewOne()
    {
        var dir = GameProcess.TempDir("log");
        var path = Path.Combine(dir, "quillfray.log");
        var inner = new RecordingLogSink();

        // Disposed before the next sink opens the same path, as one run ends before the next
        // begins.
        using (var first = new FileLogSink(path, inner))
        {
            first.Write(LogLevel.Error, "the first run crashed here");
        }

        using (var second = new FileLogSink(path, inner))
        {
            second.Write(LogLevel.Info, "the second run");
        }

        using (var third = new FileLogSink(path, inner))
        {
            third.Write(LogLevel.Info, "the third run");
        }

        var previous = Path.Combine(dir, "quillfray.prev.log");
        Assert.Equal(previous, FileLogSink.PreviousPath(path));
        Assert.Contains("the second run", File.ReadAllText(previous));
        Assert.DoesNotContain("the first run", File.ReadAllText(previous));
        Assert.Contains("the third run", File.ReadAllText(path));
        // Three runs leave two files: the third run's log and the second's. The first run's text
        // is gone because only one earlier log is kept.
        Assert.Equal(2, Directory.GetFiles(dir).Length);
    }

    [Fact]
    public void ALogThatCannotBeMovedAsideIsAddedToNotOverwritten()
    {
        var dir = GameProcess.TempDir("log-stuck");
        var path = Path.Combine(dir, "quillfray.log");
        File.WriteAllText(path, "the crashed run's last words\n");
        // A directory standing where the previous log would go makes the move fail, so the sink
        // has to keep the old file and append.
        Directory.CreateDirectory(FileLogSink.PreviousPath(path));
        var inner = new RecordingLogSink();

        using (var sink = new FileLogSink(path, inner))
        {
            sink.Write(LogLevel.Info, "the next run");
        }

        var text = File.ReadAllText(path);
        Assert.StartsWith("the crashed run's last words", text, StringComparison.Ordinal);
        Assert.Contains("the next run", text);
        Assert.True(inner.Contains(LogLevel.Warning, "this run's lines are added to it"));
    }

    [Fact]
    public void ASinkThatThrowsNeverTakesTheCallerDown()
    {
        EngineRuntime.Start();
        // Log.Sink is shared by the whole process, so it is put back in the finally block even if
        // the assertion fails.
        var previous = Log.Sink;
        Log.Sink = new ThrowingSink();
        try
        {
            var lines = Record.Exception(() =>
            {
                Log.Info("one");
                Log.Warning("two");
                Log.Error("three");
            });
            Assert.Null(lines);
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [TinyDiskFact]
    public void AFullDiskCostsTheFileNotTheLinesAndNeverThrows()
    {
        using var disk = new TinyDisk("64");
        var inner = new RecordingLogSink();
        using var sink = new FileLogSink(disk.PathOf("quillfray.log"), inner);
        // Filled only after the sink has opened its file, so the failure comes while writing and
        // not while opening.
        disk.Fill();

        var thrown = Record.Exception(() =>
        {
            // Over 400,000 characters in total, so the writing goes on long after the disk has no
            // room.
            for (int i = 0; i < 2000; i++)
            {
                sink.Write(LogLevel.Info, $"line {i} " + new string('x', 200));
            }
        });

        Assert.Null(thrown);
        // The 2,000 lines plus one notice that the file cannot be written. The notice must come
        // once, not with every failed line, and the last line must still reach the inner sink.
        Assert.Equal(2001, inner.Lines.Count);
        Assert.Single(inner.Lines, l => l.Message.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Contains(inner.Lines, l => l.Message.StartsWith("line 1999 ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fails on every write, as a sink on a full disk might, so the test needs no real disk.
    /// </summary>
    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("No space left on device");
    }
}
