using Quillfray.Engine;
using Quillfray.Engine.UI;

namespace Quillfray.Game.UI;

/// <summary>
/// A full-screen menu of the <see cref="UIManager"/>'s stack. Its object carries its own canvas,
/// whose sorting order only the manager sets.
/// </summary>
public abstract class Menu : Behaviour
{
    /// <summary>Closing destroys the object; otherwise it is hidden and reused by the next open.</summary>
    public bool DestroyWhenClosed = true;

    /// <summary>Opening this menu hides the menus below it; closing it shows them again.</summary>
    public bool DisableMenusUnderneath = true;

    /// <summary>The back key closes the menu.</summary>
    public bool Cancelable = true;

    /// <summary>The menu's own UI layer, or null when its object has no canvas.</summary>
    public Canvas? Layer => GameObject.GetComponent<Canvas>();

    /// <summary>The order the manager gave this menu among the stack's screens (0 without a canvas).</summary>
    public int SortingOrder => UIManager.TryGetOrder(this, out int order) ? order : 0;

    public abstract void OnMenuBecameVisible();

    public abstract void OnMenuBecameInvisible();

    public abstract void OnBackPressed();
}
