namespace Quillfray.Engine.UI;

/// <summary>
/// Marks the root of a screen, panel or pop-up as one place the keyboard and gamepad focus may
/// live. Focus stays inside the top-most active scope (higher canvas sorting order first, then
/// the one drawn later) that holds an active, interactable <see cref="Selectable"/>; a selectable
/// belongs to the nearest scope above it. With no active scope nothing is focused, so keys are
/// left to the game (which may steer with them).
/// A scope given a <see cref="Seat"/> is one person's part of a shared screen: it never becomes
/// the top scope itself, but while the nearest scope above it is on top, it keeps a focus of its
/// own (<see cref="SeatFocus"/>) that only the seat's keys move, over its own controls and the
/// host's.
/// </summary>
public sealed class FocusScope : Behaviour
{
    private FocusNavigator? navigator;
    private FocusSeat? seat;

    /// <summary>Focused first when this scope becomes the top scope; else the top-left-most selectable.</summary>
    public Selectable? DefaultSelection { get; set; }

    /// <summary>The person whose keys move this scope's own focus; null for an ordinary scope.</summary>
    public FocusSeat? Seat
    {
        get => seat;
        set
        {
            seat = value;
            Navigation = value is null ? null : new NavigationInput(value);
            SeatFocus = null;
        }
    }

    /// <summary>The control this seat's keys act on while its host is on top, if any.</summary>
    public Selectable? SeatFocus { get; internal set; }

    /// <summary>The seat's own reading of its keys.</summary>
    internal NavigationInput? Navigation { get; private set; }

    /// <summary>The focus this scope had when another scope covered it; given back when it is on top again.</summary>
    internal Selectable? LastFocused { get; set; }

    /// <summary>Enable order, so scopes on one object or in one instant still compare stably.</summary>
    internal int EnableSerial { get; set; }

    protected internal override void OnEnable()
    {
        navigator = GameObject.Runtime.GetSystem<FocusNavigator>();
        navigator.Register(this);
    }

    protected internal override void OnDisable()
    {
        LastFocused = null;
        navigator?.Unregister(this);
    }

    protected internal override void OnCloned()
    {
        navigator = null;
        LastFocused = null;
        SeatFocus = null;
        Navigation = seat is null ? null : new NavigationInput(seat);
    }
}
