/*
 * Checks which renderers the registry lists, in what order, and the geometry and colours that
 * sprite and line renderers compute. The tests build game objects in a runtime of their own,
 * change renderer or object state, then walk the registry again and compare names. MakeSprite
 * supplies sprites that differ only where a test says so, and Names turns the draw order into a
 * comparable list. The bounds and line tests bypass the registry and ask a renderer directly, with
 * expected numbers worked out by hand.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Engine.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so creation order starts from a
    /// runtime that holds no objects of another test.
    /// </summary>
    private readonly EngineRuntime runtime = EngineRuntime.Start(1);
    private readonly Sprite sprite = new SpriteDesign(4, 4).Rectangle(0, 0, 4, 4, Paint.Solid(Color.White)).ToSprite("block");

    public void Dispose() => runtime.Shutdown();

    private RenderRegistry Registry => runtime.GetSystem<RenderRegistry>();

    [Fact]
    public void DrawOrderIsLayerThenOrderThenCreation()
    {
        var a = MakeSprite("a", layer: 1, order: 0);
        var b = MakeSprite("b", layer: 0, order: 5);
        // Only b and d share both layer and order, so they alone depend on creation order. A lower
        // layer wins over any order: e comes first despite order 100.
        MakeSprite("c", layer: 0, order: -2);
        MakeSprite("d", layer: 0, order: 5);
        MakeSprite("e", layer: -1, order: 100);

        Assert.Equal(["e", "c", "b", "d", "a"], Names());

        // The setters run after a listing was already taken, so a stale cached order would fail
        // here. The sort keys become a (-1, 0), e (-1, 100), c (0, -2), d (0, 5), b (0, 6).
        b.SortingOrder = 6;
        a.SortingLayer = -1;
        Assert.Equal(["a", "e", "c", "d", "b"], Names());
    }

    [Fact]
    public void OnlyRenderersEnabledOnActiveObjectsAreListed()
    {
        var a = MakeSprite("a");
        var b = MakeSprite("b");
        var c = MakeSprite("c");
        var parent = new GameObject("parent");
        c.Transform.SetParent(parent.Transform);

        // Three separate reasons to be left out: a is disabled, b is destroyed, and c is enabled
        // but sits under an inactive parent.
        a.Enabled = false;
        parent.SetActive(false);
        GameObject.Destroy(b.GameObject);
        runtime.Step();
        Assert.Empty(Names());

        // Undoing the first and third reasons brings a and c back in creation order, while b stays
        // gone.
        a.Enabled = true;
        parent.SetActive(true);
        Assert.Equal(["a", "c"], Names());
    }

    [Fact]
    public void CopiesAreListedAfterTheirTemplate()
    {
        var template = MakeSprite("t", order: 3);
        var copy = GameObject.Instantiate(template.GameObject).GetComponent<SpriteRenderer>()!;
        // Switching the template off and on must not give it a new creation index. Both renderers
        // have order 3, so a new index would move it behind its copy.
        template.GameObject.SetActive(false);
        template.GameObject.SetActive(true);

        Assert.Equal(["t", "t(Clone)"], Names());
        Assert.True(copy.CreationIndex > template.CreationIndex);
    }

    [Fact]
    public void VisibleSkipsRenderersWithNothingToDrawAndWalksWithoutAllocating()
    {
        MakeSprite("shown");
        MakeSprite("empty").Sprite = null;
        MakeSprite("clear").Color = Color.Transparent;
        // A line needs two points to have any length, so a single one leaves nothing to draw.
        new GameObject("line").AddComponent<LineRenderer>().PositionCount = 1;
        new GameObject("text").AddComponent<TextMesh>().Text = "3";

        var visible = new List<string>();
        foreach (var r in Registry.Visible)
        {
            visible.Add(r.Name);
        }

        // The list above is filled before this reading, so its allocations and those of a first
        // walk stay out of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int count = 0;
        for (int frame = 0; frame < 100; frame++)
        {
            foreach (var r in Registry.Visible)
            {
                // Two visible renderers of order 0 add 1 each per frame, so 100 frames give 200.
                count += r.SortingOrder + 1;
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["shown", "text"], visible);
        Assert.Equal(200, count);
    }

    [Fact]
    public void SpriteBoundsFollowPivotFlipAndPose()
    {
        // 200 by 100 pixels at 100 pixels per unit make a 2 by 1 sprite whose pivot is its corner
        // at (0, 0).
        var sprite2x1 = new SpriteDesign(200, 100).WithPixelsPerUnit(100).WithPivot(0f, 0f).ToSprite("bar");
        var renderer = new GameObject("bar").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite2x1;
        renderer.Transform.Position = new Vector2(5f, 5f);
        renderer.Transform.Rotation = 90f;
        renderer.Transform.LocalScale = new Vector2(2f, 1f);

        Assert.True(renderer.TryGetWorldBounds(renderer.GetRenderPose(1f), out var rotated));
        // Scaling makes the sprite 4 by 1. The quarter turn maps (x, y) to (-y, x), giving x from
        // -1 to 0 and y from 0 to 4, and the position adds 5 to both.
        AssertRect(new WorldRect(4f, 5f, 5f, 9f), rotated);

        renderer.FlipX = true;
        renderer.Transform.Rotation = 0f;
        renderer.Size = new Vector2(1f, 3f);
        Assert.True(renderer.TryGetWorldBounds(renderer.GetRenderPose(1f), out var flipped));
        // Size 1 by 3 replaces the sprite's own size and is scaled to 2 by 3. The flip mirrors it
        // about the pivot, so x runs from 5 - 2 to 5.
        AssertRect(new WorldRect(3f, 5f, 5f, 8f), flipped);
        // Per pixel this is 1 / 200 * 2 = 0.01 across, negative through the flip, and 3 / 100 =
        // 0.03 up.
        Assert.Equal(new Vector2(-0.01f, 0.03f), renderer.GetPixelScale(renderer.GetRenderPose(1f)));
    }

    [Fact]
    public void LineRendererIgnoresPointsOutsideItsCountAndBlendsAlongItsLength()
    {
        var previous = Log.Sink;
        var log = new RecordingLogSink();
        Log.Sink = log;
        try
        {
            var line = new GameObject("rope").AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.Transform.Position = new Vector2(10f, 0f);
            line.Transform.Rotation = 90f;
            line.SetPositions([Vector2.Zero, new Vector2(2f, 0f), new Vector2(2f, 1f)]);
            line.StartWidth = 0.2f;
            line.EndWidth = 0.6f;
            line.StartColor = Color.Red;
            line.EndColor = Color.Blue;
            line.Color = new Color(255, 255, 255, 128);

            // With three points the valid indices are 0 to 2. Both calls must warn and leave the
            // count alone.
            line.SetPosition(3, new Vector2(9f, 9f));
            line.SetPosition(-1, new Vector2(9f, 9f));

            Assert.Equal(3, line.PositionCount);
            Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
            Assert.Equal(0.4f, line.WidthAt(0.5f), 4);
            // Halfway from red to blue is 127.5 in each of the two channels, rounded to 128. The
            // tint's alpha of 128 scales only the alpha.
            Assert.Equal(new Color(128, 0, 128, 128), line.ColorAt(0.5f));
            var pose = line.GetRenderPose(1f);
            // The local point (2, 1) turns to (-1, 2) and moves by (10, 0). The distance check
            // allows for rounding in the rotation.
            Assert.True(Vector2.Distance(new Vector2(9f, 2f), line.GetWorldPoint(2, pose)) < 1e-4f);
        }
        finally
        {
            // Restored even when an assertion throws, so later log lines do not go to this test's
            // recorder.
            Log.Sink = previous;
        }
    }

    private SpriteRenderer MakeSprite(string name, int layer = 0, int order = 0)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    private List<string> Names()
    {
        var names = new List<string>();
        foreach (var r in Registry.DrawOrder)
        {
            names.Add(r.Name);
        }

        return names;
    }

    /// <summary>
    /// Compares to three decimals because rotated corners carry floating-point error.
    /// </summary>
    private static void AssertRect(WorldRect expected, WorldRect actual)
    {
        Assert.Equal(expected.MinX, actual.MinX, 3);
        Assert.Equal(expected.MinY, actual.MinY, 3);
        Assert.Equal(expected.MaxX, actual.MaxX, 3);
        Assert.Equal(expected.MaxY, actual.MaxY, 3);
    }
}
