/*
 * Formats whole numbers culture-invariantly for on-screen texts, so the system's locale cannot
 * change them.
 */
using System.Globalization;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Modes;

/// <summary>Numbers on the result screens' texts.</summary>
internal static class ResultText
{
    public static void SetNumber(Text? text, int value)
    {
        if (text is not null)
        {
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The plus is prefixed without a sign check, so 50 gives "+50" but -5 gives "+-5".
    /// </summary>
    public static string Plus(int value) => "+" + value.ToString(CultureInfo.InvariantCulture);
}
