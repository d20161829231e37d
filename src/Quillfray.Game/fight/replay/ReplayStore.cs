using Quillfray.Engine;

namespace Quillfray.Game.Fight;

/// <summary>
/// The replays folder in the data folder: a finished match is encoded and written on a worker
/// thread (the frame that ends the match only hands it over), the oldest files beyond
/// <see cref="ReplayFormat.KEPT"/> are removed, and a failure is logged and touches nothing else.
/// </summary>
public sealed class ReplayStore(string folder, ILogSink log)
{
    public string Folder { get; } = folder;

    /// <summary>The write started last, for tests and a clean shutdown.</summary>
    public Task LastWrite { get; private set; } = Task.CompletedTask;

    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, ReplayFormat.FOLDER);

    /// <summary>
    /// Starts writing <paramref name="match"/> and returns at once; called on the main thread of the
    /// runtime that finished it, whose <see cref="MatchHandOver"/> hears of the write.
    /// </summary>
    public void Keep(MatchReplay match)
    {
        var previous = LastWrite;
        var write = Task.Run(async () =>
        {
            await previous.ConfigureAwait(false);
            return Write(match);
        });
        LastWrite = write;
        MatchHandOver.Current.Writing(match, write);
    }

    /// <summary>Writes <paramref name="match"/> now; the file's path, or null (logged) when it could not be written.</summary>
    public string? Write(MatchReplay match)
    {
        string? path = null;
        try
        {
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            byte[] bytes = ReplayCodec.Encode(match);
            Directory.CreateDirectory(Folder);
            path = Path.Combine(Folder, $"{match.RecordedAt:yyyyMMdd-HHmmss}-{match.Mode}-{Guid.NewGuid().ToString("N")[..6]}{ReplayFormat.EXTENSION}");
            string temp = path + ".part";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            Trim();
            log.Write(LogLevel.Info, $"Replay kept: {path} ({bytes.Length} bytes, {match.TotalFrames} frames, written in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms off the main thread).");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Write(LogLevel.Error, $"The replay of this match could not be written to '{path ?? Folder}': {e.Message}");
            return null;
        }
    }

    /// <summary>The kept replay files, newest first.</summary>
    public List<string> Files()
    {
        if (!Directory.Exists(Folder))
        {
            return new List<string>();
        }

        var files = new List<string>(Directory.GetFiles(Folder, "*" + ReplayFormat.EXTENSION));
        files.Sort((a, b) =>
        {
            int byTime = File.GetLastWriteTimeUtc(b).CompareTo(File.GetLastWriteTimeUtc(a));
            return byTime != 0 ? byTime : string.CompareOrdinal(b, a);
        });
        return files;
    }

    private void Trim()
    {
        var files = Files();
        for (int i = ReplayFormat.KEPT; i < files.Count; i++)
        {
            File.Delete(files[i]);
        }
    }
}
