using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>What Red does in the training room: stand still (0), or fight at one of the computer levels (1 to 5).</summary>
public static class RedBehaviour
{
    public const int STAND = 0;

    /// <summary>Stand, then every computer level in order.</summary>
    public const int COUNT = 1 + (int)TYPE_AI.NIGHTMARTE + 1;

    private static readonly string[] Names = { "STAND", "EASY", "NORMAL", "MEDIUM", "HARD", "NIGHTMARE" };

    /// <summary>The computer level of <paramref name="behaviour"/>; null for standing.</summary>
    public static TYPE_AI? Level(int behaviour) => behaviour <= STAND ? null : (TYPE_AI)(behaviour - 1);

    public static string Name(int behaviour) => Names[Math.Clamp(behaviour, 0, COUNT - 1)];

    /// <summary>The behaviour <paramref name="by"/> places on from <paramref name="behaviour"/>, round the list.</summary>
    public static int Step(int behaviour, int by) => ((behaviour + by) % COUNT + COUNT) % COUNT;
}
