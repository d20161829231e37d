using System.Globalization;
using Quillfray.Engine;
using Quillfray.Engine.Device;

namespace Quillfray.Game.Services;

/// <summary>
/// The game's own analytics: each event is appended as one line, "yyyy-MM-dd HH:mm:ss NAME", to
/// analytics.log in the data folder. Nothing leaves the machine.
/// </summary>
public sealed class FileAnalyticsSink(string? dataFolder) : IAnalyticsService
{
    public const string FILE_NAME = "analytics.log";

    private bool writeFailed;

    public string? LogPath { get; } = string.IsNullOrWhiteSpace(dataFolder) ? null : Path.Combine(dataFolder, FILE_NAME);

    public Task<AnalyticsStatus> CheckDependenciesAsync()
    {
        var path = LogPath;
        if (path is null)
        {
            return Task.FromResult(AnalyticsStatus.NoDataFolder);
        }

        return Task.Run(() =>
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                return AnalyticsStatus.Available;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return AnalyticsStatus.Unwritable;
            }
        });
    }

    public void LogEvent(string name)
    {
        if (LogPath is null)
        {
            return;
        }

        var line = DeviceInfo.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + name + "\n";
        try
        {
            File.AppendAllText(LogPath, line);
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per failure streak: a full disk must not flood the log.
            if (!writeFailed)
            {
                writeFailed = true;
                Log.Warning($"Analytics event {name} not written to {LogPath}: {e.Message}");
            }
        }
    }
}
