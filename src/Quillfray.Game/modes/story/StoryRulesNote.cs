using System.Globalization;

namespace Quillfray.Game.Modes;

/// <summary>The story screen's note on how fight time turns into stars.</summary>
public static class StoryRulesNote
{
    private const string LINE_THREE_STARS = "1. Get 3 stars if you win and your fight time lesser {0} min {1} sec.";
    private const string LINE_TWO_STARS = "2.Get 2 stars if you win and your fight time is over {2} min {3} sec.";
    private const string LINE_ONE_STAR = "3.Get 1 star if you win and the fight time is over {4} minutes {5} sec.";

    /// <summary>The note for a star time step of <paramref name="secondCheckStar"/> seconds: thresholds of 3, 6 and 9 steps.</summary>
    public static string getTxtRulesNote(int secondCheckStar)
    {
        int first = 3 * secondCheckStar;
        int second = 6 * secondCheckStar;
        int third = 9 * secondCheckStar;
        string lines = LINE_THREE_STARS + "\n\n" + LINE_TWO_STARS + "\n\n" + LINE_ONE_STAR;
        return string.Format(CultureInfo.InvariantCulture, lines, first / 60, first % 60, second / 60, second % 60, third / 60, third % 60);
    }
}
