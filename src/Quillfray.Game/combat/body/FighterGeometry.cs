using Microsoft.Xna.Framework;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>One body of the fighter: where its hinge sits standing (feet at the origin), its collider and hinge range.</summary>
/// <param name="Joint">The part's origin: the hinge to its parent, in fighter space (the upper torso's is the waist).</param>
/// <param name="A">One end of the collider capsule in the part's own frame.</param>
/// <param name="B">The other end (equal to <paramref name="A"/> for the round head).</param>
/// <param name="Radius">The capsule's (or circle's) radius.</param>
/// <param name="Parent">The part this one hangs on, or itself for the root.</param>
/// <param name="Limits">Hinge range in degrees, or null for a free hinge.</param>
public readonly record struct PartLayout(
    FighterPart Part,
    string NameFormat,
    Vector2 Joint,
    Vector2 A,
    Vector2 B,
    float Radius,
    FighterPart Parent,
    (float Min, float Max)? Limits,
    float Mass,
    string Tag,
    SkinSlot Slot,
    int SortingOrder,
    bool Back)
{
    public bool IsCircle => A == B;

    /// <summary>The collider's centre in the part's frame.</summary>
    public Vector2 Center => (A + B) * 0.5f;

    /// <summary>The capsule's width and length (the head: its diameter twice).</summary>
    public Vector2 Size => new(2f * Radius, Vector2.Distance(A, B) + 2f * Radius);
}

/// <summary>
/// The fighter's proportions: the art's figure (<see cref="FighterArtLayout"/>) seen from the side,
/// scaled up by <see cref="Scale"/> to about 5.7 units, so that bodies and pictures match. Every
/// part's origin is its hinge, where its picture is pinned.
/// </summary>
public static class FighterGeometry
{
    /// <summary>World units per unit of the art's layout.</summary>
    public const float Scale = 1.9f;

    public static readonly FighterArtLayout Layout = FighterArtLayout.Standard;

    /// <summary>Where a held weapon's grip sits, in the forearm's own space.</summary>
    public static readonly Vector2 HandPoint = Layout.HandGrip * Scale;

    /// <summary>Where the arrow sits above the upper torso, in its space.</summary>
    public static readonly Vector2 ArrowOffset = new(0f, (Layout.Height - Layout.WaistY) * Scale + 0.9f);

    public static readonly Vector2 ShieldOffset = new(0f, 0.3f * Scale);

    public const float ShieldDiameter = 7.5f;

    /// <summary>Every part, parents first. Name formats take the side ("BLUE" or "RED").</summary>
    public static readonly PartLayout[] Parts = Build();

    public static string SideName(bool isBlue) => isBlue ? "BLUE" : "RED";

    /// <summary>Draw order of one fighter's parts is offset by this per side, so fighters never interleave.</summary>
    public const int SideSortingStep = 100;

    /// <summary>Where a side's pictures start in the drawing order (Red's above Blue's).</summary>
    public static int SortBase(bool isBlue) => isBlue ? SideSortingStep : 2 * SideSortingStep;

    public static string NameOf(FighterPart part, bool isBlue) => string.Format(Parts[(int)part].NameFormat, SideName(isBlue));

    /// <summary>The art's name for a slot.</summary>
    public static Art.FighterPart ArtPart(SkinSlot slot) => slot switch
    {
        SkinSlot.Head => Art.FighterPart.Head,
        SkinSlot.BodyUp => Art.FighterPart.BodyUp,
        SkinSlot.BodyLow => Art.FighterPart.BodyLow,
        SkinSlot.HandUp => Art.FighterPart.HandUp,
        SkinSlot.HandLow => Art.FighterPart.HandLow,
        SkinSlot.LegUp => Art.FighterPart.LegUp,
        _ => Art.FighterPart.LegLow,
    };

