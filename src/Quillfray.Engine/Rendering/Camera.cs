using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Rendering;

/// <summary>
/// An orthographic 2D camera: it looks at the world around its transform (y up), showing
/// <see cref="OrthographicSize"/> world units above and below its centre and
/// <see cref="OrthographicSize"/> × <see cref="Aspect"/> to either side. Viewport coordinates run
/// 0..1 from the bottom-left; screen coordinates are pixels from the top-left of the letterboxed
/// viewport, y down, as the host draws them.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    public const string MainCameraName = "Main Camera";
    public const float DefaultAspect = 16f / 9f;

    private static long nextCreationIndex;
    private float orthographicSize = 5f;
    private float aspect = DefaultAspect;
    private RenderRegistry? registry;

    public Camera()
    {
        CreationIndex = Interlocked.Increment(ref nextCreationIndex);
    }

    /// <summary>The first enabled camera on an active object tagged "MainCamera" or named "Main Camera", or null.</summary>
    public static Camera? Main => EngineRuntime.HasCurrent ? RenderRegistry.Current.MainCamera : null;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"Camera {GameObject?.Name}: orthographic size {value} is not a positive number; keeping {orthographicSize}.");
                return;
            }

            orthographicSize = value;
        }
    }

    /// <summary>View width over height; the host sets it from the letterboxed viewport.</summary>
    public float Aspect
    {
        get => aspect;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"Camera {GameObject?.Name}: aspect {value} is not a positive number; keeping {aspect}.");
                return;
            }

            aspect = value;
        }
    }

    /// <summary>What the host clears the viewport to before drawing the world.</summary>
    public Color BackgroundColor { get; set; } = new(34, 38, 54);

    public long CreationIndex { get; private set; }

    /// <summary>Width and height of the view in world units.</summary>
    public Vector2 ViewSize => new(2f * orthographicSize * aspect, 2f * orthographicSize);

    /// <summary>The world area in view now (the bounding box of the view when the camera is turned).</summary>
    public WorldRect WorldRect => GetWorldRect(Transform.Position, Transform.Rotation);

    /// <summary>The world area in view when drawn at the interpolated pose for <paramref name="alpha"/>.</summary>
    public WorldRect GetWorldRect(float alpha)
    {
        Transform.GetRenderPose(alpha, out var position, out var rotation);
        return GetWorldRect(position, rotation);
    }

    /// <summary>Screen pixels per world unit for a viewport <paramref name="viewportHeight"/> pixels tall.</summary>
    public float PixelsPerUnit(float viewportHeight) => viewportHeight / (2f * orthographicSize);

    public Vector2 WorldToViewport(Vector2 world)
    {
        var view = Rotate(world - Transform.Position, -Transform.Rotation);
        return new Vector2(view.X / (2f * orthographicSize * aspect) + 0.5f, view.Y / (2f * orthographicSize) + 0.5f);
    }

    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var view = new Vector2((viewport.X - 0.5f) * 2f * orthographicSize * aspect, (viewport.Y - 0.5f) * 2f * orthographicSize);
        return Transform.Position + Rotate(view, Transform.Rotation);
    }

    /// <summary>A world point in pixels of a viewport of <paramref name="viewportSize"/> (origin top-left, y down).</summary>
    public Vector2 WorldToScreen(Vector2 world, Vector2 viewportSize)
    {
        var v = WorldToViewport(world);
        return new Vector2(v.X * viewportSize.X, (1f - v.Y) * viewportSize.Y);
    }

    public Vector2 ScreenToWorld(Vector2 screen, Vector2 viewportSize) =>
        ViewportToWorld(new Vector2(screen.X / viewportSize.X, 1f - screen.Y / viewportSize.Y));

    /// <summary>A world point in window pixels, for a viewport placed at <paramref name="viewport"/> in the window.</summary>
    public Vector2 WorldToScreen(Vector2 world, Rectangle viewport) =>
        WorldToScreen(world, new Vector2(viewport.Width, viewport.Height)) + new Vector2(viewport.X, viewport.Y);

    public Vector2 ScreenToWorld(Vector2 screen, Rectangle viewport) =>
        ScreenToWorld(screen - new Vector2(viewport.X, viewport.Y), new Vector2(viewport.Width, viewport.Height));

    /// <summary>
    /// The world-to-window transform for drawing at the interpolated pose (y flipped to screen
    /// space). A draw call using it must not cull back faces, since the flip reverses winding.
    /// </summary>
    public Matrix GetWorldToScreenMatrix(Rectangle viewport, float alpha)
    {
        Transform.GetRenderPose(alpha, out var position, out var rotation);
        float ppu = PixelsPerUnit(viewport.Height);
        return Matrix.CreateTranslation(-position.X, -position.Y, 0f)
            * Matrix.CreateRotationZ(-MathHelper.ToRadians(rotation))
            * Matrix.CreateScale(ppu, -ppu, 1f)
            * Matrix.CreateTranslation(viewport.X + viewport.Width * 0.5f, viewport.Y + viewport.Height * 0.5f, 0f);
    }

    protected internal override void OnEnable()
    {
        registry = GameObject.Runtime.GetSystem<RenderRegistry>();
        registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        registry?.Remove(this);
        registry = null;
    }

    protected internal override void OnCloned()
    {
        registry = null;
        CreationIndex = Interlocked.Increment(ref nextCreationIndex);
    }

    private WorldRect GetWorldRect(Vector2 position, float rotationDegrees)
    {
        float r = MathHelper.ToRadians(rotationDegrees);
        float c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
        float hw = orthographicSize * aspect, hh = orthographicSize;
        return WorldRect.FromCenter(position, new Vector2(2f * (c * hw + s * hh), 2f * (s * hw + c * hh)));
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        float r = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
