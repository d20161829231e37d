namespace Quillfray.Game.Core;

/// <summary>An arena of the map catalogue. Entry 0 is the random-arena choice and is never built.</summary>
public sealed class MAP_DATA
{
    /// <summary>Name of the arena template the fight builds a copy of; empty for the random entry.</summary>
    public string MapPrefabs = "";

    /// <summary>Sprite name of the preview in the arena choosers.</summary>
    public string spMap = "";

    public MAP_PREVIEW preview = new();
}
