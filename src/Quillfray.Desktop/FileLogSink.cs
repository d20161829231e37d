using Quillfray.Engine;

namespace Quillfray.Desktop;

/// <summary>Writes log lines to a file in the data folder as well as to the previous sink.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly ILogSink inner;
    private readonly StreamWriter? writer;
    private readonly object gate = new();

    public FileLogSink(string path, ILogSink inner)
    {
        this.inner = inner;
        try
        {
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            inner.Write(LogLevel.Warning, $"Log file {path} could not be opened ({e.Message}); logging to the console only.");
        }
    }

    public void Write(LogLevel level, string message)
    {
        inner.Write(level, message);
        if (writer is null)
        {
            return;
        }

        lock (gate)
        {
            writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{level.ToString().ToLowerInvariant()}] {message}");
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
        }
    }
}
