namespace Quillfray.Game.Core;

/// <summary>A game mode that opens when a story level has been won.</summary>
public sealed class UNLOCK_LEVEL
{
    /// <summary>Mode name shown in the unlock prompt.</summary>
    public string NAME_MODE = "";

    /// <summary>Saved key (int): 1 once the mode is unlocked.</summary>
    public string keySave = "";

    /// <summary>Sprite name of the prompt's picture.</summary>
    public string spMode = "";

    /// <summary>Story map of the level that unlocks the mode.</summary>
    public int indexMap;

    /// <summary>Level within that map.</summary>
    public int indexLevel;
}
