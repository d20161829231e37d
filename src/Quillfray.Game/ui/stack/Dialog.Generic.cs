using Quillfray.Engine;

namespace Quillfray.Game.UI;

/// <summary>
/// A dialog that exists at most once: <see cref="Open"/> and <see cref="Close"/> are the only way in.
/// <typeparamref name="T"/> is the concrete dialog class.
/// </summary>
public abstract class Dialog<T> : Dialog
    where T : Dialog<T>
{
    /// <summary>The current runtime's live object of this dialog type, or null.</summary>
    public static T? Instance => SingleScreen<T>.Live;

    /// <summary>Creates the dialog from its template on first use, or shows the hidden one, and draws it above everything open.</summary>
    public static void Open() => SingleScreen<T>.Open(m => m.CreateDialog<T>(), (m, live) => m.OpenDialog(live));

    public static void Close() => SingleScreen<T>.Close((m, live) => m.CloseDialog(live));

    public override void OnDialogBecameVisible()
    {
    }

    public override void OnBackPressed()
    {
        if (Cancelable)
        {
            Close();
        }
    }

    /// <summary>Runs when the object is created; an override must call the base.</summary>
    protected virtual void OnCreated() => SingleScreen<T>.Claim((T)this);

    /// <summary>Runs when the object is destroyed; an override must call the base.</summary>
    protected virtual void OnDestroyed() => SingleScreen<T>.Release((T)this);

    protected override void Awake() => OnCreated();

    protected override void OnDestroy() => OnDestroyed();
}
