namespace Quillfray.Engine.Device;

/// <summary>Local date and time of the device.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>The device language as the engine's language number (English = 10, Hungarian = 18, unknown = 42).</summary>
public interface ISystemLanguage
{
    int LanguageNumber { get; }
}

/// <summary>Whether the network can be reached at all.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}

/// <summary>The device facts in use; tests replace them.</summary>
public static class DeviceInfo
{
    public static IClock Clock { get; set; } = new SystemClock();

    public static ISystemLanguage Language { get; set; } = new FixedLanguage(10);

    public static INetworkReachability Network { get; set; } = new FixedReachability(true);

    public static DateTime Now => Clock.Now;
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that tests set by hand.</summary>
public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}

public sealed class FixedLanguage(int number) : ISystemLanguage
{
    public int LanguageNumber { get; set; } = number;
}

public sealed class FixedReachability(bool reachable) : INetworkReachability
{
    public bool IsReachable { get; set; } = reachable;
}
