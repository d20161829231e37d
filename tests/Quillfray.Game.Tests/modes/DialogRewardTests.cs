/*
 * Tests the reward dialog, which shows gifts, bought items and story milestones one at a time and
 * closes by a tap, a key or its equip button. Each test makes a request through the static methods
 * of DialogReward, lets the fixture settle the animation, and reads the dialog's text, picture and
 * buttons. The request flags, the callback, the waiting requests and the current Instance are
 * static, so many tests also check that closing has cleared them. A request made while a dialog is
 * up waits its turn and is shown after that one closes.
 */
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Modes;

public sealed class DialogRewardTests : IDisposable
{
    /// <summary>
    /// Owns the launched game, the input and the access to the current dialog; disposing it ends
    /// the run after each test.
    /// </summary>
    private readonly RewardFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Looked up through the current manager at each use, so it is never kept from an earlier run.
    /// </summary>
    private static StabletDataShop Shop => GameManager.instance.stabletDataShop;

    /// <summary>
    /// The key may be left empty for a kind that is not looked up in the shop, as with the unknown
    /// kind below.
    /// </summary>
    private static GIFT Gift(string kind, int value, string key = "") => new() { nameItem = kind, numValue = value, Key = key };

    /// <summary>
    /// The default of 30 is the number the theory expects in texts such as "+30 ITEM WEAPON".
    /// </summary>
    private static STORY_REWARD Story(string key, int value = 30) => new() { KeyReward = key, valueReward = value };

    [Fact]
    public void A_gift_list_shows_one_gift_per_tap_with_coins_multiplied_then_closes()
    {
        var day = new DAY_GIFT { gifts = [Gift("COIN", 20, "coin"), Gift("NEW SKIN", 1, "H3"), Gift("NEW WEAPON", 1, "W4")] };

        // The second argument multiplies coins only: 20 coins times 5 read "+100 COIN", while the
        // skin and the weapon show their plain names.
        DialogReward.Show(day, 5);
        fx.Settle();
        Assert.Equal("+100 COIN", fx.Dialog.txtCoin.Value);
        Assert.Same(fx.Dialog.iconCoin, fx.Dialog.Icon.Sprite);

        fx.TapBackdrop();
        // Keys count from 1 and the shop's arrays from 0, so H3 is skin[2] and, after the next
        // tap, W4 is weapon[3].
        Assert.Equal(Shop.skin[2].NameWeapon, fx.Dialog.txtCoin.Value);
        fx.TapBackdrop();
        Assert.Equal(Shop.weapon[3].NameWeapon, fx.Dialog.txtCoin.Value);
        Assert.NotNull(DialogReward.Instance);

        // The third tap finds no gift left and closes the dialog, which must also put the
        // multiplier back to 1 and drop the gift list, or the next request would start with them.
        fx.TapBackdrop();
        fx.Settle();
        Assert.Null(DialogReward.Instance);
        Assert.False(DialogReward.isShowAct);
        Assert.Equal(1, DialogReward.NumPlus);
        Assert.Null(DialogReward.dailyGift);
        Assert.Empty(UIManager.Instance!.dialogList);
    }

    [Fact]
    public void A_gift_it_cannot_picture_is_passed_over()
    {
        // One gift has a skin key the shop lacks and one a kind the dialog does not know. Both
        // come before the coins, so the dialog must pass two entries before it shows anything, and
        // a single tap then closes it.
        var day = new DAY_GIFT { gifts = [Gift("NEW SKIN", 1, "H999"), Gift("MYSTERY", 3), Gift("COIN", 7, "coin")] };

        DialogReward.Show(day, 1);
        fx.Settle();

        Assert.Equal("+7 COIN", fx.Dialog.txtCoin.Value);
        Assert.True(fx.Game.Logged(LogLevel.Warning, "H999"));
        fx.TapBackdrop();
        fx.Settle();
        Assert.Null(DialogReward.Instance);
    }

