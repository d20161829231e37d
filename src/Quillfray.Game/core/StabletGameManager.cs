namespace Quillfray.Game.Core;

/// <summary>
/// The game manager's own editor data ("DataSkin/GAME_MANAGER"): the first-run story record, the
/// bracket template, the survival switch and the fight music tracks.
/// </summary>
public sealed class StabletGameManager
{
    public bool TwoPlayerSurvival;

    /// <summary>Names of the fight music tracks.</summary>
    public string[] clipBgGamePlay = Array.Empty<string>();

    /// <summary>Saved unchanged as the first-run story progress.</summary>
    public STORY_DATA storyData = new();

    /// <summary>Template of a new bracket (its entry count is the bracket size).</summary>
    public GROUPDATA data = new();
}
