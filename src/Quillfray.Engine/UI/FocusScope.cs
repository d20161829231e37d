namespace Quillfray.Engine.UI;

/// <summary>
/// Marks the root of a screen, panel or pop-up as one place the keyboard and gamepad focus may
/// live. Focus stays inside the top-most active scope (higher canvas sorting order first, then
/// the one drawn later) that holds an active, interactable <see cref="Selectable"/>; a selectable
/// belongs to the nearest scope above it. With no active scope nothing is focused, so keys are
/// left to the game (which may steer with them).
/// </summary>
public sealed class FocusScope : Behaviour
{
    private FocusNavigator? navigator;

    /// <summary>Focused first when this scope becomes the top scope; else the top-left-most selectable.</summary>
    public Selectable? DefaultSelection { get; set; }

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
    }
}
