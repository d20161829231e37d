namespace Quillfray.Game.UI;

/// <summary>An empty sample dialog of the stack.</summary>
public sealed class UIDemo : Dialog<UIDemo>
{
    public static void nShow() => Open();

    public static void Hide() => Close();
}
