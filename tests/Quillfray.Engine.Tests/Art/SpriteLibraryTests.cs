/*
 * Checks the library that turns registered sprite designs into drawn sprites, caching them by
 * name. Most tests register tiny designs and use DrawnCount or object identity to tell a fresh
 * drawing from a reused one. The concurrent and failing cases use GatedShape, which signals when a
 * drawing has begun and holds it until the test lets go. Log lines go to a recording sink through
 * a runtime started for each test and shut down in Dispose.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Engine.Tests.Art;

public sealed class SpriteLibraryTests : IDisposable
{
    private readonly RecordingLogSink log = new();
    private readonly EngineRuntime runtime;

    /// <summary>
    /// xUnit builds a new instance for each test, so the recorded lines hold nothing from other
    /// tests.
    /// </summary>
    public SpriteLibraryTests() => runtime = EngineRuntime.Start(0, new RuntimeContext { LogSink = log });

    public void Dispose() => runtime.Shutdown();

    public static TheoryData<string> BasicNames()
    {
        var names = new TheoryData<string>();
        foreach (var (name, _) in BasicSprites.All())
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

        // Registering again drops the cached sprite, so the next request draws the 12 px design.
        // The count reaches 2 because the first drawing still counts.
        Assert.NotSame(old, library.Get("mark"));
        Assert.Equal(12, library.Get("mark").Image.Width);
        Assert.Equal(2, library.DrawnCount);
    }

    [Fact]
    public void PreloadDrawsEveryDesignOnceAndLaterRequestsReuseThem()
    {
        var library = SpriteLibrary.CreateWithBuiltIns();
        // Taken before drawing starts. Equality at the end shows both that Preload missed no name
        // and that the Get calls drew nothing more.
        int count = library.Names.Count;

        library.Preload();
        foreach (var name in library.Names)
        {
            library.Get(name);
        }

        Assert.Equal(count, library.DrawnCount);
    }

    [Fact]
    public async Task ANameAskedForWhileItIsBeingDrawnWaitsForThatDrawing()
    {
        var library = new SpriteLibrary();
        var shape = new GatedShape();
        library.Register("slow", new SpriteDesign(4, 4).Add(shape, Paint.Solid(Color.White)));

        // Get blocks while the shape is held, so it needs a thread of its own; on the test's
        // thread, Release could not be set until the wait ran out.
        var first = Task.Run(() => library.Get("slow"));
        // Returns once the first request is inside the drawing, which makes the second request
        // certain to come after the drawing has started.
        Assert.True(shape.Entered.Wait(TimeSpan.FromSeconds(10)));
        var second = Task.Run(() => library.Get("slow"));
        Thread.Sleep(200); // long enough for the second request to reach the drawing in progress
        shape.Release.Set();

        Assert.Same(await first, await second);
        Assert.Equal(1, shape.Drawings);
        Assert.Equal(1, library.DrawnCount);
    }

    [Fact]
    public async Task ADesignReplacedWhileItIsBeingDrawnIsDrawnAgainForLaterRequests()
    {
        var library = new SpriteLibrary();
        var shape = new GatedShape();
        library.Register("mark", new SpriteDesign(4, 4).Add(shape, Paint.Solid(Color.White)));

        var inFlight = Task.Run(() => library.Get("mark"));
        Assert.True(shape.Entered.Wait(TimeSpan.FromSeconds(10)));
        // Replaces the design while the old one is held mid-drawing. The request under way still
        // gets the 4 px sprite it asked for, but that late result must not be cached over the new
        // 8 px design.
        library.Register("mark", new SpriteDesign(8, 8));
        shape.Release.Set();

        Assert.Equal(4, (await inFlight).Image.Width);
        Assert.Equal(8, library.Get("mark").Image.Width);
        Assert.Same(library.Get("mark"), library.Get("mark"));
    }

    [Fact]
    public void ADrawingThatFailsIsTriedAgainOnTheNextRequest()
    {
        var library = new SpriteLibrary();
        var shape = new GatedShape { FailFirst = true };
        // Opens the gate beforehand, since this test is about the exception and runs on one
        // thread; otherwise each drawing would wait ten seconds.
        shape.Release.Set();
        library.Register("flaky", new SpriteDesign(4, 4).Add(shape, Paint.Solid(Color.White)));

        Assert.Throws<InvalidOperationException>(() => library.Get("flaky"));
        var sprite = library.Get("flaky");

        Assert.Equal(4, sprite.Image.Width);
        Assert.Equal(2, shape.Drawings);
        // Two attempts but one count: a drawing that throws is neither counted nor cached.
        Assert.Equal(1, library.DrawnCount);
    }

    [Fact]
    public void PreloadOfNamesDrawsEachKnownOneOnceAndSkipsUnknownOnesQuietly()
    {
        var library = new SpriteLibrary();
        library.Register("a", new SpriteDesign(8, 8).Circle(4, 4, 3, Paint.Solid(Color.White)));
        library.Register("b", new SpriteDesign(8, 8).Rectangle(0, 0, 8, 8, Paint.Solid(Color.Red)));
        library.Register("c", new SpriteDesign(8, 8));

        // Five entries, of which two are distinct and known, so two drawings. "c" is registered
        // but not asked for and stays undrawn.
        library.Preload(["b", "no_such_sprite", "a", "b", "a"]);

        Assert.Equal(2, library.DrawnCount);
        Assert.Empty(log.Lines);
        library.Get("a");
        library.Get("b");
        Assert.Equal(2, library.DrawnCount);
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
        // The pivot is a fraction measured from the bottom left, while pixels count from the top:
        // (0.5, 0) on 200x50 is 100 across and 50 down.
        Assert.Equal(new Vector2(100f, 50f), sprite.PivotPixelsFromTopLeft);
        Assert.Equal(SpriteBorder.Uniform(10), sprite.Border);
    }

    [Fact]
    public void ANewSharedLibraryStartsWithTheBasicShapesOnly()
    {
        // Sorted by ordinal comparison because the library lists its names in that order; a
        // culture-aware sort could differ.
        var names = BasicSprites.All().Select(d => d.Name).Order(StringComparer.Ordinal);
        Assert.Equal(names, SpriteLibrary.CreateWithBuiltIns().Names);
    }

    [Theory]
    [MemberData(nameof(BasicNames))]
    public void BasicSpriteIsPremultipliedWhiteWithSolidAndSeeThroughParts(string name)
    {
        var sprite = SpriteLibrary.CreateWithBuiltIns().Get(name);

        int opaque = 0, clear = 0;
        foreach (var p in sprite.Image.Pixels)
        {
            // White times alpha puts the alpha value in all the channels, so tinting can be a
            // plain multiply.
            Assert.True(p.R == p.A && p.G == p.A && p.B == p.A, $"{name}: {p} is not premultiplied white");
            opaque += p.A == 255 ? 1 : 0;
            clear += p.A == 0 ? 1 : 0;
        }

        Assert.True(opaque > 0, $"{name} has no solid pixel");
        Assert.Equal(1f, sprite.WorldSize.X, 4);
        if (sprite.Image.Width > 32)
        {
            Assert.True(clear > 0, $"{name} fills its whole canvas; shapes should leave room for their edges");
        }
    }

    /// <summary>A square whose drawing can be held open (its bounds are read once per drawing) and counted.</summary>
    private sealed class GatedShape : Shape
    {
        private int drawings;

        public ManualResetEventSlim Entered { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        public bool FailFirst { get; init; }

        public int Drawings => Volatile.Read(ref drawings);

        public override ArtBounds Bounds
        {
            get
            {
                // Keeps this drawing's own number in a local, so a drawing on another thread
                // cannot change which one fails.
                int n = Interlocked.Increment(ref drawings);
                Entered.Set();
                // The result is ignored: after ten seconds the drawing simply goes on, so a test
                // that fails before setting Release does not leave a thread stuck.
                Release.Wait(TimeSpan.FromSeconds(10));
                if (FailFirst && n == 1)
                {
                    throw new InvalidOperationException("the first drawing fails");
                }

                return new ArtBounds(0f, 0f, 4f, 4f);
            }
        }

        /// <summary>
        /// Negative means inside, so each sampled point counts as covered.
        /// </summary>
        public override float Distance(Vector2 p) => -1f;
    }
}
