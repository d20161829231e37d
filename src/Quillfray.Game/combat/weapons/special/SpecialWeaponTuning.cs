/*
 * Fixed numbers for building and driving the special weapons; nothing here runs or changes during
 * play. ShieldTemplate reads the shield's mass and powers directly, while SphereFlight and
 * teleportKnife take theirs as starting values of public fields, which can then differ per
 * instance.
 */
namespace Quillfray.Game.Combat;

/// <summary>Editor values of the grapple, the shield, the spear and the knife and of their effects.</summary>
public static class SpecialWeaponTuning
{
    // ---- grapple: a negative speed hauls the hand towards the hook ----
    public const float GrappleMass = 0.6f;
    public const float HookMass = 0.4f;
    public const float GrappleSpeed = -30f;
    public const float GrappleShoot = 4f;
    public const float GrappleManiment = 30000f;
    public const float GrapplePowerWeapon = 6f;
    public const float GrapplePowerHead = 5f;
    public const float GrapplePowerBody = 10f;
    public const float GrapplePowerSmallBody = 11f;

    // ---- shield ----
    public const float ShieldMass = 1.4f;
    public const float ShieldSpeed = 55f;
    public const float ShieldReturnSpeed = 6f;
    /// <summary>
    /// ShieldTemplate hands these four to StrikeStrength by position, in the order weapon, head,
    /// body, small body; as they are all floats, a swap would still compile.
    /// </summary>
    public const float ShieldPowerWeapon = 8f;
    public const float ShieldPowerHead = 7f;
    public const float ShieldPowerBody = 13f;
    public const float ShieldPowerSmallBody = 14f;
    public const float BubbleGrowFactor = 0.12f;
    public const float BubbleSizeMax = 2.2f;

    // ---- spear ----
    public const float SpearMass = 1.3f;
    public const float SpearManiment = 26000f;
    public const float SpearRecoil = 9000f;
    public const float SpearPowerWeapon = 9f;
    public const float SpearPowerHead = 8f;
    public const float SpearPowerBody = 15f;
    public const float SpearPowerSmallBody = 16f;
    public const float SphereMass = 1f;
    /// <summary>
    /// Shorter than SpearElectric.ARMED_STEPS (75), so a sphere can finish its flight while the
    /// freeze it caused is still being counted.
    /// </summary>
    public const int SphereLifeSteps = 60;

    // ---- knife ----
    public const float KnifeMass = 0.7f;
    public const float KnifePowerWeapon = 8f;
    public const float KnifePowerHead = 8f;
    public const float KnifePowerBody = 14f;
    public const float KnifePowerSmallBody = 15f;
    public const float SliceMass = 2f;
    public const float SliceVelocityX = 0f;
    /// <summary>
    /// teleportKnife divides this by its landing damping, so the thrower lands with 6 / 1.1, about
    /// 5.45, upwards.
    /// </summary>
    public const float SliceVelocityY = 6f;
}
