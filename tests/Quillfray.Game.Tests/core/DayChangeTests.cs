using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Game.Core;
using Quillfray.Game.Tests.Flows;

namespace Quillfray.Game.Tests.Core;

/// <summary>A game left running past midnight, on the real build and a hand-set clock.</summary>
public sealed class DayChangeTests : IDisposable
{
    private static readonly string[] DailyKeys = [ConstClass.ACTIVE_DAY, ConstClass.DAY_PLUS, ConstClass.NEXT_DAY, ConstClass.TOURNAMENT_CHECK];

    private readonly FlowFixture flow = new(seed: 3);

    public void Dispose() => flow.Dispose();

    private FixedClock Clock => (FixedClock)flow.Runtime.Context.Clock;

    [Fact]
    public void The_menu_shown_after_midnight_applies_the_daily_reset_once_as_a_new_launch_would()
    {
        // The day's gift claimed (day 5), the panel shown, the next day's gift pulled, the ticket spent.
        flow.Preset(s =>
        {
            s.SetInt(ConstClass.TURTORIAL, 1);
            s.SetInt(ConstClass.STORY_TUTORIAL, 1);
            s.SetInt(ConstClass.DAY, GameFixture.Today.Day);
            foreach (var key in DailyKeys)
            {
                s.SetInt(key, 1);
            }

            s.SetInt(ConstClass.TOURNAMENT_TICKET, 0);
        });
        var menu = flow.Launch();
        Assert.False(menu.tip.ActiveSelf);
        AssertDailyKeys(1, ticket: 0);

        // Midnight passes while the player is in a fight: nothing changes under the fight.
        Clock.Now = GameFixture.Today.Date.AddDays(1).AddMinutes(5);
        SceneManager.LoadScene(GameScenes.FIGHT_INTRO);
        flow.Runtime.Step();
        AssertDailyKeys(1, ticket: 0);

        // Back at the menu: the new day's keys, the badge, and the gift offered again by itself.
        SceneManager.LoadScene(GameScenes.MAIN_MENU);
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.MAIN_MENU, 10));
        flow.Runtime.Step(2);
        Assert.Equal(0, flow.GetInt(ConstClass.DAY_PLUS));
        Assert.Equal(0, flow.GetInt(ConstClass.NEXT_DAY));
        Assert.Equal(0, flow.GetInt(ConstClass.TOURNAMENT_CHECK));
        Assert.Equal(1, flow.GetInt(ConstClass.TOURNAMENT_TICKET));
        Assert.Equal(1, flow.GetInt(ConstClass.ACTIVE_DAY)); // cleared, then set again by the menu's once-a-day opening
        Assert.True(flow.Menu().tip.ActiveSelf);
        Assert.Equal(GameFixture.Today.Day, flow.GetInt(ConstClass.DAY));
        Assert.Equal((0, 1), flow.Saved(s => (s.GetInt(ConstClass.NEXT_DAY), s.GetInt(ConstClass.TOURNAMENT_TICKET))));
        Assert.True(flow.LogLines.Contains(LogLevel.Info, "the daily reset is applied"));

        // Spent again the same new day: showing the menu again keeps it spent.
        Engine.Storage.Prefs.SetInt(ConstClass.TOURNAMENT_TICKET, 0);
        Clock.Now = Clock.Now.AddHours(9);
        SceneManager.LoadScene(GameScenes.MAIN_MENU);
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.MAIN_MENU && flow.Menu() is not null, 10));
        flow.Runtime.Step(2);
        Assert.Equal(0, flow.GetInt(ConstClass.TOURNAMENT_TICKET));
    }

    [Fact]
    public void A_new_date_with_the_gift_already_claimed_on_that_day_of_the_month_changes_nothing()
    {
        // As at launch only the day of the month counts: a claim on the 6th, seen again on the 6th.
        flow.Preset(s =>
        {
            s.SetInt(ConstClass.TURTORIAL, 1);
            s.SetInt(ConstClass.STORY_TUTORIAL, 1);
            s.SetInt(ConstClass.DAY, GameFixture.Today.Day + 1);
            foreach (var key in DailyKeys)
            {
                s.SetInt(key, 1);
            }

            s.SetInt(ConstClass.TOURNAMENT_TICKET, 0);
        });
        flow.Launch();
        // The 5th is another day than the claim's, so the launch reset (the menu then marks its own opening).
        Assert.Equal((0, 1), (flow.GetInt(ConstClass.NEXT_DAY), flow.GetInt(ConstClass.TOURNAMENT_TICKET)));
        foreach (var key in DailyKeys)
        {
            Engine.Storage.Prefs.SetInt(key, 1);
        }

        Engine.Storage.Prefs.SetInt(ConstClass.TOURNAMENT_TICKET, 0);
        Clock.Now = GameFixture.Today.AddDays(1);
        SceneManager.LoadScene(GameScenes.MAIN_MENU);
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.MAIN_MENU, 10));
        flow.Runtime.Step(2);

        AssertDailyKeys(1, ticket: 0);
    }

    private void AssertDailyKeys(int value, int ticket)
    {
        foreach (var key in DailyKeys)
        {
            Assert.True(value == flow.GetInt(key), $"{key} is {flow.GetInt(key)}, not {value}");
        }

        Assert.Equal(ticket, flow.GetInt(ConstClass.TOURNAMENT_TICKET));
    }
}
