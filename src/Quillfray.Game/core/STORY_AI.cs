namespace Quillfray.Game.Core;

/// <summary>The opponent of one story level.</summary>
public sealed class STORY_AI
{
    /// <summary>Label of the level.</summary>
    public string Stage = "";

    /// <summary>Ownership key of the opponent's skin.</summary>
    public string IDEnemy = "";

    /// <summary>Ownership key of the opponent's weapon.</summary>
    public string IDWeapon = "";

    public TYPE_AI aI;
}
