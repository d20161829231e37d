/*
 * Plays a match in a runtime that writes a real store and analytics log, replays every round, and
 * checks that neither has changed. The log and the store are captured after the match ends and
 * before the first session opens, so any difference comes from the replay. The files live in a
 * temporary folder, which is deleted at the end.
 */
using Quillfray.Engine;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;

namespace Quillfray.Game.Tests.Fight.Replay;

/// <summary>Watching a replay changes nothing the player keeps: not the store, not the analytics log.</summary>
public sealed class ReplayLeavesSavesTests
{
    [Theory]
    [InlineData(GAME_MODE.TOURNAMENT, 41)]
    [InlineData(GAME_MODE.STORY, 42)]
    public void Playing_a_whole_match_back_leaves_the_store_and_analytics_log_as_they_were(GAME_MODE mode, int seed)
    {
        string folder = Path.Combine(Path.GetTempPath(), "qf-replay-saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var fight = new FightFixture(seed) { RedWeapon = null }; // the shipped catalogue, as the replay reads it
            // The data folder and the analytics sink are set inside the runtime, ahead of the
            // fight that will use them.
            using (fight.Runtime.Enter())
            {
                GameSettings.DataFolder = folder;
                GameServices.Analytics = new FileAnalyticsSink(folder);
            }

            MatchReplay? match = null;
            fight.Runtime.Context.GetOrAdd<MatchRecorder>().Finished = m => match = m;
            var parts = fight.StartFight(mode);
            fight.Manager.isAnalyticsLog = true;
            Assert.True(fight.StepUntil(() => match is not null, 20000), "the match ends");
            // Puts at least one event in the log, so the comparison below is not between two
            // missing or empty files.
            fight.Manager.LogEvent("CHECK_THE_LOG_IS_WRITTEN");

            string log = Path.Combine(folder, FileAnalyticsSink.FILE_NAME);
            Assert.True(File.Exists(log), "the recording runtime writes its analytics log");
            string logBefore = File.ReadAllText(log);
            var storeBefore = fight.Store.Snapshot();

            foreach (var round in Enumerable.Range(0, match!.Rounds.Count))
            {
                // Each round gets its own session, disposed before the next opens, so opening and
                // closing are covered as well.
                using var session = ReplaySession.Open(match, round, GameBuild.RegisterReplayScenes);
                session.PlayTo(session.FrameCount);
                Assert.False(session.Departed);
            }

            Assert.Equal(logBefore, File.ReadAllText(log));
            Assert.Equal(storeBefore, fight.Store.Snapshot());
            // The analytics log must be the only file: a replay that saved anything beside it
            // would fail here.
            Assert.Single(Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
