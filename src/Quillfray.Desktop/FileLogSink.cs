using Quillfray.Engine;

namespace Quillfray.Desktop;

/// <summary>
/// Writes log lines to a file in the data folder as well as to the previous sink. The last run's
/// file is kept beside it (NAME.prev.log), so a crashed run's log survives the next start. A file
/// that cannot be opened or written (a full disk) costs the file, never the game: its lines go on to
/// the previous sink, and standard error says once why the file stopped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly ILogSink inner;
    private readonly object gate = new();
    private StreamWriter? writer;

    public FileLogSink(string path, ILogSink inner)
    {
        this.inner = inner;
        Path = path;
        var mode = FileMode.Create;
        try
        {
            KeepPrevious(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never overwrite a log that could not be kept: this run's lines go after it.
            mode = FileMode.Append;
            Report(LogLevel.Warning, $"Log file {path} could not be moved to {PreviousPath(path)} ({e.Message}); this run's lines are added to it.");
        }

        try
        {
            writer = new StreamWriter(new FileStream(path, mode, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Warning, $"Log file {path} could not be opened ({e.Message}); logging to the console only.");
        }
    }

    public string Path { get; }

    /// <summary>The previous run's log: quillfray.log becomes quillfray.prev.log.</summary>
    public static string PreviousPath(string path) =>
        System.IO.Path.ChangeExtension(path, null) + ".prev" + System.IO.Path.GetExtension(path);

    public void Write(LogLevel level, string message)
    {
        Report(level, message);
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            try
            {
                writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{level.ToString().ToLowerInvariant()}] {message}");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                DropFile();
                Report(LogLevel.Warning, $"Log file {Path} cannot be written ({e.Message}); logging to the console only.");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            DropFile();
        }
    }

    private static void KeepPrevious(string path)
    {
        if (File.Exists(path))
        {
            File.Move(path, PreviousPath(path), overwrite: true);
        }
    }

    private void DropFile()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // The buffered tail is lost with the disk that refused it.
        }

        writer = null;
    }

    private void Report(LogLevel level, string message)
    {
        try
        {
            inner.Write(level, message);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.ToStandardError(level, message);
        }
    }
}
