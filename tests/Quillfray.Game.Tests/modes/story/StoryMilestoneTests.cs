/*
 * Checks how StoryMilestones.ClaimNext pays a story map's star rewards: which milestone is due,
 * what a claim changes in the saved values, and that its claim mark stops a second payment. A test
 * fills the star record with SetStars, may swap map 0's milestones for a single one with
 * UseMilestone, then calls ClaimNext and reads the outcome from Prefs. Both helpers edit data held
 * by the launched manager, so they have to run before the claim. Prefs is static, which is why the
 * expected balances are read from it first and compared as differences.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Core;

namespace Quillfray.Game.Tests.Modes.Story;

public sealed class StoryMilestoneTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly GameManager manager;

    /// <summary>
    /// xUnit builds a new instance for each case, so a case starts from its own launch and claims
    /// made in one do not mark milestones in the next.
    /// </summary>
    public StoryMilestoneTests() => manager = game.Launch();

    public void Dispose() => game.Dispose();

    [Theory]
    // Map 0's milestones sit at 5, 12, 20 and 28 stars; one is claimed per pass, in catalogue order.
    [InlineData(4, "")]
    [InlineData(5, "storyreward0_0")]
    [InlineData(13, "storyreward0_0,storyreward0_1")]
    [InlineData(30, "storyreward0_0,storyreward0_1,storyreward0_2,storyreward0_3")]
    public void Each_pass_claims_the_next_milestone_the_stars_reach(int stars, string expected)
    {
        SetStars(0, stars);

        var claimed = new List<string>();
        // Null ends the loop. With 13 stars the passes return the 5-star and 12-star milestones,
        // then null because 20 is out of reach.
        while (StoryMilestones.ClaimNext(manager, 0) is { } shown)
        {
            claimed.Add(shown.KeyCheck);
            // Without this bound a claim that failed to store its mark would be returned again and
            // again, and the loop would not end.
            Assert.True(claimed.Count <= 4, "a milestone was paid twice");
        }

        Assert.Equal(expected, string.Join(",", claimed));
        foreach (var milestone in manager.stabletMapData.storyReward.storyReward[0].storyReward)
        {
            Assert.Equal(claimed.Contains(milestone.KeyCheck) ? 1 : 0, Prefs.GetInt(milestone.KeyCheck));
        }
    }

    [Fact]
    public void The_first_two_milestones_of_map_zero_pay_coins_then_shields_once()
    {
        int coins = Prefs.GetInt(ConstClass.COIN);
        int shields = Prefs.GetInt(ConstClass.FREE_SHEILD);
        // Twelve stars reach both thresholds at once, yet the first call may pay only the coins;
        // the shields need a call of their own.
        SetStars(0, 12);

        StoryMilestones.ClaimNext(manager, 0);
        Assert.Equal((coins + 100, shields), (Prefs.GetInt(ConstClass.COIN), Prefs.GetInt(ConstClass.FREE_SHEILD)));

        StoryMilestones.ClaimNext(manager, 0);
        Assert.Equal((coins + 100, shields + 2), (Prefs.GetInt(ConstClass.COIN), Prefs.GetInt(ConstClass.FREE_SHEILD)));

        Assert.Null(StoryMilestones.ClaimNext(manager, 0));
        Assert.Equal((coins + 100, shields + 2), (Prefs.GetInt(ConstClass.COIN), Prefs.GetInt(ConstClass.FREE_SHEILD)));
    }

    [Theory]
    // key, value before, amount, value after
    [InlineData("coin", 40, 100, 140)]
    [InlineData("freeweapon", 1, 2, 3)]
    [InlineData("freesheild", 0, 3, 3)]
    [InlineData("W4", 1, 1, 1)]     // an owned weapon stays owned once, not twice
    [InlineData("H18", 0, 5, 1)]    // owning is a flag whatever the amount
    [InlineData("W12", 0, 1, 1)]
    [InlineData("gems", 7, 50, 7)]  // no currency: nothing is added
    [InlineData("Hat", 0, 2, 0)]    // "H" and no number is no item
    public void A_claim_adds_only_to_currencies_and_sets_item_keys_to_owned(string key, int before, int amount, int after)
    {
        // The threshold of 1 lies under the 3 stars set below, so the milestone is due in each
        // case and only the reward key decides the outcome.
        UseMilestone(new STORY_REWARD { KeyReward = key, KeyCheck = "testmilestone", valueReward = amount, valueStarReward = 1 });
        Prefs.SetInt(key, before);
        SetStars(0, 3);

        var shown = StoryMilestones.ClaimNext(manager, 0);

        Assert.NotNull(shown);
        Assert.Equal(after, Prefs.GetInt(key));
        Assert.Equal(1, Prefs.GetInt("testmilestone"));
        // A key that grants nothing is still marked as claimed, so "gems" comes up once and not on
        // each pass.
        Assert.Null(StoryMilestones.ClaimNext(manager, 0));
        Assert.Equal(after, Prefs.GetInt(key));
    }

    [Fact]
    public void A_reward_key_that_is_no_currency_or_item_is_logged()
    {
        UseMilestone(new STORY_REWARD { KeyReward = "gems", KeyCheck = "testmilestone", valueReward = 50, valueStarReward = 1 });
        SetStars(0, 1);

        StoryMilestones.ClaimNext(manager, 0);

        Assert.True(game.Logged(LogLevel.Error, "\"gems\""));
    }

    [Fact]
    public void A_random_skin_milestone_gives_the_first_skin_not_owned_and_shows_it()
    {
        var skins = manager.stabletDataShop.skin;
        // The skin to expect is looked up before the claim, because afterwards its key holds 1 and
        // the search would land on a later skin.
        int first = Array.FindIndex(skins, s => Prefs.GetInt(s.data.Key) == 0);
        Assert.True(first >= 0);
        UseMilestone(new STORY_REWARD { typeReward = TYPE_REWARD_STORY.SKIN, KeyReward = ConstClass.RAND_SKIN, KeyCheck = "testmilestone", valueReward = 1, valueStarReward = 1 });
        SetStars(0, 1);

        var shown = StoryMilestones.ClaimNext(manager, 0);

        Assert.Equal(skins[first].data.Key, shown!.KeyReward);
        Assert.Equal(1, Prefs.GetInt(skins[first].data.Key));
        // The catalogue keeps its "randskin": only the dialog's copy names the skin.
        Assert.Equal(ConstClass.RAND_SKIN, manager.stabletMapData.storyReward.storyReward[0].storyReward[0].KeyReward);
    }

    [Fact]
    public void A_random_skin_milestone_with_every_skin_owned_is_claimed_without_a_grant()
    {
        foreach (var skin in manager.stabletDataShop.skin)
        {
            Prefs.SetInt(skin.data.Key, 1);
        }

        UseMilestone(new STORY_REWARD { KeyReward = ConstClass.RAND_SKIN, KeyCheck = "testmilestone", valueReward = 1, valueStarReward = 1 });
        SetStars(0, 1);

        var shown = StoryMilestones.ClaimNext(manager, 0);

        Assert.Equal(ConstClass.RAND_SKIN, shown!.KeyReward);
        Assert.Equal(1, Prefs.GetInt("testmilestone"));
        // The placeholder key must not be stored as if it were a skin; only the claim mark is
        // written.
        Assert.Equal(0, Prefs.GetInt(ConstClass.RAND_SKIN));
        Assert.Null(StoryMilestones.ClaimNext(manager, 0));
    }

    [Fact]
    public void The_claim_mark_and_the_pay_become_durable_together()
    {
        int coins = Prefs.GetInt(ConstClass.COIN);
        // The probe wraps the store and watches the claim mark and the coin balance. One expected
        // state holding both new values means that neither may be saved ahead of the other.
        var probe = new DurabilityProbe(game.Store, "storyreward0_0", ConstClass.COIN);
        Prefs.Store = probe;
        SetStars(0, 5);

        StoryMilestones.ClaimNext(manager, 0);

        Assert.Equal(new[] { $"int 1 | int {coins + 100}" }, probe.States);
    }

    [Fact]
    public void A_milestone_without_a_claim_key_is_never_paid()
    {
        UseMilestone(new STORY_REWARD { KeyReward = ConstClass.COIN, KeyCheck = "", valueReward = 100, valueStarReward = 1 });
        int coins = Prefs.GetInt(ConstClass.COIN);
        SetStars(0, 3);

        Assert.Null(StoryMilestones.ClaimNext(manager, 0));
        Assert.Equal(coins, Prefs.GetInt(ConstClass.COIN));
    }

    [Fact]
    public void A_map_the_catalogue_does_not_hold_has_nothing_due()
    {
        // Index 9 lies past the last map and -1 before the first; both must give null and not an
        // index error.
        Assert.Null(StoryMilestones.ClaimNext(manager, 9));
        Assert.Null(StoryMilestones.ClaimNext(manager, -1));
    }

    /// <summary>
    /// Replaces map 0's whole list, so a null from the next claim cannot be hidden by another
    /// milestone that is still due.
    /// </summary>
    private void UseMilestone(STORY_REWARD milestone) =>
        manager.stabletMapData.storyReward.storyReward[0].storyReward = new[] { milestone };

    /// <summary>Wins levels of the map in order with three stars, the last with what remains.</summary>
    private void SetStars(int map, int stars)
    {
        var levels = manager.storyData.storyElement[map].NUMSTAR_BUTTON;
        for (int l = 0; l < levels.Count; l++)
        {
            int s = Math.Min(3, stars);
            // For 13 stars the levels become 3, 3, 3, 3, 1, then OPEN, then LOCKED. For 0 stars
            // the first level is LOCKED too, since it has no won level before it.
            levels[l] = s > 0 ? s : (l > 0 && levels[l - 1] > 0 ? StoryRecords.OPEN : StoryRecords.LOCKED);
            stars -= Math.Max(s, 0);
        }

        // Stars left over mean the map has too few levels for the request: ten levels hold at most
        // 30.
        Assert.Equal(0, stars);
    }
}
