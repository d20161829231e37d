namespace Quillfray.Game.Combat;

/// <summary>Editor values of the weapons: drive strengths, masses and hit strengths, per weapon.</summary>
public static class WeaponTuning
{
    // ---- katana ----
    public const float KatanaMass = 1.6f;
    public const float KatanaManiment = 60000f;
    public const float KatanaPowerWeapon = 9f;
    public const float KatanaPowerHead = 7f;
    public const float KatanaPowerBody = 15f;
    public const float KatanaPowerSmallBody = 16f;
    public const float KatanaDragonSpeedX = 0f;
    public const float DragonMass = 8f;
    public const int DragonLifeSteps = 70;
}
