namespace Quillfray.Game.Core;

/// <summary>Kind of a story star milestone; chooses its icon.</summary>
public enum TYPE_REWARD_STORY
{
    COIN = 0,
    WEAPON = 1,
    SKIN = 2,
    SHEILD = 3,
}
