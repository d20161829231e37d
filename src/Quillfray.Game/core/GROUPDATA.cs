namespace Quillfray.Game.Core;

/// <summary>
/// The tournament bracket (saved as JSON under "tournaments"): eight entrants in bracket order,
/// entry 0 the player; round-one pairs (0,1) (2,3) (4,5) (6,7).
/// </summary>
public sealed class GROUPDATA
{
    public List<GROUP_DATA> groupDatas = new();
}
