namespace Quillfray.Game.Modes;

/// <summary>
/// A replay the player asked to watch from a screen, waiting for the host that plays it (the
/// same playback as a replay given on the command line), and why the host refused one.
/// </summary>
public sealed class ReplayLaunch
{
    private readonly Dictionary<string, string> refusals = new();
    private string? pending;

    /// <summary>Grows each time a refusal arrives, so a list on screen knows to show it.</summary>
    public int Changes { get; private set; }

    /// <summary>Grows each time a playback the host ran ends and the game goes on.</summary>
    public int Returns { get; private set; }

    public void Request(string path) => pending = path;

    /// <summary>The host's playback closed (its Escape must not also close the screen that asked for it).</summary>
    public void Ended() => Returns++;

    /// <summary>The replay asked for since the last call, once.</summary>
    public bool TryTake(out string path)
    {
        path = pending ?? string.Empty;
        pending = null;
        return path.Length > 0;
    }

    public void Refuse(string path, string reason)
    {
        refusals[path] = reason;
        Changes++;
    }

    public string? RefusalOf(string path) => refusals.TryGetValue(path, out var reason) ? reason : null;
}
