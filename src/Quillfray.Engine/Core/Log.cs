namespace Quillfray.Engine;

/// <summary>Severity of a diagnostic line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Receives diagnostic lines. The default sink writes to standard error.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's log. Diagnostic lines only; players never see them. Logging never throws: a sink
/// that fails (a full disk, a closed terminal) loses the line, never the game.
/// </summary>
public static class Log
{
    private sealed class ConsoleSink : ILogSink
    {
        public void Write(LogLevel level, string message) =>
            Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
    }

    /// <summary>The sink that writes to standard error, where lines go until a host or test sets another.</summary>
    public static ILogSink StandardError { get; } = new ConsoleSink();

    /// <summary>Where the current runtime's lines go. Tests swap in a recording sink.</summary>
    public static ILogSink Sink
    {
        get => RuntimeContext.Current.LogSink;
        set => RuntimeContext.Current.LogSink = value;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes to standard error, swallowing any failure; the last resort of sinks whose own target failed.</summary>
    public static void ToStandardError(LogLevel level, string message)
    {
        try
        {
            Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Nowhere left to write.
        }
    }

    private static void Write(LogLevel level, string message)
    {
        try
        {
            Sink.Write(level, message);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            ToStandardError(level, message);
        }
    }
}

/// <summary>A sink that keeps every line, for tests and for tools that inspect the log.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly object gate = new();

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            Lines.Add((level, message));
        }
    }

    public bool Contains(LogLevel level, string fragment)
    {
        lock (gate)
        {
            return Lines.Exists(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
        }
    }
}
