using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>The boomerang of one side: a curved blade held at one end, and the burst that flashes where it strikes.</summary>
public static class BoomerangTemplate
{
    public const string NAME = "BOOMERANG";
    public const float SCALE = 2.3f;

    /// <summary>The drawing is an arch from the grip over to the far tip: round its near arm, in art units.</summary>
    public static readonly Vector2[] NearArm = { new(-0.1f, 0f), new(0.1f, 0f), new(0.32f, 0.39f), new(0.32f, 0.61f), new(0.03f, 0.35f) };

    /// <summary>Round the arch's far arm, in art units.</summary>
    public static readonly Vector2[] FarArm = { new(0.74f, 0f), new(0.61f, 0.35f), new(0.32f, 0.61f), new(0.32f, 0.39f), new(0.54f, 0f) };

    /// <summary>Where the ready mark sits: the top of the arch, in art units.</summary>
    public static readonly Vector2 MarkPoint = new(0.32f, 0.5f);

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        var go = ThrownKit.Piece(context, isBlue, NAME, ThrownArt.BOOMERANG, ThrownTuning.BoomerangMass, SCALE);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0.4f;
        rb.AngularDrag = 0.2f;
        HandWeaponKit.Outline(go, SCALE, NearArm, FarArm);
        var control = ThrownKit.Hold<BoomerangControll>(go, context, isBlue, new Color(255, 220, 140));
        var burst = HitEffect.Create("BOOMERANG_BURST_" + FighterGeometry.SideName(isBlue), new Color(255, 200, 90), 410);
        burst.sparkSize = 2f;

        control.HandLower = rig.Body(FighterPart.HandLowerRight).Transform;
        control.JointBoomerang = go.GetComponent<HingeJoint2D>();
        control.speed = ThrownTuning.BoomerangThrow;
        control.explosion = burst.GameObject;
        control.BoomerangEffect = ThrownKit.Mark(go, isBlue, MarkPoint * SCALE);
        control.PowerAbility = ThrownSounds.Throw;
        go.SetActive(false);
        return go;
    }
}
