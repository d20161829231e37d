using Quillfray.Engine;

namespace Quillfray.Game.Modes;

/// <summary>A story level button: which map and level it plays.</summary>
public sealed class ButtonStory : Behaviour
{
    public int indexMap;
    public int level;

    /// <summary>The screen the button belongs to; it decides whether a press may start a fight now.</summary>
    public StoryMode? storyMode;

    public void GetData(int _indexMap, int _level)
    {
        indexMap = _indexMap;
        level = _level;
    }

    /// <summary>Plays the level: the story hint ends, the clock and rounds start again, and the fight loads.</summary>
    public void OnClickButtonStory() => storyMode?.PlayLevel(indexMap, level);
}
