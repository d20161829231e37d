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
    public static T? Instance => RuntimeContext.Current.Get<T>() is { IsDestroyed: false, GameObject.IsAlive: true } live ? live : null;

    /// <summary>Creates the menu from its template on first use, or shows the hidden one, and puts it on top.</summary>
    public static void Open()
    {
        var manager = UIManager.Instance;
        if (manager is null)
        {
            Log.Error(typeof(T).Name + " cannot be opened: there is no UIManager");
            return;
        }

        if (Instance is null)
        {
            manager.CreateInstance<T>();
        }
        else
        {
            Instance.GameObject.SetActive(true);
        }

        if (Instance is { } live)
        {
            manager.OpenMenu(live);
        }
    }

    public static void Close()
    {
        if (Instance is { } live)
        {
            UIManager.Instance?.CloseMenu(live);
        }
    }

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
    protected virtual void OnCreated() => Runtime.Context.Set((T)this);

    /// <summary>Runs when the object is destroyed; an override must call the base.</summary>
    protected virtual void OnDestroyed()
    {
        if (ReferenceEquals(Runtime.Context.Get<T>(), this))
        {
            Runtime.Context.Set<T>(null);
        }
    }

    protected override void Awake() => OnCreated();

    protected override void OnDestroy() => OnDestroyed();
}
