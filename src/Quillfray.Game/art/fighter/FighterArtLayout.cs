using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

/// <summary>
/// The one place that fixes the fighter's proportions, in world units (y up). Every part sprite
/// has its pivot on the hinge that joins it to its parent (parents: upper torso ← lower torso,
/// head, upper arms; upper arm ← forearm; lower torso ← upper legs; upper leg ← lower leg), and
/// hangs from it along −y (the head and upper torso rise along +y). The fight's colliders should
/// use <see cref="Collider"/> so that bodies and pictures match. In the standing pose the feet
/// stand on y = 0 and the figure is about <see cref="Height"/> tall.
/// </summary>
public sealed record FighterArtLayout
{
    public static readonly FighterArtLayout Standard = new();

    /// <summary>Pixels per world unit of the part sprites.</summary>
    public float PixelsPerUnit { get; init; } = 200f;

    /// <summary>Ink outline width.</summary>
    public float Outline { get; init; } = 0.036f;

    // Hinge points of the standing pose (figure origin between the feet on the ground).
    public float AnkleY { get; init; } = 0.14f;

    public float KneeY { get; init; } = 0.72f;

    public float HipY { get; init; } = 1.30f;

    public float WaistY { get; init; } = 1.64f;

    public float ShoulderY { get; init; } = 2.14f;

    public float NeckY { get; init; } = 2.28f;

    public float ElbowY { get; init; } = 1.66f;

    public float WristY { get; init; } = 1.20f;

    // Thicknesses (full widths) of the capsules.
    public float UpperArmWidth { get; init; } = 0.22f;

    public float ForearmWidth { get; init; } = 0.20f;

    public float UpperLegWidth { get; init; } = 0.25f;

    public float LowerLegWidth { get; init; } = 0.23f;

    /// <summary>Upper torso width at the shoulders; it narrows a little to the waist.</summary>
    public float ShoulderWidth { get; init; } = 0.54f;

    public float WaistWidth { get; init; } = 0.46f;

    /// <summary>Lower torso (hips) width.</summary>
    public float HipWidth { get; init; } = 0.46f;

    public float HandRadius { get; init; } = 0.13f;

    /// <summary>The head's radius (round head); other shapes keep about the same area.</summary>
    public float HeadRadius { get; init; } = 0.40f;

    /// <summary>Head centre above the neck hinge.</summary>
    public float HeadLift { get; init; } = 0.34f;

    /// <summary>How far the shoe reaches forward (+x) of the ankle.</summary>
    public float FootLength { get; init; } = 0.18f;

    public float UpperTorsoLength => NeckY - WaistY;

    public float ShoulderOnTorso => ShoulderY - WaistY;

    public float LowerTorsoLength => WaistY - HipY;

    public float UpperArmLength => ShoulderY - ElbowY;

    public float ForearmLength => ElbowY - WristY;

    public float UpperLegLength => HipY - KneeY;

    public float LowerLegLength => KneeY - AnkleY;

    /// <summary>Top of the round head above the ground.</summary>
    public float Height => NeckY + HeadLift + HeadRadius;

    /// <summary>The part's pivot in the standing pose, from the figure origin.</summary>
    public Vector2 StandingJoint(FighterPart part) => part switch
    {
        FighterPart.Head => new(0f, NeckY),
        FighterPart.BodyUp or FighterPart.BodyLow => new(0f, WaistY),
        FighterPart.HandUp => new(0f, ShoulderY),
        FighterPart.HandLow => new(0f, ElbowY),
        FighterPart.LegUp => new(0f, HipY),
        _ => new(0f, KneeY),
    };

    /// <summary>Where the part's child hinges, in the part's own frame (pivot at the origin); the head has none and gives its centre.</summary>
    public Vector2 FarJoint(FighterPart part) => part switch
    {
        FighterPart.Head => new(0f, HeadLift),
        FighterPart.BodyUp => new(0f, UpperTorsoLength),
        FighterPart.BodyLow => new(0f, -LowerTorsoLength),
        FighterPart.HandUp => new(0f, -UpperArmLength),
        FighterPart.HandLow => new(0f, -ForearmLength),
        FighterPart.LegUp => new(0f, -UpperLegLength),
        _ => new(0f, -LowerLegLength),
    };

    /// <summary>The shoulder hinge on the upper torso, in its frame.</summary>
    public Vector2 ShoulderJoint => new(0f, ShoulderOnTorso);

    /// <summary>A capsule (ends A, B and radius) in the part's own frame that covers its picture; the head gives a circle (A = B).</summary>
    public (Vector2 A, Vector2 B, float Radius) Collider(FighterPart part) => part switch
    {
        FighterPart.Head => (new(0f, HeadLift), new(0f, HeadLift), HeadRadius),
        FighterPart.BodyUp => (new(0f, WaistWidth * 0.5f), new(0f, UpperTorsoLength - ShoulderWidth * 0.3f), ShoulderWidth * 0.5f),
        FighterPart.BodyLow => (new(0f, -0.02f), new(0f, -LowerTorsoLength + 0.04f), HipWidth * 0.5f),
        FighterPart.HandUp => (Vector2.Zero, new(0f, -UpperArmLength), UpperArmWidth * 0.5f),
        FighterPart.HandLow => (Vector2.Zero, new(0f, -ForearmLength - HandRadius * 0.4f), HandRadius),
        FighterPart.LegUp => (Vector2.Zero, new(0f, -UpperLegLength), UpperLegWidth * 0.5f),
        _ => (Vector2.Zero, new(0f, -LowerLegLength), LowerLegWidth * 0.5f),
    };

    /// <summary>Where the held weapon's grip sits: the centre of the hand, in the forearm's frame.</summary>
    public Vector2 HandGrip => new(0f, -ForearmLength - HandRadius * 0.35f);
}
