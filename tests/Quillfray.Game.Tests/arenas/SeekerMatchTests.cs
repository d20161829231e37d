using Quillfray.Engine;
using Quillfray.Game.Arenas;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Arenas;

/// <summary>
/// Whole one-player matches on every arena with every weapon: Blue is the scripted seeker holding
/// weapon w, the computer's Red holds weapon w + 11 (so every weapon is also on Red's side on every
/// arena). Each round must end by a knock-out with every body sound and inside the arena, and the
/// match must end on the panel of the side that won two rounds.
/// </summary>
public sealed class SeekerMatchTests : IDisposable
{
    private const int RoundLimit = 50 * 150;

    private readonly FightFixture fight = new(seed: 41);

    public void Dispose() => fight.Dispose();

    public static TheoryData<int, int> WeaponsAndArenas()
    {
        var data = new TheoryData<int, int>();
        for (int w = 0; w < WeaponManager.EVENT_HAT_INDEX; w++)
        {
            for (int entry = 1; entry <= 10; entry++)
            {
                data.Add(w, entry);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(WeaponsAndArenas))]
    public void A_seeker_plays_a_whole_match_against_the_computer(int weapon, int entry)
    {
        fight.Launch();
        string arenaName = fight.Manager.stabletMapData.mapDatas[entry].MapPrefabs;
        var template = ArenaCatalog.Find(arenaName);
        fight.Store.SetInt(ConstClass.KEY_WEAPON, weapon);
        fight.RedWeapon = (weapon + 11) % WeaponManager.EVENT_HAT_INDEX;

        // Every round's arena scene is built afresh: pin its arena and hand Blue to the seeker.
        fight.Runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex == GameScenes.FIGHT_ARENA && ArenaScene.LastIn(fight.Runtime) is { } built)
            {
                built.GamePlay.arenaOverride = template;
                StickSeeker.Attach(built, built.Controls.Right);
            }
        };

        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        for (int round = 1; ; round++)
        {
            Assert.Equal(arenaName, parts.GamePlay.Arena!.arenaName);
            Assert.True(RoundPlay.UntilDecided(fight, parts, RoundLimit, checkEvery: 5), $"{arenaName}, weapons {weapon}/{fight.RedWeapon}: round {round} ends by a knock-out within {RoundLimit} steps; Blue at {parts.Blue.BodyUp.Position}, Red at {parts.Red.BodyUp.Position}, type {fight.Manager.type}, startCam {parts.CameraRig.isStartCam}");
            Assert.Equal(round, CustomClass.RoundBlue + CustomClass.RoundRed);
            if (CustomClass.RoundBlue == 2 || CustomClass.RoundRed == 2)
            {
                break;
            }

            Assert.True(fight.StepUntil(() => fight.Scene == GameScenes.FIGHT_INTRO, 200), "the next round's intro");
            Assert.True(fight.StepUntil(() => fight.Scene == GameScenes.FIGHT_ARENA, 400), "and its arena");
            fight.Runtime.Step();
            parts = fight.Arena;
        }

        fight.Runtime.Step(30);
        bool blueWon = CustomClass.RoundBlue == 2;
        Assert.Equal(blueWon, parts.EndRound.panelWinner!.ActiveSelf);
        Assert.Equal(!blueWon, parts.EndRound.panelLose!.ActiveSelf);
        Assert.Equal(GameScenes.FIGHT_ARENA, fight.Scene);
        Assert.DoesNotContain(fight.LogLines.Lines, e => e.Level == LogLevel.Error && !e.Message.Contains("not in the build"));
    }
}
