namespace Quillfray.Engine.Device;

/// <summary>A clock that tests set by hand.</summary>
public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}

/// <summary>A device language that tests set by hand.</summary>
public sealed class FixedLanguage(int number) : ISystemLanguage
{
    public int LanguageNumber { get; set; } = number;
}

/// <summary>A network state that tests set by hand.</summary>
public sealed class FixedReachability(bool reachable) : INetworkReachability
{
    public bool IsReachable { get; set; } = reachable;
}
