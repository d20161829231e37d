namespace Quillfray.Game.Fight;

/// <summary>The story clock's arithmetic: lost stars and the "mm:ss" text.</summary>
public static class StoryClock
{
    public const int CLOCK_END = 10000;
    public const int MAX_LOST_STARS = 2;

    /// <summary>Stars the clock has taken by <paramref name="seconds"/>: one per 3 × <paramref name="secondCheckStar"/> seconds.</summary>
    public static int Quarter(int seconds, int secondCheckStar) => secondCheckStar > 0 ? seconds / (3 * secondCheckStar) : 0;

    // One text per clock reading, made the first time it is shown: the clock changes every second of a fight.
    private static readonly string?[] Texts = new string?[60 * 60];

    /// <summary>The <see cref="Format"/> text of <paramref name="seconds"/>, made once per reading and then shared.</summary>
    public static string Text(int seconds)
    {
        int minutes = seconds / 60 % 60;
        int rest = seconds % 60;
        if (minutes < 0 || rest < 0)
        {
            return Format(seconds);
        }

        int slot = minutes * 60 + rest;
        return Texts[slot] ??= Format(seconds);
    }

    /// <summary>Minutes (hours dropped) and seconds, each with a leading zero below 10: 65 s reads "01:05".</summary>
    public static string Format(int seconds)
    {
        int minutes = seconds / 60 % 60;
        int rest = seconds % 60;
        return (minutes < 10 ? "0" : "") + string.Format("{0}:", minutes) + (rest < 10 ? "0" : "") + string.Format("{0}", rest);
    }
}
