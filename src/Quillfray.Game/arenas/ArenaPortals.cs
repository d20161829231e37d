/*
 * Passes portal requests made through IPortalMaker on to PortalPair and the teleport behaviour,
 * holding no state of its own, so one shared instance is enough.
 */
using Quillfray.Engine;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Arenas;

/// <summary>The arena's portals and teleports handed to the weapon builders.</summary>
public sealed class ArenaPortals : IPortalMaker
{
    public static ArenaPortals Shared { get; } = new();

    /// <summary>
    /// The last two results of the build are discarded; callers receive the two objects alone.
    /// </summary>
    public void BuildPair(bool isBlue, out GameObject shotOut, out GameObject shotIn) =>
        PortalPair.Build(isBlue, out shotOut, out shotIn, out _, out _);

    public void AddMarkerJump(GameObject marker, Transform corps, GameObject fighter, float exitSpeed)
    {
        var jump = marker.AddComponent<teleport>();
        jump.Corps = corps;
        jump.PointToChange = fighter;
        jump.yVeloce = exitSpeed;
    }
}
