using System.Globalization;
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Core;

/// <summary>Reads the "#RRGGBB" (or "#RRGGBBAA") colours of the catalogues.</summary>
public static class LookColor
{
    public static bool TryParse(string? text, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrEmpty(text) || text[0] != '#' || (text.Length != 7 && text.Length != 9))
        {
            return false;
        }

        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }

        color = text.Length == 7
            ? new Color((int)(v >> 16) & 0xFF, (int)(v >> 8) & 0xFF, (int)v & 0xFF)
            : new Color((int)(v >> 24) & 0xFF, (int)(v >> 16) & 0xFF, (int)(v >> 8) & 0xFF, (int)v & 0xFF);
        return true;
    }

    /// <summary>The colour, or <paramref name="fallback"/> with a warning when the text is not a colour.</summary>
    public static Color Parse(string? text, Color fallback)
    {
        if (TryParse(text, out var color))
        {
            return color;
        }

        Log.Warning($"Catalogue colour '{text}' is not #RRGGBB; using {fallback}.");
        return fallback;
    }
}
