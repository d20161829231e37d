using Quillfray.Engine;

namespace Quillfray.Game.Core;

/// <summary>The story clock of one runtime, behind <see cref="ConstClass.indexStoryStar"/> and <see cref="ConstClass.timeCoundownStory"/>.</summary>
internal sealed class StoryClockState
{
    public int indexStoryStar;
    public int timeCoundownStory;

    public static StoryClockState Now => RuntimeContext.Current.GetOrAdd<StoryClockState>();
}
