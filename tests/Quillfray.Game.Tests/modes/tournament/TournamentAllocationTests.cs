using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Modes.Tournament;

public sealed class TournamentAllocationTests : IDisposable
{
    private readonly TournamentFixture t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(3, 0)] // the podium with its celebration and breathing figures
    [InlineData(1, 1)] // a bracket left standing after a lost match
    public void Steady_tournament_frames_allocate_nothing(int step, int lastResult)
    {
        var bracket = BracketRecords.EmptyTemplate();
        int[] results = step == 3 ? [3, 0, 1, 0, 1, 0, 2, 0] : [0, 1, 1, 0, 0, 1, 1, 0];
        for (int i = 0; i < results.Length; i++)
        {
            bracket.groupDatas[i].indexSkin = i;
            bracket.groupDatas[i].winLose = results[i];
        }

        t.Store.SetString(ConstClass.TOURNAMENT, JsonRecord.ToJson(bracket));
        t.Store.SetInt(ConstClass.TOURNAMENT_STEP, step);
        t.Store.SetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE, lastResult);
        t.Launch();
        var screen = t.Enter();
        t.WaitOutFight();
        t.Input.Wait(2f); // the podium's rise and the first bursts are over
        Assert.Equal(step == 3, screen.isFinal);
        Assert.True(screen.MainParent.ActiveSelf);

        // As the menu's own check: a one-off set-up landing late is not taken for a per-frame cost.
        t.Runtime.Step(250);
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Runtime.Step(500);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(GameScenes.MAIN_MENU, t.Scene);
        Assert.Equal(0, total);
    }
}
