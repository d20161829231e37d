using Quillfray.Engine.Art;

namespace Quillfray.Engine.Tests.Art;

/// <summary>The ahead-of-use queue: nothing without a painter, each name handed once with one.</summary>
public sealed class PaintAheadTests : IDisposable
{
    public void Dispose() => PaintAhead.Detach();

    [Fact]
    public void Asks_reach_an_attached_painter_once_per_name_and_nothing_without_one()
    {
        PaintAhead.Detach();
        var handed = new List<string>();
        PaintAhead.Ask(["early"]); // no painter: dropped, painted on first use
        Assert.False(PaintAhead.IsOn);

        PaintAhead.Attach(names => handed.AddRange(names));
        PaintAhead.Ask(["a", "b", "", "a"]);
        PaintAhead.Ask(["b", "c"]); // a rebuilt screen asks again
        PaintAhead.Ask(["a"]);

        Assert.True(PaintAhead.IsOn);
        Assert.Equal(["a", "b", "c"], handed);

        PaintAhead.Detach();
        PaintAhead.Ask(["d"]);
        Assert.Equal(["a", "b", "c"], handed);
    }
}
