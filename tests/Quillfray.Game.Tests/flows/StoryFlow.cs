using Quillfray.Engine;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Flows;

/// <summary>What the story flow tests do to the game the way a player's story screen would.</summary>
public static class StoryFlow
{
    /// <summary>Frames the start scene may take to open its first scene.</summary>
    private const int StartFrames = 5;

    /// <summary>
    /// Starts the game as the host does, like <see cref="FlowFixture.Launch"/>, but lets the start
    /// scene open whatever it picks; true when it opened <paramref name="scene"/>.
    /// </summary>
    public static bool LaunchInto(this FlowFixture flow, int scene)
    {
        GameBuild.Start(flow.Runtime, null, null);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(flow.AnalyticsLog) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }

        Thread.Sleep(200); // as in Launch: the readiness check returns right after it has opened the file
        return flow.StepUntil(() => flow.Scene == scene, StartFrames);
    }

    /// <summary>What a level button does: the story mode (set by the screen that shows it), the level made current, the fight.</summary>
    public static void PlayLevel(this FlowFixture flow, int map, int level)
    {
        flow.Manager.gameMode = GAME_MODE.STORY;
        Assert.True(StoryMaps.BeginLevel(flow.Manager, map, level), $"level {level} of map {map} can be played");
        flow.Manager.LoadScene();
    }

    /// <summary>The level's values of the saved story record, read through a second connection as the next launch would.</summary>
    public static int[] SavedStars(this FlowFixture flow, int map) =>
        flow.Saved(s => StoryRecords.TryParse(s.GetString(ConstClass.STORY), out var story) ? story.storyElement[map].NUMSTAR_BUTTON.ToArray() : []);

    /// <summary>
    /// Plays the running round on until the story clock reads <paramref name="seconds"/>: the
    /// scripted player goes on fighting, no explosives drop, and a fighter that falls in is put
    /// back where it stood when the hold began instead of losing the round (as in the practice
    /// yard), so only the clock moves the match on. The round runs normally again afterwards.
    /// </summary>
    public static void HoldRoundUntilClock(this FlowFixture flow, int seconds)
    {
        var parts = flow.Arena;
        parts.WeaponManager.RandRage = -1;
        var context = flow.Runtime.Context;
        context.Set<IKnockOutCatcher>(new PutBack(FighterPose.Of(parts.Blue)!, FighterPose.Of(parts.Red)!));
        try
        {
            Assert.True(
                flow.StepUntil(() => ConstClass.timeCoundownStory >= seconds, (int)((2 * seconds + 10) / 0.02f)),
                $"the clock reaches {seconds} s (it reads {ConstClass.timeCoundownStory})");
            Assert.Equal(GAME_TYPE.START, flow.Manager.type);
        }
        finally
        {
            context.Set<IKnockOutCatcher>(null);
        }
    }

    private sealed class PutBack(FighterPose blue, FighterPose red) : IKnockOutCatcher
    {
        public bool Catch(bool blueLost)
        {
            (blueLost ? blue : red).Restore();
            return true;
        }
    }
}
