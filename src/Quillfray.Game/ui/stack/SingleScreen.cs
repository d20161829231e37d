using Quillfray.Engine;

namespace Quillfray.Game.UI;

/// <summary>
/// The one live screen of type <typeparamref name="T"/> in the current runtime, and how it is
/// opened and closed, shared by <see cref="Menu{T}"/> and <see cref="Dialog{T}"/>.
/// </summary>
internal static class SingleScreen<T>
    where T : Behaviour
{
    public static T? Live => RuntimeContext.Current.Get<T>() is { IsDestroyed: false, GameObject.IsAlive: true } live ? live : null;

    /// <summary>Creates the screen on first use (<paramref name="create"/>) or shows the hidden one, then hands it to <paramref name="show"/>.</summary>
    public static void Open(Action<UIManager> create, Action<UIManager, T> show)
    {
        var manager = UIManager.Instance;
        if (manager is null)
        {
            Log.Error(typeof(T).Name + " cannot be opened: there is no UIManager");
            return;
        }

        if (Live is null)
        {
            create(manager);
        }
        else
        {
            Live.GameObject.SetActive(true);
        }

        if (Live is { } live)
        {
            show(manager, live);
        }
    }

    public static void Close(Action<UIManager, T> close)
    {
        if (Live is { } live && UIManager.Instance is { } manager)
        {
            close(manager, live);
        }
    }

    public static void Claim(T screen) => screen.Runtime.Context.Set(screen);

    public static void Release(T screen)
    {
        if (ReferenceEquals(screen.Runtime.Context.Get<T>(), screen))
        {
            screen.Runtime.Context.Set<T>(null);
        }
    }
}
