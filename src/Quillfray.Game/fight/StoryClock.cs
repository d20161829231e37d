namespace Quillfray.Game.Fight;

/// <summary>The story clock's arithmetic: lost stars and the "mm:ss" text.</summary>
public static class StoryClock
{
    public const int CLOCK_END = 10000;
    public const int MAX_LOST_STARS = 2;

    /// <summary>Stars the clock has taken by <paramref name="seconds"/>: one per 3 × <paramref name="secondCheckStar"/> seconds.</summary>
    public static int Quarter(int seconds, int secondCheckStar) => secondCheckStar > 0 ? seconds / (3 * secondCheckStar) : 0;

    /// <summary>The <see cref="Format"/> text of <paramref name="seconds"/>, shared: the clock changes every second of a fight.</summary>
    public static string Text(int seconds)
    {
        int minutes = seconds / 60 % 60;
        int rest = seconds % 60;
        if (minutes < 0 || rest < 0)
        {
            return Format(seconds);
        }

        return Readings.All[(minutes * 60) + rest];
    }

    // Every reading made together the first time a clock is shown, so no second of any fight makes one.
    private static class Readings
    {
        public static readonly string[] All = Make();

        private static string[] Make()
        {
            var all = new string[60 * 60];
            for (int i = 0; i < all.Length; i++)
            {
                all[i] = Format(i);
            }

            return all;
        }
    }

    /// <summary>Minutes (hours dropped) and seconds, each with a leading zero below 10: 65 s reads "01:05".</summary>
    public static string Format(int seconds)
    {
        int minutes = seconds / 60 % 60;
        int rest = seconds % 60;
        return (minutes < 10 ? "0" : "") + string.Format("{0}:", minutes) + (rest < 10 ? "0" : "") + string.Format("{0}", rest);
    }
}
