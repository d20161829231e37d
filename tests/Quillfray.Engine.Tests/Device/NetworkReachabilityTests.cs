using System.Net;
using Quillfray.Engine.Device;

namespace Quillfray.Engine.Tests.Device;

public sealed class NetworkReachabilityTests
{
    [Theory]
    [InlineData("127.0.0.1", false)]
    [InlineData("127.8.9.10", false)]
    [InlineData("::1", false)]
    [InlineData("0.0.0.0", false)]
    [InlineData("::", false)]
    [InlineData("169.254.10.20", false)]
    [InlineData("fe80::1c2b:3ff:fe4d:5e6f", false)]
    [InlineData("192.168.1.20", true)]
    [InlineData("10.0.0.5", true)]
    [InlineData("2001:db8::10", true)]
    [InlineData("203.0.113.7", true)]
    public void OnlyAddressesBeyondThisMachineAndItsLinkCount(string address, bool routable)
    {
        Assert.Equal(routable, NetworkReachability.IsRoutable(IPAddress.Parse(address)));
    }
}