    [Theory]
    [InlineData("shop", "W1", "+1 KATANA", 4f)]
    [InlineData("shop", "H2", "+1 ROSE", 1f)]
    [InlineData("key", "W1", "+1 NEW WEAPON", 3.75f)]
    [InlineData("key", "H2", "+1 NEW SKIN", 0.8f)]
    [InlineData("equip", "W4", "+1 NEW WEAPON", 3.75f)]
    [InlineData("equip", "H3", "+1 NEW SKIN", 0.8f)]
    [InlineData("story", "W1", "+1 NEW WEAPON", 3.75f)]
    [InlineData("story", "H2", "+1 NEW SKIN", 0.8f)]
    [InlineData("story", "freeweapon", "+30 ITEM WEAPON", 5f)]
    [InlineData("story", "freesheild", "+30 ITEM SHEILD", 5f)]
    public void Each_request_fills_in_its_picture_size_text_and_buttons(string kind, string key, string text, float factor)
    {
        Show(kind, key);
        fx.Settle();

        var dialog = fx.Dialog;
        Assert.Equal(text, dialog.txtCoin.Value);
        Assert.True(dialog.nomarl.ActiveSelf);
        Assert.Equal(kind == "equip", dialog.btnEquipNow.ActiveSelf);

        // Pictures here are 1×1 named sprites, so the size shows the factor the request asked for.
        Assert.NotNull(dialog.Icon.Sprite);
        // With a 1×1 sprite the width is just the factor times the dialog's scale, so the shop
        // request for W1 must come out at 4 times PictureScale.
        Assert.Equal(factor * dialog.PictureScale, dialog.Icon.RectTransform.SizeDelta.X, 3);
        // Both animated parts must have reached full size, which shows that the opening has
        // finished and not only begun.
        Assert.Equal(1f, dialog.t1.LocalScale.X, 3);
        Assert.Equal(1f, dialog.t3.LocalScale.X, 3);
    }

    [Fact]
    public void A_story_coin_milestone_shows_the_coin_and_its_value()
    {
        DialogReward.ShowRewardStory(Story("coin", 250), null);
        fx.Settle();

        Assert.Equal("+250 COIN", fx.Dialog.txtCoin.Value);
        Assert.Same(fx.Dialog.iconCoin, fx.Dialog.Icon.Sprite);
    }

    [Theory]
    [InlineData("H3", ConstClass.KEY_SKIN, 2)]
    [InlineData("W4", ConstClass.KEY_WEAPON, 3)]
    public void Equip_now_saves_the_item_as_the_one_to_fight_with_and_closes(string key, string savedKey, int index)
    {
        // Starts from 0, which is neither expected index, so finding 2 or 3 afterwards proves that
        // the button wrote it.
        Prefs.SetInt(savedKey, 0);
        DialogReward.ShowBuyWeaponAndSkillEquip(key);
        fx.Settle();
        // The equip button must hold the focus, because the Enter press below goes to whatever is
        // focused.
        Assert.Same(fx.Dialog.btnEquipNow.GetComponent<Button>(), FocusNavigator.Current.Focused);

        fx.Input.Press(Key.Enter);
        fx.Settle();

        Assert.Equal(index, Prefs.GetInt(savedKey));
        Assert.Null(DialogReward.Instance);
        Assert.False(DialogReward.isShowWpskEquip);
    }

    [Fact]
    public void The_backdrop_closes_the_equip_offer_without_equipping()
    {
        // The saved skin is 1 while H3 has index 2, so an unwanted equip would change the value
        // checked at the end.
        Prefs.SetInt(ConstClass.KEY_SKIN, 1);
        DialogReward.ShowBuyWeaponAndSkillEquip("H3");
        fx.Settle();

        fx.TapBackdrop();
        fx.Settle();

        Assert.Equal(1, Prefs.GetInt(ConstClass.KEY_SKIN));
        Assert.Null(DialogReward.Instance);
    }

