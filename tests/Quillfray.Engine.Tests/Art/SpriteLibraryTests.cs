using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Engine.Tests.Art;

public sealed class SpriteLibraryTests : IDisposable
{
    private readonly ILogSink previousSink = Log.Sink;
    private readonly RecordingLogSink log = new();

    public SpriteLibraryTests() => Log.Sink = log;

    public void Dispose() => Log.Sink = previousSink;

    public static TheoryData<string> BuiltInNames()
    {
        var names = new TheoryData<string>();
        foreach (var (name, _) in BuiltInSprites.All())
        {
            names.Add(name);
        }

        return names;
    }

    [Fact]
    public void EachSpriteIsDrawnOnceAndShared()
    {
        var library = new SpriteLibrary();
        library.Register("dot", new SpriteDesign(16, 16).Circle(8, 8, 6, Paint.Solid(Color.White)));

        var first = library.Get("dot");
        var second = library.Get("dot");

        Assert.Same(first, second);
        Assert.Equal(1, library.DrawnCount);
    }

    [Fact]
    public void RegisteringANameAgainDrawsTheNewDesign()
    {
        var library = new SpriteLibrary();
        library.Register("mark", new SpriteDesign(8, 8));
        var old = library.Get("mark");

        library.Register("mark", new SpriteDesign(12, 12));

        Assert.NotSame(old, library.Get("mark"));
        Assert.Equal(12, library.Get("mark").Image.Width);
        Assert.Equal(2, library.DrawnCount);
    }

    [Fact]
    public void PreloadDrawsEveryDesignOnceAndLaterRequestsReuseThem()
    {
        var library = SpriteLibrary.CreateWithBuiltIns();
        int count = library.Names.Count;

        library.Preload();
        foreach (var name in library.Names)
        {
            library.Get(name);
        }

        Assert.Equal(count, library.DrawnCount);
    }

    [Fact]
    public void UnknownNameIsLoggedOnceAndDrawsAPlainSquare()
    {
        var library = new SpriteLibrary();

        var sprite = library.Get("no_such_sprite");
        library.Get("no_such_sprite");

        Assert.Equal(Color.White, sprite.Image[0, 0]);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no_such_sprite", StringComparison.Ordinal));
        Assert.False(library.TryGet("no_such_sprite", out _));
    }

    [Fact]
    public void SpriteCarriesTheDesignsScalePivotAndBorder()
    {
        var sprite = new SpriteDesign(200, 50).WithPixelsPerUnit(100).WithPivot(0.5f, 0f).WithBorder(SpriteBorder.Uniform(10)).ToSprite("bar");

        Assert.Equal(new Vector2(2f, 0.5f), sprite.WorldSize);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Equal(new Vector2(100f, 50f), sprite.PivotPixelsFromTopLeft);
        Assert.Equal(SpriteBorder.Uniform(10), sprite.Border);
    }

    [Theory]
    [MemberData(nameof(BuiltInNames))]
    public void BuiltInSpriteHasSolidInkAndSeeThroughParts(string name)
    {
        var sprite = SpriteLibrary.CreateWithBuiltIns().Get(name);

        int opaque = 0, clear = 0;
        foreach (var p in sprite.Image.Pixels)
        {
            Assert.True(p.R <= p.A && p.G <= p.A && p.B <= p.A, $"{name}: {p} is not premultiplied");
            opaque += p.A == 255 ? 1 : 0;
            clear += p.A == 0 ? 1 : 0;
        }

        Assert.True(opaque > 0, $"{name} has no solid pixel");
        Assert.True(sprite.PixelsPerUnit > 0f);
        if (sprite.Image.Width > 32)
        {
            Assert.True(clear > 0, $"{name} fills its whole canvas; shapes should leave room for their edges");
        }
    }
}
