using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Modes.Replay;

/// <summary>
/// WATCH REPLAY on the win, lose and two-player final screens after a real match: reached by keys,
/// it plays that very match, leaving comes back to the screen as it was, and nothing saved changes.
/// </summary>
public sealed class WatchReplayTests
{
    public static TheoryData<GAME_MODE, int, string, Key[], bool> Screens => new()
    {
        // mode, seed (its match ends this way with the scripted sticks), screen, keys from the screen's first focus, leave with pad B
        { GAME_MODE.ONE_PLAYER, 104, WinnerTemplate.NAME, [Key.Down, Key.Right], true },
        { GAME_MODE.STORY, 36, WinnerTemplate.NAME, [Key.Down, Key.Right], false },
        { GAME_MODE.ONE_PLAYER, 61, LoserTemplate.NAME, [Key.Down], false },
        { GAME_MODE.TOURNAMENT, 64, LoserTemplate.NAME, [Key.Down], true },
        { GAME_MODE.TWO_PLAYER, 22, "Final", [Key.Down], true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_final_screen_plays_the_match_just_played_and_is_there_again_after_it(GAME_MODE mode, int seed, string screenName, Key[] keys, bool padB)
    {
        using var w = new WatchFixture(seed);
        var screen = w.PlayToFinalScreen(mode);
        Assert.Equal(screenName, screen.Name);
        var watch = screen.GetComponent<WatchReplay>();
        Assert.NotNull(watch);
        var button = watch.button!;

        // The screen's own sequence runs as before; the button comes with the last of its buttons.
        Assert.True(w.Fight.StepUntil(() => watch.companion!.GameObject.ActiveInHierarchy, 600), "the screen's buttons show");
        w.WaitForTheFile();
        w.Run(Winner.POP_SECONDS + 0.1f);
        Assert.True(button.GameObject.ActiveInHierarchy && button.Interactable, "watch replay can be pressed");
        string? path = w.Fight.Runtime.Context.Get<MatchHandOver>()!.Path;
        Assert.True(File.Exists(path));
        Assert.Equal([path], w.Replays.Files());

        foreach (var key in keys)
        {
            w.Press(key);
        }

        Assert.Same(button, WatchFixture.Focused);
        var before = w.Fight.Store.Snapshot();

        w.Press(Key.Enter);
        w.Press(Key.Enter); // a second press while the first is on its way asks for nothing more
        Assert.True(w.Launch.TryTake(out string asked));
        Assert.Equal(path, asked);
        Assert.False(w.Launch.TryTake(out _));
        Assert.Single(w.Fight.LogLines.Lines, l => l.Message.Contains("of the match just played asked for", StringComparison.Ordinal));

        var player = w.WatchAndLeave(asked, 1f, padB);

        // That very match: its seed, arena, fighters and result.
        var recorded = w.Recorded!;
        var played = player.Match;
        Assert.Equal(seed, played.Seed);
        Assert.Equal(mode, played.Mode);
        Assert.Equal(
            (recorded.Arena, recorded.BlueSkin, recorded.BlueWeapon, recorded.RedSkin, recorded.RedWeapon, recorded.Rounds.Count, recorded.BlueRounds, recorded.RedRounds),
            (played.Arena, played.BlueSkin, played.BlueWeapon, played.RedSkin, played.RedWeapon, played.Rounds.Count, played.BlueRounds, played.RedRounds));
        Assert.Equal(w.Fight.Store.GetInt(ConstClass.MAP_CHOSEN), played.Arena);
        Assert.Equal(w.Fight.Store.GetInt(ConstClass.KEY_WEAPON), played.BlueWeapon);
        int winnerRounds = screenName == WinnerTemplate.NAME ? played.BlueRounds : screenName == LoserTemplate.NAME ? played.RedRounds : Math.Max(played.BlueRounds, played.RedRounds);
        Assert.Equal(EndRound.ROUNDS_TO_WIN, winnerRounds);
        Assert.True(player.Position > 0, "the playback ran");

        // Back where the player left: the same screen in the arena, the focus on the button, nothing saved changed.
        Assert.Equal(GameScenes.FIGHT_ARENA, w.Fight.Scene);
        Assert.True(screen.ActiveInHierarchy);
        Assert.Same(button, WatchFixture.Focused);
        Assert.False(watch.Waiting);
        Assert.Equal(before, w.Fight.Store.Snapshot());

        // And it can be watched again.
        w.Press(Key.Enter);
        Assert.True(w.Launch.TryTake(out string again));
        Assert.Equal(path, again);
    }

    public static TheoryData<string> Unwatchable => new() { "write fails", "nothing keeps it", "playback refuses it" };

    [Theory]
    [MemberData(nameof(Unwatchable))]
    public void Watch_replay_is_hidden_when_the_match_cannot_be_watched(string why)
    {
        using var result = new ResultFixture();
        string folder = Path.Combine(Path.GetTempPath(), "quillfray-watch-fail-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(folder, "a file where the replays folder should be");
        try
        {
            var context = result.Fight.Runtime.Context;
            var store = new ReplayStore(why == "write fails" ? Path.Combine(folder, "replays") : Path.GetTempPath() + Guid.NewGuid().ToString("N"), context.LogSink);
            if (why != "nothing keeps it")
            {
                context.GetOrAdd<MatchRecorder>().Finished = store.Keep;
            }

            var winner = result.Win(GAME_MODE.ONE_PLAYER);
            WatchFixture.WaitForWrites(store);
            var watch = winner.GetComponent<WatchReplay>()!;
            var handOver = context.Get<MatchHandOver>()!;
            if (why == "playback refuses it")
            {
                result.Step();
                Assert.Equal(ReplayKeeping.Written, handOver.State);
                context.GetOrAdd<ReplayLaunch>().Refuse(handOver.Path!, "This replay does not play back as it was recorded.");
                File.Delete(handOver.Path!);
            }
            else
            {
                Assert.Equal(why == "write fails" ? ReplayKeeping.Failed : ReplayKeeping.NotKept, handOver.State);
            }

            Assert.True(result.RunUntilShown(winner.buttonNoThanks, ResultFixture.UntilClosing + 2f));
            result.Run(0.5f);
            Assert.False(watch.button!.GameObject.ActiveSelf);
            Assert.NotSame(watch.button, WatchFixture.Focused);
            if (why == "write fails")
            {
                Assert.Contains(result.Fight.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not be written", StringComparison.Ordinal));
            }

            // The screen's own way out is untouched.
            ResultFixture.Press(winner.buttonNoThanks);
            Assert.True(winner.IsLeaving);
        }
        finally
        {
            File.Delete(folder);
        }
    }

    [Fact]
    public void While_the_file_is_written_the_button_shows_but_cannot_be_pressed_and_a_new_arena_forgets_the_match()
    {
        using var result = new ResultFixture();
        var loser = result.Lose(GAME_MODE.ONE_PLAYER);
        var watch = loser.GetComponent<WatchReplay>()!;
        var handOver = result.Fight.Runtime.Context.Get<MatchHandOver>()!;
        var match = handOver.Match!;
        Assert.Equal(ReplayKeeping.NotKept, handOver.State);

        var write = new TaskCompletionSource<string?>();
        handOver.Writing(new MatchReplay(), write.Task); // another match's write is not this one's
        Assert.Equal(ReplayKeeping.NotKept, handOver.State);
        handOver.Writing(match, write.Task);
        result.Run(Winner.POP_SECONDS + 0.1f);
        Assert.True(watch.button!.GameObject.ActiveInHierarchy);
        Assert.False(watch.button.Interactable);
        watch.button.Click();
        Assert.False(result.Fight.Runtime.Context.GetOrAdd<ReplayLaunch>().TryTake(out _));

        write.SetResult("/kept/match.qfr");
        result.Step();
        Assert.True(watch.button.Interactable);
        watch.button.Click();
        Assert.True(result.Fight.Runtime.Context.GetOrAdd<ReplayLaunch>().TryTake(out string asked));
        Assert.Equal("/kept/match.qfr", asked);

        // The next arena is another fight: its final screen must not offer this match.
        result.Fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
        Assert.Equal(ReplayKeeping.None, handOver.State);
        Assert.Null(handOver.Path);
    }

    [Fact]
    public void On_the_win_screen_the_old_moves_still_land_where_they_did()
    {
        using var w = new WatchFixture(104);
        var winner = w.PlayToFinalScreen(GAME_MODE.ONE_PLAYER).GetComponent<Winner>()!;
        Assert.True(w.Fight.StepUntil(() => winner.buttonNoThanks!.ActiveInHierarchy, 600));
        w.WaitForTheFile();
        w.Run(0.1f);
        var getMore = winner.buttonGetMore!.GetComponent<Selectable>()!;
        var next = winner.buttonNextFight!.GetComponent<Selectable>()!;
        var noThanks = winner.buttonNoThanks!.GetComponent<Selectable>()!;
        var watch = winner.GetComponent<WatchReplay>()!.button!;

        Assert.Same(getMore, WatchFixture.Focused);
        w.Press(Key.Right);
        Assert.Same(next, WatchFixture.Focused);
        w.Press(Key.Down);
        Assert.Same(noThanks, WatchFixture.Focused);
        w.Press(Key.Right);
        Assert.Same(watch, WatchFixture.Focused);
        w.Press(Key.Left);
        Assert.Same(noThanks, WatchFixture.Focused);
    }
    // The button arrives with no-thanks, so the focus the screen's own sequence leaves (a full bar
    // hides get-more under the focus and opens the reward dialog) lands where it did before the
    // button existed.
    [Theory]
    [InlineData(GAME_MODE.TOURNAMENT, 0.75f)]
    [InlineData(GAME_MODE.ONE_PLAYER, 0.75f)]
    [InlineData(GAME_MODE.STORY, 0.75f)]
    [InlineData(GAME_MODE.ONE_PLAYER, 0f)]
    public void The_focus_the_win_screen_leaves_is_the_same_with_the_button_as_without(GAME_MODE mode, float progress)
    {
        string? FocusAfterTheSequence(bool kept)
        {
            using var result = new ResultFixture();
            string folder = Path.Combine(Path.GetTempPath(), "quillfray-watch-focus-" + Guid.NewGuid().ToString("N"));
            var store = new ReplayStore(folder, result.Fight.Runtime.Context.LogSink);
            if (kept)
            {
                result.Fight.Runtime.Context.GetOrAdd<MatchRecorder>().Finished = store.Keep;
            }

            try
            {
                result.Preset(s => s.SetFloat(ConstClass.PROGRESS, progress));
                var winner = result.Win(mode);
                WatchFixture.WaitForWrites(store);
                Assert.True(result.RunUntilShown(winner.buttonNoThanks, ResultFixture.UntilClosing + 3f));
                result.Run(1.5f);
                if (progress > 0f)
                {
                    // The full bar's reward dialog is over the screen; the player equips the item, which closes it.
                    Assert.Equal("btnEquipNow", WatchFixture.Focused?.GameObject.Name);
                    result.HoldKeys(1, Key.Enter);
                    result.Run(1f);
                    Assert.NotEqual("btnEquipNow", WatchFixture.Focused?.GameObject.Name);
                }

                var watch = winner.GetComponent<WatchReplay>()!.button!;
                Assert.Equal(kept, watch.GameObject.ActiveInHierarchy);

                // Where the focus rests, then where the moves among the screen's own buttons take it
                // (none heads right: from no-thanks that is the way to the new button).
                var path = new List<string?> { WatchFixture.Focused?.GameObject.Name };
                foreach (var key in new[] { Key.Up, Key.Left, Key.Down, Key.Up, Key.Left, Key.Down, Key.Up })
                {
                    result.HoldKeys(1, key);
                    path.Add(WatchFixture.Focused?.GameObject.Name);
                }

                return string.Join(" > ", path);
            }
            finally
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }

        string? without = FocusAfterTheSequence(kept: false);
        Assert.Equal(without, FocusAfterTheSequence(kept: true));
    }
}