    [Theory]
    [InlineData("H999")]
    [InlineData("W999")]
    [InlineData("")]
    public void Equipping_a_key_no_catalogue_entry_has_saves_nothing_and_logs(string key)
    {
        // Two different values, neither of them 0, so a write to either preference, even of a
        // default, would show.
        Prefs.SetInt(ConstClass.KEY_SKIN, 4);
        Prefs.SetInt(ConstClass.KEY_WEAPON, 5);
        DialogReward.ShowBuyWeaponAndSkillEquip(key);
        fx.Settle();

        // The failed equip must still close the dialog, or the player would be stuck on an offer
        // that cannot be taken.
        fx.Dialog.btnEquipNow.GetComponent<Button>()!.Click();
        fx.Settle();

        Assert.Equal(4, Prefs.GetInt(ConstClass.KEY_SKIN));
        Assert.Equal(5, Prefs.GetInt(ConstClass.KEY_WEAPON));
        Assert.True(fx.Game.Logged(LogLevel.Error, "cannot equip"));
        Assert.Null(DialogReward.Instance);
    }

    [Fact]
    public void The_story_callback_runs_after_the_closing_animation_and_before_the_dialog_closes()
    {
        var seen = new List<string>();
        // The state is written down inside the callback, because by the time the test goes on the
        // dialog has closed and Instance is null.
        DialogReward.ShowRewardStory(Story("freesheild"), () =>
        {
            var d = DialogReward.Instance!;
            seen.Add($"t1={d.t1.LocalScale.X:0.00} t3={d.t3.LocalScale.X:0.00} listed={UIManager.Instance!.dialogList.Contains(d)}");
        });
        fx.Settle();

        fx.TapBackdrop();
        // Closing runs in two stages, one after the other; this wait covers only the first, so the
        // callback must not have run yet.
        fx.Input.Wait(DialogReward.SCALE_SECONDS + 0.04f);
        Assert.Empty(seen);   // the card has shrunk; the content is still shrinking
        fx.Settle();

        // Both parts are at zero size while the dialog is still in the manager's list, which
        // places the callback between the animation and the removal.
        Assert.Equal(["t1=0.00 t3=0.00 listed=True"], seen);
        Assert.Null(DialogReward.Instance);
        Assert.Null(DialogReward.callBackStory);
    }

    [Fact]
    public void A_story_milestone_without_a_callback_closes_normally()
    {
        DialogReward.ShowRewardStory(Story("coin"), null);
        fx.Settle();

        fx.TapBackdrop();
        fx.Settle();

        Assert.Null(DialogReward.Instance);
        Assert.False(DialogReward.isShowStory);
    }

    [Fact]
    public void Requests_made_while_a_reward_is_shown_wait_and_are_each_shown_with_their_callbacks()
    {
        int storyCalls = 0;
        DialogReward.ShowBuyWeaponAndSkillEquip("H3");
        fx.Settle();

        // Neither request may touch the dialog on screen: both are counted as waiting, and the
        // text and equip button stay those of H3.
        DialogReward.ShowRewardStory(Story("coin", 40), () => storyCalls++);
        DialogReward.ShowBuyWeaponAndSkill("W1");
        Assert.Equal(2, DialogReward.PendingCount);
        Assert.Equal("+1 NEW SKIN", fx.Dialog.txtCoin.Value);
        Assert.True(fx.Dialog.btnEquipNow.ActiveSelf);

        // Closing the first dialog brings up the story reward, so the count falls from 2 to 1. The
        // equip button must be hidden again, as the new request did not ask for it.
        fx.TapBackdrop();
        fx.Settle();
        Assert.Equal("+40 COIN", fx.Dialog.txtCoin.Value);
        Assert.False(fx.Dialog.btnEquipNow.ActiveSelf);
        Assert.Equal(1, DialogReward.PendingCount);

        fx.TapBackdrop();
        fx.Settle();
        // The callback belongs to the story request and runs when that one closes; the last check
        // of the count shows that the weapon request after it did not run it again.
        Assert.Equal(1, storyCalls);
        Assert.Equal("+1 NEW WEAPON", fx.Dialog.txtCoin.Value);

        fx.TapBackdrop();
        fx.Settle();
        Assert.Null(DialogReward.Instance);
        Assert.Equal(0, DialogReward.PendingCount);
        Assert.Equal(1, storyCalls);
        Assert.Empty(UIManager.Instance!.dialogList);
    }

