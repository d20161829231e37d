using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game;
using Quillfray.Game.App;
using Quillfray.Game.Core;
using Quillfray.Game.Dev;

namespace Quillfray.Desktop;

/// <summary>
/// Start-up shared by the window and the headless run: data folder, log file, runtime, saved state,
/// scenes, the first scene. <see cref="Close"/> runs the game's closing path and saves.
/// </summary>
public sealed class HostBoot : IDisposable
{
    private readonly FileLogSink? fileLog;
    private readonly IKeyValueStore store;
    private readonly ILogSink previousSink;
    private bool closed;

    public HostBoot(HostOptions options, IReadOnlyList<string> args)
    {
        Options = options;
        // The file log is the host's: set outside the runtime, so the runtime and any worker thread use it.
        previousSink = RuntimeContext.Default.LogSink;
        DataDir = DataFolder.Resolve(options.DataDir);
        fileLog = new FileLogSink(Path.Combine(DataDir, "quillfray.log"), previousSink);
        RuntimeContext.Default.LogSink = fileLog;

        int seed = options.Seed ?? Environment.TickCount;
        Log.Info($"Quillfray starting: data folder {DataDir}, seed {seed}");
        Runtime = EngineRuntime.Start(seed);
        store = GameBuild.Prepare(Runtime, DataDir, args);
        PrefPresets.Apply(store, options.Prefs);
        StartupWarmUp.PaintSaved(store.GetInt(ConstClass.KEY_SKIN), store.GetInt(ConstClass.KEY_WEAPON));
        if (options.Demo)
        {
            DemoPilot.Enable(Runtime);
        }

        GameBuild.Start(Runtime, options.Scene, options.Mode);
    }

    public HostOptions Options { get; }

    public string DataDir { get; }

    public EngineRuntime Runtime { get; }

    /// <summary>Ends the game: every object's disabled path runs, then the store is closed.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Runtime.Shutdown();
        store.Save();
        (store as IDisposable)?.Dispose();
        Log.Info("Quillfray closed.");
    }

    public void Dispose()
    {
        Close();
        RuntimeContext.Default.LogSink = previousSink;
        Runtime.Context.LogSink = previousSink;
        fileLog?.Dispose();
    }
}
