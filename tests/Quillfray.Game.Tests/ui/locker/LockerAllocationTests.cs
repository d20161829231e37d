using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.UI;

public sealed class LockerAllocationTests : IDisposable
{
    private readonly LockerFixture locker = new();

    public void Dispose() => locker.Dispose();

    [Theory]
    [InlineData(true, -1)] // the weapon grid alone
    [InlineData(false, -1)] // the skin grid alone
    [InlineData(true, 4)] // a video item's offer, which watches for a video to load
    [InlineData(true, 2)] // a coin item's offer
    public void Steady_frames_with_a_locker_or_its_offer_open_allocate_nothing(bool weapons, int offered)
    {
        locker.Open();
        locker.OpenLocker(weapons);
        if (offered >= 0)
        {
            locker.Cell(weapons, offered).OnClickChosenWeapon();
        }

        // Past the opening tweens, the return-to-mode wait and the first video load; then one more
        // stretch so a one-off set-up landing late is not taken for a per-frame cost.
        locker.Menu.Runtime.RunFor(4f);
        locker.Menu.Runtime.Step(250);
        long before = GC.GetAllocatedBytesForCurrentThread();
        locker.Menu.Runtime.Step(500);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(GameScenes.MAIN_MENU, locker.Menu.Scene);
        Assert.Equal(offered >= 0, locker.PopUp.GameObject.ActiveSelf);
        Assert.Equal(0, total);
    }
}
