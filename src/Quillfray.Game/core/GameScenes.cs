namespace Quillfray.Game.Core;

/// <summary>Build indices of the game's scenes.</summary>
public static class GameScenes
{
    public const int START = 0;
    public const int MAIN_MENU = 1;
    public const int FIGHT_INTRO = 2;
    public const int FIGHT_ARENA = 3;
    public const int TUTORIAL = 4;
}
