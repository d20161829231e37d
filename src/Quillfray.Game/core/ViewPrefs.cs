using Quillfray.Engine.Storage;

namespace Quillfray.Game.Core;

/// <summary>
/// The desktop's view settings, saved as ints: window mode and vsync (the host applies them as
/// they change), reduced screen shake and flashes, and the colour-blind-safe team palette.
/// An absent key reads as its default.
/// </summary>
public static class ViewPrefs
{
    /// <summary>0 = a window, 1 = borderless fullscreen.</summary>
    public const string WINDOW_MODE = "windowmode";

    /// <summary>1 = drawing waits for the display's refresh (default), 0 = it does not.</summary>
    public const string VSYNC = "vsync";

    /// <summary>1 = shakes move a quarter as far.</summary>
    public const string REDUCE_SHAKE = "reduceshake";

    /// <summary>1 = hit and blast flashes are dimmed to a third.</summary>
    public const string REDUCE_FLASH = "reduceflash";

    /// <summary>1 = Blue and Red are drawn blue and orange and carry a shape mark each.</summary>
    public const string COLOR_BLIND = "colorblind";

    public const float REDUCED_SHAKE = 0.25f;
    public const float REDUCED_FLASH = 0.35f;

    public static bool Borderless => Prefs.GetInt(WINDOW_MODE) == 1;

    public static bool VSync => Prefs.GetInt(VSYNC, 1) != 0;

    public static bool ShakeReduced => Prefs.GetInt(REDUCE_SHAKE) == 1;

    public static bool FlashReduced => Prefs.GetInt(REDUCE_FLASH) == 1;

    public static bool ColorBlind => Prefs.GetInt(COLOR_BLIND) == 1;

    /// <summary>How far a shake moves: 1, or <see cref="REDUCED_SHAKE"/> when shakes are reduced.</summary>
    public static float ShakeScale => ShakeReduced ? REDUCED_SHAKE : 1f;

    /// <summary>Flips an on/off setting (anything but 1 counts as off; vsync's absent value counts as on).</summary>
    public static void Flip(string key) => Prefs.SetInt(key, IsOn(key) ? 0 : 1);

    public static bool IsOn(string key) => key == VSYNC ? VSync : Prefs.GetInt(key) == 1;
}
