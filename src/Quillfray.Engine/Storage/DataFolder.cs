using System.Runtime.InteropServices;

namespace Quillfray.Engine.Storage;

/// <summary>Desktop systems whose user data folders differ.</summary>
internal enum DesktopPlatform
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// The folder for saves and logs. Its path comes only from the command line, the environment and
/// the platform's conventions; nothing read from saved data ever takes part in it.
/// </summary>
public static class DataFolder
{
    /// <summary>Environment variable that names the data folder when no option does.</summary>
    public const string EnvironmentVariable = "QUILLFRAY_DATA_DIR";

    /// <summary>The game's folder name inside the platform's user data folder.</summary>
    public const string AppFolderName = "Quillfray";

    /// <summary>
    /// Returns the data folder, created if missing: <paramref name="overrideDir"/> (the --data-dir
    /// option) when given, else QUILLFRAY_DATA_DIR, else the platform's user data folder
    /// ($XDG_DATA_HOME/Quillfray or ~/.local/share/Quillfray on Linux, %APPDATA%/Quillfray on
    /// Windows, ~/Library/Application Support/Quillfray on macOS). A folder that cannot be created
    /// is logged as an error and still returned; the store then falls back to memory.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, CurrentPlatform());

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, DesktopPlatform platform)
    {
        var folder = Choose(overrideDir, environment, platform);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Data folder '{folder}' cannot be created: {e.Message}");
        }

        return folder;
    }

    internal static string Choose(string? overrideDir, Func<string, string?> environment, DesktopPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        return Path.Combine(UserDataRoot(environment, platform), AppFolderName);
    }

    private static string UserDataRoot(Func<string, string?> environment, DesktopPlatform platform)
    {
        switch (platform)
        {
            case DesktopPlatform.Windows:
                var appData = environment("APPDATA");
                return Path.IsPathFullyQualified(appData ?? string.Empty)
                    ? appData!
                    : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            case DesktopPlatform.MacOS:
                return Path.Combine(Home(environment), "Library", "Application Support");
            default:
                // Relative values are invalid for XDG variables and must be ignored.
                var xdg = environment("XDG_DATA_HOME");
                return Path.IsPathRooted(xdg ?? string.Empty)
                    ? xdg!
                    : Path.Combine(Home(environment), ".local", "share");
        }
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        if (Path.IsPathRooted(home ?? string.Empty))
        {
            return home!;
        }

        home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 0)
        {
            return home;
        }

        Log.Warning("No home folder is known; using the working folder for saved data.");
        return Directory.GetCurrentDirectory();
    }

    private static DesktopPlatform CurrentPlatform() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? DesktopPlatform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;
}
