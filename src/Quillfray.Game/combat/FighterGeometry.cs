using Microsoft.Xna.Framework;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>One body of the fighter: where it sits standing (feet at the origin), its shape and hinge.</summary>
/// <param name="Center">Centre in fighter space, feet at (0, 0), facing right.</param>
/// <param name="Size">Capsule width and length, or the head's diameter twice.</param>
/// <param name="IsCircle">A circle of diameter <c>Size.X</c> (the head) instead of an upright capsule.</param>
/// <param name="Parent">The part this one hangs on, or itself for the root.</param>
/// <param name="Hinge">The hinge point in fighter space.</param>
/// <param name="Limits">Hinge range in degrees, or null for a free hinge.</param>
public readonly record struct PartSpec(
    FighterPart Part,
    string NameFormat,
    Vector2 Center,
    Vector2 Size,
    bool IsCircle,
    FighterPart Parent,
    Vector2 Hinge,
    (float Min, float Max)? Limits,
    float Mass,
    string Tag,
    SkinSlot Slot,
    int SortingOrder,
    bool Back);

/// <summary>
/// The stick figure's proportions: about 5.7 units tall, shoulders and hips narrow so the limbs
/// read as one silhouette. Joint points sit where two parts overlap, so the capsules hide the seams.
/// </summary>
public static class FighterGeometry
{
    /// <summary>The hand end of a forearm, in the forearm's own space.</summary>
    public static readonly Vector2 HandPoint = new(0f, -0.45f);

    /// <summary>Where the shield bubble and the arrow sit, relative to the upper torso.</summary>
    public static readonly Vector2 ArrowOffset = new(0f, 2.4f);

    public const float ShieldDiameter = 7.5f;

    /// <summary>Every part, parents first. Name formats take the side ("BLUE" or "RED").</summary>
    public static readonly PartSpec[] Parts =
    {
        new(FighterPart.BodyUp, "BODY_{0}_UP", new(0f, 3.8f), new(0.95f, 1.4f), false, FighterPart.BodyUp, default, null,
            FighterTuning.BodyUpMass, ConstClass.TAG_BODY, SkinSlot.BodyUp, 4, false),
        new(FighterPart.BodyLower, "BODY_{0}_LOWER", new(0f, 2.7f), new(0.82f, 1.0f), false, FighterPart.BodyUp, new(0f, 3.15f),
            (-FighterTuning.WaistRange, FighterTuning.WaistRange), FighterTuning.BodyLowerMass, ConstClass.TAG_BODY, SkinSlot.BodyLow, 3, false),
        new(FighterPart.Head, "HEAD_{0}", new(0f, 5.1f), new(1.16f, 1.16f), true, FighterPart.BodyUp, new(0f, 4.55f),
            (-FighterTuning.NeckRange, FighterTuning.NeckRange), FighterTuning.HeadMass, ConstClass.TAG_HEAD, SkinSlot.Head, 7, false),
        new(FighterPart.HandUpLeft, "HAND_{0}_UP_LEFT", new(-0.4f, 3.75f), new(0.34f, 1.15f), false, FighterPart.BodyUp, new(-0.4f, 4.3f),
            null, FighterTuning.ArmUpMass, ConstClass.TAG_ELEMENT, SkinSlot.HandUp, 1, true),
        new(FighterPart.HandLowerLeft, "HAND_{0}_LOWER_LEFT", new(-0.4f, 2.72f), new(0.3f, 1.05f), false, FighterPart.HandUpLeft, new(-0.4f, 3.22f),
            (-FighterTuning.ElbowRange, FighterTuning.ElbowRange), FighterTuning.ArmLowMass, ConstClass.TAG_ELEMENT, SkinSlot.HandLow, 1, true),
        new(FighterPart.HandUpRight, "HAND_{0}_UP_RIGHT", new(0.4f, 3.75f), new(0.34f, 1.15f), false, FighterPart.BodyUp, new(0.4f, 4.3f),
            null, FighterTuning.ArmUpMass, ConstClass.TAG_ELEMENT, SkinSlot.HandUp, 9, false),
        new(FighterPart.HandLowerRight, "HAND_{0}_LOWER_RIGHT", new(0.4f, 2.72f), new(0.3f, 1.05f), false, FighterPart.HandUpRight, new(0.4f, 3.22f),
            (-FighterTuning.ElbowRange, FighterTuning.ElbowRange), FighterTuning.ArmLowMass, ConstClass.TAG_ELEMENT, SkinSlot.HandLow, 9, false),
        new(FighterPart.LegUpLeft, "LEG_{0}_UP_LEFT", new(-0.2f, 1.8f), new(0.42f, 1.25f), false, FighterPart.BodyLower, new(-0.2f, 2.38f),
            (-FighterTuning.HipRange, FighterTuning.HipRange), FighterTuning.LegUpMass, ConstClass.TAG_ELEMENT, SkinSlot.LegUp, 2, true),
        new(FighterPart.LegLowerLeft, "LEG_{0}_LOWER_LEFT", new(-0.2f, 0.6f), new(0.38f, 1.2f), false, FighterPart.LegUpLeft, new(-0.2f, 1.2f),
            (-UpLegSkeleton.KNEE_STAND, 0f), FighterTuning.LegLowMass, ConstClass.TAG_ELEMENT, SkinSlot.LegLow, 2, true),
        new(FighterPart.LegUpRight, "LEG_{0}_UP_RIGHT", new(0.2f, 1.8f), new(0.42f, 1.25f), false, FighterPart.BodyLower, new(0.2f, 2.38f),
            (-FighterTuning.HipRange, FighterTuning.HipRange), FighterTuning.LegUpMass, ConstClass.TAG_ELEMENT, SkinSlot.LegUp, 5, false),
        new(FighterPart.LegLowerRight, "LEG_{0}_LOWER_RIGHT", new(0.2f, 0.6f), new(0.38f, 1.2f), false, FighterPart.LegUpRight, new(0.2f, 1.2f),
            (0f, UpLegSkeleton.KNEE_STAND), FighterTuning.LegLowMass, ConstClass.TAG_ELEMENT, SkinSlot.LegLow, 5, false),
    };

    public static string SideName(bool isBlue) => isBlue ? "BLUE" : "RED";

    public static string NameOf(FighterPart part, bool isBlue) => string.Format(Parts[(int)part].NameFormat, SideName(isBlue));
}
