using System.Text;

namespace Quillfray.Engine;

/// <summary>A scene being built over frames: what is left of its pieces, and whether its Starts follow.</summary>
internal sealed class SceneBuild
{
    public SceneBuild(Scene scene, IEnumerator<string> pieces, bool startIt, SceneLoadReport? report)
    {
        Scene = scene;
        Pieces = pieces;
        StartIt = startIt;
        Report = report;
    }

    public Scene Scene { get; }

    /// <summary>The pieces not built yet; null once all are.</summary>
    public IEnumerator<string>? Pieces { get; set; }

    public bool StartIt { get; }

    public SceneLoadReport? Report { get; }
}

/// <summary>Where one scene change's time went, logged once when the new scene is set up.</summary>
internal sealed class SceneLoadReport
{
    private readonly Scene scene;
    private readonly double removeMs;
    private readonly StringBuilder pieces = new();
    private double piecesMs;
    private double startsMs;
    private int frames;
    private double longestFrameMs;

    public SceneLoadReport(Scene scene, double removeMs)
    {
        this.scene = scene;
        this.removeMs = removeMs;
    }

    public void CountFrame() => frames++;

    /// <summary>One frame's share of the change (removing, building, starting), for the longest of them.</summary>
    public void FrameTook(double ms) => longestFrameMs = Math.Max(longestFrameMs, ms);

    public void AddPiece(string name, double ms)
    {
        piecesMs += ms;
        pieces.Append(pieces.Length == 0 ? "" : ", ").Append(name).Append(' ').Append(ms.ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
    }

    public void AddStarts(double ms) => startsMs += ms;

    public void Write((string? Name, double Ms) slowestStart)
    {
        string over = frames > 1 ? $" over {frames} frames (at most {longestFrameMs:F1} ms a frame)" : " in one frame";
        string slowest = slowestStart.Name is null ? "" : $" (slowest {slowestStart.Name} {slowestStart.Ms:F1})";
        Log.Info($"{scene} loaded{over}: old scene removed {removeMs:F1} ms; built {piecesMs:F1} ms ({pieces}); starts {startsMs:F1} ms{slowest}.");
    }
}
