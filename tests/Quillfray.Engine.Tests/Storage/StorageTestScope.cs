using Quillfray.Engine.Device;

namespace Quillfray.Engine.Tests.Storage;

/// <summary>A fresh temporary folder (deleted on dispose) and a runtime of its own with a recording log and a fixed clock.</summary>
public sealed class StorageTestScope : IDisposable
{
    public StorageTestScope()
    {
        Folder = Path.Combine(Path.GetTempPath(), "quillfray-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Runtime = EngineRuntime.Start(0, new RuntimeContext { LogSink = LogLines, Clock = new FixedClock(Now) });
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The time the fixed clock reports.</summary>
    public static DateTime Now { get; } = new(2024, 3, 5, 14, 30, 7, DateTimeKind.Local);

    public string Folder { get; }

    public RecordingLogSink LogLines { get; } = new();

    public string PathOf(params string[] parts) => Path.Combine([Folder, .. parts]);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
