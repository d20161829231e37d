using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The boots of one side: piece 0 on the left lower leg, piece 1 on the right, each with a
/// toe-right and a toe-left picture, a kick trail and its own blast (one object per boot, set off
/// again only once it has faded).
/// </summary>
public static class BootTemplate
{
    public const string NAME = "BOOTS";
    public const string NAME_TOE_RIGHT = "TOE_RIGHT";
    public const string NAME_TOE_LEFT = "TOE_LEFT";
    public const int BLAST_STEPS = 24;
    public const float Mass = 0.8f;

    /// <summary>The ankle on the lower leg, in the leg's own space (its origin is the knee).</summary>
    public static readonly Vector2 AnklePoint = new(0f, -FighterGeometry.Layout.LowerLegLength * FighterGeometry.Scale);

    public static AudioClip? Kick => SoundLibrary.Get(SoundNames.Jump);
    public static AudioClip? Bang => SoundLibrary.Get(SoundNames.Explosion);
    public static AudioClip? Stomp => SoundLibrary.Get(SoundNames.Punch);

    public static weaponTwo Build(WeaponBuildContext context)
    {
        return WeaponKit.BothSides(NAME, context, (c, isBlue) => [BuildBoot(c, isBlue, left: true), BuildBoot(c, isBlue, left: false)], Wire);
    }

    /// <summary>Pairs the two boots of a side and puts them on the feet.</summary>
    public static void Wire(List<GameObject> pieces)
    {
        if (pieces.Count < 2 || pieces[0].GetComponent<BootControll>() is not { } first || pieces[1].GetComponent<BootControll>() is not { } second)
        {
            Log.Warning("Boots need two pieces with boot controllers; the pair is left unwired.");
            return;
        }

        first.otherBoot = pieces[1];
        second.otherBoot = pieces[0];
        PutOn(pieces[0], first.Joint, first.LegUpLeft);
        PutOn(pieces[1], second.Joint, second.LegUpRight);
    }

    /// <summary>
    /// Hangs a boot on the lower leg below <paramref name="upLeg"/>. The hinge is connected only
    /// now, with the boot already at the ankle, so that its rest angle is the foot's and not the
    /// hand's where the copy was made.
    /// </summary>
    private static void PutOn(GameObject boot, HingeJoint2D? joint, UpLegSkeleton? upLeg)
    {
        if (joint is null || upLeg?.LegLower?.GetComponent<Rigidbody2D>() is not { } leg)
        {
            Log.Warning($"{boot.Name} has no leg to go on.");
            return;
        }

        joint.ConnectedBody = leg;
        MeleeKit.SnapToJoint(boot, joint);
    }

    private static GameObject BuildBoot(WeaponBuildContext context, bool isBlue, bool left)
    {
        var rig = context.Side(isBlue);
        int sort = WeaponKit.SortBase(isBlue) + (left ? 3 : 6);
        var upLeft = rig.Body(FighterPart.LegUpLeft).GetComponent<UpLegSkeleton>();
        var upRight = rig.Body(FighterPart.LegUpRight).GetComponent<UpLegSkeleton>();

        var boot = WeaponKit.Piece(context, NAME + (left ? "_LEFT" : "_RIGHT"), isBlue, Mass, out _, MeleeKit.ArtScale);
        var toeRight = Shoe(boot, NAME_TOE_RIGHT, WeaponArt.SpriteName(WeaponKind.Boots), 1f, isBlue, sort, out var colToeRight);
        var toeLeft = Shoe(boot, NAME_TOE_LEFT, WeaponArt.SpriteName(WeaponKind.Boots) + "/left", -1f, isBlue, sort, out var colToeLeft);
        toeRight.SetActive(false);
        colToeRight.Enabled = false;
        var ready = MeleeKit.Look(boot, "READY", WeaponArt.Info(WeaponKind.Boots).Glow, Vector2.Zero, 0f, sort - 1);

        var trailObject = new GameObject("TRAIL");
        trailObject.Transform.SetParent(boot.Transform, worldPositionStays: false);
        trailObject.Transform.LocalPosition = new Vector2(0f, -0.15f);
        MeleeKit.Trail(trailObject, isBlue ? new Color(120, 230, 255) : new Color(255, 120, 240), 70f, 0.45f, sort - 2);

        // Connected to its leg by the wiring (see PutOn).
        var joint = MeleeKit.Hinge(boot, null, Vector2.Zero, AnklePoint, 12f);
        MeleeKit.Strike(context, boot, isBlue, Color.White, 0.9f, Stomp, FighterSounds.HitHeavy);

        var blast = BuildBlast(isBlue, left, out var effector, out var circle);
        var control = MeleeKit.Arm<BootControll>(boot, context, isBlue, Kick);
        control.IsBlue = isBlue;
        control.LegUpLeft = upLeft;
        control.LegUpRight = upRight;
        control.Boot = trailObject;
        control.ExplosionBoot = blast;
        control.ImageIsReady = ready;
        control.KnockBack = effector;
        control.KnockBackTaille = circle;
        control.PowerAbilityExplosion = Bang;
        control.bootLeft = toeRight;
        control.colBootLeft = colToeRight;
        control.bootRight = toeLeft;
        control.colBootRight = colToeLeft;
        control.Joint = joint;
        boot.SetActive(false);
        return boot;
    }

    private static GameObject Shoe(GameObject boot, string name, string sprite, float toe, bool isBlue, int sort, out Collider2D collider)
    {
        var look = MeleeKit.Look(boot, name, sprite, Vector2.Zero, 0f, sort);
        var shoe = look.GameObject;
        shoe.Tag = ConstClass.TAG_WEAPON;
        shoe.Layer = FightLayers.WeaponLayer(isBlue);
        var box = shoe.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 0.34f);
        box.Offset = new Vector2(0.08f * toe, -0.1f);
        collider = box;
        return shoe;
    }

    private static GameObject BuildBlast(bool isBlue, bool left, out PointEffector2D effector, out CircleCollider2D circle)
    {
        var tint = isBlue ? new Color(140, 235, 255) : new Color(255, 140, 235);
        string name = "BOOT_BLAST_" + FighterGeometry.SideName(isBlue) + (left ? "_LEFT" : "_RIGHT");
        var blast = MeleeKit.Effect(name, isBlue, EffectArt.ExplosionRing, Vector2.One, 430, out var look);
        look.Color = tint;
        var body = blast.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        effector = MeleeKit.KnockBack(blast, isBlue, BootControll.KNOCK_BACK_RADIUS, BootControll.KNOCK_BACK_FORCE, out circle);
        var effect = blast.AddComponent<TimedEffect>();
        effect.lifeSteps = BLAST_STEPS;
        effect.look = look;
        effect.startSize = new Vector2(0.8f, 0.8f);
        effect.endSize = new Vector2(4.2f, 4.2f);
        effect.fadeFrom = 0.3f;
        effect.burst = MeleeKit.Burst(blast, new Color(255, 200, 90), 12f, 0.7f, 429);
        effect.burstCount = 26;
        return blast;
    }
}
