using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.App;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.App;

/// <summary>The unseen fight the window plays while the menu is up: it gets through, and leaves the player's game alone.</summary>
public sealed class FightRehearsalTests
{
    [Fact]
    public void The_rehearsal_reaches_the_arena_hands_round_every_weapon_and_touches_nothing_of_the_caller()
    {
        using var host = new FightFixture(seed: 7);
        var manager = host.Launch();
        host.Store.SetInt(ConstClass.KEY_WEAPON, 4);
        var before = host.Store.Snapshot();
        var log = new RecordingLogSink();

        RehearsalResult result;
        using (host.Runtime.Enter())
        {
            result = FightRehearsal.Run(log);

            // Back in the caller's runtime, with its own manager, store and scene.
            Assert.Same(host.Runtime, EngineRuntime.Current);
            Assert.Same(manager, GameManager.instance);
            Assert.Same(host.Store, Prefs.Store);
        }

        Assert.True(result.ReachedArena);
        Assert.Equal(FightRehearsal.ArenaFrames, result.ArenaFrames);
        Assert.Equal(WeaponManager.WEAPON_COUNT, result.WeaponsHanded);
        Assert.Equal(Game.Arenas.ArenaCatalog.Fightable.Count(), result.ArenasVisited);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Contains(log.Lines, l => l.Message.StartsWith("Fight rehearsal played in ", StringComparison.Ordinal));
        Assert.Equal(before, host.Store.Snapshot());
        Assert.Equal(4, host.Store.GetInt(ConstClass.KEY_WEAPON));
        Assert.Equal(GameScenes.START, host.Scene);
    }
}
