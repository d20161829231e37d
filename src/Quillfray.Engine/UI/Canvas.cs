using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>
/// The root of a piece of UI, drawn as an overlay above the world. Layout happens in canvas units
/// (y up, origin at the bottom-left of the viewport) of a 1920×1080 reference resolution. The
/// canvas covers the letterboxed viewport of <see cref="Input.Snapshot"/>; its scale factor blends
/// the width and height ratios logarithmically with <see cref="MatchWidthOrHeight"/> (0.5 by
/// default), so a 16:9 viewport is always exactly 1920×1080 units and other shapes stretch
/// evenly in both directions. Canvases are drawn and hit-tested by <see cref="SortingOrder"/>,
/// higher on top; equal orders keep the order in which the canvases were enabled.
/// A canvas nested in another canvas's hierarchy is its own root: it covers the whole viewport
/// and keeps its own graphics and order.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;

    public const float ReferenceHeight = 1080f;

    /// <summary>Canvas units per world unit of a sprite (a sprite at 100 pixels per unit shows one unit per pixel).</summary>
    public const float ReferencePixelsPerUnit = 100f;

    internal readonly List<Graphic> DrawList = new();
    private int sortingOrder;
    private float matchWidthOrHeight = 0.5f;
    private UiEventSystem? system;

    public static Vector2 ReferenceResolution => new(ReferenceWidth, ReferenceHeight);

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Draw and hit-test order among canvases; higher is on top.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder != value)
            {
                sortingOrder = value;
                system?.MarkOrderDirty();
            }
        }
    }

    /// <summary>0 scales by width, 1 by height, in between blends the two (logarithmically).</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(float.IsFinite(value) ? value : 0.5f, 0f, 1f);
    }

    /// <summary>The window pixels this canvas covers.</summary>
    public Rectangle Viewport => Input.Snapshot.Viewport;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ComputeScaleFactor(Viewport, matchWidthOrHeight);

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => ComputeSize(Viewport, matchWidthOrHeight);

    /// <summary>The graphics to draw, back to front, as of the last <see cref="UiEventSystem.PrepareDraw"/>.</summary>
    public IReadOnlyList<Graphic> Graphics => DrawList;

    internal int EnableSerial { get; set; }

    internal Affine2D CanvasToScreen
    {
        get
        {
            var vp = Viewport;
            float s = ComputeScaleFactor(vp, matchWidthOrHeight);
            return new Affine2D(s, 0f, 0f, -s, vp.X, vp.Y + vp.Height);
        }
    }

    public static float ComputeScaleFactor(Rectangle viewport, float matchWidthOrHeight)
    {
        if (viewport.Width <= 0 || viewport.Height <= 0)
        {
            return 1f; // minimised window: keep layout finite
        }

        float logW = MathF.Log2(viewport.Width / ReferenceWidth);
        float logH = MathF.Log2(viewport.Height / ReferenceHeight);
        return MathF.Pow(2f, MathHelper.Lerp(logW, logH, matchWidthOrHeight));
    }

    public static Vector2 ComputeSize(Rectangle viewport, float matchWidthOrHeight)
    {
        float s = ComputeScaleFactor(viewport, matchWidthOrHeight);
        return new Vector2(Math.Max(viewport.Width, 0) / s, Math.Max(viewport.Height, 0) / s);
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var vp = Viewport;
        float s = ComputeScaleFactor(vp, matchWidthOrHeight);
        return new Vector2((screen.X - vp.X) / s, (vp.Y + vp.Height - screen.Y) / s);
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvas) => CanvasToScreen.TransformPoint(canvas);

    protected internal override void Awake()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        RectTransform.OwnCanvas = this;
    }

    protected internal override void OnEnable()
    {
        system = GameObject.Runtime.GetSystem<UiEventSystem>();
        system.Register(this);
    }

    protected internal override void OnDisable()
    {
        system?.Unregister(this);
        DrawList.Clear();
    }

    protected internal override void OnCloned() => system = null;
}
