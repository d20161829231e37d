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
    public static T? Instance => RuntimeContext.Current.Get<T>() is { IsDestroyed: false, GameObject.IsAlive: true } live ? live : null;

    /// <summary>Creates the dialog from its template on first use, or shows the hidden one, and draws it above everything open.</summary>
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
            manager.CreateDialog<T>();
        }
        else
        {
            Instance.GameObject.SetActive(true);
        }

        if (Instance is { } live)
        {
            manager.OpenDialog(live);
        }
    }

    public static void Close()
    {
        if (Instance is { } live)
        {
            UIManager.Instance?.CloseDialog(live);
        }
    }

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
