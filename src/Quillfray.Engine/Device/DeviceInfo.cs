namespace Quillfray.Engine.Device;

/// <summary>Local date and time of the device.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>The device language as the engine's language number (see <see cref="LanguageNumbers"/>).</summary>
public interface ISystemLanguage
{
    int LanguageNumber { get; }
}

/// <summary>Whether the network can be reached at all.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}

/// <summary>The device facts in use: the real ones unless a test replaces them.</summary>
public static class DeviceInfo
{
    public static IClock Clock { get; set; } = new SystemClock();

    public static ISystemLanguage Language { get; set; } = new SystemLanguage();

    public static INetworkReachability Network { get; set; } = new NetworkReachability();

    public static DateTime Now => Clock.Now;

    /// <summary>Puts the real clock, language and network back (after a test replaced them).</summary>
    public static void Reset()
    {
        Clock = new SystemClock();
        Language = new SystemLanguage();
        Network = new NetworkReachability();
    }
}