    [Fact]
    public void Requests_still_waiting_when_a_run_ends_are_not_shown_in_the_next_run()
    {
        DialogReward.ShowBuyWeaponAndSkillEquip("H3");
        // Waits although the first dialog has not finished opening, since no time is stepped
        // between the two requests.
        DialogReward.ShowBuyWeaponAndSkill("W1");
        Assert.Equal(1, DialogReward.PendingCount);

        fx.Game.Relaunch();
        // The relaunch makes a new runtime, and the input helper works on the runtime it is given,
        // so the new run needs its own.
        using var input = new UI.UiInput(fx.Game.Runtime);
        DialogReward.ShowBuyWeaponAndSkill("W4");
        input.Wait(RewardFixture.ANIMATION);
        Assert.Equal("+1 NEW WEAPON", fx.Dialog.txtCoin.Value);

        input.TapCorner(fx.Dialog.GetComponent<RectTransform>()!);
        input.Wait(RewardFixture.ANIMATION);

        // W1 and W4 both read "+1 NEW WEAPON", so it is the single tap leading to no dialog and an
        // empty queue that shows the waiting W1 request is gone.
        Assert.Null(DialogReward.Instance);
        Assert.Equal(0, DialogReward.PendingCount);
    }

    [Fact]
    public void A_request_made_by_a_story_callback_is_shown_next()
    {
        // The callback runs while the story dialog is still open, so its own request has to wait
        // like any other and appear once that dialog has closed.
        DialogReward.ShowRewardStory(Story("coin", 10), () => DialogReward.ShowBuyWeaponAndSkillEquip("W4"));
        fx.Settle();

        fx.TapBackdrop();
        fx.Settle();

        Assert.NotNull(DialogReward.Instance);
        Assert.True(DialogReward.isShowWpskEquip);
        Assert.Equal("+1 NEW WEAPON", fx.Dialog.txtCoin.Value);
    }

    [Fact]
    public void Ok_on_the_keyboard_steps_through_the_gifts()
    {
        // Two gifts need two presses: Enter moves from the first to the second, and Space, which
        // must work the same way, closes the dialog.
        DialogReward.Show(new DAY_GIFT { gifts = [Gift("COIN", 1, "coin"), Gift("COIN", 2, "coin")] }, 1);
        fx.Settle();
        Assert.Same(fx.Dialog.btnContinue, FocusNavigator.Current.Focused);

        fx.Input.Press(Key.Enter);
        Assert.Equal("+2 COIN", fx.Dialog.txtCoin.Value);
        fx.Input.Press(Key.Space);
        fx.Settle();

        Assert.Null(DialogReward.Instance);
    }

    [Fact]
    public void In_the_fight_scene_the_dialog_is_drawn_above_the_fight_screens_and_below_the_ads()
    {
        fx.Game.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
        fx.Game.Runtime.Step();

        DialogReward.ShowBuyWeaponAndSkillEquip("W1");
        fx.Settle();

        var order = fx.Dialog.Layer!.SortingOrder;
        // The range includes both ends, so adding 1 below and taking 1 off above makes the dialog
        // lie strictly between the fight screens and the ads.
        Assert.InRange(order, Math.Max(EndRoundPanels.SORTING, PausePanel.SORTING) + 1, KerrowAdOverlayTemplate.SortingOrder - 1);
        Assert.True(fx.Dialog.GameObject.ActiveInHierarchy);
        Assert.Equal("+1 NEW WEAPON", fx.Dialog.txtCoin.Value);
    }

