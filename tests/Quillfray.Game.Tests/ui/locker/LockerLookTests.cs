/*
 * Checks how locker buttons look for given saved keys: colour, price tag or badge, name, picture
 * and equipped mark. Tests write keys to the store, open the menu and a locker through
 * LockerFixture, then compare the cells with the shop catalogue. Most keys are written before the
 * menu opens, but the last test writes afterwards on purpose. The same checks serve weapons and
 * skins, chosen by a flag.
 */
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>What each locker button shows, read from the saved keys and the shop catalogue.</summary>
public sealed class LockerLookTests : IDisposable
{
    private readonly LockerFixture locker = new();

    public void Dispose() => locker.Dispose();

    /// <summary>
    /// The hint expected on a button. Price has its own object, while Video, Gift and Lock share
    /// one badge and differ by sprite; None is for owned items.
    /// </summary>
    public enum Tag
    {
        None,
        Price,
        Video,
        Gift,
        Lock,
    }

    // Catalogue facts the cases lean on: weapon 2 grapple (300 coins), 3 axe (200), 4 gauntlet (video),
    // 8 gloves (gift), 23 frost crown (not for sale), 0 katana (free); skin 1 rose (300), 3 knight (video),
    // 5 luna (gift), 11 astronaut (not for sale), 0 sticky (free).
    [Theory]
    [InlineData(true, 0, true, Tag.None)]
    [InlineData(true, 2, false, Tag.Price)]
    [InlineData(true, 3, true, Tag.None)] // bought earlier
    [InlineData(true, 4, false, Tag.Video)]
    [InlineData(true, 8, false, Tag.Gift)]
    [InlineData(true, 23, false, Tag.Lock)]
    [InlineData(false, 0, true, Tag.None)]
    [InlineData(false, 1, false, Tag.Price)]
    [InlineData(false, 3, false, Tag.Video)]
    [InlineData(false, 5, false, Tag.Gift)]
    [InlineData(false, 11, false, Tag.Lock)]
    [InlineData(false, 2, true, Tag.None)] // bought earlier
    public void A_button_is_white_when_its_item_is_owned_and_grey_with_how_to_get_it_when_not(bool weapons, int index, bool owned, Tag tag)
    {
        // Both keys are set in every case but affect just the "bought earlier" rows, as key
        // numbers are one above the index: "W4" is weapon 3 and "H3" is skin 2. Skin 3 would need
        // "H4", so its row still expects the video badge.
        locker.Store.SetInt("W4", 1);
        locker.Store.SetInt("H3", 1);
        locker.Open();
        locker.OpenLocker(weapons);

        var cell = locker.Cell(weapons, index);
        var color = owned ? LockerButton.Owned : LockerButton.NotOwned;
        // All the button's images share the tint, so a single one left in the wrong colour fails
        // the case.
        Assert.All(cell.imgs, image => Assert.Equal(color, image.Color));
        Assert.Equal(tag == Tag.Price, cell.priceTag!.ActiveSelf);
        Assert.Equal(tag is Tag.Video or Tag.Gift or Tag.Lock, cell.badge!.GameObject.ActiveSelf);
        // None and Price give null because the badge is hidden then and its sprite does not
        // matter.
        var expectedBadge = tag switch
        {
            Tag.Video => cell.spVideo,
            Tag.Gift => cell.spGift,
            Tag.Lock => cell.spLock,
            _ => null,
        };
        if (expectedBadge is not null)
        {
            Assert.Same(expectedBadge, cell.badge.Sprite);
        }

        if (tag == Tag.Price)
        {
            // The invariant culture keeps the expected text the same on any machine, so 300 coins
            // must read "300".
            Assert.Equal(cell.wpSk!.data.CoinBuy.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.txtPrice!.Value);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_catalogue_item_has_its_button_in_order_and_only_the_saved_one_is_marked(bool weapons)
    {
        // Index 6 goes with ownership key 7, so the saved item is also owned when the menu starts.
        locker.Store.SetInt(weapons ? ConstClass.KEY_WEAPON : ConstClass.KEY_SKIN, 6);
        locker.Store.SetInt(weapons ? "W7" : "H7", 1);
        locker.Open();
        locker.OpenLocker(weapons);

        var items = weapons ? locker.Menu.Manager.stabletDataShop.weapon : locker.Menu.Manager.stabletDataShop.skin;
        int count = weapons ? locker.Weapons.buttonWeapons.Length : locker.Wears.buttonWears.Length;
        // Counts are compared first, so the loop cannot run past the buttons and no extra button
        // goes unnoticed.
        Assert.Equal(items.Length, count);
        for (int i = 0; i < items.Length; i++)
        {
            var cell = locker.Cell(weapons, i);
            // The same object is required, not an equal one, which ties each button to its own
            // catalogue entry and position.
            Assert.Same(items[i], cell.wpSk);
            Assert.Equal(i, cell.IndexButton);
            Assert.Equal(items[i].NameWeapon, cell.tMP.Value);
            Assert.Equal(i == 6, cell.imgEquip.GameObject.ActiveSelf);
        }

        // The weapon picture is the item's own icon; a skin's is cut from its icon.
        var picture = locker.Cell(weapons, 6).imgs[1].Sprite!;
        // Image 1 holds the picture. A skin's sprite is named after the icon with "/bust" added,
        // so the name tells the cut version from the whole icon.
        Assert.Equal(weapons ? items[6].data.spUI : items[6].data.spUI + "/bust", picture.Name);
    }

    [Fact]
    public void A_saved_index_outside_the_catalogue_marks_nothing_and_says_so()
    {
        locker.Open();
        locker.Store.SetInt(ConstClass.KEY_WEAPON, 99); // written behind the start-up's own repair
        // The locker reads the saved index as it opens, so it meets 99 here; it must open without
        // failing, mark no button and log the key with its value.
        locker.OpenLocker(weapons: true);

        Assert.DoesNotContain(locker.Weapons.buttonWeapons, b => b.imgEquip.GameObject.ActiveSelf);
        Assert.True(locker.Menu.Logged(Engine.LogLevel.Warning, "\"keyweapon\" = 99"));
    }
}
