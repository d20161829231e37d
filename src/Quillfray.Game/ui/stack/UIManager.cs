using Quillfray.Engine;
using Quillfray.Engine.UI;

namespace Quillfray.Game.UI;

/// <summary>
/// Opens and closes every full-screen menu and pop-up dialog: keeps the open menus on a stack and
/// the open dialogs in a list, gives each a sorting order, tells screens when they become visible or
/// hidden, creates screens from their templates as its own children, and routes the back key to the
/// screen on top. Persists across scene loads, and so do its screens.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const string PREFAB_NOT_FOUND = "Prefab not found for type ";

    /// <summary>
    /// Canvas order of stack order 0: the stack's screens count up from here, so a dialog opened over
    /// a scene's own screens (the win screen, the pause menu) is drawn above them, and the ads above all.
    /// </summary>
    public const int LAYER_BASE = 100;

    public readonly Stack<Menu> menuStack = new();

    public readonly List<Dialog> dialogList = new();

    /// <summary>Menu templates (kept inactive).</summary>
    public Menu[] menus = Array.Empty<Menu>();

    /// <summary>Dialog templates (kept inactive).</summary>
    public Dialog[] dialogs = Array.Empty<Dialog>();

    /// <summary>The current runtime's manager, found once among the loaded objects and cached.</summary>
    public static UIManager? Instance
    {
        get
        {
            var context = RuntimeContext.Current;
            if (context.Get<UIManager>() is { IsDestroyed: false } cached)
            {
                return cached;
            }

            var found = GameObject.FindObjectOfType<UIManager>(includeInactive: true);
            context.Set(found);
            return found;
        }
    }

    public void CreateInstance<T>()
        where T : Menu
    {
        var copy = GameObject.Instantiate(GetPrefab<T>().GameObject, Transform);
        copy.SetActive(true);
    }

    public void CreateDialog<T>()
        where T : Dialog
    {
        var copy = GameObject.Instantiate(GetDialogPrefab<T>().GameObject, Transform);
        copy.SetActive(true);
    }

    public void OpenMenu(Menu instance)
    {
        int max = HighestDialogOrder();
        if (menuStack.Count > 0)
        {
            if (instance.DisableMenusUnderneath)
            {
                foreach (var menu in menuStack)
                {
                    // A menu re-opened from lower down the stack is the one asked for: it stays shown.
                    if (!ReferenceEquals(menu, instance))
                    {
                        menu.GameObject.SetActive(false);
                    }

                    if (menu.DisableMenusUnderneath)
                    {
                        break;
                    }
                }
            }

            if (TryGetOrder(menuStack.Peek(), out int topOrder) && topOrder > max)
            {
                max = topOrder;
            }
        }

        SetOrder(instance, max + 1);
        if (menuStack.Count > 0 && Exists(menuStack.Peek()))
        {
            menuStack.Peek().OnMenuBecameInvisible();
        }

        instance.OnMenuBecameVisible();
        if (!menuStack.Contains(instance))
        {
            menuStack.Push(instance);
        }

        Log.Info("OpenMenu: " + instance.GameObject.Name);
    }

    public void CloseMenu(Menu menu)
    {
        if (menuStack.Count == 0)
        {
            Log.Error(string.Format("{0} cannot be closed because menu stack is empty", menu.GetType().Name));
        }
        else if (!ReferenceEquals(menuStack.Peek(), menu))
        {
            Log.Error(string.Format("{0} cannot be closed because it is not on top of stack", menu.GetType().Name));
        }
        else
        {
            CloseTopMenu();
        }
    }

    public void CloseTopMenu()
    {
        if (menuStack.Count == 0)
        {
            // Popping an empty stack would throw out of a button handler; there is nothing to close.
            Log.Error("CloseTopMenu: nothing to close because menu stack is empty");
            return;
        }

        var closed = menuStack.Pop();
        Dismiss(closed.GameObject, closed.DestroyWhenClosed);

        var top = menuStack.Count > 0 ? menuStack.Peek() : null;
        if (dialogList.Count > 0)
        {
            var topDialog = TopDialog(top, null);
            if (topDialog is not null)
            {
                topDialog.GameObject.SetActive(true);
                topDialog.OnDialogBecameVisible();
                return;
            }

            if (top is null)
            {
                return;
            }

            ReshowMenus();
            top.OnMenuBecameVisible();
        }
        else if (top is not null)
        {
            top.OnMenuBecameVisible();
            ReshowMenus();
        }
    }

    public void OpenDialog(Dialog instance)
    {
        int max = HighestDialogOrder();
        if (menuStack.Count > 0 && TryGetOrder(menuStack.Peek(), out int topOrder) && topOrder > max)
        {
            max = topOrder;
        }

        SetOrder(instance, max + 1);
        if (!dialogList.Contains(instance))
        {
            dialogList.Add(instance);
        }

        if (menuStack.Count > 0 && Exists(menuStack.Peek()))
        {
            menuStack.Peek().OnMenuBecameInvisible();
        }

        instance.OnDialogBecameVisible();
    }

    public void CloseDialog(Dialog instance)
    {
        for (int i = 0; i < dialogList.Count; i++)
        {
            if (!ReferenceEquals(dialogList[i], instance))
            {
                continue;
            }

            // A screen's hook that throws must not leave the stack half-closed for its caller.
            try
            {
                CloseListedDialog(i, instance);
            }
            catch (Exception e)
            {
                Log.Error("CloseDialog: " + instance.GetType().Name + ": " + e.Message);
            }
        }
    }

    protected override void OnEnable() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            OnBackKey();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Context.Get<UIManager>(), this))
        {
            Runtime.Context.Set<UIManager>(null);
        }
    }

    private void CloseListedDialog(int index, Dialog instance)
    {
        dialogList.RemoveAt(index);
        Dismiss(instance.GameObject, instance.DestroyWhenClosed);

        var top = menuStack.Count > 0 ? menuStack.Peek() : null;
        if (top is null && dialogList.Count == 0)
        {
            return;
        }

        var topDialog = TopDialog(top, instance);
        if (topDialog is not null && topDialog.GameObject.ActiveSelf)
        {
            topDialog.OnDialogBecameVisible();
            return;
        }

        if (topDialog is null && top is not null)
        {
            ReshowMenus();
            top.OnMenuBecameVisible();
        }
    }

    private void OnBackKey()
    {
        var top = menuStack.Count > 0 ? menuStack.Peek() : null;
        var topDialog = dialogList.Count == 0 ? null : TopDialog(top, null);
        if (topDialog is null && top is null)
        {
            return;
        }

        // The screen that hears the press has used it: nothing under the stack goes back as well.
        Input.Snapshot.ConsumeBack();
        if (topDialog is not null)
        {
            topDialog.OnBackPressed();
        }
        else
        {
            top!.OnBackPressed();
        }
    }

    /// <summary>
    /// The dialog drawn above the yardstick (the top menu, or with no menu the first listed dialog),
    /// the last listed one with a strictly higher order; null when none is higher.
    /// </summary>
    private Dialog? TopDialog(Menu? top, Dialog? skip)
    {
        int yardstick;
        if (top is not null)
        {
            TryGetOrder(top, out yardstick);
        }
        else if (dialogList.Count > 0 && Exists(dialogList[0]) && TryGetOrder(dialogList[0], out int firstOrder))
        {
            yardstick = firstOrder;
        }
        else
        {
            // No yardstick: nothing is known to be on top.
            return null;
        }

        Dialog? result = null;
        foreach (var dialog in dialogList)
        {
            if (ReferenceEquals(dialog, skip) || !Exists(dialog) || !TryGetOrder(dialog, out int order))
            {
                continue;
            }

            if (order > yardstick)
            {
                result = dialog;
            }
        }

        return result;
    }

    private int HighestDialogOrder()
    {
        int max = 0;
        foreach (var dialog in dialogList)
        {
            if (Exists(dialog) && TryGetOrder(dialog, out int order) && order > max)
            {
                max = order;
            }
        }

        return max;
    }

    private void ReshowMenus()
    {
        foreach (var menu in menuStack)
        {
            menu.GameObject.SetActive(true);
            if (menu.DisableMenusUnderneath)
            {
                break;
            }
        }
    }

    private T GetPrefab<T>()
        where T : Menu => FindExact<Menu, T>(menus);

    private T GetDialogPrefab<T>()
        where T : Dialog => FindExact<Dialog, T>(dialogs);

    // A subclass of T is a different screen with its own singleton, so only the exact class matches.
    private static T FindExact<TBase, T>(TBase[] templates)
        where TBase : Component
        where T : TBase
    {
        foreach (var template in templates)
        {
            if (template is not null && !template.IsDestroyed && template.GetType() == typeof(T))
            {
                return (T)template;
            }
        }

        throw new MissingReferenceException(PREFAB_NOT_FOUND + typeof(T).Name);
    }

    /// <summary>The screen's stack order (its canvas order above <see cref="LAYER_BASE"/>); false when it has no canvas.</summary>
    public static bool TryGetOrder(Component screen, out int order)
    {
        if (screen.GetComponent<Canvas>() is { } layer)
        {
            order = layer.SortingOrder - LAYER_BASE;
            return true;
        }

        order = 0;
        return false;
    }

    private static void SetOrder(Component screen, int order)
    {
        if (screen.GetComponent<Canvas>() is { } layer)
        {
            layer.SortingOrder = LAYER_BASE + order;
        }
        else
        {
            Log.Warning(screen.GameObject.Name + " has no canvas, so it cannot be drawn on top");
        }
    }

    private static void Dismiss(GameObject screen, bool destroy)
    {
        if (destroy)
        {
            GameObject.Destroy(screen);
        }
        else
        {
            screen.SetActive(false);
        }
    }

    private static bool Exists(Component? screen) => screen is not null && !screen.IsDestroyed && screen.GameObject.IsAlive;
}
