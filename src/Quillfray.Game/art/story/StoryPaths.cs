using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

/// <summary>
/// Where the level buttons of each story map stand, in canvas units about the screen's middle
/// (1920 × 1080, y up). The map pictures draw their trail through the same points. Every path runs
/// left to right and starts at the same spot, so the first-run spotlight fits every map.
/// </summary>
public static class StoryPaths
{
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;

    public static readonly Vector2 Start = new(-700f, -200f);

    private static readonly Vector2[][] Levels =
    [
        // Green valley: an easy S through the meadow.
        [Start, new(-540f, -50f), new(-380f, -190f), new(-220f, -40f), new(-70f, 130f), new(90f, 0f), new(250f, -150f), new(410f, -10f), new(560f, 150f), new(700f, 290f)],

        // Sand dunes: over a big dune and down into the hollow.
        [Start, new(-550f, -30f), new(-390f, 110f), new(-220f, 230f), new(-60f, 100f), new(80f, -60f), new(230f, -190f), new(400f, -80f), new(550f, 90f), new(700f, 230f)],

        // Frozen peaks: switchbacks up the mountain.
        [Start, new(-540f, -110f), new(-400f, 40f), new(-240f, -50f), new(-90f, 100f), new(60f, 230f), new(210f, 110f), new(360f, -30f), new(520f, 90f), new(690f, 250f)],

        // Shadow citadel: across the lava to the castle gate.
        [Start, new(-560f, -40f), new(-400f, -180f), new(-240f, -60f), new(-100f, 90f), new(50f, -40f), new(200f, 80f), new(340f, 230f), new(500f, 110f), new(680f, 250f)],
    ];

    /// <summary>How many maps have a laid-out path.</summary>
    public static int MapCount => Levels.Length;

    /// <summary>The canvas position of a level; maps and levels past the laid-out ones repeat them.</summary>
    public static Vector2 Level(int map, int level)
    {
        var path = Levels[((map % Levels.Length) + Levels.Length) % Levels.Length];
        if ((uint)level < (uint)path.Length)
        {
            return path[level];
        }

        // A longer map than laid out: the extra levels continue the last step.
        var last = path[^1];
        var step = path[^1] - path[^2];
        return last + step * (level - path.Length + 1);
    }

    /// <summary>The canvas point as a pixel of a map picture of the given size (origin bottom-left, y up).</summary>
    public static Vector2 ToPicture(Vector2 canvas, float width, float height) =>
        new((canvas.X + CanvasWidth / 2f) * width / CanvasWidth, (canvas.Y + CanvasHeight / 2f) * height / CanvasHeight);
}
