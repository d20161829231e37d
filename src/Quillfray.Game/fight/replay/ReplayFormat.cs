using System.Reflection;

namespace Quillfray.Game.Fight;

/// <summary>The replay file's fixed facts: its signature, its layout, the fight it was recorded in and the build that wrote it.</summary>
public static class ReplayFormat
{
    public const string EXTENSION = ".qfr";
    public const string FOLDER = "replays";

    /// <summary>The file's own layout: the header and the body's fields.</summary>
    public const int LAYOUT_VERSION = 2;

    /// <summary>
    /// The fight a recording re-simulates in. Bump it with every change that moves a fight's state
    /// (bodies, weapons, steering, arenas, random draws): a file of another simulation is refused,
    /// while a rebuild that leaves the fight alone keeps every kept match watchable.
    /// </summary>
    public const int SIMULATION_VERSION = 2;

    /// <summary>How many matches are kept; the oldest goes first.</summary>
    public const int KEPT = 30;

    public static ReadOnlySpan<byte> Magic => "QFRP"u8;

    /// <summary>The build that wrote a file, for the list and the messages only: version and short commit ("1.0.0+c532535").</summary>
    public static string BuildVersion { get; } = Describe(typeof(ReplayFormat).Assembly);

    private const int SHORT_COMMIT = 7;

    private static string Describe(Assembly assembly)
    {
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 && version.Length > plus + 1 + SHORT_COMMIT ? version[..(plus + 1 + SHORT_COMMIT)] : version;
    }
}
