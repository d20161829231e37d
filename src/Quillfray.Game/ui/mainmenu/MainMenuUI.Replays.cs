using Quillfray.Game.Modes;

namespace Quillfray.Game.UI;

/// <summary>The replays list, opened from the home layout's side column.</summary>
public sealed partial class MainMenuUI
{
    public ReplayList? panelReplays;

    public void OnClickReplays()
    {
        SounOnClickNormal();
        panelReplays?.Open();
    }
}
