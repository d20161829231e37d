namespace Quillfray.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus of one runtime: keeps one focused <see cref="Selectable"/> inside
/// the top-most active <see cref="FocusScope"/> and moves it by screen position.
/// </summary>
public sealed class FocusNavigator : IFrameSystem
{
    private readonly List<FocusScope> scopes = new();
    private int enableSerial;
    private Selectable? focused;

    /// <summary>The focus of the current runtime.</summary>
    public static FocusNavigator Current => EngineRuntime.Current.GetSystem<FocusNavigator>();

    /// <summary>The control the navigation keys act on, if any.</summary>
    public Selectable? Focused => focused;

    /// <summary>Focuses <paramref name="selectable"/> (or nothing) from code.</summary>
    public void SetFocus(Selectable? selectable)
    {
        if (focused == selectable)
        {
            return;
        }

        var previous = focused;
        focused = selectable;
        previous?.RefreshFocus();
        selectable?.RefreshFocus();
    }

    /// <summary>Whether <paramref name="selectable"/> shows the focus highlight.</summary>
    internal bool ShowsFocus(Selectable selectable) => focused == selectable;

    public void Tick(float scaledDelta, float unscaledDelta)
    {
    }

    public void Reset()
    {
        scopes.Clear();
        focused = null;
    }

    internal void Register(FocusScope scope)
    {
        scope.EnableSerial = ++enableSerial;
        scopes.Add(scope);
    }

    internal void Unregister(FocusScope scope) => scopes.Remove(scope);
}
