namespace Quillfray.Game.Core;

/// <summary>Mode-unlock catalogue ("DataSkin/DATA_UNLOCK_LEVEL"): 0 two-player, 1 tournament, 2 one-player.</summary>
public sealed class StabletDataUnlock
{
    public UNLOCK_LEVEL[] dataUnLockLevels = Array.Empty<UNLOCK_LEVEL>();
}
