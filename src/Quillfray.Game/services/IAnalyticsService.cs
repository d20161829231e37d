namespace Quillfray.Game.Services;

/// <summary>Where analytics events go. Events are bare names; nothing is read back.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks that events can be recorded; completes later, possibly on another thread.</summary>
    Task<AnalyticsStatus> CheckDependenciesAsync();

    /// <summary>Records one event. Only called after the check reported <see cref="AnalyticsStatus.Available"/>.</summary>
    void LogEvent(string name);
}
