using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

/// <summary>One part of a posed figure: its pivot position (figure frame), its rotation and whether it is on the far side.</summary>
public readonly record struct PosedPart(FighterPart Part, Vector2 Joint, float RotationDegrees, bool Far);

/// <summary>
/// The rotations (degrees counter-clockwise, 0 = as drawn) of every part of a figure; placing
/// them from the waist outwards gives the pivots, in the order the parts are drawn back to front.
/// </summary>
public sealed record FighterPose(
    float Torso,
    float Head,
    float FarUpperArm,
    float FarForearm,
    float NearUpperArm,
    float NearForearm,
    float FarUpperLeg,
    float FarLowerLeg,
    float NearUpperLeg,
    float NearLowerLeg)
{
    /// <summary>At ease: arms a little apart, the near leg a step forward.</summary>
    public static readonly FighterPose Standing = new(0f, 0f, -14f, -6f, 14f, 30f, -7f, -3f, 8f, 2f);

    /// <summary>Arms and legs a little apart, facing out: the locker picture.</summary>
    public static readonly FighterPose Showcase = new(0f, -4f, -24f, -46f, 22f, 48f, -10f, -4f, 10f, 4f);

    /// <summary>Fists up, ready to fight (menu portraits).</summary>
    public static readonly FighterPose Guard = new(-4f, 4f, -30f, 70f, 40f, 120f, -12f, -2f, 14f, -4f);

    public IReadOnlyList<PosedPart> Place(FighterArtLayout layout)
    {
        var waist = new Vector2(0f, layout.WaistY);
        var neck = waist + Turn(new Vector2(0f, layout.UpperTorsoLength), Torso);
        var shoulder = waist + Turn(layout.ShoulderJoint, Torso);
        var hip = waist + Turn(new Vector2(0f, -layout.LowerTorsoLength), Torso);
        var farElbow = shoulder + Turn(new Vector2(0f, -layout.UpperArmLength), FarUpperArm);
        var nearElbow = shoulder + Turn(new Vector2(0f, -layout.UpperArmLength), NearUpperArm);
        var farKnee = hip + Turn(new Vector2(0f, -layout.UpperLegLength), FarUpperLeg);
        var nearKnee = hip + Turn(new Vector2(0f, -layout.UpperLegLength), NearUpperLeg);
        return
        [
            new(FighterPart.HandUp, shoulder, FarUpperArm, true),
            new(FighterPart.HandLow, farElbow, FarForearm, true),
            new(FighterPart.LegUp, hip, FarUpperLeg, true),
            new(FighterPart.LegLow, farKnee, FarLowerLeg, true),
            new(FighterPart.LegUp, hip, NearUpperLeg, false),
            new(FighterPart.LegLow, nearKnee, NearLowerLeg, false),
            new(FighterPart.BodyUp, waist, Torso, false),
            new(FighterPart.BodyLow, waist, Torso, false),
            new(FighterPart.Head, neck, Head, false),
            new(FighterPart.HandUp, shoulder, NearUpperArm, false),
            new(FighterPart.HandLow, nearElbow, NearForearm, false),
        ];
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        float r = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }
}
