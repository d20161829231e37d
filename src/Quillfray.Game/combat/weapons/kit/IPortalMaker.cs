using Quillfray.Engine;

namespace Quillfray.Game.Combat;

/// <summary>The arena's portals and teleports, as the weapons that open or ride them are built.</summary>
public interface IPortalMaker
{
    /// <summary>A side's pair of portal shots (exit, then entry), hidden until fired.</summary>
    void BuildPair(bool isBlue, out GameObject shotOut, out GameObject shotIn);

    /// <summary>Makes <paramref name="marker"/> carry the fighter whose root is <paramref name="fighter"/> (moved by <paramref name="corps"/>) to where it lands.</summary>
    void AddMarkerJump(GameObject marker, Transform corps, GameObject fighter, float exitSpeed);
}
