using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// Where the win and lose screens of a one-player, story or tournament match come from (and what
/// the modes add to the two-player final). Those
/// screens belong to the modes, which sit above the fight, so the game's build hands their builder
/// in here instead of the fight reaching up for it.
/// </summary>
public static class MatchEndScreens
{
    /// <summary>Builds both screens, switched off, onto the round result's canvas.</summary>
    public delegate (GameObject Winner, GameObject Loser) Builder(Canvas canvas, Sound sound);

    /// <summary>The current runtime's builder from the modes; null until the build installs it.</summary>
    public static Builder? Build
    {
        get => RuntimeContext.Current.Get<Installed>()?.Build;
        set => RuntimeContext.Current.Set(value is null ? null : new Installed(value));
    }

    /// <summary>What the modes add to the two-player final panel (its watch-replay button), given its rematch and home buttons.</summary>
    public delegate void FinalBuilder(GameObject final, Button rematch, Button home);

    /// <summary>The current runtime's additions to the two-player final; null adds nothing.</summary>
    public static FinalBuilder? BuildFinal
    {
        get => RuntimeContext.Current.Get<InstalledFinal>()?.Build;
        set => RuntimeContext.Current.Set(value is null ? null : new InstalledFinal(value));
    }

    private sealed record Installed(Builder Build);

    private sealed record InstalledFinal(FinalBuilder Build);
}
