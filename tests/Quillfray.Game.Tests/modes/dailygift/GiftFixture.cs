using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Core;
using Quillfray.Game.Tests.UI;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Modes.DailyGifts;

/// <summary>
/// The real menu with every mode open and the calendar's automatic opening already spent today,
/// so a test opens the calendar itself; a keyboard, and the fixed clock of the launch.
/// </summary>
internal sealed class GiftFixture : IDisposable
{
    public static readonly int Today = GameFixture.Today.Day;

    private UiInput? input;

    public GiftFixture()
    {
        DialogReward.ResetRequests();
        Menu.UnlockEverything();
        Store.SetInt(ConstClass.ACTIVE_DAY, 1);
    }

    public MenuFixture Menu { get; } = new();

    public MemoryKeyValueStore Store => Menu.Store;

    public UiInput Input => input ?? throw new InvalidOperationException("Open the menu first.");

    public MainMenuUI Ui => Menu.Menu;

    public DailyGift Gift => Ui.panelDailyGift!.GetComponent<DailyGift>()!;

    public FixedClock Clock => (FixedClock)DeviceInfo.Clock;

    public int Coins => Store.GetInt(ConstClass.COIN);

    public int Claimed => Store.GetInt(ConstClass.DAILY_GIFT);

    /// <summary>A save with <paramref name="claimed"/> gifts, the last claimed on <paramref name="day"/> of the month.</summary>
    public void Save(int claimed, int day, int dayPlus = 1, int nextDay = 0)
    {
        Store.SetInt(ConstClass.DAILY_GIFT, claimed);
        Store.SetInt(ConstClass.DAY, day);
        Store.SetInt(ConstClass.DAY_PLUS, dayPlus);
        Store.SetInt(ConstClass.NEXT_DAY, nextDay);
    }

    /// <summary>Launches into the menu and lets its opening slide finish.</summary>
    public MainMenuUI OpenMenu()
    {
        var ui = Menu.Open();
        input = new UiInput(Menu.Runtime);
        input.Wait(0.5f);
        return ui;
    }

    /// <summary>Launches and opens the calendar with the gift button.</summary>
    public DailyGift OpenCalendar()
    {
        OpenMenu();
        Ui.OnClickButtonDailyLogin();
        Input.Wait(0.4f);
        Assert.True(Gift.IsActiveAndEnabled, "the calendar is open");
        return Gift;
    }

    public void WaitForVideo() => Menu.WaitForVideo();

    public void WatchVideo() => Menu.WatchVideo();

    /// <summary>The reward dialog is on screen and reads <paramref name="text"/>.</summary>
    public void DialogReads(string text)
    {
        Input.Wait(RewardFixture.ANIMATION);
        Assert.True(DialogReward.IsShowing, "the reward dialog is on screen");
        Assert.Equal(text, DialogReward.Instance!.txtCoin.Value);
    }

    /// <summary>Closes the reward dialog gift by gift, with its OK button.</summary>
    public void DismissDialog()
    {
        for (int i = 0; i < 4 && DialogReward.IsShowing; i++)
        {
            DialogReward.Instance!.btnContinue!.Click();
            Input.Wait(RewardFixture.ANIMATION + 0.2f);
        }

        Assert.False(DialogReward.IsShowing);
    }

    public static string? FocusedName => FocusNavigator.Current.Focused?.GameObject.Name;

    public void Dispose()
    {
        input?.Dispose();
        Menu.Dispose();
        DialogReward.ResetRequests();
    }
}
