/*
 * Reads the entry assembly's version once and keeps it as major.minor.build text.
 */
using System.Reflection;

namespace Quillfray.Game.UI;

/// <summary>The application's version string, as the menu shows it.</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(GameVersion).Assembly;
        var version = assembly.GetName().Version ?? new Version(1, 0, 0);
        // An undefined Build is -1, so 2.5 would read 2.5.0.
        return $"{version.Major}.{version.Minor}.{Math.Max(version.Build, 0)}";
    }
}
