using Quillfray.Engine;

namespace Quillfray.Game.Core;

/// <summary>Settings the host hands to the current runtime's game before the start scene is built.</summary>
public static class GameSettings
{
    /// <summary>The user's data folder (saved state, analytics log); null until the host sets it.</summary>
    public static string? DataFolder
    {
        get => RuntimeContext.Current.Get<Values>()?.DataFolder;
        set => RuntimeContext.Current.GetOrAdd<Values>().DataFolder = value;
    }

    private sealed class Values
    {
        public string? DataFolder;
    }
}
