using Quillfray.Engine.Device;

namespace Quillfray.Engine.Tests.Storage;

/// <summary>A fresh temporary folder, a recording log and a fixed clock, all undone on dispose.</summary>
public sealed class StorageTestScope : IDisposable
{
    private readonly ILogSink previousSink = Log.Sink;
    private readonly IClock previousClock = DeviceInfo.Clock;

    public StorageTestScope()
    {
        Folder = Path.Combine(Path.GetTempPath(), "quillfray-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Log.Sink = LogLines;
        DeviceInfo.Clock = new FixedClock(Now);
    }

    /// <summary>The time the fixed clock reports.</summary>
    public static DateTime Now { get; } = new(2024, 3, 5, 14, 30, 7, DateTimeKind.Local);

    public string Folder { get; }

    public RecordingLogSink LogLines { get; } = new();

    public string PathOf(params string[] parts) => Path.Combine([Folder, .. parts]);

    public void Dispose()
    {
        Log.Sink = previousSink;
        DeviceInfo.Clock = previousClock;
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
