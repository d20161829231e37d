/*
 * Presses locker buttons in the real menu and checks what is saved, which item is marked, how the
 * home figure is dressed and whether a purchase offer appears. Saved keys are usually written
 * first, then the menu and a locker are opened through LockerFixture, and a tap, key or direct
 * call does the action. The flag named weapons picks between the weapon and skin lockers so one
 * test can cover both. The last tests cover closing the locker and the presses that must leave it
 * open.
 */
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>Pressing locker buttons: owned items are equipped at once, others are offered for sale.</summary>
public sealed class LockerEquipTests : IDisposable
{
    private readonly LockerFixture locker = new();

    public void Dispose() => locker.Dispose();

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void Pressing_an_owned_item_saves_it_moves_the_mark_and_dresses_the_home_figure_without_a_pop_up(bool weapons, int index)
    {
        // Ownership keys count from 1 while buttons count from 0: "W4" is weapon 3 and "H3" is
        // skin 2, matching the rows above. It is written before the menu opens.
        locker.Store.SetInt(weapons ? "W4" : "H3", 1);
        locker.Open();
        locker.OpenLocker(weapons);
        var cell = locker.Cell(weapons, index);

        locker.Input.Tap(cell.GetComponent<RectTransform>()!);

        Assert.Equal(index, locker.Store.GetInt(weapons ? ConstClass.KEY_WEAPON : ConstClass.KEY_SKIN));
        Assert.True(cell.imgEquip.GameObject.ActiveSelf);
        // Item 0 is what is equipped when nothing else has been saved, so the mark must leave it.
        Assert.False(locker.Cell(weapons, 0).imgEquip.GameObject.ActiveSelf);
        Assert.False(locker.PopUp.GameObject.ActiveSelf);
        var figure = locker.Ui.skinUI;
        if (weapons)
        {
            for (int i = 0; i < figure.weaponUi.Length; i++)
            {
                // A weapon can have several parts, and they must switch together: all on for the
                // chosen index, all off for the others.
                Assert.All(figure.weaponUi[i].weapon, part => Assert.Equal(i == index, part.ActiveSelf));
            }
        }
        else
        {
            for (int i = 0; i < figure._skinUI.Heads.Count; i++)
            {
                Assert.Equal(i == index, figure._skinUI.Heads[i].GameObject.ActiveSelf);
            }
        }
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Pressing_an_item_not_owned_offers_it_and_changes_nothing(bool weapons, int index)
    {
        locker.Open();
        locker.OpenLocker(weapons);
        var cell = locker.Cell(weapons, index);

        locker.Input.Tap(cell.GetComponent<RectTransform>()!);
        // Lets the offer open and take the focus before it is checked.
        locker.Input.Wait(0.3f);

        // The fixture reaches the pop-up through a weapon button, yet the skin case uses it too,
        // so both lockers share one pop-up.
        Assert.True(locker.PopUp.GameObject.ActiveSelf);
        Assert.Same(cell.wpSk, locker.PopUp.wpSk);
        Assert.Equal(index, locker.PopUp.indexButton);
        Assert.Equal(0, locker.Store.GetInt(weapons ? ConstClass.KEY_WEAPON : ConstClass.KEY_SKIN));
        // An offer is not a purchase: neither the equipped index nor the item's ownership key may
        // change until the player accepts.
        Assert.Equal(0, locker.Store.GetInt(cell.wpSk!.data.Key));
        Assert.Equal(PopUpBuyItemName, FocusNavigator.Current.TopScope!.GameObject.Name);
    }

    /// <summary>
    /// The offer's focus scope is on its backdrop object, so that is the name seen on top while it
    /// is open.
    /// </summary>
    private const string PopUpBuyItemName = Game.Modes.PopUpBuyItem.BACKDROP;

    [Fact]
    public void A_locker_for_the_second_person_writes_only_that_person_s_key()
    {
        // "H5" makes skin 4 owned, so pressing it equips instead of offering a sale.
        locker.Store.SetInt("H5", 1);
        locker.Store.SetInt(ConstClass.KEY_SKIN, 0);
        var ui = locker.Open();
        var canvas = ui.GetComponent<Canvas>()!;
        var other = LockerTemplate.BuildWears(canvas, ui, locker.Menu.Manager.stabletDataShop.skin.Length);
        // Both the locker and its buttons carry the flag, and both are set before activation so
        // that code run on activation already sees them.
        other.isOther = true;
        foreach (var button in other.buttonWears)
        {
            button.isOther = true;
        }

        other.GameObject.SetActive(true);
        locker.Input.Wait(0.1f);
        other.buttonWears[4].OnClickChosenWeapon();

        Assert.Equal(4, locker.Store.GetInt(ConstClass.KEY_SKIN_OTHER));
        Assert.Equal(0, locker.Store.GetInt(ConstClass.KEY_SKIN));
        Assert.True(other.buttonWears[4].imgEquip.GameObject.ActiveSelf);
        // The first person's locker shows the same catalogue, so the same cell there must stay
        // unmarked.
        Assert.False(locker.Wears.buttonWears[4].imgEquip.GameObject.ActiveSelf);
    }

    [Fact]
    public void On_entering_the_two_player_set_up_a_locker_marks_nothing()
    {
        locker.Open();
        // Set after the menu opens but before the locker does, because the marks are worked out
        // when the locker opens.
        locker.Menu.Manager.gameMode = GAME_MODE.TWO_PLAYER;
        locker.OpenLocker(weapons: true);

        Assert.DoesNotContain(locker.Weapons.buttonWeapons, b => b.imgEquip.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each name selects a branch of the switch below; a name without its own case takes the Escape
    /// branch.
    /// </summary>
    public static TheoryData<string> Closers() => new() { "backdrop", "close button", "escape" };

    [Theory]
    [MemberData(nameof(Closers))]
    public void The_backdrop_the_close_button_and_escape_shrink_the_locker_away_in_a_moment(string how)
    {
        locker.Open();
        var panel = locker.OpenLocker(weapons: true);
        // The first child is what shrinks, while the panel object stays at its own scale and is
        // switched off at the end.
        var body = panel.Transform.GetChild(0);
        Assert.Equal(MainMenuUI.LOCKER_SIZE, body.LocalScale.X, 3);

        switch (how)
        {
            case "backdrop":
                locker.Input.TapCorner(panel.GetComponent<RectTransform>()!);
                break;
            case "close button":
                locker.Input.Tap(body.Find("Close")!.GameObject.GetComponent<RectTransform>()!);
                break;
            default:
                locker.Input.Press(Key.Escape);
                break;
        }

        // Closing takes time: right after the input the panel is still active and merely flagged,
        // and it goes inactive once the shrink has finished.
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.IsClosing);
        locker.Input.Wait(LockerPanel.CLOSE_SECONDS + 0.05f);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(0f, body.LocalScale.X, 3);
        // Focus must return to the home screen, or keys would go to a hidden locker.
        Assert.Equal("Home", FocusNavigator.Current.TopScope!.GameObject.Name);
    }

    [Fact]
    public void A_press_on_a_button_inside_the_locker_does_not_close_it()
    {
        locker.Open();
        var panel = locker.OpenLocker(weapons: true);

        // Weapon 0 is free, so the tap opens no offer; this checks that a press on a child is not
        // taken as one on the backdrop.
        locker.Input.Tap(locker.Cell(true, 0).GetComponent<RectTransform>()!);
        locker.Input.Wait(0.5f);

        Assert.True(panel.GameObject.ActiveSelf);
        Assert.False(panel.IsClosing);
    }
}
