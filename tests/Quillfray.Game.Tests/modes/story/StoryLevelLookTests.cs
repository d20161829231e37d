using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Modes.Story;

public sealed class StoryLevelLookTests
{
    [Theory]
    // stored value, yellow stars, pulses, face
    [InlineData(3, 3, false, StoryButtonFace.Active)]
    [InlineData(2, 2, false, StoryButtonFace.Active)]
    [InlineData(1, 1, false, StoryButtonFace.Active)]
    [InlineData(0, 0, false, StoryButtonFace.Active)]   // won without stars: all white
    [InlineData(-1, 0, true, StoryButtonFace.Curve)]
    [InlineData(-2, 0, false, StoryButtonFace.UnActive)]
    public void A_level_button_shows_its_stored_value(int value, int yellow, bool pulses, StoryButtonFace face)
    {
        Assert.Equal(yellow, StoryLevelLook.YellowStars(value));
        Assert.Equal(pulses, StoryLevelLook.Pulses(value));
        Assert.Equal(face, StoryLevelLook.Face(value));
    }

    [Theory]
    [InlineData(0, true)]   // level 1 won
    [InlineData(1, false)]  // level 2 is the open one: its line fills by animation, not at once
    [InlineData(2, false)]
    [InlineData(3, false)]  // the last level has no line
    public void A_line_is_full_when_the_level_it_leads_to_is_won(int level, bool filled)
    {
        int[] levels = [3, 2, -1, -2];

        Assert.Equal(filled, StoryLevelLook.LineFilled(levels, level));
    }
}
