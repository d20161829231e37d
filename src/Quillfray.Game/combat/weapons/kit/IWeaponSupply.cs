namespace Quillfray.Game.Combat;

/// <summary>
/// The arena's weapon supply as the weapons reach it: which side still holds its weapon, and a
/// weapon box asked for by a weapon about to break. Found on "GamePlay".
/// </summary>
public interface IWeaponSupply
{
    /// <summary>The object the supply sits on.</summary>
    const string NAME_GAMEPLAY = "GamePlay";

    /// <summary>The side still holds a weapon.</summary>
    bool IsArmed(bool isBlue);

    /// <summary>The side's weapon broke: it no longer holds one.</summary>
    void Disarm(bool isBlue);

    /// <summary>Spawns one weapon box.</summary>
    void RequestWeaponBox();
}
