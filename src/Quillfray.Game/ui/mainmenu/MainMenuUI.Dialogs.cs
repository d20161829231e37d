using Quillfray.Engine;
using Quillfray.Engine.UI;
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

    /// <summary>
    /// The one stack dialog open with no menu under it (the no-network or the reward dialog). The
    /// manager leaves the back key to a screen below such a dialog, and the menu is that screen.
    /// </summary>
    private static Dialog? LoneDialog()
    {
        if (UIManager.Instance is not { } manager || manager.menuStack.Count != 0 || manager.dialogList.Count != 1)
        {
            return null;
        }

        var dialog = manager.dialogList[0];
        return dialog is { IsDestroyed: false } && dialog.GameObject.ActiveInHierarchy ? dialog : null;
    }

    private static void ShowRewardFor(string key) => DialogReward.ShowBuyWeaponAndSkill(key);

    /// <summary>
    /// Escape or pad B: a stack dialog drawn over the menu takes it first, then the no-video notice;
    /// the mode pop-ups close themselves; else it leaves the two-player layout. One press is one
    /// step back: a press a panel used is gone (<see cref="Input.BackPressed"/> reads false), and
    /// the layout only leaves while it held the keys when the press came.
    /// </summary>
    private void OnBackKey()
    {
        if (LoneDialog() is { } dialog)
        {
            Input.Snapshot.ConsumeBack();
            dialog.OnBackPressed();
        }
        else if (panelNoAds.ActiveSelf)
        {
            Input.Snapshot.ConsumeBack();
            panelNoAds.GetComponent<PoupNoAds>()?.OnClickButtonOk();
        }
        else if (commingSoon.ActiveSelf || panelEventNoen.ActiveSelf)
        {
            // Each closes on the back key itself.
        }
        else if (IsTwoPlayerLayout && TwoPlayerLayoutHoldsKeys())
        {
            Input.Snapshot.ConsumeBack();
            OnBackMode1Player();
        }
    }

    /// <summary>
    /// Whether the keys were the two-player layout's (its own scope or its arena choice) when this
    /// frame began. The focus navigator picks the top scope after the frame's updates, so a panel
    /// that closed on this very press earlier in the frame still counts as on top: it took the press.
    /// </summary>
    private bool TwoPlayerLayoutHoldsKeys()
    {
        var top = FocusNavigator.Current.TopScope;
        if (top is null)
        {
            return true;
        }

        foreach (var root in Mode2Player)
        {
            if (top.Transform.IsChildOf(root.Transform))
            {
                return true;
            }
        }

        return false;
    }
}
