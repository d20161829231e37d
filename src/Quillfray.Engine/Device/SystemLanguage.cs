using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillfray.Engine.Device;

/// <summary>
/// The language of the process's locale, read once at creation. On Linux and macOS the first of
/// LC_ALL, LC_MESSAGES and LANG that is set decides; elsewhere the UI culture does, and on Windows,
/// where invariant globalisation leaves that culture empty, the user's display language.
/// </summary>
public sealed class SystemLanguage : ISystemLanguage
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public SystemLanguage()
    {
        LocaleName = Detect(Environment.GetEnvironmentVariable, !OperatingSystem.IsWindows(), CultureInfo.CurrentUICulture.Name);
        LanguageNumber = LocaleLanguages.FromLocaleName(LocaleName);
    }

    public int LanguageNumber { get; }

    /// <summary>The locale name the language was taken from (empty when none was found).</summary>
    public string LocaleName { get; }

    internal static string Detect(Func<string, string?> environment, bool posix, string cultureName)
    {
        if (posix)
        {
            foreach (var variable in LocaleVariables)
            {
                var value = environment(variable);
                if (!string.IsNullOrWhiteSpace(value))
                {
                    return value;
                }
            }
        }

        if (cultureName.Length > 0)
        {
            return cultureName;
        }

        return OperatingSystem.IsWindows() ? WindowsDisplayLanguage() : string.Empty;
    }

    private static string WindowsDisplayLanguage()
    {
        try
        {
            var buffer = new char[85];
            var length = LcidToLocaleName(GetUserDefaultUILanguage(), buffer, buffer.Length, 0);
            return length > 1 ? new string(buffer, 0, length - 1) : string.Empty;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return string.Empty;
        }
    }

    [DllImport("kernel32.dll")]
    private static extern ushort GetUserDefaultUILanguage();

    [DllImport("kernel32.dll", EntryPoint = "LCIDToLocaleName", CharSet = CharSet.Unicode)]
    private static extern int LcidToLocaleName(uint locale, [Out] char[] name, int nameLength, uint flags);
}
