/*
 * Routes pointer events to the components that implement the matching handler interface.
 * FindHandler climbs from an object through its parents to the nearest one that HasHandler
 * accepts, and Execute then calls the handlers on that single object without climbing further.
 * Both rely on Handles for the type test, and Invoke makes the matching interface call. A new
 * event kind needs an entry in both Handles and Invoke.
 */
namespace Quillfray.Engine.UI;

/// <summary>The pointer events, for finding and calling handlers without delegates.</summary>
internal enum UiEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    InitializeDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}

/// <summary>Finds the object that handles an event and calls its handlers.</summary>
internal static class UiEvents
{
    /// <summary>
    /// A kind with no arm here yields false, so its handlers are neither found nor called.
    /// </summary>
    public static bool Handles(Component c, UiEventKind kind) => kind switch
    {
        UiEventKind.Down => c is IPointerDownHandler,
        UiEventKind.Up => c is IPointerUpHandler,
        UiEventKind.Click => c is IPointerClickHandler,
        UiEventKind.Enter => c is IPointerEnterHandler,
        UiEventKind.Exit => c is IPointerExitHandler,
        UiEventKind.InitializeDrag => c is IInitializePotentialDragHandler,
        UiEventKind.BeginDrag => c is IBeginDragHandler,
        UiEventKind.Drag => c is IDragHandler,
        UiEventKind.EndDrag => c is IEndDragHandler,
        UiEventKind.Scroll => c is IScrollHandler,
        _ => false,
    };

    /// <summary>
    /// Applies the same active-and-enabled test as Execute, so an object whose handlers are all
    /// disabled is passed over in favour of a parent.
    /// </summary>
    public static bool HasHandler(GameObject target, UiEventKind kind)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].IsActiveAndEnabled && Handles(comps[i], kind))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest object from <paramref name="start"/> up that handles <paramref name="kind"/>.</summary>
    public static GameObject? FindHandler(GameObject? start, UiEventKind kind)
    {
        // Climbs past inactive or unsuitable objects instead of stopping: a click on a label
        // without a click handler reaches the button that is its parent. A null start skips the
        // loop and gives null.
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.ActiveInHierarchy && HasHandler(t.GameObject, kind))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>Calls every active handler of <paramref name="kind"/> on <paramref name="target"/>; a failing handler is logged, the rest still run.</summary>
    public static bool Execute(GameObject? target, UiEventKind kind, PointerEventData data)
    {
        if (target is null || !target.ActiveInHierarchy)
        {
            return false;
        }

        bool any = false;
        var comps = target.Components;
        // Count and the enabled state are read again at each step, so a component disabled by an
        // earlier handler is skipped.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled || !Handles(c, kind))
            {
                continue;
            }

            // Set before the call, so the result is true even when the handler throws; it reports
            // that a handler was found, not that it succeeded.
            any = true;
            try
            {
                Invoke(c, kind, data);
            }
            catch (Exception e)
            {
                Log.Error($"UI {kind} handler of {c} failed: {e}");
            }
        }

        return any;
    }

    /// <summary>
    /// The casts depend on Handles having accepted this component for the same kind; otherwise they
    /// would throw. A kind missing from the switch would do nothing, yet Execute would still return
    /// true.
    /// </summary>
    private static void Invoke(Component c, UiEventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case UiEventKind.Down:
                ((IPointerDownHandler)c).OnPointerDown(data);
                break;
            case UiEventKind.Up:
                ((IPointerUpHandler)c).OnPointerUp(data);
                break;
            case UiEventKind.Click:
                ((IPointerClickHandler)c).OnPointerClick(data);
                break;
            case UiEventKind.Enter:
                ((IPointerEnterHandler)c).OnPointerEnter(data);
                break;
            case UiEventKind.Exit:
                ((IPointerExitHandler)c).OnPointerExit(data);
                break;
            case UiEventKind.InitializeDrag:
                ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(data);
                break;
            case UiEventKind.BeginDrag:
                ((IBeginDragHandler)c).OnBeginDrag(data);
                break;
            case UiEventKind.Drag:
                ((IDragHandler)c).OnDrag(data);
                break;
            case UiEventKind.EndDrag:
                ((IEndDragHandler)c).OnEndDrag(data);
                break;
            case UiEventKind.Scroll:
                ((IScrollHandler)c).OnScroll(data);
                break;
        }
    }
}
