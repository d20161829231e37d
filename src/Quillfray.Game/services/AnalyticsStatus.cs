namespace Quillfray.Game.Services;

/// <summary>Outcome of the analytics readiness check.</summary>
public enum AnalyticsStatus
{
    Available,

    /// <summary>The host gave no data folder.</summary>
    NoDataFolder,

    /// <summary>The log file cannot be created or opened for appending.</summary>
    Unwritable,
}
