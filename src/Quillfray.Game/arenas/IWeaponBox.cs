using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>A weapon box as the arena's posts hand it out: shown in place, then let fall.</summary>
public interface IWeaponBox
{
    GameObject GameObject { get; }

    /// <summary>Lets the box fall (its body leaves the kinematic hold).</summary>
    void setKinematic();
}
