namespace Quillfray.Game.Core;

/// <summary>Story progress of one map. Field order is the stored JSON order.</summary>
public sealed class STORY_ELEMENT
{
    /// <summary>1 once the map is open.</summary>
    public int ACTIVE_MAP;

    /// <summary>Kept and read back unchanged.</summary>
    public int LEVEL_MAP;

    /// <summary>Kept and read back unchanged.</summary>
    public int NUM_STAR_MAP;

    /// <summary>Per level: −2 locked, −1 open and not yet won, 0 to 3 won with that many stars (best result).</summary>
    public List<int> NUMSTAR_BUTTON = new();
}
