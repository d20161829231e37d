namespace Quillfray.Game.Core;

/// <summary>Mode of the current or next fight (<see cref="GameManager.gameMode"/>).</summary>
public enum GAME_MODE
{
    ONE_PLAYER = 0,
    TWO_PLAYER = 1,
    TOURNAMENT = 2,
    STORY = 3,
}
