/*
 * Checks that a running fight allocates no managed memory of its own, by comparing the thread's
 * allocated bytes with those the physics solver reports for the same steps.
 */
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Fight;

public sealed class FightAllocationTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void A_running_fight_allocates_nothing_per_step_beyond_the_physics_solver()
    {
        var parts = fight.OpenArena(GAME_MODE.TWO_PLAYER);
        fight.SkipOpening();
        parts.WeaponManager.CancelInvoke(); // no drops: the same fight all through the measurement
        // Warms up first, so one-off allocations fall outside the measurement.
        fight.Runtime.Step(300);
        Assert.Equal(GameScenes.FIGHT_ARENA, fight.Scene);

        var physics = fight.Runtime.Physics;
        long solverBefore = physics.SolverAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        fight.Runtime.Step(500);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        long solver = physics.SolverAllocatedBytes - solverBefore;

        // A scene change during the measurement would add loading costs to the total.
        Assert.Equal(GameScenes.FIGHT_ARENA, fight.Scene);
        Assert.Equal(solver, total);
    }
}
