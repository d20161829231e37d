/*
 * Builds a two-piece weapon: a holder hinged to the hand and a round blade that turns on the
 * holder's axle. Build gives WeaponKit.BothSides a function that makes both pieces inactive for
 * one side, plus Wire, which joins them. The blade's hinge is made without a connected body,
 * because the link has to run between the copied pieces, and Wire fills it in. SawControll on the
 * blade then pushes the forearm and changes the blade's scale.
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
/// The saw of one side: piece 0 is the holder in the right hand, piece 1 the blade on the holder's
/// axle, carrying the controller; the wiring hangs the blade on the holder once both are copied.
/// </summary>
public static class SawTemplate
{
    public const string NAME = "SAW";
    public const float HolderMass = 1f;
    public const float BladeMass = 1.1f;
    public const float Maniment = 30000f;
    public const float BladeRadius = 0.5f;

    public static AudioClip? Ability => SoundLibrary.Get(SoundNames.Swing);

    public static weaponTwo Build(WeaponBuildContext context)
    {
        // The list order is a contract with Wire, which reads the holder at index 0 and the blade
        // at index 1.
        return WeaponKit.BothSides(NAME, context, (c, isBlue) => [BuildHolder(c, isBlue), BuildBlade(c, isBlue)], Wire);
    }

    /// <summary>Hangs the blade (piece 1) on the holder's axle (piece 0).</summary>
    public static void Wire(List<GameObject> pieces)
    {
        if (pieces.Count < 2 || pieces[1].GetComponent<SawControll>() is not { } saw || saw.Joint is null)
        {
            Log.Warning("The saw needs a holder and a blade with the saw controller; it is left unwired.");
            return;
        }

        // The connected body must be set before SnapToJoint, which lines the blade up through this
        // joint. The holder's own hand hinge goes into otherJoint so that SawControll.drop can
        // release and remove the holder with the blade.
        saw.Joint.ConnectedBody = pieces[0].GetComponent<Rigidbody2D>();
        saw.otherJoint = pieces[0].GetComponent<HingeJoint2D>();
        MeleeKit.SnapToJoint(pieces[1], saw.Joint);
    }

    private static GameObject BuildHolder(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        var info = WeaponArt.Info(WeaponKind.Saw);
        int sort = WeaponKit.SortBase(isBlue) + 8;
        var holder = WeaponKit.Piece(context, NAME + "_HOLDER", isBlue, HolderMass, out _, MeleeKit.ArtScale);
        var look = holder.AddComponent<SpriteRenderer>();
        look.Sprite = MeleeKit.Sprite(info.Sprite);
        look.SortingOrder = sort;
        var grip = holder.AddComponent<BoxCollider2D>();
        // The box reaches from the hand at y = 0 up to the axle: with the fallback axle of 0.55 it
        // is 0.55 tall and centred at 0.275.
        grip.Size = new Vector2(0.22f, Axle.Y);
        grip.Offset = new Vector2(0f, Axle.Y * 0.5f);
        MeleeKit.Hinge(holder, rig.Body(FighterPart.HandLowerRight), Vector2.Zero, FighterGeometry.HandPoint, 20f);
        MeleeKit.Strike(context, holder, isBlue, Color.White, 0.6f, WeaponKit.Clash, FighterSounds.HitLight);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The axle on the holder, in holder space.</summary>
    public static Vector2 Axle => WeaponArt.Info(WeaponKind.Saw).Points.TryGetValue("axle", out var p) ? p : new Vector2(0f, 0.55f);

    private static GameObject BuildBlade(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        int sort = WeaponKit.SortBase(isBlue) + 9;
        // The blade's own scale is the move's (normal, then giant); its picture and circle carry the art's scale.
        var blade = WeaponKit.Piece(context, NAME, isBlue, BladeMass, out var body, SawControll.NORMAL_SCALE);
        body.AngularDrag = 0.05f;
        // Dividing by the normal scale cancels the blade object's own 1.3, so the resting radius
        // comes to 0.5 × ArtScale. At the giant scale of 2.5 everything on the blade grows by 2.5
        // / 1.3, about 1.9 times.
        float art = MeleeKit.ArtScale / SawControll.NORMAL_SCALE;
        blade.AddComponent<CircleCollider2D>().Radius = BladeRadius * art;
        // The ring is 1.15 × art wide against a blade circle of 1.0 × art, so it shows as a thin
        // rim from behind the blade.
        var ready = MeleeKit.Look(blade, "READY", EffectArt.ReadyRing, Vector2.Zero, 0f, sort - 1, new Vector2(BladeRadius * 2.3f * art));
        // The picture is a child of its own because SawControll whirls it by local rotation,
        // without turning the body or its collider.
        var skin = MeleeKit.Look(blade, "BLADE", WeaponArt.SpriteName(WeaponKind.Saw) + "/blade", Vector2.Zero, 0f, sort);
        skin.Transform.LocalScale = new Vector2(art, art);
        var axle = MeleeKit.Hinge(blade, null, Vector2.Zero, Axle);
        MeleeKit.Strike(context, blade, isBlue, new Color(255, 240, 200), 1.1f, WeaponKit.Clash, FighterSounds.HitHeavy);

        var control = MeleeKit.Arm<SawControll>(blade, context, isBlue, Ability);
        control.sawBladeSkin = skin.Transform;
        // The stick's force goes to this forearm and not to the blade, which follows through the
        // holder.
        control.handLower = rig.Body(FighterPart.HandLowerRight);
        control.effectSaw = ready;
        // Wire finds the hinge through this field; left null, the saw would be logged and stay
        // unwired.
        control.Joint = axle;
        blade.SetActive(false);
        return blade;
    }
}
