/*
 * Checks that the fight a story level starts matches the level's catalogue entry, for ten pairs of
 * map and level with a seed each. The test begins a scripted match, has UntilArena step it through
 * the intro until the arena scene is active, and then compares Red's skin, weapons and speed pair
 * and the arena's name with the catalogue. The fight is not played to its end.
 */
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Flows;

/// <summary>The fight a story level starts: its opponent as the level's catalogue entry says, and its kind of arena.</summary>
public sealed class StoryOpponentTests
{
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 0, 2)]
    [InlineData(0, 2, 3)]
    [InlineData(0, 3, 4)]
    [InlineData(0, 6, 5)] // the first level at the second computer level
    [InlineData(0, 9, 6)] // the map's last level
    [InlineData(1, 0, 7)]
    [InlineData(1, 2, 8)]
    [InlineData(2, 5, 9)]
    [InlineData(3, 9, 10)]
    public void A_story_level_s_opponent_wears_its_skin_holds_its_weapon_and_plays_at_its_computer_level(int map, int level, int seed)
    {
        // No computer level is passed, so the entry read next is the catalogue's own and not a
        // replacement.
        using var match = new StoryMatch(seed, map, level);
        var entry = match.Manager.stabletMapData.AI_DATA[map].aiData[level];
        var shop = match.Manager.stabletDataShop;
        Assert.True(match.Begin());
        var parts = UntilArena(match);

        using var entered = match.Runtime.Enter();
        Assert.Equal(entry.IDEnemy, shop.skin[parts.Red.Player.SkinIndex].data.Key);
        int weapon = Array.FindIndex(shop.weapon, w => w.data.Key == entry.IDWeapon);
        Assert.True(weapon >= 0, $"{entry.IDWeapon} is a shop weapon");
        var templates = parts.WeaponManager.arrayWeapons[weapon].player_Red.weapons;
        var held = parts.Red.Player.weapons;
        // Weapons are compared in order by the type of their drop component; one without that
        // component gives null on both sides and still counts towards the length.
        Assert.Equal(templates.Select(t => t.GetComponent<IFDropWeapon>()?.GetType()), held.Select(h => h.GetComponent<IFDropWeapon>()?.GetType()));

        var red = parts.Red.Steering;
        var pair = match.Manager.stabletMapData.speedAi[(int)entry.aI].speedAi;
        Assert.True(red.AI, "the computer steers Red");
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(pair.x, pair.y), red.speedRate);
        Assert.False(parts.Blue.Steering.AI, "the player steers Blue");

        string arena = parts.GamePlay.Arena!.arenaName;
        var easy = ArenaCatalog.EasyList.Select(a => a.Name).ToList();
        var catalogue = match.Manager.stabletMapData.mapDatas.Skip(1).Select(m => m.MapPrefabs).ToList();
        // Only levels 0 to 2 of map 0 draw from the easy list, so the row (0, 2) must be in it and
        // (0, 3) must not.
        if (map == 0 && level <= 2)
        {
            Assert.Contains(arena, easy);
        }
        else
        {
            Assert.Contains(arena, catalogue);
            Assert.DoesNotContain(arena, easy);
        }

        Assert.DoesNotContain(match.LogLines.Lines, l => l.Level == Engine.LogLevel.Error);
    }

    private static ArenaSceneParts UntilArena(StoryMatch match)
    {
        // Both conditions are needed before the parts are used, and the 1000 steps bound the wait
        // if the intro never ends.
        for (int i = 0; i < 1000 && (match.Arena is null || Engine.SceneManager.ActiveScene.BuildIndex != GameScenes.FIGHT_ARENA); i++)
        {
            match.Runtime.Step();
        }

        match.Runtime.Step();
        return match.Arena ?? throw new InvalidOperationException("The intro did not load the arena.");
    }
}
