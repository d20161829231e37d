/*
 * Builds a fighter's object tree in a single pass over FighterGeometry.Parts, then attaches
 * behaviours to the bodies that pass produced. The FighterRig is the shared state: Build fills its
 * body, renderer and hinge slots, indexed by FighterPart, and the later steps look parts up there
 * instead of searching the scene. Steering comes before the limbs, because the limbs take
 * references to it and to the centre object. Link runs last, once two rigs exist, since it joins
 * one fighter's forearms to the other's lower torso.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// Builds one ragdoll fighter: eleven bodies on ten hinges under "PLAYER_BLUE" or "PLAYER_RED",
/// with the tags and layers the contact rules read, the limb behaviours that keep it standing,
/// its steering on "CENTER_…", and the hooks weapons and skins use. The skin itself is put on
/// when the fighter starts (see <see cref="PLayer"/>).
/// </summary>
public static class FighterTemplate
{
    public const string NAME_HAND_ANCHOR = "HAND_ANCHOR";
    public const string NAME_SKIN = "Skin";
    public const string NAME_SHIELD = "SHEILD";
    public const string NAME_ARROW = "ARROW";
    public const string NAME_EVENT_HAT = "EVENT_HAT";
    public const string NAME_WEAPONS_FORMAT = "WEAPONS_{0}";

    /// <summary>Builds a fighter standing with its feet at <paramref name="feet"/>.</summary>
    public static FighterRig Build(bool isBlue, Vector2 feet, StickControl? left, StickControl? right, Sound? sound)
    {
        FightArt.EnsureRegistered();
        string side = FighterGeometry.SideName(isBlue);
        var root = new GameObject(isBlue ? ConstClass.NAME_PALYER_BLUE : ConstClass.NAME_PALYER_RED);
        // The root stands at the feet and the parts are placed in its local space, so piece.Joint
        // is measured from the feet.
        root.Transform.Position = feet;
        var player = root.AddComponent<PLayer>();
        player.isBlue = isBlue;
        var rig = new FighterRig(isBlue, root, player);
        int layer = FightLayers.BodyLayer(isBlue);
        int sortBase = FighterGeometry.SortBase(isBlue);
        // One material instance serves all the bodies of this fighter, so changing its friction
        // later would affect the whole figure.
        var material = new PhysicsMaterial2D("Fighter", FighterTuning.Friction);

        // Parts must list a parent before its children: the hinge below reads the parent's body
        // from the rig, and that slot is still empty until the parent has had its turn.
        foreach (var piece in FighterGeometry.Parts)
        {
            // FighterSkin.LayoutOf recognises a part by this formatted name, so renaming the
            // object would leave its picture out when skins are applied.
            var part = new GameObject(string.Format(piece.NameFormat, side)) { Tag = piece.Tag, Layer = layer };
            part.Transform.SetParent(root.Transform, worldPositionStays: false);
            // The body's origin is placed on the joint itself, which is why the hinge anchor
            // further down can be zero and why collider offsets are measured from the hinge.
            part.Transform.LocalPosition = piece.Joint;
            var rb = part.AddComponent<Rigidbody2D>();
            rb.Mass = piece.Mass;
            rb.Drag = FighterTuning.LinearDrag;
            rb.AngularDrag = FighterTuning.AngularDrag;
            rb.SharedMaterial = material;
            if (piece.IsCircle)
            {
                var circle = part.AddComponent<CircleCollider2D>();
                circle.Radius = piece.Radius;
                circle.Offset = piece.A;
            }
            else
            {
                var capsule = part.AddComponent<CapsuleCollider2D>();
                capsule.Size = piece.Size;
                capsule.Offset = piece.Center;
            }

            // The picture hangs on a child, so a skin can pin it at the hinge or centre a plain shape.
            var look = new GameObject(NAME_SKIN);
            // The picture has to be a direct child of the part, because FighterSkin.LayoutOf reads
            // the name of the renderer's parent.
            look.Transform.SetParent(part.Transform, worldPositionStays: false);
            var renderer = look.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = sortBase + piece.SortingOrder;
            // Gives the renderer a sprite, tint, size and offset at once, so the part has a
            // picture before a skin replaces it.
            FighterSkin.Plain(renderer, piece, isBlue);
            TeamGlow.Add(part, piece, isBlue, sortBase - 1);
            rig.Bodies[(int)piece.Part] = rb;
            rig.Renderers[(int)piece.Part] = renderer;
            player.rbs.Add(rb);
            // FighterSkin.Apply dresses only the renderers found in these lists; one that is not
            // filed here would keep its plain shape.
            SkinList(player.skin, piece.Slot).Add(renderer);

            // The part that names itself as parent is the root of the ragdoll. It gets no hinge
            // and its entry in rig.Hinges stays unset, so eleven parts give ten hinges.
            if (piece.Part != piece.Parent)
            {
                var hinge = part.AddComponent<HingeJoint2D>();
                hinge.ConnectedBody = rig.Bodies[(int)piece.Parent];
                hinge.Anchor = Vector2.Zero;
                if (piece.Limits is { } limits)
                {
                    HingeAngles.SetLimits(hinge, limits.Min, limits.Max);
                }

                rig.Hinges[(int)piece.Part] = hinge;
            }
        }

        // BuildSteering must run first: it sets rig.Center and rig.FighterSteering, and BuildLimbs
        // would otherwise copy nulls into the limb behaviours.
        BuildSteering(rig, left, right, sound);
        BuildLimbs(rig);
        BuildHooks(rig, sortBase);

        player.audioSource = sound?.soundInji;
        SoundPlay.AddClip(player.InJuredMale, FighterSounds.InjuryMale);
        // Clips are added to hitPart light first, then heavy, so their order in that collection
        // follows these calls.
        SoundPlay.AddClip(player.InJuredFeMale, FighterSounds.InjuryFemale);
        SoundPlay.AddClip(player.hitPart, FighterSounds.HitLight);
        SoundPlay.AddClip(player.hitPart, FighterSounds.HitHeavy);
        return rig;
    }

    /// <summary>Wires what each fighter needs of the other (the striking parts push the opponent's lower body).</summary>
    public static void Link(FighterRig fighter, FighterRig opponent)
    {
        // Works in one direction only: the opponent is read, not changed. Wiring both fighters
        // takes a second call with the arguments swapped. The PartCollision it looks for is added
        // by BuildLimbs, and a forearm without one is skipped.
        foreach (var part in new[] { FighterPart.HandLowerLeft, FighterPart.HandLowerRight })
        {
            if (fighter.Body(part).GetComponent<PartCollision>() is { } strike)
            {
                strike.BodyLowerThat = opponent.BodyLower;
            }
        }
    }

    private static void BuildSteering(FighterRig rig, StickControl? left, StickControl? right, Sound? sound)
    {
        var center = new GameObject(rig.IsBlue ? ConstClass.NAME_CENTER_BLUE : ConstClass.NAME_CENTER_RED);
        // Hanging on the upper torso with no offset of its own, the centre sits at that body's
        // origin and moves and turns with it.
        center.Transform.SetParent(rig.BodyUp.Transform, worldPositionStays: false);
        var steering = center.AddComponent<PlayerDirection>();
        steering.pLayer = rig.Player;
        steering.rb = rig.Body(FighterTuning.MovePart);
        steering.RelativeCorpsPoint = rig.Body(FighterTuning.SteerPart);
        steering.leftJoystick = left;
        steering.rightJoystick = right;
        // False for blue and true for red.
        steering.PlayerOneOrTwo = !rig.IsBlue;
        steering.sound = sound;
        steering.PowerJump = FighterSounds.Effort;
        steering.HeadFlip.Add(rig.Renderers[(int)FighterPart.Head]);
        rig.Center = center;
        rig.FighterSteering = steering;
    }

    private static void BuildLimbs(FighterRig rig)
    {
        var player = rig.Player;
        foreach (var piece in FighterGeometry.Parts)
        {
            var part = rig.Body(piece.Part).GameObject;
            var skeleton = part.AddComponent<CustomSkeleton>();
            skeleton.Player1 = rig.IsBlue;
            skeleton.pLayer = player;
            skeleton.playerCenter = rig.Steering;
            // Copies the layer at build time, so the part's layer must already be set; it was
            // assigned when the part was created.
            skeleton.layer = part.Layer;
        }

        foreach (var torso in new[] { FighterPart.BodyUp, FighterPart.BodyLower })
        {
            var upright = rig.Body(torso).GameObject.AddComponent<BodySkeleton>();
            upright.rb2D = rig.Body(torso);
            player.bodySkeletons.Add(upright);
        }

        // Each thigh needs the other's body, which is possible here because all bodies were
        // created earlier. The left leg goes into upLegSkeletons first.
        var legLeft = Leg(rig, FighterPart.LegUpLeft, FighterPart.LegUpRight, FighterPart.LegLowerLeft, state: 1);
        var legRight = Leg(rig, FighterPart.LegUpRight, FighterPart.LegUpLeft, FighterPart.LegLowerRight, state: 2);
        player.upLegSkeletons.Add(legLeft);
        player.upLegSkeletons.Add(legRight);

        foreach (var shin in new[] { FighterPart.LegLowerLeft, FighterPart.LegLowerRight })
        {
            var lift = rig.Body(shin).GameObject.AddComponent<LowerLegSkeleton>();
            // Both shins are given the same body to lift, not their own.
            lift.rg = rig.Body(FighterTuning.LiftPart);
            lift.DirectionJoueur = rig.Steering;
            lift.IsPlayer = true;
            player.lowerLegSkeletons.Add(lift);
        }

        rig.Body(FighterPart.HandUpLeft).GameObject.AddComponent<UpHandSkeleton>();
        rig.Body(FighterPart.HandUpRight).GameObject.AddComponent<UpHandSkeleton>();

        foreach (var fist in new[] { FighterPart.HandLowerLeft, FighterPart.HandLowerRight })
        {
            var strike = rig.Body(fist).GameObject.AddComponent<PartCollision>();
            strike.rbCol = rig.Body(fist);
            // BodyLowerThat is left for Link to fill, as the opponent may not be built yet.
            strike.playerCenter = rig.Center;
        }
    }

    private static UpLegSkeleton Leg(FighterRig rig, FighterPart upper, FighterPart otherUpper, FighterPart lower, int state)
    {
        var leg = rig.Body(upper).GameObject.AddComponent<UpLegSkeleton>();
        leg.rb = rig.Body(upper);
        // Despite the field's name, this receives the opposite thigh.
        leg.UplegThis = rig.Body(otherUpper).GameObject;
        leg.DirectionLeg = rig.Center;
        leg.LegLower = rig.Body(lower).GameObject;
        leg.state = state;
        // The left leg passes state 1 and gets direction -1 with droitier false; the right passes
        // state 2 and gets direction 1 with droitier true. The sign follows state while droitier
        // follows the part, so the callers must keep the two in step.
        leg.direction = state == 2 ? 1f : -1f;
        leg.droitier = upper == FighterPart.LegUpRight;
        return leg;
    }

    private static void BuildHooks(FighterRig rig, int sortBase)
    {
        var player = rig.Player;
        var forearm = rig.Body(FighterPart.HandLowerRight).Transform;
        var anchor = new GameObject(NAME_HAND_ANCHOR);
        anchor.Transform.SetParent(forearm, worldPositionStays: false);
        anchor.Transform.LocalPosition = FighterGeometry.HandPoint;
        anchor.Transform.LocalRotation = 180f;
        rig.HandAnchor = anchor.Transform;

        var weapons = new GameObject(string.Format(NAME_WEAPONS_FORMAT, FighterGeometry.SideName(rig.IsBlue)));
        // Weapons are grouped under the root rather than a body, so this parent does not follow
        // the ragdoll's limbs.
        weapons.Transform.SetParent(rig.Root.Transform, worldPositionStays: false);
        rig.WeaponParent = weapons.Transform;

        var shield = new GameObject(NAME_SHIELD);
        shield.Transform.SetParent(rig.BodyUp.Transform, worldPositionStays: false);
        shield.Transform.LocalPosition = FighterGeometry.ShieldOffset;
        var bubble = shield.AddComponent<SpriteRenderer>();
        bubble.Sprite = FightArt.Either(Art.EffectArt.ShieldBubble, FightArt.SHIELD_BUBBLE);
        bubble.Size = new Vector2(FighterGeometry.ShieldDiameter, FighterGeometry.ShieldDiameter);
        // Hat, shield and arrow use offsets 8, 50 and 60 from the same base, so the arrow draws
        // over the shield and the shield over the hat.
        bubble.SortingOrder = sortBase + 50;
        shield.SetActive(false);
        player.sheild = shield;

        var arrow = new GameObject(NAME_ARROW);
        arrow.Transform.SetParent(rig.BodyUp.Transform, worldPositionStays: false);
        arrow.Transform.LocalPosition = FighterGeometry.ArrowOffset;
        var icon = arrow.AddComponent<SpriteRenderer>();
        icon.Sprite = FightArt.Get(FightArt.ARROW_FIRST);
        icon.Size = new Vector2(0.9f, 0.9f);
        icon.SortingOrder = sortBase + 60;
        arrow.SetActive(false);
        player.iconArrow = icon;
        // Index 0 holds the same picture the icon starts with, and index 1 the alternative.
        player.spIconArrow.Add(FightArt.Get(FightArt.ARROW_FIRST));
        player.spIconArrow.Add(FightArt.Get(FightArt.ARROW_SECOND));

        var hat = new GameObject(NAME_EVENT_HAT);
        hat.Transform.SetParent(rig.Head.Transform, worldPositionStays: false);
        // Measured from the head body's origin, which is its joint. The sum is in layout units and
        // is scaled afterwards: a lift of 1 and a radius of 0.5 would give 1.4 times Scale.
        hat.Transform.LocalPosition = new Vector2(0f, (FighterGeometry.Layout.HeadLift + FighterGeometry.Layout.HeadRadius * 0.8f) * FighterGeometry.Scale);
        var crown = hat.AddComponent<SpriteRenderer>();
        crown.Sprite = FightArt.Get(FightArt.EVENT_HAT);
        crown.Size = new Vector2(1f, 0.78f);
        crown.SortingOrder = sortBase + 8;
        hat.SetActive(false);
        player.hatNoenEvent.Add(hat);
    }

    /// <summary>
    /// Must agree with the lists FighterSkin.Apply walks. The last arm takes any slot not named
    /// above, so a new SkinSlot value would land among the lower hands without an error.
    /// </summary>
    private static List<SpriteRenderer> SkinList(Skin skin, SkinSlot slot) => slot switch
    {
        SkinSlot.Head => skin.Heads,
        SkinSlot.BodyUp => skin.BodyUps,
        SkinSlot.BodyLow => skin.BodyLowers,
        SkinSlot.LegUp => skin.LegUpers,
        SkinSlot.LegLow => skin.LegLowers,
        SkinSlot.HandUp => skin.HandUpers,
        _ => skin.HandLowers,
    };
}
