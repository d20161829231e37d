using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>The sums and the progress read-out the result screens show.</summary>
public static class ResultNumbers
{
    /// <summary>Largest value the progress read-out shows: a bar started full by a video stays at 100 %.</summary>
    public const float PROGRESS_SHOWN_MAX = 1f;

    /// <summary>Progress at or above this completes the bar and grants the target.</summary>
    public const float PROGRESS_FULL = 1f;

    /// <summary>The win counter's first-run value; it only grows from there.</summary>
    public const int FIRST_LEVEL = 1;

    /// <summary>The highest win counter whose reward still fits the coin purse.</summary>
    public const int MAX_LEVEL = Coins.MAX / ConstClass.COIN_REWARD;

    // Built once: the read-out changes every frame of the progress animation.
    private static readonly string[] PercentTexts = BuildPercentTexts();

    /// <summary>Coins a win pays when the win counter read <paramref name="levelBefore"/> as the screen opened.</summary>
    public static int RewardForLevelBefore(int levelBefore) => (levelBefore * ConstClass.COIN_REWARD) + ConstClass.COIN_REWARD;

    /// <summary>Coins the no-thanks button credits for the raised win counter: the same sum the screen showed.</summary>
    public static int RewardForLevel(int level) => level * ConstClass.COIN_REWARD;

    /// <summary>A saved win counter brought into the range a win can raise it from (a damaged one would pay nothing, take coins or wrap).</summary>
    public static int MendLevelBefore(int stored) => Math.Clamp(stored, FIRST_LEVEL, MAX_LEVEL - 1);

    /// <summary>A saved win counter brought into the range no-thanks can pay for.</summary>
    public static int MendLevel(int stored) => Math.Clamp(stored, FIRST_LEVEL, MAX_LEVEL);

    /// <summary>A saved bar value brought to 0..1; one that is not a number starts the bar again empty.</summary>
    public static float MendProgress(float stored) => float.IsFinite(stored) ? Math.Clamp(stored, 0f, PROGRESS_FULL) : 0f;

    /// <summary>The whole percentage shown for a progress value: halves to even, never above 100 or below 0.</summary>
    public static int Percent(float progress)
    {
        float shown = Math.Clamp(progress, 0f, PROGRESS_SHOWN_MAX);
        return (int)MathF.Round(shown * 100f, MidpointRounding.ToEven);
    }

    /// <summary>"N%" for a progress value, without building a string.</summary>
    public static string PercentText(float progress) => PercentTexts[Percent(progress)];

    /// <summary>The cover over the reward picture: what is still missing, never below 0.</summary>
    public static float CoverFill(float progress) => Math.Clamp(1f - progress, 0f, 1f);

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }
}
