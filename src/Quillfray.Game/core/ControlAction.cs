namespace Quillfray.Game.Core;

/// <summary>What a player's keys do in a fight: the four steering directions and the two powers.</summary>
public enum ControlAction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    Weapon = 4,
    Shield = 5,
}
