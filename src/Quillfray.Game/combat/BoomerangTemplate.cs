/*
 * Builds the boomerang object for a side: Build hands BuildSide to the shared two-side builder,
 * and BuildSide takes a thrown piece from ThrownKit, gives it a collider, controller and strike
 * burst, then wires them together. The piece must arrive with its Rigidbody2D, and the object is
 * returned inactive.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Art;

namespace Quillfray.Game.Combat;

/// <summary>The boomerang of one side: a curved blade held at one end, and the burst that flashes where it strikes.</summary>
public static class BoomerangTemplate
{
    public const string NAME = "BOOMERANG";

    public static Fight.weaponTwo Build(WeaponBuildContext context) => HandWeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        var go = ThrownKit.Piece(context, isBlue, NAME, ThrownArt.BOOMERANG, ThrownTuning.BoomerangMass);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0.4f;
        rb.AngularDrag = 0.2f;
        var tip = ThrownKit.Tip(WeaponKind.Boomerang);
        var blade = go.AddComponent<BoxCollider2D>();
        // The box runs a quarter unit past both ends: with a tip at x = 2 it is 2.5 wide and
        // centred on 1, so it covers −0.25 to 2.25.
        blade.Size = new Vector2(tip.X + 0.5f, 0.55f);
        blade.Offset = new Vector2(tip.X / 2f, 0f);
        var control = ThrownKit.Hold<BoomerangControll>(go, context, isBlue, new Color(255, 220, 140));
        var burst = HitEffect.Create("BOOMERANG_BURST_" + FighterGeometry.SideName(isBlue), new Color(255, 200, 90), 410);
        burst.sparkSize = 2f;

        control.HandLower = rig.Body(FighterPart.HandLowerRight).Transform;
        control.JointBoomerang = go.GetComponent<HingeJoint2D>();
        control.speed = ThrownTuning.BoomerangThrow;
        control.explosion = burst.GameObject;
        control.BoomerangEffect = ThrownKit.Mark(go, isBlue, new Vector2(tip.X * 0.5f, 0f));
        control.PowerAbility = ThrownSounds.Throw;
        // Switched off last, once the references above are set.
        go.SetActive(false);
        return go;
    }
}
