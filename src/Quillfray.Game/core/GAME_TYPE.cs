namespace Quillfray.Game.Core;

/// <summary>State of the current fight (<see cref="GameManager.type"/>).</summary>
public enum GAME_TYPE
{
    /// <summary>A round is running.</summary>
    START = 0,

    /// <summary>The round is decided: steering, deadly zones and some hazards stop acting.</summary>
    STOP = 1,
}
