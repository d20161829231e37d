using System.Reflection;

namespace Quillfray.Game.Fight;

/// <summary>The replay file's fixed facts: its signature, its layout version and the build that may play it.</summary>
public static class ReplayFormat
{
    public const string EXTENSION = ".qfr";
    public const string FOLDER = "replays";
    public const int LAYOUT_VERSION = 1;

    /// <summary>How many matches are kept; the oldest goes first.</summary>
    public const int KEPT = 30;

    public static ReadOnlySpan<byte> Magic => "QFRP"u8;

    /// <summary>
    /// The build that wrote a file; another build may simulate differently, so its files are refused.
    /// The game assembly's module id changes with every compile of the fight's code.
    /// </summary>
    public static string BuildVersion { get; } = Describe(typeof(ReplayFormat).Assembly);

    private static string Describe(Assembly assembly)
    {
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        return version + "/" + assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];
    }
}
