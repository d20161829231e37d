using Microsoft.Xna.Framework;

namespace Quillfray.Desktop;

/// <summary>The largest 16:9 rectangle centred in the window; the rest is drawn as bars.</summary>
public static class Letterbox
{
    public const float Aspect = 16f / 9f;

    public static Rectangle Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return Rectangle.Empty;
        }

        int w = windowWidth;
        int h = (int)MathF.Round(w / Aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = (int)MathF.Round(h * Aspect);
        }

        return new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }
}
