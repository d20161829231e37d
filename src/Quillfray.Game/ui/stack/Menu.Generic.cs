using Quillfray.Engine;

namespace Quillfray.Game.UI;

/// <summary>
/// A menu that exists at most once: <see cref="Open"/> and <see cref="Close"/> are the only way in.
/// <typeparamref name="T"/> is the concrete menu class.
/// </summary>
public abstract class Menu<T> : Menu
    where T : Menu<T>
{
    /// <summary>The current runtime's live object of this menu type, or null.</summary>
    public static T? Instance => SingleScreen<T>.Live;

    /// <summary>Creates the menu from its template on first use, or shows the hidden one, and puts it on top.</summary>
    public static void Open() => SingleScreen<T>.Open(m => m.CreateInstance<T>(), (m, live) => m.OpenMenu(live));

    public static void Close() => SingleScreen<T>.Close((m, live) => m.CloseMenu(live));

    public override void OnMenuBecameVisible()
    {
    }

    public override void OnMenuBecameInvisible()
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
