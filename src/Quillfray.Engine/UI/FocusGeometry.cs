using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>
/// Where focus goes by screen position. Positions are the centres of the controls' screen
/// rectangles (pixels, y down).
/// </summary>
internal static class FocusGeometry
{
    /// <summary>
    /// How much a pixel off the pressed axis costs against a pixel along it. High enough that a
    /// neighbour in the same row beats a nearer one in the next row.
    /// </summary>
    public const float OffAxisWeight = 4f;

    /// <summary>Pixels a centre must lie ahead to count as "in that direction" (not level with us).</summary>
    public const float MinAhead = 1f;

    public static Vector2 Centre(Selectable s) => s.RectTransform?.ScreenRect.Center ?? Vector2.Zero;

    /// <summary>Screen direction (y down) of a move, or zero for the reading-order moves.</summary>
    public static Vector2 Direction(NavigationCommand command) => command switch
    {
        NavigationCommand.Up => new Vector2(0f, -1f),
        NavigationCommand.Down => new Vector2(0f, 1f),
        NavigationCommand.Left => new Vector2(-1f, 0f),
        NavigationCommand.Right => new Vector2(1f, 0f),
        _ => Vector2.Zero,
    };

    /// <summary>The candidate nearest ahead of <paramref name="from"/> in <paramref name="direction"/>, or none.</summary>
    public static Selectable? InDirection(Selectable from, Vector2 direction, List<Selectable> candidates)
    {
        var origin = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var s = candidates[i];
            if (s == from)
            {
                continue;
            }

            var v = Centre(s) - origin;
            float ahead = Vector2.Dot(v, direction);
            if (!(ahead >= MinAhead))
            {
                continue;
            }

            float off = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            float score = ahead + OffAxisWeight * off;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }

        return best;
    }

    /// <summary>Reading order: rows top to bottom, left to right within a row.</summary>
    public static int CompareReading(Selectable a, Selectable b)
    {
        var ra = a.RectTransform?.ScreenRect ?? default;
        var rb = b.RectTransform?.ScreenRect ?? default;
        var ca = ra.Center;
        var cb = rb.Center;

        // Centres within half the shorter height of each other share a row.
        float rowTolerance = 0.5f * Math.Min(ra.Height, rb.Height);
        if (MathF.Abs(ca.Y - cb.Y) > rowTolerance)
        {
            return ca.Y.CompareTo(cb.Y);
        }

        return ca.X != cb.X ? ca.X.CompareTo(cb.X) : ca.Y.CompareTo(cb.Y);
    }

    /// <summary>Sorts into reading order in place (insertion sort: stable and allocation-free).</summary>
    public static void SortReading(List<Selectable> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && CompareReading(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }

    /// <summary>The first candidate in reading order, or none.</summary>
    public static Selectable? TopLeft(List<Selectable> candidates)
    {
        Selectable? best = null;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (best is null || CompareReading(candidates[i], best) < 0)
            {
                best = candidates[i];
            }
        }

        return best;
    }

    /// <summary>
    /// Draw order of two objects under one canvas: negative when <paramref name="a"/> is drawn
    /// first. A child draws after its parent, a later sibling after an earlier one; 0 for
    /// separate trees.
    /// </summary>
    public static int CompareDrawOrder(Transform a, Transform b)
    {
        if (a == b)
        {
            return 0;
        }

        int da = Depth(a), db = Depth(b);
        var ta = a;
        var tb = b;
        while (da > db)
        {
            ta = ta.Parent!;
            da--;
            if (ta == b)
            {
                return 1;
            }
        }

        while (db > da)
        {
            tb = tb.Parent!;
            db--;
            if (tb == a)
            {
                return -1;
            }
        }

        while (ta.Parent != tb.Parent)
        {
            ta = ta.Parent!;
            tb = tb.Parent!;
        }

        return ta.Parent is null ? 0 : ta.GetSiblingIndex().CompareTo(tb.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var x = t.Parent; x is not null; x = x.Parent)
        {
            d++;
        }

        return d;
    }
}
