namespace Quillfray.Game.UI;

/// <summary>The two-player set-up the menu's two-player layout holds.</summary>
public sealed partial class MainMenuUI
{
    public Panel2PlayerMode? mode2;

    /// <summary>The same set-up; the lockers and the settings reach it by this name.</summary>
    public Panel2PlayerMode? playerModeTwo;
}