    private static PartLayout[] Build()
    {
        var l = Layout;
        PartLayout Piece(FighterPart part, string name, float jointY, SkinSlot slot, FighterPart parent, (float, float)? limits, float mass, string tag, int order, bool back)
        {
            var (a, b, r) = l.Collider(ArtPart(slot));
            return new PartLayout(part, name, new Vector2(0f, jointY * Scale), a * Scale, b * Scale, r * Scale, parent, limits, mass, tag, slot, order, back);
        }

        return
        [
            Piece(FighterPart.BodyUp, "BODY_{0}_UP", l.WaistY, SkinSlot.BodyUp, FighterPart.BodyUp, null,
                FighterTuning.BodyUpMass, ConstClass.TAG_BODY, 4, false),
            Piece(FighterPart.BodyLower, "BODY_{0}_LOWER", l.WaistY, SkinSlot.BodyLow, FighterPart.BodyUp,
                (-FighterTuning.WaistRange, FighterTuning.WaistRange), FighterTuning.BodyLowerMass, ConstClass.TAG_BODY, 3, false),
            Piece(FighterPart.Head, "HEAD_{0}", l.NeckY, SkinSlot.Head, FighterPart.BodyUp,
                (-FighterTuning.NeckRange, FighterTuning.NeckRange), FighterTuning.HeadMass, ConstClass.TAG_HEAD, 7, false),
            Piece(FighterPart.HandUpLeft, "HAND_{0}_UP_LEFT", l.ShoulderY, SkinSlot.HandUp, FighterPart.BodyUp,
                null, FighterTuning.ArmUpMass, ConstClass.TAG_ELEMENT, 1, true),
            Piece(FighterPart.HandLowerLeft, "HAND_{0}_LOWER_LEFT", l.ElbowY, SkinSlot.HandLow, FighterPart.HandUpLeft,
                (-FighterTuning.ElbowRange, FighterTuning.ElbowRange), FighterTuning.ArmLowMass, ConstClass.TAG_ELEMENT, 1, true),
            Piece(FighterPart.HandUpRight, "HAND_{0}_UP_RIGHT", l.ShoulderY, SkinSlot.HandUp, FighterPart.BodyUp,
                null, FighterTuning.ArmUpMass, ConstClass.TAG_ELEMENT, 9, false),
            Piece(FighterPart.HandLowerRight, "HAND_{0}_LOWER_RIGHT", l.ElbowY, SkinSlot.HandLow, FighterPart.HandUpRight,
                (-FighterTuning.ElbowRange, FighterTuning.ElbowRange), FighterTuning.ArmLowMass, ConstClass.TAG_ELEMENT, 9, false),
            Piece(FighterPart.LegUpLeft, "LEG_{0}_UP_LEFT", l.HipY, SkinSlot.LegUp, FighterPart.BodyLower,
                (-FighterTuning.HipRange, FighterTuning.HipRange), FighterTuning.LegUpMass, ConstClass.TAG_ELEMENT, 2, true),
            Piece(FighterPart.LegLowerLeft, "LEG_{0}_LOWER_LEFT", l.KneeY, SkinSlot.LegLow, FighterPart.LegUpLeft,
                (-UpLegSkeleton.KNEE_STAND, 0f), FighterTuning.LegLowMass, ConstClass.TAG_ELEMENT, 2, true),
            Piece(FighterPart.LegUpRight, "LEG_{0}_UP_RIGHT", l.HipY, SkinSlot.LegUp, FighterPart.BodyLower,
                (-FighterTuning.HipRange, FighterTuning.HipRange), FighterTuning.LegUpMass, ConstClass.TAG_ELEMENT, 5, false),
            Piece(FighterPart.LegLowerRight, "LEG_{0}_LOWER_RIGHT", l.KneeY, SkinSlot.LegLow, FighterPart.LegUpRight,
                (0f, UpLegSkeleton.KNEE_STAND), FighterTuning.LegLowMass, ConstClass.TAG_ELEMENT, 5, false),
        ];
    }
}
