namespace Quillfray.Game.Core;

/// <summary>Story progress (saved as JSON under "story"), one element per story map in map order.</summary>
public sealed class STORY_DATA
{
    public List<STORY_ELEMENT> storyElement = new();
}
