using Quillfray.Engine;

namespace Quillfray.Game.UI;

/// <summary>The dialogs the menu opens through the dialog stack, and the back key.</summary>
public sealed partial class MainMenuUI
{
    private void ShowNoNetwork(Action startFight)
    {
        Log.Info("No network: the no-network dialog is not in the game yet; the fight starts offline.");
        startFight();
    }

    private void CloseEventOffer() => panelEventNoen.SetActive(false);

    private static void ShowRewardFor(string key) => Log.Info($"Reward {key} granted.");

    /// <summary>Escape or pad B: closes the top pop-up, else leaves the two-player layout.</summary>
    private void OnBackKey()
    {
        if (commingSoon.ActiveSelf)
        {
            commingSoon.SetActive(false);
            SoundClosePopup();
        }
        else if (panelEventNoen.ActiveSelf)
        {
            CloseEventOffer();
            SoundClosePopup();
        }
        else if (IsTwoPlayerLayout)
        {
            OnBackMode1Player();
        }
    }
}
