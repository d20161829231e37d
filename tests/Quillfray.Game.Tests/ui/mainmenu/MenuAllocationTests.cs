using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.UI;

[Collection(AllocationMeasurements.Name)]
public sealed class MenuAllocationTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    [Theory]
    [InlineData(1)] // the home screen with its fireworks and breathing figure
    [InlineData(0)] // the first-run pointer with the pulsing story button
    public void Steady_menu_frames_allocate_nothing(int storyStarted)
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.STORY_TUTORIAL, storyStarted);
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        menu.Runtime.RunFor(4f); // slides, the return-to-mode wait, the pointer's fade and the first video load are over
        Assert.Equal(storyStarted == 1, ui.parFireWork.ActiveSelf);

        // One more stretch before measuring: with test classes running side by side, a one-off
        // set-up (a shared sprite or clip first needed here) can land late; a per-frame cost shows in
        // every stretch, so the measured one still catches it.
        menu.Runtime.Step(250);
        long before = GC.GetAllocatedBytesForCurrentThread();
        menu.Runtime.Step(500);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(GameScenes.MAIN_MENU, menu.Scene);
        Assert.Equal(0, total);
    }
}
