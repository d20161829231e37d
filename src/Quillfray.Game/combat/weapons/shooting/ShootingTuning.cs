namespace Quillfray.Game.Combat;

/// <summary>
/// Editor values of the bow and the guns. Their business end points along the weapon's +y (out
/// of the hand), so the launch vectors push along +y.
/// </summary>
public static class ShootingTuning
{
    // ---- shared ----
    public const float GunMass = 1.1f;
    public const float GunManiment = 52000f;
    public const float PowerWeapon = 8f;
    public const float PowerHead = 6f;
    public const float PowerBody = 13f;
    public const float PowerSmallBody = 14f;

    // ---- bow ----
    public const float BowMass = 1.0f;
    public const float BowManiment = 45000f;
    public const float ArrowSpeed = 26f;
    public const float ArrowMass = 0.6f;
    public const int SuperArrows = 4;

    /// <summary>The arrow flies along its own +y, which is 90° from the x axis its angle is measured from.</summary>
    public const float ArrowAngleRot = 90f;

    // ---- pistol ----
    public const float PistolSpeed = 30f;
    public const float PistolRecoil = -25f;
    public const float BulletMass = 0.35f;
    public const int BulletLifeSteps = 60;

    // ---- sniper ----
    public const float SniperMass = 1.4f;
    public const float SniperSpeed = 40f;
    public const float SniperSpeedUltime = -38f;
    public const float SniperRecoil = -40f;
    public const float MissileMass = 1.2f;
    public const int SniperBullets = 4;
    public const float AimRayLength = 14f;

    // ---- portal gun ----
    public const float PortalSpeed = 14f;
    public const float PortalShotMass = 0.4f;
}
