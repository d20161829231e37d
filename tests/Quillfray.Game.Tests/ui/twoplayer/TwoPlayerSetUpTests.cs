/*
 * Walks the two-player set-up of the real menu from its opening to the start of the fight. Open
 * prepares the fixture, TwoPlayerSteps.Enter brings the layout up, and the tests then click, press
 * keys or call the handlers, running the runtime wherever an animation has to finish. Side and
 * person are kept apart: ready1, dataP1 and lockable1 belong to a side, while checkP1, checkP2 and
 * the stored skin and weapon keys belong to a person. JOYSTICK_TWO_PLAYER_MODE links them: at 0
 * side 1 is the person of checkP1 and KEY_SKIN, at 1 the person of checkP2 and KEY_SKIN_OTHER.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>The two-player set-up: choosing, the ready rules, the side binding and the arena choice.</summary>
public sealed class TwoPlayerSetUpTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Settings a test depends on go into the store before this call. UnlockEverything still leaves
    /// some shop items unowned, which the locker test relies on to find a skin to buy.
    /// </summary>
    private MainMenuUI Open()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        return menu.Open();
    }

    /// <summary>
    /// Counts the bubble as shown once it is almost fully grown, so callers must first run the
    /// runtime for HINT_SECONDS. A false result can also mean a bubble still on its way.
    /// </summary>
    private static bool HintShown(BUTTON_READY ready) => ready.popUpAnim.LocalScale.Y > 0.99f;

    /// <summary>
    /// Page 0 holds the skins and page 1 the weapons. With nothing chosen the skin is asked for
    /// first; once it is picked, the weapon is what is missing.
    /// </summary>
    [Theory]
    [InlineData(1, false, Panel2PlayerMode.HINT_SKIN, 0)]
    [InlineData(1, true, Panel2PlayerMode.HINT_WEAPON, 1)]
    [InlineData(2, false, Panel2PlayerMode.HINT_SKIN, 0)]
    [InlineData(2, true, Panel2PlayerMode.HINT_WEAPON, 1)]
    public void Ready_without_a_choice_says_what_is_missing_and_turns_to_its_page(int side, bool skinChosen, string hint, int page)
    {
        var ui = Open();
        var mode = TwoPlayerSteps.Enter(menu.Runtime, ui);
        var panel = side == 1 ? mode.panelSkinAndWeaponP1 : mode.panelSkinAndWeaponP2;
        var ready = side == 1 ? mode.ready1 : mode.ready2;
        if (skinChosen)
        {
            // The side's skin page is showing; its first (owned) skin is picked.
            (side == 1 ? mode.p1 : mode.p2).wearUi.buttonWears[0].Button!.Click();
        }

        OtherPage(panel, page).SetActive(true); // the wrong page is up when ready is pressed
        // Were the wanted page already showing, the later check that ready turns to it would prove
        // nothing.
        panel.panels[page].SetActive(false);
        (side == 1 ? (Action)mode.OnClickReadyP1 : mode.OnClickReadyP2)();
        menu.Runtime.RunFor(Panel2PlayerMode.HINT_SECONDS + 0.05f);

        Assert.Equal(hint, ready.txtTile.Value);
        Assert.True(HintShown(ready));
        Assert.True(panel.panels[page].ActiveSelf);
        Assert.False(OtherPage(panel, page).ActiveSelf);
        // A ready person has indexClick 1 and an unready one 0, so a sum of 0 shows that the
        // refused press made neither of them ready.
        Assert.Equal(0, mode.checkP1.indexClick + mode.checkP2.indexClick);
        Assert.False(ready.objLock.ActiveSelf);

        // The bubble goes again after its second on show.
        menu.Runtime.RunFor(Panel2PlayerMode.HINT_STAYS + Panel2PlayerMode.HINT_SECONDS + 0.1f);
        // Both waits together cover the growing, the stay and the shrinking with 0.15 seconds to
        // spare, so the scale must be back at zero.
        Assert.Equal(0f, ready.popUpAnim.LocalScale.Y, 3);
    }

    /// <summary>
    /// Works for the two page indices in use: 0 gives panels[1] and 1 gives panels[0].
    /// </summary>
    private static GameObject OtherPage(PANEL_SKILL_WEAPON_UI panel, int page) => panel.panels[1 - page];

    [Theory]
    [InlineData(0, ConstClass.KEY_SKIN, ConstClass.KEY_WEAPON, ConstClass.KEY_SKIN_OTHER)]
    [InlineData(1, ConstClass.KEY_SKIN_OTHER, ConstClass.KEY_WEAPON_OTHER, ConstClass.KEY_SKIN)]
    public void Side_one_writes_the_keys_of_the_person_the_side_setting_puts_there(int joystickTwo, string skinKey, string weaponKey, string untouched)
    {
        menu.Store.SetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE, joystickTwo);
        // The clicks below store index 0, which an unwritten key would also read as. Filling the
        // keys with 7 first makes a write visible and shows that the other person's skin key was
        // left alone.
        foreach (var key in new[] { ConstClass.KEY_SKIN, ConstClass.KEY_SKIN_OTHER, ConstClass.KEY_WEAPON, ConstClass.KEY_WEAPON_OTHER })
        {
            menu.Store.SetInt(key, 7);
        }

        var ui = Open();
        var mode = TwoPlayerSteps.Enter(menu.Runtime, ui);
        mode.p1.wearUi.buttonWears[0].Button!.Click();
        mode.OnClickWeaponP1();
        mode.p1.wpUi.buttonWeapons[0].Button!.Click();

        Assert.Equal(0, menu.Store.GetInt(skinKey));
        Assert.Equal(0, menu.Store.GetInt(weaponKey));
        Assert.Equal(7, menu.Store.GetInt(untouched));
        // With the setting at 1, clicks on side 1 must mark checkP2 as having chosen, and checkP1
        // must stay clear.
        var sideOnePerson = joystickTwo == 1 ? mode.checkP2 : mode.checkP1;
        var otherPerson = joystickTwo == 1 ? mode.checkP1 : mode.checkP2;
        Assert.True(sideOnePerson.clickSkin && sideOnePerson.clickWeapon);
        Assert.False(otherPerson.clickSkin || otherPerson.clickWeapon);
        Assert.True(mode.dataP1.skin.GameObject.ActiveSelf);
        Assert.False(mode.dataP2.skin.GameObject.ActiveSelf);
        Assert.Equal(new[] { 0 }, MenuModeTests.ShownWeapons(mode.dataP1.skin));

        // Side 1's ready button is that person's: it takes them to ready, the other person not.
        mode.OnClickReadyP1();
        Assert.Equal(1, sideOnePerson.indexClick);
        Assert.Equal(0, otherPerson.indexClick);
        Assert.True(mode.ready1.objLock.ActiveSelf);
        Assert.Equal(menu.Manager.stabletMapData.twoModePlayerP1.sUnReady, mode.ready1.txtButtonReady.Value);
        // The lock follows the side and not the person: lockable1 is switched off even when the
        // person who became ready is the one of checkP2.
        Assert.All(mode.lockable1, c => Assert.False(c.Interactable));
        Assert.All(mode.lockable2, c => Assert.True(c.Interactable));
    }

    [Fact]
    public void A_person_who_remapped_their_steering_moves_their_focus_with_the_new_keys()
    {
        // Remapped before the menu opens, so the set-up starts with L as the first person's key
        // for moving right.
        Assert.True(ControlKeys.TrySet(0, ControlAction.Right, Key.L, out _));
        var ui = Open();
        var mode = TwoPlayerSteps.Enter(menu.Runtime, ui);
        using var input = new UiInput(menu.Runtime);
        input.Wait(0.1f);
        var left0 = mode.p1.wearUi.buttonWears[0].Button;
        Assert.Same(left0, mode.seat1!.SeatFocus);

        // D is the key that moves side 1 to the right when nothing is remapped. The focus staying
        // put shows that L replaced it and was not merely added.
        input.Press(Key.D);
        Assert.Same(left0, mode.seat1.SeatFocus);
        input.Press(Key.L);
        Assert.Same(mode.p1.wearUi.buttonWears[1].Button, mode.seat1.SeatFocus);
    }

    [Fact]
    public void Each_half_takes_the_pad_its_person_plugs_in_and_gives_it_up_when_unplugged()
    {
        var ui = Open();
        var mode = TwoPlayerSteps.Enter(menu.Runtime, ui);
        var input = Input.Snapshot;
        // Sticks, triggers and buttons are reported at rest, so the connection is the one thing
        // that changes.
        void Plug(int pad, bool connected) => input.SetGamepad(pad, connected, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.None);
        (int, int) Seats() => (mode.seat1!.Seat!.Gamepad, mode.seat2!.Seat!.Gamepad);

        // Pads go to the halves in the order they are plugged in, not by number: pad 2 comes first
        // and takes seat 1, then pad 0 takes seat 2. When pad 2 goes, seat 1 is left without one
        // and pad 0 stays where it is. A step follows each change so that the seats can notice it.
        Plug(2, true);
        menu.Runtime.Step();
        Assert.Equal((2, FocusSeat.NoGamepad), Seats());

        Plug(0, true);
        menu.Runtime.Step();
        Assert.Equal((2, 0), Seats());

        Plug(2, false);
        menu.Runtime.Step();
        Assert.Equal((FocusSeat.NoGamepad, 0), Seats());
    }

    [Fact]
    public void Swapping_the_sides_in_the_settings_rebinds_a_set_up_on_screen_at_once()
    {
        menu.Store.SetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE, 0);
        menu.Store.SetInt(ConstClass.KEY_SKIN, 7);
        menu.Store.SetInt(ConstClass.KEY_SKIN_OTHER, 7);
        var ui = Open();
        var mode = TwoPlayerSteps.Enter(menu.Runtime, ui);

        // The toggle is called while the set-up is up, turning the setting from 0 to 1. The next
        // click on side 1 must then write 0 to KEY_SKIN_OTHER and leave the 7 in KEY_SKIN.
        ui.panelSetting!.GetComponent<SettingControll>()!.OnClickJoyStickChanger(0);
        mode.p1.wearUi.buttonWears[0].Button!.Click();

        Assert.Equal(1, menu.Store.GetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE));
        Assert.Equal((0, 7), (menu.Store.GetInt(ConstClass.KEY_SKIN_OTHER), menu.Store.GetInt(ConstClass.KEY_SKIN)));
        Assert.True(mode.checkP2.clickSkin);
        Assert.False(mode.checkP1.clickSkin);
    }

    [Fact]
    public void The_side_lockers_mark_nothing_until_a_person_chooses_keep_the_mark_across_tabs_and_sell_what_is_not_owned()
    {
        // The store already names the first skin, so finding no mark below shows that the lockers
        // go by a choice made on this visit and not by the saved one.
        menu.Store.SetInt(ConstClass.KEY_SKIN, 0);
        var ui = Open();
        var mode = TwoPlayerSteps.Enter(menu.Runtime, ui);
        var skins = mode.p1.wearUi.buttonWears;
        Assert.All(skins, b => Assert.False(b.imgEquip.GameObject.ActiveSelf));
        Assert.All(mode.p2.wpUi.buttonWeapons, b => Assert.False(b.imgEquip.GameObject.ActiveSelf));

        skins[0].Button!.Click();
        Assert.True(skins[0].imgEquip.GameObject.ActiveSelf);
        Assert.Equal(menu.Manager.stabletMapData.twoModePlayerP1.spIconEquiq, skins[0].imgEquip.Sprite!.Name);
        mode.OnClickWeaponP1();
        mode.OnClickSkinP1();
        Assert.True(skins[0].imgEquip.GameObject.ActiveSelf);
        // Going to the weapons and back must neither lose the mark nor add a second one.
        Assert.Equal(1, skins.Count(b => b.imgEquip.GameObject.ActiveSelf));

        // An item not owned goes through the purchase pop-up; nothing is equipped by the tap.
        var locked = mode.p2.wearUi.buttonWears.First(b => menu.Store.GetInt(b.wpSk!.data.Key) == 0);
        // An item counts as owned when its own key is not 0. The search for this one throws if the
        // whole list is owned, so at least one skin must be left to buy.
        locked.Button!.Click();
        Assert.True(locked.popUpBuyItem!.GameObject.ActiveSelf);
        Assert.False(mode.checkP2.clickSkin);
        Assert.Equal(0, menu.Store.GetInt(ConstClass.KEY_SKIN_OTHER));
    }

    [Fact]
    public void The_random_arena_is_one_of_the_real_arenas_and_the_arena_button_shows_it()
    {
        var ui = Open();
        var mode = TwoPlayerSteps.Enter(menu.Runtime, ui);
        TwoPlayerSteps.RandomiseAndReady(menu.Runtime, mode);
        var maps = menu.Manager.stabletMapData.mapDatas;
        Assert.Equal(maps.Length, mode.btnMaps.Length);
        var seen = new HashSet<int>();
        for (int round = 0; round < 40; round++)
        {
            // Button 0 is the random one. What gets stored is the arena it drew, never 0 itself,
            // hence the range from 1 to the last index.
            TwoPlayerSteps.ChooseArena(menu.Runtime, mode, 0);
            int chosen = menu.Store.GetInt(ConstClass.MAP_CHOSEN);
            Assert.InRange(chosen, 1, maps.Length - 1);
            Assert.Equal(maps[chosen].spMap, mode.imgBtnEndMap.Sprite!.Name);
            Assert.False(mode.panelChosenaMap.ActiveSelf);
            Assert.True(ui.btnFightModeTwo.ActiveSelf);
            seen.Add(chosen);
            mode.btnEndMap.Click(); // choose again
            // The choice has to unfold again before the next round presses a button in it.
            menu.Runtime.RunFor(TwoPlayerSteps.ArenaOpen);
            Assert.False(ui.btnFightModeTwo.ActiveSelf);
        }

        // Repeats are expected in 40 draws, so four different arenas are enough to pass.
        Assert.True(seen.Count > 3, "the random button draws different arenas");

        // A chosen arena lights its button; the random button keeps its look.
        TwoPlayerSteps.ChooseArena(menu.Runtime, mode, 4);
        Assert.Equal(4, menu.Store.GetInt(ConstClass.MAP_CHOSEN));
        // Alpha 255 is the lit look and 0 the unlit one. Button 3 stands for an arena not chosen,
        // while button 0 stays at 255 although arena 4 is the choice.
        Assert.Equal(255, mode.btnMaps[4].btn.imgBtn.Color.A);
        Assert.Equal(0, mode.btnMaps[3].btn.imgBtn.Color.A);
        Assert.Equal(255, mode.btnMaps[0].btn.imgBtn.Color.A);
    }

    [Fact]
    public void Randomise_picks_owned_items_for_both_who_then_count_as_chosen_but_not_ready()
    {
        var ui = Open();
        var mode = TwoPlayerSteps.Enter(menu.Runtime, ui);
        mode.p1.wearUi.buttonWears[0].Button!.Click();
        mode.OnClickWeaponP1();
        mode.p1.wpUi.buttonWeapons[0].Button!.Click();
        mode.OnClickReadyP1();
        // Side 1 is made ready first, so that the randomising has a ready state to take back:
        // indexClick must fall from 1 to 0 and the locked controls must open again.
        Assert.Equal(1, mode.checkP1.indexClick);

        mode.OnClickRandomAllSkinAndWeapon();

        var shop = menu.Manager.stabletDataShop;
        // Ownership takes two lookups: KEY_SKIN holds an index into shop.skin, and that item's own
        // key says whether it is owned. A stored 3 would lead to shop.skin[3].data.Key, which must
        // not be 0.
        Assert.NotEqual(0, menu.Store.GetInt(shop.skin[menu.Store.GetInt(ConstClass.KEY_SKIN)].data.Key));
        Assert.NotEqual(0, menu.Store.GetInt(shop.skin[menu.Store.GetInt(ConstClass.KEY_SKIN_OTHER)].data.Key));
        Assert.NotEqual(0, menu.Store.GetInt(shop.weapon[menu.Store.GetInt(ConstClass.KEY_WEAPON)].data.Key));
        Assert.NotEqual(0, menu.Store.GetInt(shop.weapon[menu.Store.GetInt(ConstClass.KEY_WEAPON_OTHER)].data.Key));
        foreach (var person in new[] { mode.checkP1, mode.checkP2 })
        {
            Assert.True(person.clickSkin && person.clickWeapon);
            Assert.Equal(0, person.indexClick);
        }

        Assert.False(mode.ready1.objLock.ActiveSelf);
        Assert.True(mode.dataP1.skin.GameObject.ActiveSelf && mode.dataP2.skin.GameObject.ActiveSelf);
        Assert.Equal(new[] { menu.Store.GetInt(ConstClass.KEY_WEAPON_OTHER) }, MenuModeTests.ShownWeapons(mode.dataP2.skin));
        Assert.All(mode.lockable1, c => Assert.True(c.Interactable));
    }

    [Fact]
    public void A_ready_person_can_take_it_back_until_both_are_ready_then_the_panels_go_and_the_arena_choice_opens()
    {
        var ui = Open();
        var mode = TwoPlayerSteps.Enter(menu.Runtime, ui);
        mode.OnClickRandomAllSkinAndWeapon();

        // The handler is a toggle, so two presses take indexClick from 0 to 1 and back, along with
        // the lock, the figure's ready sign and the button's text.
        mode.OnClickReadyP1();
        mode.OnClickReadyP1();
        Assert.Equal(0, mode.checkP1.indexClick);
        Assert.False(mode.ready1.objLock.ActiveSelf);
        Assert.False(mode.dataP1.skin.Ready!.ActiveSelf);
        Assert.Equal(menu.Manager.stabletMapData.twoModePlayerP1.sReady, mode.ready1.txtButtonReady.Value);

        mode.OnClickReadyP2();
        Assert.True(mode.dataP2.skin.Ready!.ActiveSelf);
        // Gives the arena choice time to open by mistake while just one person is ready.
        menu.Runtime.RunFor(0.5f);
        Assert.False(mode.panelChosenaMap.ActiveSelf);

        mode.OnClickReadyP1();
        menu.Runtime.RunFor(TwoPlayerSteps.ArenaOpen);
        Assert.True(mode.panelChosenaMap.ActiveSelf);
        Assert.Equal(1f, mode.panelChosenaMap.Transform.LocalScale.X, 3);
        Assert.False(ui.btnR1!.ActiveSelf);
        Assert.False(ui.btnR2!.ActiveSelf);
        Assert.False(ui.buttonRandomAll!.ActiveSelf);
        Assert.False(ui.btnFightModeTwo.ActiveSelf);
        // A distance of more than 1000 units from the resting place tells a panel that has left
        // from one that has barely begun to move.
        Assert.True(ui.panelP1.AnchoredPosition.Y < ui.posPanel.AnchoredPosition.Y - 1000f);

        // Leaving the layout takes the arena choice and the fight button with it.
        ui.OnBackMode1Player();
        // No time is run after going back, so the arena choice has to vanish at once and not fold
        // away.
        Assert.False(mode.panelChosenaMap.ActiveSelf);
        Assert.False(ui.btnFightModeTwo.ActiveSelf);
    }

    [Fact]
    public void Each_side_moves_and_presses_with_its_own_keys()
    {
        var ui = Open();
        var mode = TwoPlayerSteps.Enter(menu.Runtime, ui);
        using var input = new UiInput(menu.Runtime);
        input.Wait(0.1f);
        var focus = FocusNavigator.Current;
        Assert.Equal(2, focus.SeatCount);
        // Local functions, so that each check reads the focus afresh after the key before it.
        Selectable? Left() => mode.seat1!.SeatFocus;
        Selectable? Right() => mode.seat2!.SeatFocus;
        var left0 = mode.p1.wearUi.buttonWears[0].Button;
        var right0 = mode.p2.wearUi.buttonWears[0].Button;
        Assert.Same(left0, Left());
        Assert.Same(right0, Right());

        // After each key both sides are checked: the one that owns it moves to its second skin,
        // and the other keeps its place.
        input.Press(Key.D);
        Assert.Same(mode.p1.wearUi.buttonWears[1].Button, Left());
        Assert.Same(right0, Right());
        input.Press(Key.Right);
        Assert.Same(mode.p2.wearUi.buttonWears[1].Button, Right());
        Assert.Same(mode.p1.wearUi.buttonWears[1].Button, Left());

        // Back to the owned first skin on each side, then each person picks with their own key.
        input.Press(Key.A);
        input.Press(Key.Left);
        input.Press(Key.Space);
        Assert.True(mode.checkP1.clickSkin);
        Assert.False(mode.checkP2.clickSkin);
        input.Press(Key.Enter);
        Assert.True(mode.checkP2.clickSkin);

        // The right side walks up past its tabs to its ready button and presses it: the hint, on its own side only.
        for (int i = 0; i < 3; i++)
        {
            input.Press(Key.Up);
        }

        Assert.Same(ui.btnR2!.GetComponent<Button>(), Right());
        input.Press(Key.Enter);
        input.Wait(Panel2PlayerMode.HINT_SECONDS + 0.05f);
        // This side picked its skin with Enter above, so the weapon is what it lacks. The hint and
        // the turn to page 1 belong to side 2 alone, and side 1 stays on its skins.
        Assert.Equal(Panel2PlayerMode.HINT_WEAPON, mode.ready2.txtTile.Value);
        Assert.True(HintShown(mode.ready2));
        Assert.False(HintShown(mode.ready1));
        Assert.True(mode.panelSkinAndWeaponP2.panels[1].ActiveSelf);
        Assert.True(mode.panelSkinAndWeaponP1.panels[0].ActiveSelf);

        // Escape leaves the layout.
        input.Press(Key.Escape);
        Assert.False(ui.IsTwoPlayerLayout);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_fight_starts_with_both_people_s_choices_and_the_chosen_arena(int joystickTwo)
    {
        menu.Store.SetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE, joystickTwo);
        var ui = Open();
        var mode = TwoPlayerSteps.UpToTheFight(menu.Runtime, ui, 6);
        // The choices were drawn at random, so they are read here to have something to compare
        // with once the fight scene has been entered.
        int skin = menu.Store.GetInt(ConstClass.KEY_SKIN), skinOther = menu.Store.GetInt(ConstClass.KEY_SKIN_OTHER);
        int weapon = menu.Store.GetInt(ConstClass.KEY_WEAPON), weaponOther = menu.Store.GetInt(ConstClass.KEY_WEAPON_OTHER);

        // The figures show who plays whom: side 1 the person the side setting puts there.
        var (left, right) = joystickTwo == 1 ? (weaponOther, weapon) : (weapon, weaponOther);
        Assert.Equal(new[] { left }, MenuModeTests.ShownWeapons(mode.dataP1.skin));
        Assert.Equal(new[] { right }, MenuModeTests.ShownWeapons(mode.dataP2.skin));

        ui.btnFightModeTwo.GetComponent<Button>()!.Click();
        // The scene is checked after one step, which gives the click's scene change a frame to
        // take effect.
        menu.Runtime.Step();

        Assert.Equal(GameScenes.FIGHT_INTRO, menu.Scene);
        Assert.Equal(GAME_MODE.TWO_PLAYER, menu.Manager.gameMode);
        Assert.Equal(6, menu.Store.GetInt(ConstClass.MAP_CHOSEN));
        Assert.Equal((skin, skinOther, weapon, weaponOther), (menu.Store.GetInt(ConstClass.KEY_SKIN), menu.Store.GetInt(ConstClass.KEY_SKIN_OTHER), menu.Store.GetInt(ConstClass.KEY_WEAPON), menu.Store.GetInt(ConstClass.KEY_WEAPON_OTHER)));
        Assert.Contains("USER_FIGHT_2_PLAYER_MODE", menu.Events);
    }

    [Fact]
    public void The_set_up_allocates_nothing_per_frame_while_both_people_look()
    {
        var ui = Open();
        var mode = TwoPlayerSteps.Enter(menu.Runtime, ui);
        mode.OnClickRandomAllSkinAndWeapon();
        using var input = new UiInput(menu.Runtime);
        // Moving both focuses and running four seconds first keeps one-time allocations, such as
        // those of the entry and the first key presses, out of the measurement.
        input.Press(Key.D);
        input.Press(Key.Right);
        input.Wait(4f);

        // The counter covers the current thread and does not fall when memory is collected, so any
        // allocation made on this thread in the next eight seconds makes the difference more than
        // 0.
        long before = GC.GetAllocatedBytesForCurrentThread();
        input.Wait(8f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two seats still in place show that the measured frames belonged to the set-up and not to
        // a menu that had left it.
        Assert.Equal(2, FocusNavigator.Current.SeatCount);
    }
}
