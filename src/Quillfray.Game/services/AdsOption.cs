using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Services;

/// <summary>
/// The "--ads off|on" launch option: it writes the saved setting "adsoff" (1 = the in-house ad
/// network is unavailable), which then holds for later launches too.
/// </summary>
public static class AdsOption
{
    public const string NAME = "--ads";

    /// <summary>Applies the option when present in <paramref name="args"/>; returns false (with a log line) for a value other than on or off.</summary>
    public static bool Apply(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] != NAME)
            {
                continue;
            }

            var value = i + 1 < args.Count ? args[i + 1] : string.Empty;
            switch (value)
            {
                case "off":
                    Prefs.SetInt(ConstClass.ADS_OFF, 1);
                    return true;
                case "on":
                    Prefs.SetInt(ConstClass.ADS_OFF, 0);
                    return true;
                default:
                    Log.Error($"{NAME} takes \"on\" or \"off\", not \"{value}\"; the ad setting is unchanged.");
                    return false;
            }
        }

        return true;
    }
}
