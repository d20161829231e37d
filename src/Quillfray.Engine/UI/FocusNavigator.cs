using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus of one runtime. Each frame, after the pointer pass of
/// <see cref="UiEventSystem"/>, it finds the top-most active <see cref="FocusScope"/> holding an
/// active, interactable <see cref="Selectable"/> and keeps one of those focused: the scope's
/// <see cref="FocusScope.DefaultSelection"/> when the scope comes on top (or the focus it had
/// before a pop-up covered it), else the top-left-most, and the same again when the focused
/// control goes away. The moves of <see cref="NavigationInput"/> step the focus by screen
/// position; Enter, Space and pad A submit the focused control once per press.
/// The mouse and the keys share the screen: moving or pressing a pointer hides the focus ring
/// (a hovered control never takes the focus; a pressed one does), and the next key shows it
/// again where it is without moving it. With no scope nothing is focused and keys are left to
/// the game; while a text input is being edited the keys are its own.
/// Split focus: when the top scope hosts scopes with a <see cref="FocusScope.Seat"/> (the nearest
/// enabled scope above them is the top scope) that hold controls, there is no single focus;
/// each seat keeps its own, moved and submitted only by its keys, over its own controls and the
/// host's. The mouse works everywhere; a press on a seat's control moves that seat's focus.
/// Steady-state frames allocate nothing.
/// </summary>
public sealed class FocusNavigator : IFrameSystem
{
    /// <summary>The ring's clock restarts after this many seconds so a long session keeps its precision.</summary>
    private const float RingClockWrap = 3600f;

    /// <summary>Most seats one host can split its focus into.</summary>
    public const int MaxSeats = 4;

    private readonly List<FocusScope> scopes = new();
    private readonly List<FocusScope> ordered = new();
    private readonly List<Selectable> candidates = new();
    private readonly NavigationInput navigation = new();
    private readonly List<FocusScope> seats = new();
    private readonly List<Selectable>[] seatCandidates = [new(), new(), new(), new()];
    private readonly List<Selectable> reach = new();
    private readonly NavigationCommand[] seatMoves = new NavigationCommand[MaxSeats];
    private readonly bool[] seatSubmits = new bool[MaxSeats];
    private UiEventSystem? ui;
    private FocusScope? topScope;
    private Selectable? focused;
    private bool ringShown = true;
    private bool wasEditing;
    private int enableSerial;

    /// <summary>The focus of the current runtime.</summary>
    public static FocusNavigator Current => EngineRuntime.Current.GetSystem<FocusNavigator>();

    /// <summary>The control the navigation keys act on, if any.</summary>
    public Selectable? Focused => focused;

    /// <summary>
    /// While true, keys and pads neither move nor press the focus: a control is taking the next
    /// key press for itself (a key being remapped). The frame it is cleared is still the control's.
    /// </summary>
    public bool KeysTaken { get; set; }

    /// <summary>The scope the focus is confined to this frame, if any.</summary>
    public FocusScope? TopScope => topScope;

    /// <summary>How many seats share the focus this frame (0: one focus, <see cref="Focused"/>).</summary>
    public int SeatCount => seats.Count;

    /// <summary>Seat scope <paramref name="index"/> of this frame, in the order the scopes were enabled.</summary>
    public FocusScope SeatAt(int index) => seats[index];

    /// <summary>Whether the focus ring is shown: false from a pointer's move until the next navigation key.</summary>
    public bool RingShown => ringShown;

    /// <summary>Real seconds since the ring last appeared or moved (the highlight pulses on it).</summary>
    public float RingSeconds { get; private set; }

    /// <summary>Set by the runtime, which ticks the pointer pass first.</summary>
    internal UiEventSystem? Ui
    {
        get => ui;
        set => ui = value;
    }

    /// <summary>Focuses <paramref name="selectable"/> (or nothing) from code; a control outside the top scope is replaced next frame.</summary>
    public void SetFocus(Selectable? selectable)
    {
        if (focused == selectable)
        {
            return;
        }

        var previous = focused;
        focused = selectable;
        RingSeconds = 0f;
        previous?.RefreshFocus();
        selectable?.RefreshFocus();
    }

    /// <summary>Focuses <paramref name="selectable"/> (or nothing) for the seat of <paramref name="seatScope"/>.</summary>
    public void SetSeatFocus(FocusScope seatScope, Selectable? selectable)
    {
        var previous = seatScope.SeatFocus;
        if (previous == selectable)
        {
            return;
        }

        seatScope.SeatFocus = selectable;
        RingSeconds = 0f;
        previous?.RefreshFocus();
        selectable?.RefreshFocus();
    }

