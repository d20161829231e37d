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

/// <summary>The current runtime's device facts: the real ones unless a test replaces them.</summary>
public static class DeviceInfo
{
    public static IClock Clock
    {
        get => RuntimeContext.Current.Clock;
        set => RuntimeContext.Current.Clock = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static ISystemLanguage Language
    {
        get => RuntimeContext.Current.Language;
        set => RuntimeContext.Current.Language = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static INetworkReachability Network
    {
        get => RuntimeContext.Current.Network;
        set => RuntimeContext.Current.Network = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTime Now => Clock.Now;

    /// <summary>Puts the real clock, language and network back (after a test replaced them).</summary>
    public static void Reset()
    {
        Clock = new SystemClock();
        Language = new SystemLanguage();
        Network = new NetworkReachability();
    }
}
