/*
 * Checks the arithmetic behind the win screen without running a fight: the progress read-out, the
 * coin reward, and the repair of saved values that are out of range. The tests call the static
 * ResultNumbers methods directly, so the rows hold the rules, with edge values such as NaN and
 * int.MaxValue among them.
 */
using Quillfray.Game.Core;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Modes;

public sealed class ResultNumbersTests
{
    [Theory]
    [InlineData(0f, "0%", 1f)]
    [InlineData(0.25f, "25%", 0.75f)]
    [InlineData(0.125f, "12%", 0.875f)]   // 12.5 goes to the even 12
    [InlineData(0.375f, "38%", 0.625f)]   // 37.5 goes to the even 38
    [InlineData(0.625f, "62%", 0.375f)]
    [InlineData(1f, "100%", 0f)]
    [InlineData(1.25f, "100%", 0f)]       // a bar started full by a video never reads above 100
    [InlineData(-0.1f, "0%", 1f)]
    public void The_read_out_rounds_halves_to_even_and_stays_between_0_and_100(float progress, string shown, float cover)
    {
        Assert.Equal(shown, ResultNumbers.PercentText(progress));
        // The cover is the unfilled rest of the bar, taken from the clamped but unrounded
        // progress: 0.125 reads 12% yet covers 0.875.
        Assert.Equal(cover, ResultNumbers.CoverFill(progress), 4);
    }

    [Theory]
    [InlineData(1, 100, 100)]
    [InlineData(2, 150, 150)]
    [InlineData(9, 500, 500)]
    public void The_shown_reward_equals_what_no_thanks_pays_for_the_raised_counter(int levelBefore, int shown, int paid)
    {
        Assert.Equal(shown, ResultNumbers.RewardForLevelBefore(levelBefore));
        // The screen knows the counter before the win and the payout uses the raised one, so both
        // must agree: 9 before the win shows 500, and level 10 pays 500.
        Assert.Equal(paid, ResultNumbers.RewardForLevel(levelBefore + 1));
    }

    [Theory]
    [InlineData(0.75f, 0.75f)]            // a sound value is left alone
    [InlineData(1f, 1f)]                  // a bar filled by a video after its screen closed
    [InlineData(7f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void A_saved_bar_value_is_mended_into_0_to_1(float stored, float mended)
    {
        // Infinity counts as unusable and goes to 0 like NaN, whereas a finite value that is too
        // large, such as 7, is capped at 1.
        Assert.Equal(mended, ResultNumbers.MendProgress(stored));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(57, 57, 57)]
    [InlineData(0, 1, 1)]
    [InlineData(-3, 1, 1)]
    [InlineData(int.MaxValue, ResultNumbers.MAX_LEVEL - 1, ResultNumbers.MAX_LEVEL)]
    public void A_saved_win_counter_is_mended_so_the_reward_is_positive_and_fits_the_purse(int stored, int before, int paidFor)
    {
        // The counter before a win is capped one below MAX_LEVEL, so raising it by one still stays
        // within the limit. Zero and negative values become 1.
        Assert.Equal(before, ResultNumbers.MendLevelBefore(stored));
        Assert.Equal(paidFor, ResultNumbers.MendLevel(stored));
        Assert.InRange(ResultNumbers.RewardForLevel(ResultNumbers.MendLevel(stored)), ConstClass.COIN_REWARD, Coins.MAX);
    }
}