    [Fact]
    public void With_a_menu_open_the_back_key_acts_as_a_backdrop_tap_and_runs_the_story_callback()
    {
        var manager = UIManager.Instance!;
        var template = new GameObject("RewardMenu");
        template.Transform.SetParent(manager.Transform, false);
        // Switched off before the components are added, so the template itself does not act as an
        // open menu.
        template.SetActive(false);
        template.AddComponent<RectTransform>();
        template.AddComponent<Canvas>();
        // The manager's list is where the menu's template is registered, so it must be filled
        // before Open is called.
        manager.menus = [template.AddComponent<RewardMenu>()];
        RewardMenu.Open();
        int calls = 0;
        DialogReward.ShowRewardStory(Story("coin"), () => calls++);
        fx.Settle();

        fx.Input.Press(Key.Escape);
        fx.Settle();

        Assert.Equal(1, calls);
        Assert.Null(DialogReward.Instance);
        // One Escape must close only the dialog on top; the menu beneath it stays open.
        Assert.NotNull(RewardMenu.Instance);
    }

    [Theory]
    [InlineData(GameScenes.MAIN_MENU)]
    [InlineData(GameScenes.FIGHT_ARENA)]
    public void Hiding_plays_the_opening_sound_once_more_at_the_music_volume_in_any_scene(int scene)
    {
        var audio = new RecordingAudioBackend();
        // The recording backend goes in before the scene loads and the dialog opens, so the sounds
        // checked later all pass through it.
        fx.Game.Runtime.GetSystem<AudioSystem>().Backend = audio;
        fx.Game.Runtime.Scenes.LoadImmediate(scene);
        fx.Game.Runtime.Step();
        // The two volumes differ so that the check for 0.3 can tell which setting was used.
        Prefs.SetFloat(ConstClass.MUSIC, 0.3f);
        Prefs.SetFloat(ConstClass.SOUND, 0.8f);

        DialogReward.ShowBuyWeaponAndSkill("W1");
        fx.Settle();
        // Marks the end of the opening's sounds; the list checked below takes only the calls after
        // it, so the closing is judged alone.
        int before = audio.Calls.Count;
        fx.TapBackdrop();
        fx.Settle();
        Assert.Null(DialogReward.Instance);

        // After the tap: the closing click, then the opening sound again as the dialog goes; both at the music volume.
        var played = audio.Calls.Skip(before).Where(c => c.Kind == AudioCallKind.CreateVoice).ToList();
        Assert.Equal([SoundNames.ButtonClick, SoundNames.PopupOpen], played.Select(c => c.ClipName));
        Assert.All(played, c => Assert.Equal(0.3f, c.Volume, 3));

        // The dialog's object is gone, so the last sound must be on a source that outlives it.
        Assert.Equal(RecordedVoiceState.Playing, audio.Voices[played[^1].Voice].State);

        // Every later copy of the dialog shares that one source.
        DialogReward.ShowBuyWeaponAndSkill("W4");
        fx.Settle();
        var stack = UIManager.Instance!.Transform;
        // Counts the children with the sound's name after a second dialog has opened; a source
        // made anew for each dialog would give 2.
        Assert.Equal(1, Enumerable.Range(0, stack.ChildCount).Count(i => stack.GetChild(i).GameObject.Name == DialogReward.HIDE_SOUND));
    }

    /// <summary>
    /// A menu of its own type for the back key test, which needs one open beneath the dialog.
    /// </summary>
    public sealed class RewardMenu : Menu<RewardMenu>;

    private static void Show(string kind, string key)
    {
        switch (kind)
        {
            case "shop":
                // The first letter picks the list, H for skins and anything else for weapons. The
                // key must exist in the shop, since a failed lookup is not handled here.
                var item = key.StartsWith('H') ? DialogReward.FindSkin(key)! : DialogReward.FindWeapon(key)!;
                DialogReward.ShowBuyWeaponAndSkill(item, 2);
                break;
            case "key":
                DialogReward.ShowBuyWeaponAndSkill(key);
                break;
            case "equip":
                DialogReward.ShowBuyWeaponAndSkillEquip(key);
                break;
            // Takes "story", and would take any unknown kind too, so a misspelt kind in a test row
            // shows a story reward instead of failing at once.
            default:
                DialogReward.ShowRewardStory(Story(key), null);
                break;
        }
    }
}
