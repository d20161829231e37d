using Quillfray.Engine.Device;

namespace Quillfray.Game.Core;

/// <summary>
/// One-shot network test. The action names are historical: <c>callBackConnectComplete</c> runs when
/// the network is NOT reachable (the caller opens its no-network dialog), <c>callBackConnectFaild</c>
/// when it is.
/// </summary>
public sealed class CheckInterNet
{
    public CheckInterNet(Action callBackConnectComplete, Action callBackConnectFaild)
    {
        if (DeviceInfo.Network.IsReachable)
        {
            callBackConnectFaild?.Invoke();
        }
        else
        {
            callBackConnectComplete?.Invoke();
        }
    }
}
