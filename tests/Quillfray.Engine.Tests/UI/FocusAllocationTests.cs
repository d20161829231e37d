/*
 * Guards that frames which move the focus allocate no managed memory, by warming up the fixture
 * and then comparing the thread's allocation counter around 900 scripted frames.
 */
namespace Quillfray.Engine.Tests.UI;

public sealed class FocusAllocationTests
{
    [Fact]
    public void SteadyFramesWithAFocusedScopeAllocateNothingEvenWhileMoving()
    {
        using var f = new FocusFixture();
        var input = f.Scene.Snapshot;
        // The None frames let go of the keys between presses. From A a cycle makes five moves and
        // ends on B; from B it makes three and ends on A, as Left and Up find nothing there. 100
        // cycles thus give 400 moves.
        Key[] cycle = { Key.Right, Key.None, Key.Down, Key.None, Key.Tab, Key.None, Key.Left, Key.Up, Key.None };
        int moves = 0;
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                var was = f.Focus.Focused;
                input.BeginFrame();
                input.ReleaseAllKeys();
                input.SetKey(cycle[i % cycle.Length], true);
                f.Scene.Runtime.Step();
                moves += was == f.Focus.Focused ? 0 : 1;
            }
        }

        Run(90); // warm up: lists reach their size, code is jitted
        moves = 0;
        long start = GC.GetAllocatedBytesForCurrentThread();
        Run(900);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.Equal(0, allocated);
        Assert.True(moves >= 400, $"only {moves} moves"); // the frames measured did navigate
        Assert.NotNull(f.Focus.Focused);
        Assert.True(f.Focus.Focused!.IsFocused);
    }
}
