namespace Quillfray.Game.Combat;

/// <summary>A weapon controller that can let go of its weapon.</summary>
public interface IFDropWeapon
{
    /// <summary>Detaches the weapon from the hand and schedules its removal.</summary>
    void drop();
}
