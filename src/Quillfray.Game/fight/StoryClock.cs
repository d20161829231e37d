namespace Quillfray.Game.Fight;

/// <summary>The story clock's arithmetic: lost stars and the "mm:ss" text.</summary>
public static class StoryClock
{
    public const int CLOCK_END = 10000;
    public const int MAX_LOST_STARS = 2;

    /// <summary>Stars the clock has taken by <paramref name="seconds"/>: one per 3 × <paramref name="secondCheckStar"/> seconds.</summary>
    public static int Quarter(int seconds, int secondCheckStar) => secondCheckStar > 0 ? seconds / (3 * secondCheckStar) : 0;

    /// <summary>Minutes (hours dropped) and seconds, each with a leading zero below 10: 65 s reads "01:05".</summary>
    public static string Format(int seconds)
    {
        int minutes = seconds / 60 % 60;
        int rest = seconds % 60;
        return (minutes < 10 ? "0" : "") + string.Format("{0}:", minutes) + (rest < 10 ? "0" : "") + string.Format("{0}", rest);
    }
}
