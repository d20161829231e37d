/*
 * Tests the profile page of the settings: typing a name, picking a flag and saving both.
 * OpenProfile opens the settings on page 1 and returns its LoadNamePlayer; Type opens the name
 * field and fills it in. Edits stay on the page until OnClickButtonSaveInfo or Enter writes them
 * to the store, and the menu behind then shows them at once. The stored name or flag must be set
 * before OpenProfile, since the page reads it on opening.
 */
using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI.Settings;

/// <summary>The profile page: the name rule, saving name and flag, the flag list and the default flag from the device language.</summary>
public sealed class ProfileTests : IDisposable
{
    private readonly MenuFixture menu = new();
    private UiInput? input;

    public void Dispose()
    {
        input?.Dispose();
        menu.Dispose();
    }

    private LoadNamePlayer OpenProfile()
    {
        var (_, settings) = SettingsOpening.Open(menu, out var opened);
        input = opened;
        settings.ShowPage(1);
        return settings.pages[1].GetComponent<LoadNamePlayer>()!;
    }

    /// <summary>
    /// Sets the text directly, with no key events. The field has to be opened for editing first, as
    /// a player would do.
    /// </summary>
    private static void Type(LoadNamePlayer profile, string text)
    {
        profile.OnClickEditName();
        profile.txtInputField!.Text = text;
    }

    [Theory]
    [InlineData("  Zed  ", true, "Zed")]
    [InlineData("Twelve Chars", true, "Twelve Chars")]
    [InlineData("A", true, "A")]
    [InlineData("   ", false, "TYPE A NAME FIRST")]
    [InlineData("Thirteen char", false, "AT MOST 12 LETTERS")]
    [InlineData("Tab\there", false, "ONLY LETTERS, DIGITS AND SIGNS")]
    public void The_name_rule_trims_and_takes_one_to_twelve_printable_characters(string entry, bool ok, string expected)
    {
        Assert.Equal(ok, PlayerNameRule.Check(entry, out string name, out string reason));
        // The expected column holds the cleaned name for accepted rows and the reason for refused
        // ones. Length is judged after trimming: "Twelve Chars" has exactly 12 characters and
        // passes, "Thirteen char" has 13 and fails.
        Assert.Equal(expected, ok ? name : reason);
    }

