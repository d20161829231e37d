using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI.Settings;

/// <summary>The settings panel of the real menu: opening and closing it, the volumes and the layout toggles.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private readonly MenuFixture menu = new();
    private UiInput? input;

    public void Dispose()
    {
        input?.Dispose();
        menu.Dispose();
    }

    private (MainMenuUI Ui, SettingControll Settings) OpenSettings()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        input = new UiInput(menu.Runtime);
        input.Wait(0.5f);
        ui.OnClickSettingButton();
        input.Wait(0.3f);
        return (ui, ui.panelSetting!.GetComponent<SettingControll>()!);
    }

    [Fact]
    public void The_settings_button_opens_the_panel_grown_to_full_size_and_escape_closes_it()
    {
        var (ui, settings) = OpenSettings();

        Assert.True(ui.panelSetting!.ActiveSelf);
        Assert.False(ui.commingSoon.ActiveSelf);
        Assert.Equal(1f, settings.Transform.GetChild(0).LocalScale.X, 3);
        Assert.Equal("TabGAME", FocusNavigator.Current.Focused?.GameObject.Name);

        input!.Press(Key.Escape);
        input.Wait(0.2f);
        Assert.False(ui.panelSetting.ActiveSelf);
    }
}
