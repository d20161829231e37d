using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Modes.Story;

public sealed class StoryScreenAllocationTests : IDisposable
{
    private readonly StoryScreenFixture screen = new();

    public void Dispose() => screen.Dispose();

    [Theory]
    [InlineData(1)] // a map with won levels and the pulsing open one
    [InlineData(0)] // the first run: the spotlight and the bobbing pointer
    public void Steady_story_screen_frames_allocate_nothing(int storyStarted)
    {
        screen.Menu.Store.SetInt(ConstClass.STORY_TUTORIAL, storyStarted);
        screen.OpenMenu();
        screen.ClaimEverything();
        if (storyStarted == 1)
        {
            screen.SetLevels(0, 3, 2, StoryRecords.OPEN);
        }

        var story = screen.OpenStory(4f); // the bar, the lines, the fade and the menu's slides are over
        Assert.True(story.GameObject.ActiveSelf);
        Assert.Equal(storyStarted == 0, story.imgArrowTutorial.ActiveSelf);

        // One more stretch first, so a one-off set-up that lands late is not taken for a per-frame cost.
        screen.Menu.Runtime.Step(250);
        long before = GC.GetAllocatedBytesForCurrentThread();
        screen.Menu.Runtime.Step(500);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(story.GameObject.ActiveSelf);
        Assert.Equal(0, total);
    }
}
