using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Fight.Replay;

/// <summary>
/// Replays are refused by simulation version, not by build, so the version must move whenever the
/// fight does. The pinned fights are re-pinned exactly when the fight is meant to change: a new set
/// of pinned hashes under an old simulation version would let old files re-simulate in a new fight.
/// </summary>
public sealed class SimulationVersionTests
{
    // Simulation version → the pinned fights' stored hashes folded into one (see Fold).
    private static readonly Dictionary<int, ulong> PinnedFightsOf = new()
    {
        [1] = 1589646431051873953UL,
        [2] = 10591978968271461920UL, // one polygon per capsule part
    };

    [Fact]
    public void The_simulation_version_names_the_pinned_fights()
    {
        ulong folded = Fold();
        Assert.True(PinnedFightsOf.TryGetValue(ReplayFormat.SIMULATION_VERSION, out ulong known) && known == folded,
            $"the pinned fights fold to {folded}UL; if the fight was meant to change, bump ReplayFormat.SIMULATION_VERSION and add [{ReplayFormat.SIMULATION_VERSION + 1}] = {folded}UL here");
    }

    private static ulong Fold()
    {
        ulong hash = 14695981039346656037UL;
        foreach (var row in PinnedFightHashTests.Fights)
        {
            foreach (var cell in row)
            {
                hash = (hash ^ Convert.ToUInt64(cell, System.Globalization.CultureInfo.InvariantCulture)) * 1099511628211UL;
            }
        }

        return hash;
    }
}