    public void Tick(float scaledDelta, float unscaledDelta)
    {
        var input = Input.Snapshot;
        if (PointerActive(input))
        {
            SetRingShown(false);
        }

        UpdateScope();

        // Read every frame so holds and stick edges stay true while the keys belong to a text field.
        var move = navigation.Read(input, unscaledDelta);
        bool submit = NavigationInput.SubmitPressed(input);
        RingSeconds = (RingSeconds + unscaledDelta) % RingClockWrap;

        // The frame an edit ends (Enter or Escape in the field) is still the field's.
        bool editing = ui?.FocusedInput is not null || KeysTaken;
        bool skip = editing || wasEditing;
        wasEditing = editing;
        if (seats.Count > 0)
        {
            TickSeats(input, unscaledDelta, skip);
            return;
        }

        if (skip || focused is null || (move == NavigationCommand.None && !submit))
        {
            return;
        }

        if (!ringShown)
        {
            // The first key after the mouse shows where the focus is; it does not act as well.
            SetRingShown(true);
            ScrollIntoView(focused);
            return;
        }

        if (move != NavigationCommand.None)
        {
            Move(move);
        }

        if (submit && focused is not null)
        {
            focused.ShowKeyPress();
            focused.SubmitByKey();
        }
    }

    public void Reset()
    {
        scopes.Clear();
        ClearSeats();
        ordered.Clear();
        candidates.Clear();
        navigation.Clear();
        topScope = null;
        focused = null;
        KeysTaken = false;
        ringShown = true;
        wasEditing = false;
    }

    /// <summary>Whether <paramref name="selectable"/> shows the focus highlight.</summary>
    internal bool ShowsFocus(Selectable selectable)
    {
        if (!ringShown)
        {
            return false;
        }

        if (focused == selectable)
        {
            return true;
        }

        for (int i = 0; i < seats.Count; i++)
        {
            if (seats[i].SeatFocus == selectable)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A pointer went down on a control: keys carry on from there (the ring stays hidden).</summary>
    internal void PointerPressed(Selectable selectable)
    {
        if (seats.Count > 0)
        {
            for (int i = 0; i < seats.Count; i++)
            {
                if (seatCandidates[i].Contains(selectable))
                {
                    SetSeatFocus(seats[i], selectable);
                }
            }

            return;
        }

        if (topScope is not null && OwningScope(selectable) == topScope)
        {
            SetFocus(selectable);
        }
    }

    internal void Register(FocusScope scope)
    {
        scope.EnableSerial = ++enableSerial;
        scopes.Add(scope);
    }

    internal void Unregister(FocusScope scope)
    {
        scopes.Remove(scope);
        if (seats.Contains(scope))
        {
            ClearSeats(); // found again next frame
        }

        if (scope == topScope)
        {
            topScope = null;
        }
    }

    private static bool PointerActive(InputSnapshot input)
    {
        for (int i = 0; i < input.PointerCount; i++)
        {
            var p = input.GetPointer(i);
            if (p.Pressed || (p.IsMouse && p.Delta != Vector2.Zero))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest enabled scope at or above <paramref name="selectable"/>.</summary>
    private static FocusScope? OwningScope(Selectable selectable)
    {
        for (var t = selectable.Transform; t is not null; t = t.Parent)
        {
            var scope = t.GameObject.GetComponent<FocusScope>();
            if (scope is not null && scope.IsActiveAndEnabled)
            {
                return scope;
            }
        }

        return null;
    }

    private static bool IsCandidate(Selectable s)
    {
        if (!s.IsActiveAndEnabled || !s.Interactable)
        {
            return false;
        }

        var canvas = s.RectTransform?.Canvas;
        return canvas is not null && canvas.IsActiveAndEnabled;
    }

    /// <summary>
    /// Adds the candidates owned by the scope at <paramref name="node"/>: its subtree without
    /// the parts under another enabled scope.
    /// </summary>
    private static void Collect(GameObject node, FocusScope owner, List<Selectable> into)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is FocusScope nested && nested != owner && nested.IsActiveAndEnabled)
            {
                return;
            }
        }

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Selectable s && IsCandidate(s))
            {
                into.Add(s);
            }
        }

