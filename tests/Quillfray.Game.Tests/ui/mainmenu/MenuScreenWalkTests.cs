/*
 * Walks the menu's screens with key presses and checks that focus can get to each control and back
 * out again. OpenHome prepares the store, opens the menu and creates the input driver, so it comes
 * first in every test. PressHomeButton then opens a screen, AllControlsReached compares the
 * controls of a scope with those the arrows get to, and BackHome leaves with Escape. The tests
 * tell screens apart by the scope on top of the focus navigator, comparing the scope objects
 * themselves.
 */
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>
/// Every screen of the menu by keys alone: reached from the home by arrows and Enter, every
/// control on it reached by the arrows, and Escape back to the home with the keys on a home button.
/// </summary>
public sealed class MenuScreenWalkTests : IDisposable
{
    private readonly MenuFixture menu = new();
    private UiInput? input;

    public void Dispose()
    {
        input?.Dispose();
        menu.Dispose();
    }

    private static FocusNavigator Focus => FocusNavigator.Current;

    /// <summary>
    /// Read afresh at each use, so a test keeps the scope in a local before a key press changes it.
    /// It throws when there is no scope, which stops a test from comparing null with null.
    /// </summary>
    private static FocusScope Top => Focus.TopScope ?? throw new InvalidOperationException("No scope holds the keys.");

    [Theory]
    [InlineData("dailyButton")]
    [InlineData("buttonSetting")]
    [InlineData("weaponButton")]
    [InlineData("SkinButton")]
    [InlineData("StoryButtonMode")]
    [InlineData("TouramentButtonMode")]
    [InlineData("buttonGiftBoxNoen")]
    [InlineData("buttonReplays")]
    [InlineData("FightButton")] // locked here: the notice
    public void Each_home_button_opens_a_screen_whose_controls_the_arrows_all_reach_and_escape_leads_home(string buttonName)
    {
        var ui = OpenHome();
        var home = Top;
        PressHomeButton(home, buttonName);
        var screen = Top;
        // If the button had opened nothing, the home would still be on top and the walk below
        // would pass on the wrong screen.
        Assert.NotSame(home, screen);

        AllControlsReached(screen, buttonName);
        if (buttonName == "buttonSetting")
        {
            // Each page is behind a tab: Enter on it by keys, then every control on that page.
            var settings = ui.panelSetting!.GetComponent<SettingControll>()!;
            // Page 0 is the one already walked above, so the loop starts at 1.
            for (int page = 1; page < settings.tabs.Length; page++)
            {
                KeyWalk.To(settings.tabs[page], input!.Press);
                input!.Press(Key.Enter);
                Assert.Equal(page, settings.PageShown);
                AllControlsReached(screen, "settings page " + page);
            }

            // The flag list over the profile page: every flag by the arrows, Escape back to the page.
            KeyWalk.To(settings.tabs[1], input!.Press);
            input.Press(Key.Enter);
            KeyWalk.To(KeyWalk.ControlsOf(screen).Find(c => c.GameObject.Name == "ChangeFlag")!, input.Press);
            input.Press(Key.Enter);
            input.Wait(0.3f);
            var flags = Top;
            Assert.Equal("PanelFlag", flags.GameObject.Name);
            AllControlsReached(flags, "the flag list");
            input.Press(Key.Escape);
            input.Wait(0.3f);
            // The first Escape closes only the flag list; the settings scope must be the same
            // object as before, ready for the Escape in BackHome.
            Assert.Same(screen, Top);
        }

        BackHome(home);
    }

    [Fact]
    public void The_purchase_pop_up_over_a_locker_is_reached_walked_and_left_by_keys_one_level_at_a_time()
    {
        var ui = OpenHome();
        var home = Top;
        PressHomeButton(home, "weaponButton");
        var locker = Top;

        // The axe (weapon 3) is for coins: Enter on its cell offers it.
        KeyWalk.To(ui.weaponUI!.buttonWeapons[3].Button!, input!.Press);
        input.Press(Key.Enter);
        input.Wait(0.5f);
        var popup = Top;
        Assert.Equal(PopUpBuyItem.BACKDROP, popup.GameObject.Name);
        AllControlsReached(popup, "purchase");

        input.Press(Key.Escape);
        input.Wait(0.6f);
        // Escape takes away the pop-up alone. A second one, in BackHome, is needed to leave the
        // locker.
        Assert.Same(locker, Top);
        BackHome(home);
    }

