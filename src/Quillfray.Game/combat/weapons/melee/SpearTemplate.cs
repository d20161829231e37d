/*
 * Builds the spear through WeaponKit.BothSides, which is given BuildSide. BuildSide makes the
 * pole, ties it to both forearms with Hold, adds the strike, then wires SpearControll with the two
 * joints, the same two forearms, the glow and a sphere from BuildSphere. SpearControll pushes
 * those forearms in opposite directions to lever the shaft, and its Fire places and activates the
 * sphere. Spear and sphere are both left inactive once they are wired.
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
/// The spear of one side: a long shaft hung on both hands by distance joints, its ready glow,
/// and the electric sphere (one per side) that freezes the opponent.
/// </summary>
public static class SpearTemplate
{
    public const string NAME = "SPEAR";
    public const string NAME_GLOW = MeleeKit.NAME_GLOW;
    public const string NAME_SPHERE_FORMAT = "ELECTRIC_SPHERE_{0}";

    /// <summary>The shaft runs along −y from the butt (+0.9) to the point (−3.5).</summary>
    public static readonly Vector2 ShaftSize = new(0.24f, 4.4f);
    public static readonly Vector2 ShaftOffset = new(0f, -1.3f);

    /// <summary>Where the left hand holds the shaft, in spear space.</summary>
    public static readonly Vector2 LeftHandPoint = new(0f, -1.1f);

    /// <summary>
    /// Length given to both hand joints, in place of a distance measured from where the bodies
    /// stand when they are joined.
    /// </summary>
    public const float HoldDistance = 0.12f;
    /// <summary>
    /// The trigger is smaller than the picture: 0.7 gives a circle 1.4 across inside a sprite drawn
    /// 1.9 wide, so the outer rim of about 0.25 touches nothing.
    /// </summary>
    public const float SphereRadius = 0.7f;
    public const float SphereSize = 1.9f;

    /// <summary>
    /// Looked up at each read, so the clip is fetched while a side is being built and not when the
    /// class is initialised.
    /// </summary>
    public static AudioClip? Ability => SoundLibrary.Get("zap");

    public static readonly StrikeStrength Strength = new(
        SpecialWeaponTuning.SpearPowerWeapon,
        SpecialWeaponTuning.SpearPowerHead,
        SpecialWeaponTuning.SpearPowerBody,
        SpecialWeaponTuning.SpearPowerSmallBody);

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        var spear = MeleeKit.Pole(context, NAME, isBlue, SpecialWeaponTuning.SpearMass, ShaftSize, ShaftOffset, SpecialArt.SPEAR_GLOW, SpecialArt.SPEAR, FighterGeometry.Scale, out var glow);

        var right = rig.Body(FighterPart.HandLowerRight);
        var left = rig.Body(FighterPart.HandLowerLeft);
        // The right hand holds the spear's origin and the left a point 1.1 further towards the
        // tip. That gap is the lever arm for the opposed pushes in SpearControll.Drive.
        var grip = Hold(spear, right, Vector2.Zero);
        var second = Hold(spear, left, LeftHandPoint);

        WeaponPieces.Strike(context, spear, isBlue, Strength, "HIT_SPEAR");
        var control = MeleeKit.Arm<SpearControll>(spear, context, isBlue, Ability);
        // Joint must be the right-hand grip, as SpearControll returns it as its HandJoint; drop
        // hands over both joints, so a joint left unset here would not be passed on for release.
        control.Joint = grip;
        control.Joint1 = second;
        control.HandLowerLeft = left;
        control.HandLowerRight = right;
        control.rbBodyUp = rig.BodyUp;
        control.spearEffect = glow;
        control.ElectricSphere = BuildSphere(context, isBlue);
        spear.SetActive(false);
        return spear;
    }

    /// <summary>
    /// The anchor is in spear space and the connected anchor in the forearm's, so the joint ties a
    /// point of the shaft to the hand's point on the forearm.
    /// </summary>
    private static DistanceJoint2D Hold(GameObject spear, Rigidbody2D hand, Vector2 anchor)
    {
        var joint = spear.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = hand;
        joint.Anchor = anchor;
        joint.ConnectedAnchor = FighterGeometry.HandPoint;
        joint.AutoConfigureDistance = false;
        joint.Distance = HoldDistance;
        return joint;
    }

    /// <summary>The sphere that stops the other side's fighter.</summary>
    private static GameObject BuildSphere(WeaponBuildContext context, bool isBlue)
    {
        var tint = WeaponKit.Tint(isBlue);
        var sphere = new GameObject(string.Format(NAME_SPHERE_FORMAT, FighterGeometry.SideName(isBlue)))
        {
            Tag = ConstClass.TAG_WEAPON,
            Layer = FightLayers.WeaponLayer(isBlue),
        };
        MeleeKit.Floating(sphere, SpecialWeaponTuning.SphereMass, drag: 0.6f);
        var trigger = sphere.AddComponent<CircleCollider2D>();
        trigger.Radius = SphereRadius;
        trigger.IsTrigger = true;
        var look = sphere.AddComponent<SpriteRenderer>();
        look.Sprite = SpecialArt.Get(SpecialArt.ELECTRIC_SPHERE);
        look.Size = new Vector2(SphereSize, SphereSize);
        look.SortingOrder = 360;
        var sparks = MeleeKit.Sparks(sphere, tint, 40f, new FloatRange(0.15f, 0.35f), new FloatRange(2f, 5f), new FloatRange(0.1f, 0.25f), SphereRadius, 361);

        var electric = sphere.AddComponent<SpearElectric>();
        // The target is the opposing side's fighter, fixed at build time, so the sphere does not
        // have to search for it.
        electric.playerStop = context.Opponent(isBlue).Fighter;
        var flight = sphere.AddComponent<SphereFlight>();
        flight.look = look;
        // This takes the trigger collider; the Rigidbody2D that SpearControll.Fire relaunches is
        // looked up separately on the sphere.
        flight.body = trigger;
        flight.sparks = sparks;
        sphere.SetActive(false);
        return sphere;
    }
}
