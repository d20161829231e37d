using System.Collections;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.UI;

namespace Quillfray.Game.Dev;

/// <summary>Opens each dialog and pop-up in turn and closes it again, holding each long enough to be looked at.</summary>
public sealed class DialogsPreviewDirector : Behaviour
{
    /// <summary>Frames each screen stays up. Counted in frames, not seconds, so screenshots of slow software-drawn frames land on the same screen every run.</summary>
    public const int Hold = 90;

    /// <summary>Frames between two screens, enough for a closing animation.</summary>
    public const int Gap = 30;

    public Text status = null!;
    public CoomingSoonControll locked = null!;
    public CoomingSoonControll offer = null!;

    protected override void Start()
    {
        if (UIManager.Instance is null || GameManager.instance is null)
        {
            Log.Error("Dialogs preview: no dialog manager; start this scene through the start scene.");
            return;
        }

        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        yield return Frames(Gap);
        Say("No network (from the one-player button)");
        UiDialog.Show(true, null);
        yield return Frames(Hold);
        UiDialog.Instance?.OnClickClose();
        yield return Frames(Gap);

        var shop = GameManager.instance.stabletDataShop;
        Say("Progress-bar item, with EQUIP NOW");
        DialogReward.ShowBuyWeaponAndSkillEquip(shop.weapon.Length > 0 ? shop.weapon[0].data.Key : "");
        yield return Frames(Hold);
        DialogReward.Hide();
        yield return Frames(Gap);

        Say("Daily gift: coins, then a skin");
        DialogReward.Show(new DAY_GIFT { gifts = [new GIFT { nameItem = "COIN", numValue = 200, Key = "coin" }, new GIFT { nameItem = "NEW SKIN", numValue = 1, Key = shop.skin.Length > 3 ? shop.skin[3].data.Key : "" }] }, 1);
        yield return Frames(Hold);
        DialogReward.Instance?.actShow();
        yield return Frames(Hold);
        DialogReward.Hide();
        yield return Frames(Gap);

        Say("Locked mode");
        locked.txtUnLockPopup!.Value = "Pass level 5 of the STORY MODE to unlock it !";
        locked.GameObject.SetActive(true);
        yield return Frames(Hold);
        locked.OnclickLater(null);
        yield return Frames(Gap);

        Say("New mode offer");
        offer.GameObject.SetActive(true);
        yield return Frames(Hold);
        offer.OnclickButtonLater();
        yield return Frames(Gap);
        Say("Done");
    }

    private static IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return null;
        }
    }

    private void Say(string text) => status.Value = text;
}
