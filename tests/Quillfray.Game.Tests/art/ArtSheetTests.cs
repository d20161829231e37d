using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Game.Art;

namespace Quillfray.Game.Tests.Art;

/// <summary>Writes the contact sheets (to QUILLFRAY_ART_SHEETS, or a folder under the temp directory) and checks they are real PNG pictures.</summary>
public sealed class ArtSheetTests : IDisposable
{
    // A runtime of its own, so the log it records is its own.
    private readonly EngineRuntime runtime = EngineRuntime.Start();
    private readonly RecordingLogSink log = new();

    public ArtSheetTests() => Log.Sink = log;

    public void Dispose() => runtime.Shutdown();

    [Fact]
    public void Contact_sheets_are_written_as_png_files()
    {
        string? keep = Environment.GetEnvironmentVariable("QUILLFRAY_ART_SHEETS");
        string folder = keep is { Length: > 0 }
            ? keep
            : Path.Combine(Path.GetTempPath(), "quillfray-art-" + Guid.NewGuid().ToString("N")[..8]); // runs may overlap
        try
        {
            WriteAndCheck(folder);
        }
        finally
        {
            if (keep is not { Length: > 0 } && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void WriteAndCheck(string folder)
    {
        var library = new SpriteLibrary();
        var catalogues = ArtCatalogues.Load();
        GameArt.RegisterAll(library, catalogues);

        var files = ArtSheets.WriteAll(folder, library, catalogues);

        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            var bytes = File.ReadAllBytes(file);
            Assert.True(bytes.Length > 1000, file);
            Assert.Equal(new byte[] { 137, 80, 78, 71 }, bytes[..4]);
        }
    }
}
