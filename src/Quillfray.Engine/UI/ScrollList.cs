using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>The direction a scroll list moves in.</summary>
public enum ScrollAxis
{
    Vertical,
    Horizontal,
}

/// <summary>What happens at a scroll list's ends.</summary>
public enum ScrollMovement
{
    /// <summary>Dragging past an end stretches with growing resistance and springs back on release.</summary>
    Elastic,

    /// <summary>The content stops at the ends.</summary>
    Clamped,
}

/// <summary>
/// Content larger than its viewport, moved along one axis by dragging, the mouse wheel or
/// <see cref="ScrollTo(float)"/>. The viewport clips its descendants' drawing and hits. The
/// position is measured from the start (the top of a vertical list, the left of a horizontal
/// one): <see cref="ScrollOffset"/> in canvas units, <see cref="NormalizedPosition"/> as 0..1.
/// Motion after a release (inertia, the elastic spring) runs on unscaled time.
/// Listeners are not copied by Instantiate.
/// </summary>
public sealed class ScrollList : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Speed below which inertia stops, canvas units per second.</summary>
    private const float StopSpeed = 1f;

    private RectTransform? viewport;
    private RectMask? addedMask;
    private bool dragging;
    private int dragPointer;
    private float dragStartOffset;
    private Vector2 dragStartLocal;
    private float velocity;
    private float lastOffset;

    public event Action<float>? OnValueChanged;

    /// <summary>The moving rectangle holding the items (usually a child of the viewport).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's rectangle when not set.</summary>
    public RectTransform Viewport
    {
        get => viewport ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        set
        {
            viewport = value;
            EnsureMask();
        }
    }

    public ScrollAxis Axis { get; set; } = ScrollAxis.Vertical;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic overshoot takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of free motion.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Free-motion speed, canvas units per second (positive towards the end).</summary>
    public float Velocity => velocity;

    public bool IsDragging => dragging;

    /// <summary>How far the content has moved from the start, canvas units (outside 0..<see cref="ScrollRange"/> while overshooting).</summary>
    public float ScrollOffset
    {
        get
        {
            Measure(out float offset, out _, out _);
            return offset;
        }
    }

    /// <summary>How far the content can move: its length beyond the viewport's, never below 0.</summary>
    public float ScrollRange
    {
        get
        {
            Measure(out _, out float range, out _);
            return range;
        }
    }

    /// <summary>0 at the start, 1 at the end (0 when everything fits).</summary>
    public float NormalizedPosition
    {
        get
        {
            Measure(out float offset, out float range, out _);
            return range > 0f ? Math.Clamp(offset / range, 0f, 1f) : 0f;
        }

        set => ScrollTo(value);
    }

    /// <summary>Jumps to a position (0 start .. 1 end) and stops any motion.</summary>
    public void ScrollTo(float normalized)
    {
        velocity = 0f;
        Measure(out _, out float range, out _);
        SetOffset(Math.Clamp(float.IsNaN(normalized) ? 0f : normalized, 0f, 1f) * range);
    }

    /// <summary>Moves just enough to show <paramref name="item"/> (a descendant of the content) and stops any motion.</summary>
    public void ScrollTo(RectTransform item)
    {
        velocity = 0f;
        Measure(out float offset, out float range, out var view);
        var box = BoundsInViewport(item);
        float target = offset;
        if (Axis == ScrollAxis.Vertical)
        {
            if (box.YMax > view.YMax)
            {
                target -= box.YMax - view.YMax;
            }
            else if (box.YMin < view.YMin)
            {
                target += view.YMin - box.YMin;
            }
        }
        else if (box.XMin < view.XMin)
        {
            target -= view.XMin - box.XMin;
        }
        else if (box.XMax > view.XMax)
        {
            target += box.XMax - view.XMax;
        }

        SetOffset(Math.Clamp(target, 0f, range));
    }

    public void StopMovement() => velocity = 0f;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = 0f;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measured from the press, not from where the threshold was crossed, so the content stays under the finger.
        if (dragging || Content is null || !Viewport.ScreenPointToLocal(eventData.PressPosition, out var local))
        {
            return;
        }

        dragging = true;
        dragPointer = eventData.PointerId;
        dragStartLocal = local;
        dragStartOffset = ScrollOffset;
        lastOffset = dragStartOffset;
        velocity = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.PointerId != dragPointer || !Viewport.ScreenPointToLocal(eventData.Position, out var local))
        {
            return;
        }

        // Content follows the finger: up moves a vertical list on, left moves a horizontal one on.
        var moved = local - dragStartLocal;
        float wanted = dragStartOffset + (Axis == ScrollAxis.Vertical ? moved.Y : -moved.X);
        Measure(out _, out float range, out var view);
        float clamped = Math.Clamp(wanted, 0f, range);
        if (wanted != clamped)
        {
            float viewLength = Axis == ScrollAxis.Vertical ? view.Height : view.Width;
            wanted = Movement == ScrollMovement.Clamped ? clamped : clamped + RubberBand(wanted - clamped, viewLength);
        }

        SetOffset(wanted);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == dragPointer)
        {
            dragging = false;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        Measure(out float offset, out float range, out _);
        velocity = 0f;

        // Turning the wheel away from the player shows what lies before.
        SetOffset(Math.Clamp(offset - eventData.ScrollDelta * ScrollSensitivity, 0f, range));
    }

    protected internal override void Awake() => EnsureMask();

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = 0f;
    }

    protected internal override void OnCloned() => OnValueChanged = null;

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Measure(out float offset, out float range, out _);
        if (dragging)
        {
            float frameSpeed = (offset - lastOffset) / dt;
            velocity = MathHelper.Lerp(velocity, frameSpeed, Math.Min(1f, dt * 10f));
            lastOffset = offset;
            return;
        }

        float clamped = Math.Clamp(offset, 0f, range);
        if (offset != clamped)
        {
            if (Movement == ScrollMovement.Clamped)
            {
                velocity = 0f;
                SetOffset(clamped);
            }
            else
            {
                float next = SmoothDamp(offset, clamped, ref velocity, Math.Max(Elasticity, 1e-3f), dt);
                if (MathF.Abs(next - clamped) < 0.01f)
                {
                    next = clamped;
                    velocity = 0f;
                }

                SetOffset(next);
            }

            return;
        }

        if (!Inertia || velocity == 0f)
        {
            velocity = 0f;
            return;
        }

        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < StopSpeed)
        {
            velocity = 0f;
            return;
        }

        float moved = offset + velocity * dt;
        if (Movement == ScrollMovement.Clamped && (moved < 0f || moved > range))
        {
            moved = Math.Clamp(moved, 0f, range);
            velocity = 0f;
        }

        SetOffset(moved);
    }

    /// <summary>Resistance past an end: the overshoot grows ever more slowly, never beyond the viewport.</summary>
    private static float RubberBand(float overshoot, float viewLength)
    {
        if (viewLength <= 0f)
        {
            return 0f;
        }

        return (1f - 1f / (MathF.Abs(overshoot) * 0.55f / viewLength + 1f)) * viewLength * MathF.Sign(overshoot);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        return target + (change + temp) * decay;
    }

    private void EnsureMask()
    {
        var go = Viewport.GameObject;
        if (addedMask is not null && addedMask.GameObject != go)
        {
            GameObject.Destroy(addedMask); // the mask made for a viewport no longer used
            addedMask = null;
        }

        if (go.GetComponent<RectMask>() is null)
        {
            addedMask = go.AddComponent<RectMask>();
        }
    }

    /// <summary>The offset from the start, the range, and the viewport's own rectangle.</summary>
    private void Measure(out float offset, out float range, out UiRect view)
    {
        view = Viewport.Rect;
        if (Content is null)
        {
            offset = 0f;
            range = 0f;
            return;
        }

        var box = BoundsInViewport(Content);
        if (Axis == ScrollAxis.Vertical)
        {
            offset = box.YMax - view.YMax;
            range = Math.Max(0f, box.Height - view.Height);
        }
        else
        {
            offset = view.XMin - box.XMin;
            range = Math.Max(0f, box.Width - view.Width);
        }
    }

    private UiRect BoundsInViewport(RectTransform target)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        target.GetWorldCorners(corners);
        Viewport.GetLayout(out _, out var viewToCanvas);
        viewToCanvas.TryInvert(out var canvasToView);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = canvasToView.TransformPoint(corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return UiRect.FromMinMax(min, max);
    }

    private void SetOffset(float target)
    {
        if (Content is null)
        {
            return;
        }

        Measure(out float offset, out _, out _);
        float delta = target - offset;
        if (delta == 0f)
        {
            return;
        }

        // Move the content in the viewport's space, then express that in its parent's space.
        var inView = Axis == ScrollAxis.Vertical ? new Vector2(0f, delta) : new Vector2(-delta, 0f);
        Viewport.GetLayout(out _, out var viewToCanvas);
        var inCanvas = viewToCanvas.TransformVector(inView);
        var parent = Content.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var inParent = inCanvas;
        if (parent is not null)
        {
            parent.GetLayout(out _, out var parentToCanvas);
            if (parentToCanvas.TryInvert(out var canvasToParent))
            {
                inParent = canvasToParent.TransformVector(inCanvas);
            }
        }

        Content.AnchoredPosition += inParent;
        OnValueChanged?.Invoke(NormalizedPosition);
    }
}
