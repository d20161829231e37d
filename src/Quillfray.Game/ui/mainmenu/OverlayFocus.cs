using Quillfray.Engine;
using Quillfray.Engine.UI;

namespace Quillfray.Game.UI;

/// <summary>
/// Hands the keyboard to <see cref="scope"/> while this overlay is shown, so the keys cannot reach
/// the controls it dims: the first-run pointer leaves only the story button above it.
/// </summary>
public sealed class OverlayFocus : Behaviour
{
    /// <summary>The scope around what stays reachable over the overlay; kept disabled while it is hidden.</summary>
    public FocusScope? scope;

    protected override void OnEnable() => SetScope(true);

    protected override void OnDisable() => SetScope(false);

    private void SetScope(bool on)
    {
        if (scope is { IsDestroyed: false })
        {
            scope.Enabled = on;
        }
    }
}
