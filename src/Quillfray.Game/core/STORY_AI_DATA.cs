namespace Quillfray.Game.Core;

/// <summary>The opponents of one story map, one per level.</summary>
public sealed class STORY_AI_DATA
{
    public string MapName = "";
    public STORY_AI[] aiData = Array.Empty<STORY_AI>();
}
