using Quillfray.Engine.UI;

namespace Quillfray.Game.UI;

/// <summary>An empty sample dialog of the stack.</summary>
public sealed class UIDemo : Dialog<UIDemo>
{
    public Button? btnOk;

    public static void nShow() => Open();

    public static void Hide() => Close();

    protected override void OnCreated()
    {
        base.OnCreated();

        // Listeners are not copied with the template, so every copy wires its own.
        if (btnOk is not null)
        {
            btnOk.OnClick += Hide;
        }
    }
}
