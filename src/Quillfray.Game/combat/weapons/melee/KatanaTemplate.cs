/*
 * Builds a two-handed blade and its projectile for each side of the weapon catalogue. Build hands
 * BuildSide to WeaponKit.BothSides; BuildSide makes the dragon first through BuildDragon, then the
 * blade with its picture, ready mark and two hinges, and lastly the KatanaControll that holds
 * references to them. The dragon is not parented to the blade, so it flies free of the blade's
 * motion. Both objects are returned inactive, and KatanaControll.Fire places, wakes and launches
 * the dragon for each special move.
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
/// The katana of one side: a blade held at the grip by the right hand and at the pommel by the
/// left, its dragon (one object per side, relaunched by every special move) and the hit flashes.
/// </summary>
public static class KatanaTemplate
{
    public const string NAME = "KATANA";
    public const string NAME_DRAGON_FORMAT = "DRAGON_{0}";
    public const string NAME_ULT = "ULT";

    public static readonly Vector2 BladeSize = new(0.26f, 3.0f);
    /// <summary>
    /// With a length of 3.0, this centre puts the blade from y = -0.05 to y = -3.05: it starts just
    /// past the grip at the origin, and the capsule leaves out the handle up to the pommel at y =
    /// 0.35.
    /// </summary>
    public static readonly Vector2 BladeOffset = new(0f, -1.55f);

    /// <summary>Where the left hand holds the pommel, in katana space.</summary>
    public static readonly Vector2 PommelPoint = new(0f, 0.35f);

    public static readonly Vector2 DragonSize = new(1.6f, 2.6f);
    /// <summary>
    /// The hit shape is set apart from the picture: BuildDragon may enlarge the picture, but the
    /// collider stays 1.0 by 2.2.
    /// </summary>
    public static readonly Vector2 DragonCollider = new(1.0f, 2.2f);

    /// <summary>
    /// Looked up on each read instead of being stored when the type loads; the result may be null.
    /// </summary>
    public static AudioClip? Ability => SoundLibrary.Get("laser");
    public static AudioClip? Swing => SoundLibrary.Get("swing");

    /// <summary>The hinge at the right hand (the grip).</summary>
    public static HingeJoint2D? GripOf(GameObject katana) => katana.GetComponent<KatanaControll>()?.JointHandRight;

    /// <summary>Both sides' templates for the weapon catalogue.</summary>
    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        // Comes before BuildDragon as well as the lookups below, because both methods take their
        // pictures from FightArt.
        FightArt.EnsureRegistered();
        var rig = context.Side(isBlue);
        int sortBase = WeaponKit.SortBase(isBlue);
        var dragon = BuildDragon(context, isBlue, WeaponKit.Tint(isBlue));

        var katana = new GameObject(NAME) { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WeaponLayer(isBlue) };
        katana.Transform.SetParent(context.Holder, worldPositionStays: false);
        var rb = katana.AddComponent<Rigidbody2D>();
        rb.Mass = WeaponTuning.KatanaMass;
        rb.Drag = 0.3f;
        rb.AngularDrag = 0.5f;
        MeleeKit.Capsule(katana, BladeSize, BladeOffset);
        // The blade runs along the katana's −y (the dragon flies that way); the art draws it along +y.
        var (blade_, bladeSize, turn) = FightArt.Pick(Art.WeaponArt.SpriteName(Art.WeaponKind.Katana), 180f, FightArt.KATANA, FightArt.KatanaSize);
        // The picture sits on a child so that its turn does not also rotate the capsule and the
        // hinge anchors, which stay in katana space.
        var lookObject = new GameObject("Look");
        lookObject.Transform.SetParent(katana.Transform, worldPositionStays: false);
        lookObject.Transform.LocalRotation = turn;
        var look = lookObject.AddComponent<SpriteRenderer>();
        look.Sprite = blade_;
        look.Size = bladeSize;
        look.SortingOrder = sortBase + 8;

        var ult = new GameObject(NAME_ULT);
        ult.Transform.SetParent(katana.Transform, worldPositionStays: false);
        ult.Transform.LocalPosition = new Vector2(0f, -0.05f);
        var mark = ult.AddComponent<SpriteRenderer>();
        mark.Sprite = FightArt.Get(FightArt.READY_MARK);
        mark.Size = new Vector2(0.5f, 0.5f);
        mark.SortingOrder = sortBase + 10;

        // Two hinges 0.35 apart, one per hand, let the pair of hands set the blade's angle; a
        // single hinge would leave it free to turn about the grip. Each connected anchor is the
        // same hand point, in its own hand's space.
        var grip = katana.AddComponent<HingeJoint2D>();
        grip.ConnectedBody = rig.Body(FighterPart.HandLowerRight);
        grip.Anchor = Vector2.Zero;
        grip.ConnectedAnchor = FighterGeometry.HandPoint;
        var pommel = katana.AddComponent<HingeJoint2D>();
        pommel.ConnectedBody = rig.Body(FighterPart.HandLowerLeft);
        pommel.Anchor = PommelPoint;
        pommel.ConnectedAnchor = FighterGeometry.HandPoint;

        MeleeKit.Strike(context, katana, isBlue, Color.White, 1f, WeaponKit.Clash, FighterSounds.HitHeavy, "HIT_KATANA_" + FighterGeometry.SideName(isBlue));
        var control = MeleeKit.Arm<KatanaControll>(katana, context, isBlue, Ability);
        control.DragonForce = dragon;
        control.symboleUlt = mark;
        // The pommel hinge is the one KatanaControll reports as its HandJoint, while drop passes
        // both hinges on. Swapping these two assignments would also change what GripOf returns.
        control.JointHandleLeft = pommel;
        control.JointHandRight = grip;
        katana.SetActive(false);
        return katana;
    }

    private static GameObject BuildDragon(WeaponBuildContext context, bool isBlue, Color tint)
    {
        var rig = context.Side(isBlue);
        var opponent = context.Opponent(isBlue);
        var hit = HitEffect.Create("HIT_DRAGON_" + FighterGeometry.SideName(isBlue), tint, 400);
        hit.sparkSize = 2.4f;
        var dragon = new GameObject(string.Format(NAME_DRAGON_FORMAT, FighterGeometry.SideName(isBlue)))
        {
            Tag = ConstClass.TAG_WEAPON,
            Layer = FightLayers.WeaponLayer(isBlue),
        };
        // KatanaControll gives this body an impulse of dragonSpeed times 20, so -10 along its own
        // y becomes -200.
        MeleeKit.Floating(dragon, WeaponTuning.DragonMass, bullet: true);
        dragon.AddComponent<CapsuleCollider2D>().Size = DragonCollider;
        // It flies along its −y; the art's dragon flies along +x.
        var (picture, pictureSize, turn) = FightArt.Pick(Art.EffectArt.Dragon, -90f, FightArt.KATANA_DRAGON, DragonSize);
        var lookObject = new GameObject("Look");
        lookObject.Transform.SetParent(dragon.Transform, worldPositionStays: false);
        lookObject.Transform.LocalRotation = turn;
        var look = lookObject.AddComponent<SpriteRenderer>();
        look.Sprite = picture;
        // A picture that comes back unturned keeps its size and takes the side's tint. A turned
        // one is drawn 1.6 times larger in its own colours, so a 1.0 by 2.0 picture becomes 1.6 by
        // 3.2.
        look.Size = turn == 0f ? pictureSize : pictureSize * 1.6f;
        look.Color = turn == 0f ? tint : Color.White;
        look.SortingOrder = 350;
        var trail = MeleeKit.Sparks(dragon, tint, 45f, new FloatRange(0.25f, 0.5f), new FloatRange(0.5f, 2f), new FloatRange(0.3f, 0.7f), 0.4f, 349, playOnAwake: true);

        var strike = dragon.AddComponent<CollisionWeapon>();
        strike.collision = hit.GameObject;
        strike.playerCenter = rig.Center;
        strike.BodyLowerThat = opponent.BodyLower;
        strike.sound = context.Sound;
        // The dragon hits with twice the katana's tuning for head, small body and body, so
        // retuning the katana moves these values too.
        strike.powerHead = WeaponTuning.KatanaPowerHead * 2f;
        strike.powerSmallBody = WeaponTuning.KatanaPowerSmallBody * 2f;
        strike.powerBody = WeaponTuning.KatanaPowerBody * 2f;
        SoundPlay.AddClip(strike.clipWeapon, WeaponKit.Clash);
        SoundPlay.AddClip(strike.clipPart, FighterSounds.HitHeavy);
        // Fire looks this component up on the dragon to call Launch; without it the body would
        // still get its impulse, but Launch would be skipped.
        var projectile = dragon.AddComponent<DragonProjectile>();
        projectile.trail = trail;
        dragon.SetActive(false);
        return dragon;
    }
}