        var t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i).GameObject, owner, into);
        }
    }

    /// <summary>The canvas a scope is drawn on: the one above it, else the first one below it.</summary>
    private static Canvas? CanvasOf(FocusScope scope)
    {
        var rt = scope.GameObject.GetComponent<RectTransform>();
        if (rt?.Canvas is Canvas above)
        {
            return above;
        }

        return FirstCanvasBelow(scope.Transform);
    }

    private static Canvas? FirstCanvasBelow(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var canvas = child.GameObject.GetComponent<Canvas>() ?? FirstCanvasBelow(child);
            if (canvas is not null)
            {
                return canvas;
            }
        }

        return null;
    }

    private void SetRingShown(bool shown)
    {
        if (ringShown == shown)
        {
            return;
        }

        ringShown = shown;
        RingSeconds = 0f;
        focused?.RefreshFocus();
        for (int i = 0; i < seats.Count; i++)
        {
            seats[i].SeatFocus?.RefreshFocus();
        }
    }

    private int CanvasRank(FocusScope scope)
    {
        var canvas = CanvasOf(scope);
        if (canvas is null || ui is null || !canvas.IsActiveAndEnabled)
        {
            return -1;
        }

        var list = ui.Canvases;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == canvas)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Positive when <paramref name="a"/> lies above <paramref name="b"/>.</summary>
    private int CompareStacking(FocusScope a, FocusScope b)
    {
        int ra = CanvasRank(a), rb = CanvasRank(b);
        if (ra != rb)
        {
            return ra.CompareTo(rb);
        }

        int draw = FocusGeometry.CompareDrawOrder(a.Transform, b.Transform);
        return draw != 0 ? draw : a.EnableSerial.CompareTo(b.EnableSerial);
    }

    /// <summary>Finds this frame's top scope and its candidates, and keeps the focus valid inside it.</summary>
    private void UpdateScope()
    {
        ordered.Clear();
        for (int i = 0; i < scopes.Count; i++)
        {
            var s = scopes[i];
            if (!s.IsActiveAndEnabled || s.Seat is not null)
            {
                continue;
            }

            // Insertion by stacking, top first; a handful of scopes at most.
            int at = ordered.Count;
            while (at > 0 && CompareStacking(s, ordered[at - 1]) > 0)
            {
                at--;
            }

            ordered.Insert(at, s);
        }

        FocusScope? top = null;
        candidates.Clear();
        ClearSeats();
        for (int i = 0; i < ordered.Count && top is null; i++)
        {
            Collect(ordered[i].GameObject, ordered[i], candidates);
            CollectSeats(ordered[i]);
            if (candidates.Count > 0 || seats.Count > 0)
            {
                top = ordered[i];
            }
        }

        ordered.Clear();
        if (seats.Count > 0)
        {
            UpdateSeats(top!);
            return;
        }

        if (top != topScope)
        {
            if (topScope is not null && topScope.IsActiveAndEnabled && focused is not null)
            {
                topScope.LastFocused = focused; // given back when the covering scope goes
            }

            topScope = top;
            var back = top?.LastFocused;
            if (top is not null)
            {
                top.LastFocused = null;
            }

            SetFocus(back is not null && candidates.Contains(back) ? back : Fallback());
            ScrollIntoViewIfShown();
            return;
        }

        if (focused is null ? top is not null : !candidates.Contains(focused))
        {
            SetFocus(Fallback());
            ScrollIntoViewIfShown();
        }
    }

    /// <summary>The seats hosted by <paramref name="host"/> that hold controls, with their own candidates.</summary>
    private void CollectSeats(FocusScope host)
    {
        for (int i = 0; i < scopes.Count && seats.Count < MaxSeats; i++)
        {
            var s = scopes[i];
            if (s.Seat is null || !s.IsActiveAndEnabled || HostOf(s) != host)
            {
                continue;
            }

            var own = seatCandidates[seats.Count];
            own.Clear();
            Collect(s.GameObject, s, own);
            if (own.Count > 0)
            {
                seats.Add(s);
            }
        }
    }

    private static FocusScope? HostOf(FocusScope seat)
    {
        for (var t = seat.Transform.Parent; t is not null; t = t.Parent)
        {
            var scope = t.GameObject.GetComponent<FocusScope>();
            if (scope is not null && scope.IsActiveAndEnabled)
            {
                return scope;
            }
        }

        return null;
    }

    private void ClearSeats()
    {
        seats.Clear();
        for (int i = 0; i < seatCandidates.Length; i++)
        {
            seatCandidates[i].Clear();
        }
    }

    /// <summary>Split focus under <paramref name="top"/>: no single focus; every seat's focus on one of its own or the host's controls.</summary>
    private void UpdateSeats(FocusScope top)
    {
        if (top != topScope)
        {
            if (topScope is not null && topScope.IsActiveAndEnabled && focused is not null)
            {
                topScope.LastFocused = focused;
            }

            topScope = top;
            top.LastFocused = null;
        }

        SetFocus(null);
        for (int i = 0; i < seats.Count; i++)
        {
            var seat = seats[i];
            var f = seat.SeatFocus;
            if (f is not null && (seatCandidates[i].Contains(f) || candidates.Contains(f)))
            {
                continue;
            }

            var preferred = seat.DefaultSelection;
            var next = preferred is not null && (seatCandidates[i].Contains(preferred) || candidates.Contains(preferred)) ? preferred : FocusGeometry.TopLeft(seatCandidates[i]);
            SetSeatFocus(seat, next);
            if (ringShown && next is not null)
            {
                ScrollIntoView(next);
            }
        }
    }

    private void TickSeats(InputSnapshot input, float unscaledDelta, bool skip)
    {
        bool any = false;
        for (int i = 0; i < seats.Count; i++)
        {
            var seat = seats[i];
            seatMoves[i] = seat.Navigation!.Read(input, unscaledDelta);
            seatSubmits[i] = NavigationInput.SubmitPressed(input, seat.Seat!);
            any |= seatMoves[i] != NavigationCommand.None || seatSubmits[i];
        }

        if (skip || !any)
        {
            return;
        }

        if (!ringShown)
        {
            SetRingShown(true);
            return;
        }

        for (int i = 0; i < seats.Count; i++)
        {
            var seat = seats[i];
            if (seatMoves[i] != NavigationCommand.None && seat.SeatFocus is { } from && !from.OnNavigate(seatMoves[i]))
            {
                MoveSeat(i, from, seatMoves[i]);
            }

            // A press by another seat this frame may have hidden this one's control.
            if (seatSubmits[i] && seat.SeatFocus is { IsActiveAndEnabled: true, Interactable: true } target)
            {
                target.ShowKeyPress();
                target.SubmitByKey();
            }
        }
    }

    private void MoveSeat(int index, Selectable from, NavigationCommand move)
    {
        if (move is NavigationCommand.Next or NavigationCommand.Previous)
        {
            return;
        }

        reach.Clear();
        reach.AddRange(seatCandidates[index]);
        reach.AddRange(candidates);
        var next = FocusGeometry.InDirection(from, FocusGeometry.Direction(move), reach);
        reach.Clear();
        if (next is not null && next != from)
        {
            SetSeatFocus(seats[index], next);
            ScrollIntoView(next);
        }
    }

    private Selectable? Fallback()
    {
        if (topScope is null)
        {
            return null;
        }

        var preferred = topScope.DefaultSelection;
        return preferred is not null && candidates.Contains(preferred) ? preferred : FocusGeometry.TopLeft(candidates);
    }

    private void Move(NavigationCommand move)
    {
        var from = focused!;
        if (from.OnNavigate(move))
        {
            return;
        }

        Selectable? next;
        if (move is NavigationCommand.Next or NavigationCommand.Previous)
        {
            FocusGeometry.SortReading(candidates);
            int i = candidates.IndexOf(from);
            int n = candidates.Count;
            if (n == 0)
            {
                return;
            }

            next = i < 0 ? candidates[0] : candidates[(i + (move == NavigationCommand.Next ? 1 : n - 1)) % n];
        }
        else
        {
            next = FocusGeometry.InDirection(from, FocusGeometry.Direction(move), candidates);
        }

        if (next is not null && next != from)
        {
            SetFocus(next);
            ScrollIntoView(next);
        }
    }

    private void ScrollIntoViewIfShown()
    {
        if (ringShown && focused is not null)
        {
            ScrollIntoView(focused);
        }
    }

    /// <summary>Moves the nearest scroll list above <paramref name="s"/> just enough to show it.</summary>
    private static void ScrollIntoView(Selectable s)
    {
        var rt = s.RectTransform;
        if (rt is null)
        {
            return;
        }

        for (var t = s.Transform.Parent; t is not null; t = t.Parent)
        {
            var list = t.GameObject.GetComponent<ScrollList>();
            if (list is not null && list.IsActiveAndEnabled && list.Content is not null && s.Transform.IsChildOf(list.Content.Transform))
            {
                list.ScrollTo(rt);
                return;
            }
        }
    }
}