    [Fact]
    public void Save_writes_the_trimmed_name_and_the_picked_flag_and_the_menu_shows_both_at_once()
    {
        var profile = OpenProfile();
        Type(profile, "  Nova ");
        // The label follows the field as typed, spaces included; trimming happens only on saving.
        Assert.Equal("  Nova ", profile.txtNamePlayer[0].Value);

        profile.OnClickButtonPanelChangeFlag();
        var list = profile.panelFlag!.GetComponent<LoadPanelFlag>()!;
        list.btnFlags[12].GetComponent<Button>()!.Click();
        Assert.Equal("GERMANY", list.txtNameFlag!.Value);
        // The first child of each cell is its chosen mark. Flag 37 is checked too because it is
        // the one stored on a first run, so its mark must have gone.
        Assert.True(list.btnFlags[12].Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(list.btnFlags[37].Transform.GetChild(0).GameObject.ActiveSelf);
        profile.OnClosePanelChangeFlag();

        profile.OnClickButtonSaveInfo();

        Assert.Equal("Nova", menu.Store.GetString(ConstClass.NAME_PLAYER));
        Assert.Equal(12, menu.Store.GetInt(ConstClass.FLAG_PLAYER));
        // The menu was not opened again, so saving must have refreshed its name and flag directly.
        Assert.Equal("Nova", menu.Menu.txtNamePlayer.Value);
        Assert.Equal(FlagBook.SpriteName(12), menu.Menu.imgFlagPlayer!.Sprite!.Name);
        Assert.Equal(FlagBook.SpriteName(12), profile.imgFlagPlayer[0].Sprite!.Name);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Far too long a name")]
    public void A_name_that_breaks_the_rule_keeps_the_old_name_and_the_page_says_why(string entry)
    {
        menu.Store.SetString(ConstClass.NAME_PLAYER, "Old");
        var profile = OpenProfile();
        Type(profile, entry);
        profile.OnClickButtonSaveInfo();

        Assert.Equal("Old", menu.Store.GetString(ConstClass.NAME_PLAYER));
        Assert.Equal("Old", menu.Menu.txtNamePlayer.Value);
        // Only the long entry has its message checked; for the empty one the test asks just that
        // the old name stays.
        if (entry.Length > 0)
        {
            Assert.Equal("AT MOST 12 LETTERS", profile.txtMessage!.Value);
        }
    }

    [Fact]
    public void Saving_without_picking_a_flag_keeps_the_saved_flag_and_a_new_visit_starts_from_the_saved_values()
    {
        menu.Store.SetInt(ConstClass.FLAG_PLAYER, 5);
        var profile = OpenProfile();
        Type(profile, "Kit");
        profile.OnClickButtonSaveInfo();
        Assert.Equal(5, menu.Store.GetInt(ConstClass.FLAG_PLAYER));

        Type(profile, "Unsaved");
        // Switching the page off and on stands for a new visit, which must drop the unsaved text
        // and close the field.
        profile.GameObject.SetActive(false);
        profile.GameObject.SetActive(true);
        Assert.Equal("Kit", profile.txtNamePlayer[0].Value);
        // -1 means no flag was picked on this visit, which is how saving knows to keep the stored
        // one.
        Assert.Equal(-1, profile.indexFlagChosen);
        Assert.False(profile.txtInputField!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(20, 20)]
    [InlineData(400, 0)]
    public void The_flag_list_marks_the_saved_flag_or_the_first_one(int saved, int marked)
    {
        menu.Store.SetInt(ConstClass.FLAG_PLAYER, saved);
        var profile = OpenProfile();
        profile.OnClickButtonPanelChangeFlag();
        var list = profile.panelFlag!.GetComponent<LoadPanelFlag>()!;

        Assert.Equal(FlagBook.Count, list.btnFlags.Count);
        // Goes through every cell, so a second mark left on anywhere fails too. Saved values
        // outside the list, such as -3 or 400, mark cell 0.
        for (int i = 0; i < list.btnFlags.Count; i++)
        {
            Assert.Equal(i == marked, list.btnFlags[i].Transform.GetChild(0).GameObject.ActiveSelf);
        }

        Assert.Equal(marked, profile.indexFlagChosen);

        // The list keeps the keys while it is open; Escape closes it and leaves the panel open.
        input!.Wait(0.05f);
        Assert.Same(list.GameObject, FocusNavigator.Current.TopScope!.GameObject);
        input.Press(Key.Escape);
        Assert.False(list.GameObject.ActiveSelf);
        Assert.True(menu.Menu.panelSetting!.ActiveSelf);
    }

    [Fact]
    public void Clicking_edit_name_opens_the_field_with_the_keys_in_it_and_enter_saves_the_typed_name()
    {
        var profile = OpenProfile();
        input!.Wait(0.1f);
        var edit = profile.Transform.Find("EditName")!.GetComponent<RectTransform>()!;

        // A real tap on the EditName button, unlike Type, so it also proves that the button is
        // wired to the field and gives it the keys.
        input.Tap(edit);

        Assert.True(profile.txtInputField!.GameObject.ActiveSelf);
        Assert.True(profile.txtInputField.IsEditing);
        Assert.False(profile.txtNamePlayer[0].GameObject.ActiveSelf);

        // The letters are added between BeginFrame and Step, so the field receives all three in
        // one frame.
        Input.Snapshot.BeginFrame();
        foreach (char c in "Ray")
        {
            Input.Snapshot.AddTypedCharacter(c);
        }

        menu.Runtime.Step();
        input.Press(Key.Enter);

        Assert.Equal("Ray", menu.Store.GetString(ConstClass.NAME_PLAYER));
        Assert.Equal("Ray", menu.Menu.txtNamePlayer.Value);
        // Enter belongs to the field here: it saves the name and must not close the panel around
        // it.
        Assert.True(menu.Menu.panelSetting!.ActiveSelf);
    }
}
