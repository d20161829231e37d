using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>
/// The layout of a UI object, beside its <see cref="Transform"/>. The rectangle is placed in the
/// parent's rectangle by anchors (fractions of the parent), a pivot (a fraction of this rectangle)
/// and offsets in canvas units: with both anchors at one point the size is <see cref="SizeDelta"/>
/// and the pivot sits <see cref="AnchoredPosition"/> from that point; with anchors apart the
/// rectangle stretches with the parent and <see cref="SizeDelta"/> is added to the anchored span.
/// Scale and rotation come from the Transform and apply about the pivot, so scale and rotation
/// tweens work on UI. The Transform's local position is kept equal to the pivot's position
/// relative to the parent's pivot: writing it (or the world position) moves the anchored
/// position, so move tweens work too. UI world space is canvas space.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 writtenLocalPosition;
    private bool positionWritten;
    private Transform? cachedParent;
    private RectTransform? cachedParentRect;

    /// <summary>Set when a <see cref="Canvas"/> sits on this object: the rect then covers the viewport.</summary>
    internal Canvas? OwnCanvas;

    /// <summary>Extra uniform scale for press feedback, applied like the Transform's scale but never stored in it.</summary>
    internal float FeedbackScale = 1f;

    /// <summary>Lower-left anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point of this rectangle that is positioned, scaled and rotated about; (0,0) is bottom-left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The pivot's offset from its anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }

        set
        {
            SyncParent(out var parentRect);
            anchoredPosition = value;
            Write(parentRect);
        }
    }

    /// <summary>The size beyond the span between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>This rectangle in its own local space (origin at the pivot), canvas units.</summary>
    public UiRect Rect
    {
        get
        {
            GetLayout(out var rect, out _);
            return rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The canvas this rectangle belongs to (the nearest one up the hierarchy), or none.</summary>
    public Canvas? Canvas => OwnCanvas ?? ParentRect?.Canvas;

    /// <summary>The pivot's position in canvas space (including ancestors' scale and rotation).</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            GetLayout(out _, out var toCanvas);
            return new Vector2(toCanvas.Tx, toCanvas.Ty);
        }

        set
        {
            if (OwnCanvas is not null)
            {
                return;
            }

            var parent = ParentRect;
            if (parent is null)
            {
                AnchoredPosition = value - RootSize(Viewport) * 0.5f - AnchorReference(RootRect(Viewport));
                return;
            }

            parent.GetLayout(out var parentRect, out var parentToCanvas);
            if (parentToCanvas.TryInvert(out var inverse))
            {
                AbsorbExternalMove(parentRect);
                anchoredPosition = inverse.TransformPoint(value) - AnchorReference(parentRect);
                Write(parentRect);
            }
        }
    }

    private static Rectangle Viewport => Input.Snapshot.Viewport;

    private RectTransform? ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            if (parent != cachedParent || (cachedParentRect is not null && cachedParentRect.IsDestroyed))
            {
                cachedParent = parent;
                cachedParentRect = null;
                if (parent is not null)
                {
                    // A plain object in a UI hierarchy becomes a rectangle that fills its parent.
                    cachedParentRect = parent.GameObject.GetComponent<RectTransform>();
                    if (cachedParentRect is null && !parent.GameObject.IsDestroyed)
                    {
                        cachedParentRect = parent.GameObject.AddComponent<RectTransform>();
                        cachedParentRect.Stretch();
                    }
                }
            }

            return cachedParentRect;
        }
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        SyncParent(out var parentRect);
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Write(parentRect);
    }

    /// <summary>Sets both anchors in one go.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        SyncParent(out var parentRect);
        anchorMin = min;
        anchorMax = max;
        Write(parentRect);
    }

    /// <summary>Sets <see cref="SizeDelta"/> so that the rectangle has <paramref name="size"/> with the current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        SyncParent(out var parentRect);
        sizeDelta = size - parentRect.Size * (anchorMax - anchorMin);
        Write(parentRect);
    }

    /// <summary>The corners in world space, which for UI is canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        GetLayout(out var rect, out var toCanvas);
        WriteCorners(rect, toCanvas, corners);
    }

    /// <summary>The corners in screen pixels (y down): bottom-left, top-left, top-right, bottom-right of the rectangle.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        GetLayout(out var rect, out var toCanvas);
        WriteCorners(rect, ScreenMap().Then(toCanvas), corners);
    }

    /// <summary>The screen-pixel box around the rectangle (its exact shape when not rotated).</summary>
    public UiRect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return UiRect.FromMinMax(min, max);
        }
    }

    /// <summary>Maps a screen point into this rectangle's local space (origin at the pivot). False when scaled to nothing.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        GetLayout(out _, out var toCanvas);
        if (ScreenMap().Then(toCanvas).TryInvert(out var inverse))
        {
            local = inverse.TransformPoint(screen);
            return true;
        }

        local = Vector2.Zero;
        return false;
    }

    /// <summary>Whether a screen point falls inside the rectangle (edges included), rotation and scale considered.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        GetLayout(out var rect, out var toCanvas);
        return ScreenMap().Then(toCanvas).TryInvert(out var inverse) && rect.Contains(inverse.TransformPoint(screen));
    }

    /// <summary>Local → screen pixels.</summary>
    internal Affine2D LocalToScreen
    {
        get
        {
            GetLayout(out _, out var toCanvas);
            return ScreenMap().Then(toCanvas);
        }
    }

    /// <summary>The local rectangle and the map from local to canvas space, bringing the Transform in line on the way.</summary>
    internal void GetLayout(out UiRect rect, out Affine2D toCanvas)
    {
        if (OwnCanvas is not null)
        {
            var size = OwnCanvas.Size;
            rect = new UiRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
            toCanvas = Affine2D.Translation(size * 0.5f);
            if (Transform.Position != size * 0.5f)
            {
                Transform.Position = size * 0.5f; // keeps world space equal to canvas space
            }

            return;
        }

        UiRect parentRect;
        Affine2D parentToCanvas;
        var parent = ParentRect;
        if (parent is null)
        {
            var vp = Viewport;
            parentRect = RootRect(vp);
            parentToCanvas = Affine2D.Translation(RootSize(vp) * 0.5f);
        }
        else
        {
            parent.GetLayout(out parentRect, out parentToCanvas);
        }

        AbsorbExternalMove(parentRect);
        Write(parentRect);
        rect = LocalRect(parentRect);
        var scale = Transform.LocalScale * FeedbackScale;
        toCanvas = parentToCanvas.Then(Affine2D.FromTrs(writtenLocalPosition, Transform.LocalRotation, scale));
    }

    protected internal override void OnCloned()
    {
        cachedParent = null;
        cachedParentRect = null;
    }

    private static UiRect RootRect(Rectangle viewport)
    {
        var size = RootSize(viewport);
        return new UiRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
    }

    private static Vector2 RootSize(Rectangle viewport) => Canvas.ComputeSize(viewport, 0.5f);

    private Affine2D ScreenMap()
    {
        var canvas = Canvas;
        if (canvas is not null)
        {
            return canvas.CanvasToScreen;
        }

        var vp = Viewport;
        float s = Canvas.ComputeScaleFactor(vp, 0.5f);
        return new Affine2D(s, 0f, 0f, -s, vp.X, vp.Y + vp.Height);
    }

    private static void WriteCorners(UiRect rect, in Affine2D map, Span<Vector2> corners)
    {
        corners[0] = map.TransformPoint(new Vector2(rect.XMin, rect.YMin));
        corners[1] = map.TransformPoint(new Vector2(rect.XMin, rect.YMax));
        corners[2] = map.TransformPoint(new Vector2(rect.XMax, rect.YMax));
        corners[3] = map.TransformPoint(new Vector2(rect.XMax, rect.YMin));
    }

    private UiRect LocalRect(UiRect parentRect)
    {
        var size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Where the pivot sits when <see cref="AnchoredPosition"/> is zero, in the parent's local space.</summary>
    private Vector2 AnchorReference(UiRect parentRect)
    {
        var min = parentRect.Min + anchorMin * parentRect.Size;
        var max = parentRect.Min + anchorMax * parentRect.Size;
        return min + (max - min) * pivot;
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SyncParent(out var parentRect);
        sizeDelta = offsetMax - offsetMin;
        anchoredPosition = offsetMin + sizeDelta * pivot;
        Write(parentRect);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        SyncParent(out var parentRect);
        field = value;
        Write(parentRect);
    }

    private void Sync()
    {
        SyncParent(out var parentRect);
        Write(parentRect);
    }

    /// <summary>The parent's rectangle, after taking in any move made through the Transform.</summary>
    private void SyncParent(out UiRect parentRect)
    {
        if (OwnCanvas is not null)
        {
            parentRect = default;
            return;
        }

        var parent = ParentRect;
        if (parent is null)
        {
            parentRect = RootRect(Viewport);
        }
        else
        {
            parent.GetLayout(out parentRect, out _);
        }

        AbsorbExternalMove(parentRect);
    }

    private void AbsorbExternalMove(UiRect parentRect)
    {
        if (positionWritten && Transform.LocalPosition != writtenLocalPosition)
        {
            anchoredPosition = Transform.LocalPosition - AnchorReference(parentRect);
        }
    }

    private void Write(UiRect parentRect)
    {
        if (OwnCanvas is not null)
        {
            return;
        }

        var local = AnchorReference(parentRect) + anchoredPosition;
        writtenLocalPosition = local;
        positionWritten = true;
        if (Transform.LocalPosition != local)
        {
            Transform.LocalPosition = local;
        }
    }
}
