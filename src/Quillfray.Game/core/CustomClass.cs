namespace Quillfray.Game.Core;

/// <summary>Round counters of the current fight; they carry over between the rounds of one fight.</summary>
public static class CustomClass
{
    /// <summary>Rounds won by Blue.</summary>
    public static int RoundBlue;

    /// <summary>Rounds won by Red.</summary>
    public static int RoundRed;

    /// <summary>Number of the round being played.</summary>
    public static int Round = 1;

    /// <summary>Back to (0, 0, 1): program start and the start of every new fight.</summary>
    public static void ResetRounds()
    {
        RoundBlue = 0;
        RoundRed = 0;
        Round = 1;
    }
}
