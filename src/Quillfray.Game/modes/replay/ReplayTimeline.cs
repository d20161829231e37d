using Microsoft.Xna.Framework;

namespace Quillfray.Game.Modes;

/// <summary>Where the replay's bar and label sit, in the 1920×1080 reference frame (y down), shared by the drawing and the pointer.</summary>
public static class ReplayTimeline
{
    public static readonly Rectangle Bar = new(160, 990, 1600, 28);

    /// <summary>The band a press or drag on the bar is taken in: taller than the bar, for a finger.</summary>
    public static readonly Rectangle Grip = new(140, 960, 1640, 90);

    public static readonly Vector2 Label = new(60f, 40f);

    /// <summary>The x of <paramref name="position"/> of <paramref name="total"/> frames.</summary>
    public static float XOf(int position, int total) => Bar.X + (total <= 0 ? 0f : Bar.Width * (float)position / total);

    /// <summary>The frame under reference x <paramref name="x"/>.</summary>
    public static int PositionAt(float x, int total) =>
        (int)MathF.Round(Math.Clamp((x - Bar.X) / Bar.Width, 0f, 1f) * total);
}
