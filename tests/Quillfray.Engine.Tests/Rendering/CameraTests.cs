/*
 * Checks the camera's view rectangle, its conversions between world, viewport and screen, the
 * choice of the main camera and the handling of bad settings. xUnit builds a new instance for each
 * test case, so the fields start a runtime and save the current log sink, and the constructor then
 * installs a recording one. Dispose undoes this. MakeCamera supplies a configured camera, and
 * AssertNear compares points with a tolerance that grows with their size.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;

namespace Quillfray.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the sink that was active
    /// before the recorder replaced it.
    /// </summary>
    private readonly ILogSink previousSink = Log.Sink;
    private readonly RecordingLogSink log = new();
    private readonly EngineRuntime runtime = EngineRuntime.Start(1);

    public CameraTests() => Log.Sink = log;

    public void Dispose()
    {
        // The runtime stops while the recorder is still installed, and only then does the shared
        // sink return to its earlier value.
        runtime.Shutdown();
        Log.Sink = previousSink;
    }

    /// <summary>
    /// Size is half the view's height, and half the width is size × aspect. For size 20 at (3, -2)
    /// the half width is 35.556, so x runs from -32.556 to 38.556 and y from -22 to 18.
    /// </summary>
    [Theory]
    [InlineData(5f, 16f / 9f, 0f, 0f, -8.888889f, -5f, 8.888889f, 5f)]
    [InlineData(20f, 16f / 9f, 3f, -2f, -32.555557f, -22f, 38.555557f, 18f)]
    [InlineData(2f, 1f, 10f, 10f, 8f, 8f, 12f, 12f)]
    [InlineData(3f, 0.5f, 0f, 1f, -1.5f, -2f, 1.5f, 4f)]
    public void WorldRectIsTheViewAroundTheCamera(float size, float aspect, float x, float y, float minX, float minY, float maxX, float maxY)
    {
        var camera = MakeCamera(new Vector2(x, y), size, aspect);

        var rect = camera.WorldRect;

        Assert.Equal(minX, rect.MinX, 3);
        Assert.Equal(minY, rect.MinY, 3);
        Assert.Equal(maxX, rect.MaxX, 3);
        Assert.Equal(maxY, rect.MaxY, 3);
        Assert.Equal(new Vector2(2 * size * aspect, 2 * size), camera.ViewSize);
    }

    [Fact]
    public void ScreenPixelsRunFromTheTopLeftOfTheView()
    {
        var camera = MakeCamera(new Vector2(3f, -2f), 5f, 16f / 9f);
        var viewport = new Vector2(1280, 720);
        var rect = camera.WorldRect;

        // Screen y grows downwards while world y grows upwards, so the world's MaxY maps to pixel
        // row 0. Viewport coordinates keep y upwards, which puts the same corner at (0, 1).
        AssertNear(Vector2.Zero, camera.WorldToScreen(new Vector2(rect.MinX, rect.MaxY), viewport));
        AssertNear(viewport, camera.WorldToScreen(new Vector2(rect.MaxX, rect.MinY), viewport));
        AssertNear(viewport / 2, camera.WorldToScreen(new Vector2(3f, -2f), viewport));
        AssertNear(new Vector2(0f, 1f), camera.WorldToViewport(new Vector2(rect.MinX, rect.MaxY)));
        // 720 pixels cover a view height of 2 × 5 units, which gives 72 pixels per unit.
        Assert.Equal(72f, camera.PixelsPerUnit(720));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-135f)]
    public void ConversionsRoundTrip(float cameraRotation)
    {
        var camera = MakeCamera(new Vector2(3f, -2f), 7.5f, 16f / 9f);
        camera.Transform.Rotation = cameraRotation;
        var window = new Rectangle(80, 0, 1120, 630); // a letterboxed viewport inside a wider window
        var size = new Vector2(window.Width, window.Height);

        foreach (var world in new[] { new Vector2(3f, -2f), new Vector2(-4.25f, 1.5f), new Vector2(11f, -9.5f) })
        {
            AssertNear(world, camera.ViewportToWorld(camera.WorldToViewport(world)));
            AssertNear(world, camera.ScreenToWorld(camera.WorldToScreen(world, size), size));
            AssertNear(world, camera.ScreenToWorld(camera.WorldToScreen(world, window), window));
            // The matrix must agree with the point conversion when the camera is turned too, or
            // things drawn with it would not line up with converted positions.
            AssertNear(camera.WorldToScreen(world, window), Vector2.Transform(world, camera.GetWorldToScreenMatrix(window, 1f)));
        }
    }

    [Fact]
    public void TurnedCameraSeesTheBoundingBoxOfItsView()
    {
        var camera = MakeCamera(Vector2.Zero, 2f, 2f);
        camera.Transform.Rotation = 90f;

        var rect = camera.WorldRect;

        // The unturned view is 8 wide and 4 high, so a quarter turn swaps the two in the enclosing
        // rectangle.
        Assert.Equal(4f, rect.Width, 3);
        Assert.Equal(8f, rect.Height, 3);
        AssertNear(new Vector2(0f, 4f), camera.ViewportToWorld(new Vector2(1f, 0.5f))); // the view's right edge is now up
    }

    [Fact]
    public void MainIsTheFirstActiveCameraTaggedOrNamedMain()
    {
        Assert.Null(Camera.Main);
        var other = new GameObject("Side Camera").AddComponent<Camera>();
        Assert.Null(Camera.Main);

        var tagged = new GameObject("Cam") { Tag = Camera.MainCameraTag };
        var taggedCamera = tagged.AddComponent<Camera>();
        var named = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        Assert.Same(taggedCamera, Camera.Main);

        // An inactive object and a disabled component must both drop out of the choice, so the two
        // cases are tried one after the other until no candidate is left.
        tagged.SetActive(false);
        Assert.Same(named, Camera.Main);
        named.Enabled = false;
        Assert.Null(Camera.Main);

        tagged.SetActive(true);
        Assert.Same(taggedCamera, Camera.Main);
        Assert.NotSame(other, Camera.Main);
    }

    [Fact]
    public void NonPositiveSizeIsLoggedAndIgnored()
    {
        var camera = MakeCamera(Vector2.Zero, 4f, 16f / 9f);

        camera.OrthographicSize = 0f;
        // NaN compares false with everything, so a plain "less than or equal to zero" test would
        // let it through. It has to be refused as well.
        camera.Aspect = float.NaN;

        Assert.Equal(4f, camera.OrthographicSize);
        Assert.Equal(16f / 9f, camera.Aspect);
        // One warning is expected for each refused value, and the earlier settings stay in force.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    private static Camera MakeCamera(Vector2 position, float size, float aspect)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.OrthographicSize = size;
        camera.Aspect = aspect;
        return camera;
    }

    /// <summary>
    /// The tolerance is absolute up to length 1 and relative beyond it. For the corner (1280, 720),
    /// whose length is about 1469, it allows roughly 1.5 pixels.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
}
