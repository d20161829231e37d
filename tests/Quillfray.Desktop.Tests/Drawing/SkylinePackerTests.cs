/*
 * Checks the packer that places rectangles on a fixed page: placements stay inside, never overlap
 * and add up to UsedArea, and a request without room returns false. Each test makes its own packer
 * and feeds it sizes in order, since earlier placements decide where later ones can go.
 */
using Microsoft.Xna.Framework;
using Quillfray.Desktop.Drawing;

namespace Quillfray.Desktop.Tests.Drawing;

public sealed class SkylinePackerTests
{
    /// <summary>
    /// The sizes mix wide, tall and tiny pictures. In the last batch 1 + 1023 and 100 + 900 + 24
    /// both equal the page width of 1024, so these only fit beside each other without a wasted
    /// column.
    /// </summary>
    public static TheoryData<int, int, int[]> Batches => new()
    {
        // page width, page height, then width/height pairs in arrival order
        { 256, 256, [64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64] },
        { 512, 512, [300, 20, 10, 200, 120, 120, 500, 8, 33, 77, 1, 1, 212, 90, 64, 300, 45, 45, 45, 45, 128, 16, 7, 250] },
        { 1024, 256, [1024, 10, 1, 1, 1023, 1, 100, 100, 900, 50, 24, 240, 3, 3] },
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void PlacedRectanglesStayOnThePageAndNeverOverlap(int width, int height, int[] sizes)
    {
        var packer = new SkylinePacker(width, height);
        var placed = new List<Rectangle>();
        for (int i = 0; i < sizes.Length; i += 2)
        {
            Assert.True(packer.TryPack(sizes[i], sizes[i + 1], out var at), $"{sizes[i]}×{sizes[i + 1]} found no room");
            var r = new Rectangle(at.X, at.Y, sizes[i], sizes[i + 1]);
            Assert.True(new Rectangle(0, 0, width, height).Contains(r), $"{r} runs off the page");
            // Compared with everything placed so far. Rectangles that merely share an edge do not
            // intersect, so tight packing passes.
            Assert.DoesNotContain(placed, p => p.Intersects(r));
            placed.Add(r);
        }

        Assert.Equal(placed.Sum(r => (long)r.Width * r.Height), packer.UsedArea);
    }

    [Fact]
    public void SquaresFillThePageExactlyThenThereIsNoRoom()
    {
        var packer = new SkylinePacker(256, 256);
        for (int i = 0; i < 16; i++)
        {
            Assert.True(packer.TryPack(64, 64, out _));
        }

        // Sixteen squares of 64 by 64 cover 65,536 pixels, the whole page, so even a single pixel
        // must then be refused.
        Assert.Equal(256L * 256, packer.UsedArea);
        Assert.False(packer.TryPack(1, 1, out _));
    }

    [Fact]
    public void TheGapBesideATallPictureTakesLaterSmallOnes()
    {
        // A tall picture at the left, then a wide one: the wide one goes right of the tall one, and
        // small ones fill below the wide one instead of opening rows under the tall one.
        var packer = new SkylinePacker(100, 100);
        // The areas are 4,000 + 1,800 + 4,200 = 10,000, exactly the page. The last piece fits only
        // if the 60 columns right of the tall one stay usable from y = 30 down.
        Assert.True(packer.TryPack(40, 100, out var tall));
        Assert.True(packer.TryPack(60, 30, out var wide));
        Assert.True(packer.TryPack(60, 70, out var rest));
        Assert.Equal((Point.Zero, new Point(40, 0), new Point(40, 30)), (tall, wide, rest));
        Assert.False(packer.TryPack(1, 1, out _));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(101, 10)]
    [InlineData(10, 101)]
    public void ASizeThePageCannotHoldIsRefused(int w, int h)
    {
        // A zero side or a side one pixel over the page is refused even on an empty page, and a
        // refusal must leave UsedArea untouched.
        var packer = new SkylinePacker(100, 100);
        Assert.False(packer.TryPack(w, h, out _));
        Assert.Equal(0, packer.UsedArea);
    }
}
