using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI.Settings;

/// <summary>Opens the real menu with every mode open and presses its settings button, as the settings tests start.</summary>
internal static class SettingsOpening
{
    public static (MainMenuUI Menu, SettingControll Settings) Open(MenuFixture menu, out UiInput input)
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
}
