namespace Quillfray.Game.Combat;

/// <summary>
/// The fighter's feel, in one place: masses, drags, joint ranges, steering and lift strengths.
/// Tuned by watching two computer fighters until they stand, walk, lean and swing convincingly.
/// </summary>
public static class FighterTuning
{
    // ---- world ----
    public const float Gravity = -15f;

    // ---- bodies ----
    public const float HeadMass = 3f;
    public const float BodyUpMass = 6f;
    public const float BodyLowerMass = 5f;
    public const float ArmUpMass = 1.6f;
    public const float ArmLowMass = 1.3f;
    public const float LegUpMass = 2.6f;
    public const float LegLowMass = 2.2f;
    public const float LinearDrag = 0.5f;
    public const float AngularDrag = 1f;
    public const float Friction = 0.6f;

    // ---- joints (degrees, connected part relative to the part on the hinge) ----
    public const float NeckRange = 30f;
    public const float WaistRange = 20f;
    public const float HipRange = 48f;
    public const float ElbowRange = 130f;

    // ---- steering ----
    public const float MoveSpeed = 6f;
    public const float PowerJump = 9f;
    public const float LegSwingSpeed = 800f;
    public const float LiftStrength = 2f;

    /// <summary>The part the steering impulse pushes.</summary>
    public const FighterPart SteerPart = FighterPart.BodyUp;

    /// <summary>The part the steering moves directly.</summary>
    public const FighterPart MovePart = FighterPart.BodyLower;

    /// <summary>The part a landed foot lifts.</summary>
    public const FighterPart LiftPart = FighterPart.BodyUp;

    // ---- fists (striking parts) ----
    public const float FistPowerWeapon = 10f;
    public const float FistPowerHead = 20f;
    public const float FistPowerBody = 15f;
    public const float FistPowerSmallBody = 15f;
}
