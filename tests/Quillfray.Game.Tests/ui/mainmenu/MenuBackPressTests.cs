using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>
/// One back press over the menu is one step back: the panel on top closes, and the layout under it
/// (home or two-player) stays, whichever of the two got the press first in the frame.
/// </summary>
public sealed class MenuBackPressTests : IDisposable
{
    // Weapon 3 is the axe, bought with coins, so pressing its cell opens the purchase pop-up.
    private const int AXE = 3;

    private static readonly string[] Panels =
    [
        "gift", "settings", "weapon locker", "skin locker", "purchase", "locked notice", "event offer", "no video", "reward", "no network",
    ];

    private readonly MenuFixture menu = new();
    private UiInput? input;

    public void Dispose()
    {
        input?.Dispose();
        menu.Dispose();
    }

    public static TheoryData<string, bool, bool> Cases()
    {
        var cases = new TheoryData<string, bool, bool>();
        foreach (var panel in Panels)
        {
            foreach (bool twoPlayer in new[] { false, true })
            {
                foreach (bool pad in new[] { false, true })
                {
                    cases.Add(panel, twoPlayer, pad);
                }
            }
        }

        return cases;
    }

    private static string? TopScopeName => FocusNavigator.Current.TopScope?.GameObject.Name;

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_back_press_closes_the_panel_on_top_and_leaves_the_layout_under_it(string panel, bool twoPlayer, bool pad)
    {
        var ui = OpenMenu();
        if (twoPlayer)
        {
            TwoPlayerSteps.Enter(menu.Runtime, ui);
        }

        string layout = TopScopeName!;
        Assert.Equal(twoPlayer ? "TwoPlayer" : "Home", layout);
        var (isOpen, under) = Open(ui, panel, twoPlayer);
        input!.Wait(1f);
        Assert.True(isOpen(), panel + " is open");
        Assert.NotEqual(layout, TopScopeName);

        Back(pad);
        input.Wait(1f);

        Assert.False(isOpen(), panel + " closed");
        Assert.Equal(twoPlayer, ui.IsTwoPlayerLayout);
        Assert.Equal(GameScenes.MAIN_MENU, menu.Scene);
        Assert.Equal(under ?? layout, TopScopeName);

        // The next press is the layout's own again: the two-player layout leaves, the home stays.
        Back(pad);
        input.Wait(1f);
        Assert.False(ui.IsTwoPlayerLayout);
        Assert.Equal(GameScenes.MAIN_MENU, menu.Scene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_on_the_two_player_layout_itself_leaves_it_in_one_press(bool pad)
    {
        var ui = OpenMenu();
        TwoPlayerSteps.Enter(menu.Runtime, ui);

        Back(pad);
        input!.Wait(1f);

        Assert.False(ui.IsTwoPlayerLayout);
        Assert.Equal(GAME_MODE.ONE_PLAYER, menu.Manager.gameMode);
        Assert.Equal("Home", TopScopeName);
    }

    /// <summary>
    /// Panels opened one over another: each press closes the top one only, and the layout under
    /// them all stays until a press reaches it.
    /// </summary>
    [Theory]
    [InlineData("gift", false, false)]
    [InlineData("gift", true, false)]
    [InlineData("gift", true, true)]
    [InlineData("settings", false, false)]
    [InlineData("settings", true, false)]
    [InlineData("settings", true, true)]
    [InlineData("story", false, false)]
    [InlineData("story", false, true)]
    public void Each_back_press_closes_one_panel_of_a_stack_of_them(string chain, bool twoPlayer, bool pad)
    {
        var ui = OpenMenu();
        if (twoPlayer)
        {
            TwoPlayerSteps.Enter(menu.Runtime, ui);
        }

        var steps = Chain(ui, chain);
        for (int i = 0; i < steps.Count; i++)
        {
            Assert.True(steps[i](), $"{chain}: level {i} is open");
        }

        for (int closed = steps.Count - 1; closed >= 0; closed--)
        {
            Back(pad);
            input!.Wait(1f);
            for (int i = 0; i < steps.Count; i++)
            {
                Assert.True(steps[i]() == i < closed, $"{chain}: after closing level {closed}, level {i} should be {(i < closed ? "open" : "closed")}");
            }

            Assert.Equal(twoPlayer, ui.IsTwoPlayerLayout);
            Assert.Equal(GameScenes.MAIN_MENU, menu.Scene);
        }
    }

    /// <summary>Opens the levels of <paramref name="chain"/>, bottom first; gives whether each is open.</summary>
    private List<Func<bool>> Chain(MainMenuUI ui, string chain)
    {
        switch (chain)
        {
            case "gift":
                // Today's 50 coins claimed: the five-times offer over the calendar. Declined by the first
                // press, it leaves the reward dialog for the single coins in its place: one level, two looks.
                ui.OnClickButtonDailyLogin();
                input!.Wait(1f);
                var gift = ui.panelDailyGift!.GetComponent<DailyGift>()!;
                gift.GiftDay();
                input.Wait(1f);
                Assert.True(gift.IsX5Open, "the five-times offer is up");
                return [() => gift.GameObject.ActiveSelf, () => DialogReward.IsShowing || gift.IsX5Open, () => gift.IsX5Open];
            case "settings":
                ui.OnClickSettingButton();
                input!.Wait(1f);
                var settings = ui.panelSetting!.GetComponent<SettingControll>()!;
                settings.ShowPage(1);
                var profile = settings.pages[1].GetComponent<LoadNamePlayer>()!;
                profile.OnClickButtonPanelChangeFlag();
                input.Wait(0.5f);
                return [() => settings.GameObject.ActiveSelf, () => profile.panelFlag!.ActiveSelf];
            default:
                ui.OnClickStoryMode();
                input!.Wait(1f);
                var story = ui.panelStory!.GetComponent<StoryMode>()!;
                story.onClickNote();
                input.Wait(0.5f);
                return [() => story.GameObject.ActiveSelf, () => story.note.ActiveSelf];
        }
    }

    private MainMenuUI OpenMenu()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        menu.Store.SetInt(ConstClass.COIN, 1000);
        var ui = menu.Open();
        input = new UiInput(menu.Runtime);
        input.Wait(0.5f);
        return ui;
    }

    private void Back(bool pad)
    {
        if (pad)
        {
            input!.PressPad(0, GamepadButtons.B);
        }
        else
        {
            input!.Press(Key.Escape);
        }
    }

    /// <summary>Opens <paramref name="panel"/>; gives whether it is open, and the scope that should hold the keys once it closes when that is not the layout.</summary>
    private (Func<bool> IsOpen, string? Under) Open(MainMenuUI ui, string panel, bool twoPlayer)
    {
        switch (panel)
        {
            case "gift":
                ui.OnClickButtonDailyLogin();
                return (() => ui.panelDailyGift!.GameObject.ActiveSelf, null);
            case "settings":
                ui.OnClickSettingButton();
                return (() => ui.panelSetting!.ActiveSelf, null);
            case "weapon locker":
                ui.OnClickButtonWeapon();
                return (() => ui.panelWeapon!.GameObject.ActiveSelf, null);
            case "skin locker":
                ui.OnClickButtonSkin();
                return (() => ui.panelWear!.GameObject.ActiveSelf, null);
            case "purchase":
                var popup = ui.weaponUI!.buttonWeapons[0].popUpBuyItem!;
                if (twoPlayer)
                {
                    // From the first person's own weapon list.
                    ui.mode2!.p1.wpUi.buttonWeapons[AXE].OnClickChosenWeapon();
                    return (() => popup.GameObject.ActiveSelf, null);
                }

                ui.OnClickButtonWeapon();
                input!.Wait(0.5f);
                ui.weaponUI.buttonWeapons[AXE].OnClickChosenWeapon();
                return (() => popup.GameObject.ActiveSelf, ui.panelWeapon!.GameObject.Name);
            case "locked notice":
                ui.ShowLocked(MainMenuUI.UNLOCK_TOURNAMENT);
                return (() => ui.commingSoon.ActiveSelf, null);
            case "event offer":
                ui.OnClickOpenEventNoen();
                return (() => ui.panelEventNoen.ActiveSelf, null);
            case "no video":
                ui.panelNoAds.SetActive(true);
                return (() => ui.panelNoAds.ActiveSelf, null);
            case "reward":
                DialogReward.ShowBuyWeaponAndSkill("W4");
                return (() => DialogReward.IsShowing, null);
            default:
                UiDialog.Show(true, () => { });
                return (() => UiDialog.Instance is { IsActiveAndEnabled: true }, null);
        }
    }
}
