using Quillfray.Engine;

namespace Quillfray.Game.Core;

/// <summary>Round counters of the current runtime's fight; they carry over between the rounds of one fight.</summary>
public static class CustomClass
{
    /// <summary>Rounds won by Blue.</summary>
    public static int RoundBlue
    {
        get => Now.RoundBlue;
        set => Now.RoundBlue = value;
    }

    /// <summary>Rounds won by Red.</summary>
    public static int RoundRed
    {
        get => Now.RoundRed;
        set => Now.RoundRed = value;
    }

    /// <summary>Number of the round being played.</summary>
    public static int Round
    {
        get => Now.Round;
        set => Now.Round = value;
    }

    private static Counters Now => RuntimeContext.Current.GetOrAdd<Counters>();

    /// <summary>Back to (0, 0, 1): program start and the start of every new fight.</summary>
    public static void ResetRounds()
    {
        var now = Now;
        now.RoundBlue = 0;
        now.RoundRed = 0;
        now.Round = 1;
    }

    private sealed class Counters
    {
        public int RoundBlue;
        public int RoundRed;
        public int Round = 1;
    }
}
