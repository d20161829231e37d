using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>
/// The UI of one runtime: the enabled canvases, their draw lists, the pointers' events and the
/// focused text input. Each frame (after Update, before LateUpdate) it refreshes the draw lists,
/// then for every pointer of <see cref="Input.Snapshot"/> finds the topmost raycast-target
/// graphic — canvases from the highest sorting order down, within a canvas the last drawn first
/// — and sends enter/exit, down, drag, up and click to the handlers. A press remembers the object
/// it went to, so the lift is reported to that object wherever the pointer is then, and a click
/// only when the lift is over the same object. Inactive and disabled objects get nothing.
/// The host calls <see cref="PrepareDraw"/> before drawing and walks <see cref="Canvases"/>.
/// Steady-state frames allocate nothing.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    /// <summary>Screen pixels a press must travel before it becomes a drag.</summary>
    public const float DefaultDragThreshold = 10f;

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly PointerTracker[] trackers = new PointerTracker[InputSnapshot.MaxPointers + 1];
    private readonly List<GameObject> hoverScratch = new();
    private bool orderDirty;
    private int enableSerial;

    /// <summary>The UI of the current runtime.</summary>
    public static UiEventSystem Current => EngineRuntime.Current.GetSystem<UiEventSystem>();

    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The keyboard and gamepad focus of the same runtime (the renderer draws its ring).</summary>
    public FocusNavigator? Navigator { get; internal set; }

    /// <summary>The text input that receives typing, if any.</summary>
    public TextInput? FocusedInput { get; private set; }

    /// <summary>Enabled canvases in draw order (lowest sorting order first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            EnsureOrder();
            return sorted;
        }
    }

    /// <summary>Rebuilds every canvas's draw list and clip rectangles from the hierarchy as it stands now.</summary>
    public void PrepareDraw()
    {
        EnsureOrder();
        for (int i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            canvas.DrawList.Clear();
            if (canvas.IsActiveAndEnabled)
            {
                Collect(canvas, canvas.GameObject, false, default, true);
            }
        }
    }

    /// <summary>The topmost raycast-target graphic at a screen point, as of the last draw-list refresh.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        EnsureOrder();
        for (int c = sorted.Count - 1; c >= 0; c--)
        {
            var canvas = sorted[c];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var list = canvas.DrawList;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].HitTest(screen))
                {
                    return list[i];
                }
            }
        }

        return null;
    }

    /// <summary>Whether the pointer with this id was over a UI graphic this frame.</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        for (int i = 0; i < trackers.Length; i++)
        {
            var t = trackers[i];
            if (t is not null && t.InUse && t.Data.PointerId == pointerId)
            {
                return t.Data.CurrentGraphic is not null;
            }
        }

        return false;
    }

    public void Tick(float scaledDelta, float unscaledDelta)
    {
        PrepareDraw();
        ProcessPointers(Input.Snapshot);
    }

    public void Reset()
    {
        canvases.Clear();
        sorted.Clear();
        Array.Clear(trackers);
        hoverScratch.Clear();
        FocusedInput = null;
    }

    internal void Register(Canvas canvas)
    {
        canvas.EnableSerial = ++enableSerial;
        canvases.Add(canvas);
        orderDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        orderDirty = true;
    }

    internal void MarkOrderDirty() => orderDirty = true;

    internal void Focus(TextInput input)
    {
        if (FocusedInput == input)
        {
            return;
        }

        var previous = FocusedInput;
        FocusedInput = input;
        previous?.LoseFocus();
    }

    internal void ClearFocus(TextInput input)
    {
        if (FocusedInput == input)
        {
            FocusedInput = null;
        }
    }

    private void EnsureOrder()
    {
        if (!orderDirty)
        {
            return;
        }

        orderDirty = false;
        sorted.Clear();
        sorted.AddRange(canvases);

        // Insertion sort: stable, allocation-free, and the list is nearly sorted already.
        for (int i = 1; i < sorted.Count; i++)
        {
            var item = sorted[i];
            int j = i - 1;
            while (j >= 0 && Compare(sorted[j], item) > 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.EnableSerial.CompareTo(b.EnableSerial);

    private static void Collect(Canvas canvas, GameObject node, bool clipped, UiRect clip, bool isRoot)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var comps = node.Components;
        bool masks = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!isRoot && c is Canvas)
            {
                return; // a nested canvas draws its own subtree
            }

            if (c is RectMask && c.Enabled && !c.IsDestroyed)
            {
                masks = true;
            }
        }

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.IsActiveAndEnabled)
            {
                g.SetClip(clipped, clip);
                canvas.DrawList.Add(g);
            }
        }

        if (masks)
        {
            var rt = node.GetComponent<RectTransform>();
            if (rt is not null)
            {
                var r = rt.ScreenRect;
                clip = clipped ? clip.Intersect(r) : r;
                clipped = true;
            }
        }

        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(canvas, children[i].GameObject, clipped, clip, false);
        }
    }

    private void ProcessPointers(InputSnapshot input)
    {
        for (int i = 0; i < trackers.Length; i++)
        {
            if (trackers[i] is not null)
            {
                trackers[i].Seen = false;
            }
        }

        for (int i = 0; i < input.PointerCount; i++)
        {
            var p = input.GetPointer(i);
            var t = TrackerFor(p.Id, p.Position);
            if (t is null)
            {
                continue;
            }

            t.Seen = true;
            ProcessPointer(t, p, input.WheelDelta);
        }

        // A pointer that vanished without a lift (a new snapshot, a lost window) is lifted where it was.
        for (int i = 0; i < trackers.Length; i++)
        {
            var t = trackers[i];
            if (t is null || !t.InUse || t.Seen)
            {
                continue;
            }

            t.Data.CurrentGraphic = null;
            if (t.Data.IsPressed)
            {
                Release(t);
            }

            UpdateHover(t, null);
            t.InUse = false;
        }
    }

    private void ProcessPointer(PointerTracker t, PointerState p, float wheel)
    {
        var d = t.Data;
        d.Delta = p.Position - d.Position;
        d.Position = p.Position;
        var hit = Raycast(p.Position);
        d.CurrentGraphic = hit;
        if (!d.IsPressed)
        {
            d.Canvas = hit?.Canvas;
        }

        // Touches hover only while down; the mouse always does.
        var hoverTarget = p.IsMouse || p.IsDown ? hit?.GameObject : null;
        if (hoverTarget is not null)
        {
            UpdateHover(t, hoverTarget);
        }

        if (p.Pressed)
        {
            Press(d, hit);
        }
        else if (p.IsDown && d.IsPressed)
        {
            Move(d);
        }

        if (!p.IsDown && d.IsPressed)
        {
            Release(t);
        }

        if (hoverTarget is null)
        {
            UpdateHover(t, null);
        }

        if (p.IsMouse && wheel != 0f)
        {
            d.ScrollDelta = wheel;
            UiEvents.Execute(UiEvents.FindHandler(hit?.GameObject, UiEventKind.Scroll), UiEventKind.Scroll, d);
            d.ScrollDelta = 0f;
        }

        if (!p.IsMouse && !p.IsDown)
        {
            t.InUse = false; // a lifted touch is done
        }
    }

    private void Press(PointerEventData d, Graphic? hit)
    {
        var go = hit?.GameObject;
        if (FocusedInput is not null && (go is null || !go.Transform.IsChildOf(FocusedInput.Transform)))
        {
            FocusedInput.LoseFocus();
        }

        d.IsPressed = true;
        d.PressPosition = d.Position;
        d.EligibleForClick = true;
        d.UseDragThreshold = true;
        d.IsDragging = false;
        d.RawPressedObject = go;
        d.Canvas = hit?.Canvas;
        var down = UiEvents.FindHandler(go, UiEventKind.Down);
        d.PressedObject = down ?? UiEvents.FindHandler(go, UiEventKind.Click);
        d.DragObject = UiEvents.FindHandler(go, UiEventKind.Drag);
        if (down is not null)
        {
            UiEvents.Execute(down, UiEventKind.Down, d);
        }

        if (d.DragObject is not null)
        {
            UiEvents.Execute(d.DragObject, UiEventKind.InitializeDrag, d);
        }
    }

    private void Move(PointerEventData d)
    {
        if (d.DragObject is null)
        {
            return;
        }

        bool moving = d.Delta != Vector2.Zero;
        if (!d.IsDragging)
        {
            if (!moving)
            {
                return;
            }

            if (d.UseDragThreshold && (d.Position - d.PressPosition).LengthSquared() < DragThreshold * DragThreshold)
            {
                return;
            }

            d.IsDragging = true;
            UiEvents.Execute(d.DragObject, UiEventKind.BeginDrag, d);

            // Another object took the gesture over: the pressed one is released and cannot click.
            if (d.PressedObject is not null && d.PressedObject != d.DragObject)
            {
                UiEvents.Execute(d.PressedObject, UiEventKind.Up, d);
                d.EligibleForClick = false;
                d.PressedObject = null;
                d.RawPressedObject = null;
            }
        }

        if (moving)
        {
            UiEvents.Execute(d.DragObject, UiEventKind.Drag, d);
        }
    }

    private static void Release(PointerTracker t)
    {
        var d = t.Data;
        var pressed = d.PressedObject;
        if (pressed is not null)
        {
            UiEvents.Execute(pressed, UiEventKind.Up, d);
            var click = UiEvents.FindHandler(d.CurrentHit, UiEventKind.Click);
            if (d.EligibleForClick && click == pressed)
            {
                UiEvents.Execute(pressed, UiEventKind.Click, d);
            }
        }

        if (d.IsDragging && d.DragObject is not null)
        {
            UiEvents.Execute(d.DragObject, UiEventKind.EndDrag, d);
        }

        d.IsPressed = false;
        d.IsDragging = false;
        d.EligibleForClick = false;
        d.PressedObject = null;
        d.RawPressedObject = null;
        d.DragObject = null;
        d.Canvas = d.CurrentGraphic?.Canvas;
    }

    private void UpdateHover(PointerTracker t, GameObject? target)
    {
        if (target == t.HoverTarget && target is not null)
        {
            return;
        }

        t.HoverTarget = target;
        hoverScratch.Clear();
        for (var x = target?.Transform; x is not null; x = x.Parent)
        {
            hoverScratch.Add(x.GameObject);
        }

        var old = t.Hovered;
        for (int i = 0; i < old.Count; i++)
        {
            if (!hoverScratch.Contains(old[i]))
            {
                UiEvents.Execute(old[i], UiEventKind.Exit, t.Data);
            }
        }

        for (int i = 0; i < hoverScratch.Count; i++)
        {
            if (!old.Contains(hoverScratch[i]))
            {
                UiEvents.Execute(hoverScratch[i], UiEventKind.Enter, t.Data);
            }
        }

        old.Clear();
        old.AddRange(hoverScratch);
    }

    private PointerTracker? TrackerFor(int id, Vector2 position)
    {
        PointerTracker? free = null;
        int freeIndex = -1;
        for (int i = 0; i < trackers.Length; i++)
        {
            var t = trackers[i];
            if (t is not null && t.InUse && t.Data.PointerId == id)
            {
                return t;
            }

            if (freeIndex < 0 && (t is null || !t.InUse))
            {
                free = t;
                freeIndex = i;
            }
        }

        if (freeIndex < 0)
        {
            return null;
        }

        free ??= trackers[freeIndex] = new PointerTracker();
        free.Begin(id, position);
        return free;
    }

    private sealed class PointerTracker
    {
        public readonly PointerEventData Data = new();
        public readonly List<GameObject> Hovered = new();
        public GameObject? HoverTarget;
        public bool InUse;
        public bool Seen;

        public void Begin(int id, Vector2 position)
        {
            InUse = true;
            HoverTarget = null;
            Hovered.Clear();
            Data.PointerId = id;
            Data.Position = position;
            Data.Delta = Vector2.Zero;
            Data.IsPressed = false;
            Data.IsDragging = false;
            Data.PressedObject = null;
            Data.RawPressedObject = null;
            Data.DragObject = null;
            Data.CurrentGraphic = null;
            Data.Canvas = null;
        }
    }
}
