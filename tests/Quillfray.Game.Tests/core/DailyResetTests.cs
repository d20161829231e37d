/*
 * Checks when a launch clears the once-a-day keys and gives back a tournament ticket, which
 * depends on the day of the month saved under DAY and not on the full date. Each test launches
 * through GameFixture, relaunches with a new time or with values changed in between, and then
 * reads Prefs. MarkTodayUsed sets every key to the opposite of its reset value, so a reset that
 * did not run is visible.
 */
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Core;

public sealed class DailyResetTests : IDisposable
{
    private static readonly string[] ResetToZero = { "activeday", "dayplus", "nextday", "tournamentcheck" };

    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<DateTime, DateTime, bool> Launches => new()
    {
        // last claim, next launch, reset expected
        { new DateTime(2025, 3, 5, 9, 0, 0), new DateTime(2025, 3, 6, 8, 0, 0), true },
        { new DateTime(2025, 3, 5, 9, 0, 0), new DateTime(2025, 3, 5, 23, 59, 0), false },
        { new DateTime(2025, 3, 5, 9, 0, 0), new DateTime(2025, 4, 5, 9, 0, 0), false },   // one month later, same day of the month
        { new DateTime(2025, 3, 31, 9, 0, 0), new DateTime(2025, 4, 1, 0, 1, 0), true },
        { new DateTime(2025, 3, 5, 9, 0, 0), new DateTime(2025, 3, 4, 9, 0, 0), true },    // the clock went back a day
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_launch_resets_the_daily_keys_only_on_another_day_of_the_month(DateTime claim, DateTime launch, bool reset)
    {
        game.Clock.Now = claim;
        game.Launch();

        game.Relaunch(launch, () => MarkTodayUsed(claim.Day));

        foreach (var key in ResetToZero)
        {
            // A claim on 5 March keeps the 1 on 5 April, because both days are 5, while 6 March
            // gives 0.
            Assert.Equal(reset ? 0 : 1, Prefs.GetInt(key));
        }

        Assert.Equal(reset ? 1 : 0, Prefs.GetInt(ConstClass.TOURNAMENT_TICKET));
        // The reset does not move DAY forward; it still names the day of the last claim.
        Assert.Equal(claim.Day, Prefs.GetInt(ConstClass.DAY));
    }

    [Fact]
    public void Later_launches_on_the_same_day_reset_again_while_no_gift_was_claimed()
    {
        game.Clock.Now = new DateTime(2025, 3, 3, 9, 0, 0);
        game.Launch();
        game.Relaunch(new DateTime(2025, 3, 5, 9, 0, 0));

        // DAY is still 3 although the game already ran on the 5th, so this second launch on the
        // 5th resets again.
        game.Relaunch(new DateTime(2025, 3, 5, 18, 0, 0), () => MarkTodayUsed(claimDay: 3));

        Assert.Equal(0, Prefs.GetInt(ConstClass.ACTIVE_DAY));
        Assert.Equal(1, Prefs.GetInt(ConstClass.TOURNAMENT_TICKET));
    }

    [Fact]
    public void The_reset_leaves_coins_progress_and_ownership_alone()
    {
        game.Launch();
        Prefs.SetInt(ConstClass.COIN, 321);
        Prefs.SetInt(ConstClass.DAILY_GIFT, 4);
        Prefs.SetInt("H7", 1);

        // The next day makes the reset run; on the same day the three values could survive without
        // proving anything.
        game.Relaunch(GameFixture.Today.AddDays(1));

        Assert.Equal(321, Prefs.GetInt(ConstClass.COIN));
        Assert.Equal(4, Prefs.GetInt(ConstClass.DAILY_GIFT));
        Assert.Equal(1, Prefs.GetInt("H7"));
    }

    /// <summary>What a day of play leaves behind: a claimed gift, the panel shown, a ticket used.</summary>
    private static void MarkTodayUsed(int claimDay)
    {
        Prefs.SetInt(ConstClass.DAY, claimDay);
        foreach (var key in ResetToZero)
        {
            Prefs.SetInt(key, 1);
        }

        // The ticket runs the other way from the keys above: 0 means used, and the reset puts it
        // back to 1.
        Prefs.SetInt(ConstClass.TOURNAMENT_TICKET, 0);
    }
}
