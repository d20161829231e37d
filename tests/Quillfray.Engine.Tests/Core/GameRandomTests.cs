/*
 * Runs two generators from one seed side by side and checks that they agree and stay within their
 * bounds.
 */
using Quillfray.Engine;

namespace Quillfray.Engine.Tests.Core;

public sealed class GameRandomTests
{
    [Fact]
    public void SameSeedSameSequenceAndRangesHonourTheirBounds()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
            // The integer upper bound is excluded, so Range(0, 3) gives 0, 1 or 2, and the set
            // must end up holding all three.
            int x = a.Range(0, 3);
            Assert.Equal(x, b.Range(0, 3));
            Assert.InRange(x, 0, 2);
            seen.Add(x);
            float f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }

        Assert.Equal(3, seen.Count);
        Assert.Equal(5, a.Range(5, 5));
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }
}
