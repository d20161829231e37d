namespace Quillfray.Game.Core;

/// <summary>Difficulty of a story opponent; indexes <see cref="StabletMapData.speedAi"/>.</summary>
public enum TYPE_AI
{
    EASY = 0,
    NORMAL = 1,
    MEDIUM = 2,
    HARD = 3,
    NIGHTMARTE = 4,
}
