using Quillfray.Engine;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;

namespace Quillfray.Game.UI;

/// <summary>The dialogs the menu opens (no network, reward, the event offer's close) and the back key.</summary>
public sealed partial class MainMenuUI
{
    /// <summary>Controller of the event offer panel.</summary>
    public CoomingSoonControll? coomingSoonEventNoen;

    /// <summary>Controller of the locked-mode pop-up.</summary>
    public CoomingSoonControll? commingSoonControll;

    private void ShowNoNetwork(Action startFight)
    {
        UiDialog.Show(true, startFight);
        if (UiDialog.Instance is not { IsActiveAndEnabled: true })
        {
            // Without the dialog there is nothing to offer but the offline fight its button starts.
            Log.Warning("The no-network dialog could not be shown; the fight starts offline.");
            startFight();
        }
    }

    private void CloseEventOffer()
    {
        if (coomingSoonEventNoen is { } offer)
        {
            offer.OnclickLater(null);
        }
        else
        {
            panelEventNoen.SetActive(false);
        }
    }

    private static void ShowRewardFor(string key) => DialogReward.ShowBuyWeaponAndSkill(key);

    /// <summary>Escape or pad B: the no-video notice takes it first; the mode pop-ups close themselves; else it leaves the two-player layout.</summary>
    private void OnBackKey()
    {
        if (panelNoAds.ActiveSelf)
        {
            panelNoAds.GetComponent<PoupNoAds>()?.OnClickButtonOk();
        }
        else if (commingSoon.ActiveSelf || panelEventNoen.ActiveSelf)
        {
            // Each closes on the back key itself.
        }
        else if (IsTwoPlayerLayout)
        {
            OnBackMode1Player();
        }
    }
}
