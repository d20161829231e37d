namespace Quillfray.Game.Core;

/// <summary>Map catalogue ("DataSkin/MAP_DATA"): arenas, the story campaign and the computer opponent's timings.</summary>
public sealed class StabletMapData
{
    /// <summary>Arenas; entry 0 is the random-arena choice.</summary>
    public MAP_DATA[] mapDatas = Array.Empty<MAP_DATA>();

    public STORY_REWARD_DATA_TABLET storyReward = new();

    /// <summary>Opponent of every story level, per map.</summary>
    public STORY_AI_DATA[] AI_DATA = Array.Empty<STORY_AI_DATA>();

    /// <summary>Story clock unit: a star is lost every 3 × this many seconds.</summary>
    public int secondCheckStar;

    /// <summary>Opponent timing indexed by <see cref="TYPE_AI"/>.</summary>
    public SPEED_AI[] speedAi = Array.Empty<SPEED_AI>();

    public DATA_TEXTURE_TWO_MODE_2PLAYER twoModePlayerP1 = new();
    public DATA_TEXTURE_TWO_MODE_2PLAYER twoModePlayerP2 = new();
}
