using Quillfray.Engine;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Combat;

/// <summary>What a weapon template builder needs from the arena: both fighters, the sticks, the sound hub and a hidden holder for templates.</summary>
public sealed class WeaponBuildContext
{
    public WeaponBuildContext(FighterRig blue, FighterRig red, StickControl? left, StickControl? right, Sound? sound, Transform holder)
    {
        Blue = blue;
        Red = red;
        Left = left;
        Right = right;
        Sound = sound;
        Holder = holder;
    }

    public FighterRig Blue { get; }

    public FighterRig Red { get; }

    public StickControl? Left { get; }

    public StickControl? Right { get; }

    public Sound? Sound { get; }

    /// <summary>An inactive object: templates built under it stay out of the fight until copied.</summary>
    public Transform Holder { get; }

    public FighterRig Side(bool isBlue) => isBlue ? Blue : Red;

    public FighterRig Opponent(bool isBlue) => isBlue ? Red : Blue;
}
