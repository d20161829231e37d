using Microsoft.Xna.Framework;

namespace Quillfray.Desktop.Drawing;

/// <summary>
/// Places rectangles in one page, each as high up and then as far left as it fits on the skyline
/// of what is already placed. Pictures arrive in no particular order (they are painted on first
/// use), which a skyline takes better than shelves of fixed height.
/// </summary>
public sealed class SkylinePacker
{
    // The top of the filled area across the page: segments left to right, covering the whole width.
    private readonly List<(int X, int Y, int Width)> skyline = new();

    public SkylinePacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        skyline.Add((0, 0, width));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels covered by placed rectangles.</summary>
    public long UsedArea { get; private set; }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle and claims it; false when the page has none.</summary>
    public bool TryPack(int width, int height, out Point at)
    {
        at = Point.Zero;
        if (width < 1 || height < 1 || width > Width || height > Height)
        {
            return false;
        }

        int best = -1, bestTop = int.MaxValue, bestBottom = int.MaxValue;
        for (int i = 0; i < skyline.Count; i++)
        {
            int top = TopIfPlacedAt(i, width);
            if (top < 0 || top + height > Height)
            {
                continue;
            }

            if (top + height < bestBottom || (top + height == bestBottom && top < bestTop))
            {
                best = i;
                bestTop = top;
                bestBottom = top + height;
            }
        }

        if (best < 0)
        {
            return false;
        }

        at = new Point(skyline[best].X, bestTop);
        Raise(best, width, bestBottom);
        UsedArea += (long)width * height;
        return true;
    }

    /// <summary>The lowest top a rectangle starting at segment <paramref name="index"/> can have, or -1 when it runs off the page.</summary>
    private int TopIfPlacedAt(int index, int width)
    {
        int x = skyline[index].X;
        if (x + width > Width)
        {
            return -1;
        }

        int top = 0;
        int covered = 0;
        for (int j = index; j < skyline.Count && covered < width; j++)
        {
            top = Math.Max(top, skyline[j].Y);
            covered += skyline[j].Width;
        }

        return top;
    }

    /// <summary>Lays a new segment of <paramref name="width"/> at height <paramref name="bottom"/> from segment <paramref name="index"/> on, cutting what it covers.</summary>
    private void Raise(int index, int width, int bottom)
    {
        int x = skyline[index].X;
        int end = x + width;
        skyline.Insert(index, (x, bottom, width));
        int i = index + 1;
        while (i < skyline.Count && skyline[i].X < end)
        {
            var s = skyline[i];
            int segmentEnd = s.X + s.Width;
            if (segmentEnd <= end)
            {
                skyline.RemoveAt(i);
                continue;
            }

            skyline[i] = (end, s.Y, segmentEnd - end);
            break;
        }

        // Neighbours at the same height become one segment, so wide pictures find room later.
        for (int j = skyline.Count - 1; j > 0; j--)
        {
            if (skyline[j - 1].Y == skyline[j].Y)
            {
                skyline[j - 1] = (skyline[j - 1].X, skyline[j - 1].Y, skyline[j - 1].Width + skyline[j].Width);
                skyline.RemoveAt(j);
            }
        }
    }
}
