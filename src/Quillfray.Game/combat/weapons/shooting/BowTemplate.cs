/*
 * Assembles the bow through WeaponKit.BothSides and BuildSide. The string tips come from the art's
 * named points and serve three uses: they size the collider, place the two tip transforms and so
 * give Archery the ends of its string. BuildSide then welds the bow to the hand, wires Archery and
 * fills its arrow pool with BuildArrow, which gives each arrow a trail, a flight and a blast.
 * Archery finds the remaining arm bodies itself in Start.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The bow of one side: fixed to the right hand, its string a three-point line between the tips,
/// and a pool of super arrows (one side's own, at the scene root) that burst when they stick.
/// </summary>
public static class BowTemplate
{
    /// <summary>Its place in the weapon catalogue ("BOW").</summary>
    public const int INDEX = 12;

    public const string NAME = "BOW";
    public const string NAME_ARROW_FORMAT = "ARROW_{0}_{1}";
    public const float SCALE = 2.3f;
    public const float STRING_WIDTH = 0.08f;

    /// <summary>How far the riser's back stands out in front of the grip, in art units.</summary>
    public const float RISER_BACK = 0.065f;
    public const float ARROW_SCALE = 2.4f;
    public const float ARROW_RADIUS = 0.16f;
    public const float ARROW_BLAST = 2.6f;

    public static AudioClip? Release => SoundLibrary.Get(SoundNames.BowRelease);

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        var info = WeaponArt.Info(WeaponKind.Bow);
        // Art points are in unscaled units, so they are multiplied by SCALE to match the drawn
        // bow.
        var top = info.Points["string_top"] * SCALE;
        var bottom = info.Points["string_bottom"] * SCALE;
        var bow = ShooterKit.Weapon(context, isBlue, NAME, WeaponKind.Bow, SCALE, ShootingTuning.BowMass, out var glow);
        // From the string (the tips' line) to the riser's back.
        var box = bow.AddComponent<BoxCollider2D>();
        // The top tip's Y stands for the whole string, so both tips should share it and lie below
        // the riser's back at 0.1495. With a tip at -0.5 the height is 0.6495 and the centre
        // -0.17525.
        box.Size = new Vector2(MathF.Abs(top.X - bottom.X), RISER_BACK * SCALE - top.Y);
        box.Offset = new Vector2(0f, (RISER_BACK * SCALE + top.Y) / 2f);

        var hold = HandWeaponKit.Weld(bow, rig);

        var tip1 = ShooterKit.Point(bow, "POS_FILL_1", top);
        var tip2 = ShooterKit.Point(bow, "POS_FILL_2", bottom);
        var rope = new GameObject("ROPE");
        rope.Transform.SetParent(bow.Transform, worldPositionStays: false);
        var line = rope.AddComponent<LineRenderer>();
        // Archery.LateUpdate writes points 0, 1 and 2, so the count must stay at three. It writes
        // world positions, which is why the line uses world space.
        line.PositionCount = 3;
        line.UseWorldSpace = true;
        line.StartWidth = STRING_WIDTH;
        line.EndWidth = STRING_WIDTH;
        line.Color = new Color(245, 240, 225);
        line.SortingOrder = WeaponKit.SortBase(isBlue) + 6;

        var hit = HitEffect.Create("HIT_BOW_" + FighterGeometry.SideName(isBlue), Color.White, 400);
        ShooterKit.Strike(bow, context, isBlue, hit);

        var control = bow.AddComponent<Archery>();
        WeaponKit.Wire(control, context, isBlue);
        control.archerySprite = glow;
        control.ForwardHand2 = rig.Body(FighterPart.HandUpLeft);
        // Archery.Start takes the hinge from this right forearm and holds it nearly straight until
        // the bow is dropped.
        control.HandCorrection = rig.Body(FighterPart.HandLowerRight).GameObject;
        control.PosFill1 = tip1;
        control.PosFill2 = tip2;
        control.ropeArchery = line;
        control.PlayerParent = rig.Root;
        control.bodyUp = rig.BodyUp;
        control.PowerAbility = Release;
        // Archery returns this weld as its HandJoint, the joint that holds the bow to the hand.
        control.fixedJoint = hold;
        // The pool's size caps how many arrows can be out at once, as Archery.Fire picks an
        // inactive one and shoots nothing when there is none.
        for (int i = 0; i < ShootingTuning.SuperArrows; i++)
        {
            control.supperArrow.Add(BuildArrow(context, isBlue, i));
        }

        bow.SetActive(false);
        return bow;
    }

    private static GameObject BuildArrow(WeaponBuildContext context, bool isBlue, int index)
    {
        string side = FighterGeometry.SideName(isBlue);
        var shot = ShooterKit.Projectile(context, isBlue, string.Format(NAME_ARROW_FORMAT, side, index), EffectArt.Arrow,
            ARROW_SCALE, ARROW_RADIUS, ShootingTuning.ArrowMass, 0.35f, 1.3f);
        ShooterKit.Trail(shot, ShooterKit.SideTint(isBlue), 40f);
        var flight = shot.AddComponent<arrow>();
        // Each arrow has its own blast, named by side and index, so two arrows bursting close
        // together do not restart one shared effect.
        flight.shootExplosion = ExplosionEffect.Create("ARROW_BLAST_" + side + "_" + index, null, ARROW_BLAST).GameObject;
        return shot;
    }
}
