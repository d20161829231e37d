/*
 * Checks when and how often explosives and weapon boxes appear in an arena, and that spawn points
 * limit them. The tests read the weapon manager's counters, pools and remaining points after
 * running the fight for a set time or calling its spawn method directly. Open prepares an arena
 * past its opening with both fighters kept out of play; the tutorial test opens its own, because
 * its setting must be stored first.
 */
using Quillfray.Engine;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

public sealed class SpawnTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void Explosives_drop_in_every_five_seconds_after_six_at_most_their_allowance_plus_one()
    {
        var parts = Open();
        var manager = parts.WeaponManager;
        int explosives = manager.TNT_Explosion.Count + manager.bomb_Explosion.Count;
        // Staying below the pool size means RandRage + 1 attempts never need more explosives than
        // exist.
        Assert.InRange(manager.RandRage, WeaponManager.MIN_EXPLOSIVE_ATTEMPTS, explosives - 1);
        int points = manager.posReSpawms.Count;
        Assert.True(points > 0, "the spawn points are collected a second after the start");

        fight.Runtime.RunFor(0.9f); // 6 s after the arena started, counting the opening already run
        int attempts = manager.Rand;
        // A minute leaves room for about twelve attempts at five-second intervals, yet the count
        // must stop at RandRage + 1.
        fight.Runtime.RunFor(60f);
        Assert.Equal(manager.RandRage + 1, manager.Rand);
        Assert.InRange(attempts, 0, 1);
        int active = Count(manager.TNT_Explosion) + Count(manager.bomb_Explosion);
        Assert.InRange(active, 1, manager.RandRage + 1);
        Assert.Equal(points - active, manager.posReSpawms.Count); // each spawn takes a point for the round
    }

    [Fact]
    public void Spawn_points_bound_what_appears_in_a_round()
    {
        var parts = Open();
        var manager = parts.WeaponManager;
        int points = manager.posReSpawms.Count;
        // Five calls more than there are points, so the last ones find none left.
        for (int i = 0; i < points + 5; i++)
        {
            manager.timeCreatBoxWeapon();
            foreach (var box in manager.boxWeapon)
            {
                box.SetActive(false); // picked up: back in the pool
            }
        }

        Assert.Empty(manager.posReSpawms);
        Assert.True(fight.LogLines.Contains(LogLevel.Info, "Every spawn point"));
    }

    [Fact]
    public void During_the_tutorial_no_explosive_appears()
    {
        fight.Store.SetInt(ConstClass.TURTORIAL, 0);
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        fight.Runtime.RunFor(30f);
        Assert.Equal(0, parts.WeaponManager.Rand);
    }

    private ArenaSceneParts Open()
    {
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        fight.SkipOpening();
        parts.Red.Steering.Enabled = false;
        // Repeating calls are cancelled and the last direction cleared as well, so that Red stands
        // still.
        parts.Red.Steering.CancelInvoke();
        parts.Red.Steering.direction = Microsoft.Xna.Framework.Vector2.Zero;

        // Out of the fight, so a falling explosive cannot end the round under the test.
        ZoneRules.Invicible(parts.Blue.Root);
        ZoneRules.Invicible(parts.Red.Root);
        return parts;
    }

    private static int Count(List<GameObject> pool) => pool.Count(o => o.ActiveSelf);
}
