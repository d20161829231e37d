namespace Quillfray.Engine.Device;

/// <summary>The device's local date and time.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
