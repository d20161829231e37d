using Quillfray.Engine;
using Quillfray.Engine.UI;

namespace Quillfray.Game.UI;

/// <summary>
/// A pop-up dialog listed by the <see cref="UIManager"/>. Its object carries its own canvas,
/// whose sorting order only the manager sets.
/// </summary>
public abstract class Dialog : Behaviour
{
    /// <summary>Closing destroys the object; otherwise it is hidden and reused by the next open.</summary>
    public bool DestroyWhenClosed = true;

    /// <summary>The back key closes the dialog.</summary>
    public bool Cancelable = true;

    /// <summary>The dialog's own UI layer, or null when its object has no canvas.</summary>
    public Canvas? Layer => GameObject.GetComponent<Canvas>();

    /// <summary>The order the manager gave this dialog among the stack's screens (0 without a canvas).</summary>
    public int SortingOrder => UIManager.TryGetOrder(this, out int order) ? order : 0;

    public abstract void OnDialogBecameVisible();

    public abstract void OnBackPressed();
}