    [Fact]
    public void The_two_player_layout_is_entered_by_keys_each_person_reaches_their_half_and_the_shared_buttons_and_escape_leaves()
    {
        var ui = OpenHome();
        var home = Top;
        PressHomeButton(home, "Player2ButtonMode");
        Assert.True(ui.IsTwoPlayerLayout);
        Assert.Equal(2, Focus.SeatCount); // each person's half has a focus of its own
        var layout = Top;
        var mode = ui.mode2!;

        // Both halves are walked because each seat has its own keys and its own focus; what one
        // person reaches says nothing about the other.
        foreach (var (seat, side) in new[] { (mode.seat1!, "left"), (mode.seat2!, "right") })
        {
            // Both tabs of the half: skins as it opens, then weapons, chosen with the person's own keys.
            foreach (string tab in new[] { "TabSkin", "TabWeapon" })
            {
                var tabButton = KeyWalk.ControlsOf(seat).Find(c => c.GameObject.Name == tab)!;
                var keys = seat.Seat!;
                // The walk follows this seat's focus and is given this seat's four direction keys,
                // since the default focus and arrows would not stand for both people.
                KeyWalk.To(tabButton, input!.Press, () => seat.SeatFocus, keys.Up, keys.Down, keys.Left, keys.Right);
                input.Press(keys.Submit);
                input.Wait(0.2f);

                var reached = KeyWalk.Reachable(input.Press, () => input.Wait(0.01f), seat);
                var expected = KeyWalk.ControlsOf(seat);
                // A seat must reach its own controls and also those of the layout scope, so a
                // shared button that only one person can get to fails here.
                expected.AddRange(KeyWalk.ControlsOf(layout));
                var missed = expected.FindAll(c => !reached.Contains(c)).ConvertAll(c => c.GameObject.Name);
                Assert.True(missed.Count == 0, $"the {side} person's keys on {tab} never reach: {string.Join(", ", missed)}");
            }
        }

        BackHome(home);
        Assert.False(ui.IsTwoPlayerLayout);
    }

    [Fact]
    public void Every_home_button_is_reached_by_the_arrows()
    {
        OpenHome();
        AllControlsReached(Top, "home");
    }

    [Fact]
    public void No_home_button_sits_on_another_or_on_another_s_name()
    {
        OpenHome();
        var buttons = KeyWalk.ControlsOf(Top);
        foreach (var a in buttons)
        {
            var rect = a.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            // Each pair comes up in both orders. The overlap test would need only one, but the
            // label test is one-sided: it asks whether b's name lies on a.
            foreach (var b in buttons)
            {
                if (a == b)
                {
                    continue;
                }

                var other = b.GameObject.GetComponent<RectTransform>()!.ScreenRect;
                var overlap = rect.Intersect(other);
                // Zero width or height counts as no overlap, so buttons that merely touch pass.
                // One spanning x 0 to 100 beside one spanning 100 to 200 shares a width of 0.
                Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"{a.GameObject.Name} and {b.GameObject.Name} overlap");
                if (b.Transform.Find("Label") is { } label)
                {
                    // Only the middle of the label is tested, so a name may brush a neighbour's
                    // edge without failing.
                    Assert.False(rect.Contains(label.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center), $"{b.GameObject.Name}'s name is on {a.GameObject.Name}");
                }
            }
        }
    }

    private MainMenuUI OpenHome()
    {
        menu.UnlockEverything();
        // Must follow UnlockEverything, which would otherwise leave the fight button open; the
        // FightButton row needs it locked to get the notice.
        menu.Store.SetInt("unlockoneplayer", 0);
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        menu.Store.SetInt(ConstClass.TOURNAMENT_TICKET, 1);
        menu.Store.SetInt(ConstClass.COIN, 1000);
        var ui = menu.Open();
        input = new UiInput(menu.Runtime);
        // Gives the home buttons time to finish sliding in before any test looks at them or moves
        // the focus.
        input.Wait(1f);
        Assert.Equal("Home", Top.GameObject.Name);
        return ui;
    }

    private void PressHomeButton(FocusScope home, string name)
    {
        // Find gives null for an unknown name, and the assertion then names the missing button
        // before the key walk is tried.
        var button = KeyWalk.ControlsOf(home).Find(c => c.GameObject.Name == name);
        Assert.True(button is not null, $"the home holds {name}");
        KeyWalk.To(button, input!.Press);
        input!.Press(Key.Enter);
        // The wait is the panels' own opening time plus 0.2 s, so it follows along if that
        // constant changes.
        input.Wait(MainMenuUI.PANELS_IN_SECONDS + 0.2f);
    }

    /// <summary>
    /// The walk is not told which scope to use and starts from the present focus, so the screen
    /// passed in must already be on top. The names of missed controls go into the failure message.
    /// </summary>
    private void AllControlsReached(FocusScope screen, string what)
    {
        var keys = input!;
        var reached = KeyWalk.Reachable(keys.Press, () => keys.Wait(0.01f));
        var missed = KeyWalk.ControlsOf(screen).FindAll(c => !reached.Contains(c)).ConvertAll(c => c.GameObject.Name);
        Assert.True(missed.Count == 0, $"on {what} the arrows never reach: {string.Join(", ", missed)}");
        Assert.Same(screen, Top); // walking is not pressing: the screen is still the one on top
    }

    /// <summary>
    /// Sends a single Escape, so callers must be just one level above the home.
    /// </summary>
    private void BackHome(FocusScope home)
    {
        input!.Press(Key.Escape);
        input.Wait(1f);
        Assert.Same(home, Top);
        // The right scope on top is not enough: focus must also sit on something inside the home,
        // or the next arrow key would have no starting point.
        Assert.True(Focus.Focused is { } f && f.Transform.IsChildOf(home.Transform), "a home button holds the keys");
    }
}
