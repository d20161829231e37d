using Quillfray.Engine;

namespace Quillfray.Game.Combat;

/// <summary>What a weapon template builder needs from the arena: both fighters, the sticks, the sound hub, the arena's portals and a hidden holder for templates.</summary>
public sealed class WeaponBuildContext
{
    public WeaponBuildContext(FighterRig blue, FighterRig red, IStick? left, IStick? right, ISoundHub? sound, Transform holder, IPortalMaker portals)
    {
        Portals = portals;
        Blue = blue;
        Red = red;
        Left = left;
        Right = right;
        Sound = sound;
        Holder = holder;
    }

    public FighterRig Blue { get; }

    public FighterRig Red { get; }

    public IStick? Left { get; }

    public IStick? Right { get; }

    public ISoundHub? Sound { get; }

    /// <summary>The arena's portals and teleports, for the weapons that open or ride them.</summary>
    public IPortalMaker Portals { get; }

    /// <summary>An inactive object: templates built under it stay out of the fight until copied.</summary>
    public Transform Holder { get; }

    public FighterRig Side(bool isBlue) => isBlue ? Blue : Red;

    public FighterRig Opponent(bool isBlue) => isBlue ? Red : Blue;
}
