/*
 * Builds the gauntlet for both sides and everything its powers need before a fight uses it. Each
 * side's build makes the glove, hinges it to the lower right hand, then makes the dome, the black
 * hole and the meteor spawner and stores them on the glove's controller, which plays them later.
 * The effects share one pattern: a body, a collider, a strike setup and a TimedEffect holding
 * lifetime, sizes and fade. Only assembly happens here; nothing in this class runs per step.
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
/// The gauntlet of one side, on the right fist, with its three powers: a dome that shoves the
/// opponent off (one object, restarted by every shot), a black hole that drifts ahead pulling the
/// opponent in (likewise), and a meteor shower that follows the opponent and drops burning rocks.
/// </summary>
public static class GauntletTemplate
{
    public const string NAME = "GAUNTLET";
    public const float Mass = 1.3f;
    public const float Maniment = 45000f;
    /// <summary>
    /// Lifetimes are counted in steps, not seconds; each goes into its effect's lifeSteps.
    /// </summary>
    public const int PROTECTION_STEPS = 100;
    public const int BLACK_HOLE_STEPS = 130;
    public const int METEOR_STEPS = 160;
    /// <summary>
    /// The dome's solid circle, its push reach and its drawn sizes all derive from this radius, so
    /// changing it rescales them together.
    /// </summary>
    public const float ProtectionRadius = 2.1f;
    public const float ProtectionPush = 700f;
    public const float BlackHoleReach = 3.4f;

    public static readonly Vector2 MeteorSize = new(3.2f, 2.2f);
    public const float BlackHolePull = 260f;

    /// <summary>
    /// Looked up on every read rather than stored once, and may be null when no clip is found.
    /// </summary>
    public static AudioClip? Ability => SoundLibrary.Get(SoundNames.Portal);

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        int sort = WeaponKit.SortBase(isBlue) + 9;
        var info = WeaponArt.Info(WeaponKind.Gauntlet);

        var gauntlet = WeaponKit.Piece(context, NAME, isBlue, Mass, out _, MeleeKit.ArtScale);
        MeleeKit.Look(gauntlet, "LOOK", info.Sprite, Vector2.Zero, 0f, sort);
        // One sorting order above the glove, so the crystal draws over it; the controller keeps
        // this renderer.
        var crystal = MeleeKit.Look(gauntlet, "CRYSTAL", WeaponArt.SpriteName(WeaponKind.Gauntlet) + "/crystal", Vector2.Zero, 0f, sort + 1);
        var fist = gauntlet.AddComponent<CircleCollider2D>();
        fist.Radius = 0.34f;
        // The collider sits a little past halfway from the glove's origin to the art's tip, so it
        // follows if the tip changes.
        fist.Offset = new Vector2(0f, info.Tip.Y * 0.55f);
        var joint = MeleeKit.Hinge(gauntlet, rig.Body(FighterPart.HandLowerRight), Vector2.Zero, FighterGeometry.HandPoint, 15f);
        MeleeKit.Strike(context, gauntlet, isBlue, Color.White, 1.1f, WeaponKit.Clash, FighterSounds.HitHeavy);

        var control = MeleeKit.Arm<GauntletControll>(gauntlet, context, isBlue, Ability);
        control.Protection = BuildProtection(context, isBlue);
        control.BlackHole = BuildBlackHole(context, isBlue);
        control.MeteorLOL = BuildMeteorShower(context, isBlue);
        control.ImageCrystale = crystal;
        control.gauntlet = gauntlet;
        control.Joint = joint;
        // Switched off last, once every reference is in place, so the glove is handed over
        // inactive.
        gauntlet.SetActive(false);
        return gauntlet;
    }

    private static GameObject BuildProtection(WeaponBuildContext context, bool isBlue)
    {
        var dome = MeleeKit.Effect("GAUNTLET_PROTECTION_" + FighterGeometry.SideName(isBlue), isBlue, EffectArt.Protection, Vector2.One, 360, out var look);
        // Set before the strike and the burst below, which both read this colour back from the
        // renderer.
        look.Color = isBlue ? new Color(170, 240, 255, 230) : new Color(255, 190, 240, 230);
        var body = dome.AddComponent<Rigidbody2D>();
        // A kinematic body is not moved by forces or contacts, so the dome holds its ground while
        // dynamic bodies are shoved away.
        body.BodyType = RigidbodyType2D.Kinematic;
        dome.AddComponent<CircleCollider2D>().Radius = ProtectionRadius;
        // Reaches 2.1 + 0.6 = 2.7, so the push already acts just outside the solid circle.
        MeleeKit.KnockBack(Child(dome, "PUSH", isBlue), isBlue, ProtectionRadius + 0.6f, ProtectionPush, out _);
        MeleeKit.Strike(context, dome, isBlue, look.Color, 0.8f, WeaponKit.Clash, FighterSounds.HitLight);
        var effect = dome.AddComponent<TimedEffect>();
        effect.lifeSteps = PROTECTION_STEPS;
        effect.look = look;
        // Grows from 2.1 × 1.6 = 3.36 to 2.1 × 2.3 = 4.83, passing the solid circle's diameter of
        // 4.2 on the way.
        effect.startSize = new Vector2(ProtectionRadius * 1.6f);
        effect.endSize = new Vector2(ProtectionRadius * 2.3f);
        effect.fadeFrom = 0.75f;
        effect.burst = MeleeKit.Burst(dome, look.Color, 9f, 0.5f, 359);
        return dome;
    }

    private static GameObject BuildBlackHole(WeaponBuildContext context, bool isBlue)
    {
        var hole = MeleeKit.Effect("GAUNTLET_BLACK_HOLE_" + FighterGeometry.SideName(isBlue), isBlue, EffectArt.BlackHole, new Vector2(2.2f), 365, out var look);
        MeleeKit.Floating(hole, 1f, drag: 0.4f);
        hole.AddComponent<CircleCollider2D>().Radius = 0.55f;
        // The list is filled once, at build time; a body the opponent gained afterwards would not
        // be pulled.
        hole.AddComponent<BlackHolePull>().targets.AddRange(context.Opponent(isBlue).Bodies);
        MeleeKit.Strike(context, hole, isBlue, new Color(200, 120, 255), 1.2f, WeaponKit.Clash, FighterSounds.HitHeavy);
        var swirl = MeleeKit.Trail(hole, new Color(170, 90, 255), 50f, 0.4f, 364);
        swirl.Shape = ParticleShape.Circle;
        swirl.ShapeRadius = 1.6f;
        swirl.StartSpeed = new FloatRange(-3f, -1f); // drawn inwards
        swirl.PlayOnAwake = true;
        var effect = hole.AddComponent<TimedEffect>();
        effect.lifeSteps = BLACK_HOLE_STEPS;
        effect.look = look;
        // Matches the size the effect was created with, so the hole starts without a jump.
        effect.startSize = new Vector2(2.2f);
        effect.endSize = new Vector2(3.8f);
        effect.fadeFrom = 0.8f;
        effect.spin = -9f;
        return hole;
    }

    /// <summary>A child for the reach of an effect that also has a solid core, so the push has a trigger of its own.</summary>
    private static GameObject Child(GameObject parent, string name, bool isBlue)
    {
        // A new object does not take its parent's tag or layer, so both are set here to make the
        // push count as this side's weapon.
        var child = new GameObject(name) { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WeaponLayer(isBlue) };
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    private static MeteoreApparition BuildMeteorShower(WeaponBuildContext context, bool isBlue)
    {
        // The shower follows the opponent, so the rocks come down around them.
        var opponent = context.Opponent(isBlue);
        var spawner = new GameObject("METEOR_SHOWER_" + FighterGeometry.SideName(isBlue));
        // Parented to the opponent's centre with no offset kept, so the spawner moves along with
        // its target.
        spawner.Transform.SetParent(opponent.Center.Transform, worldPositionStays: false);
        var shower = spawner.AddComponent<MeteoreApparition>();
        shower.MinPosition = -4f;
        shower.MaxPosition = 4f;
        shower.bloc = BuildMeteor(context, isBlue);
        return shower;
    }

    private static GameObject BuildMeteor(WeaponBuildContext context, bool isBlue)
    {
        var rock = MeleeKit.Effect("METEOR_" + FighterGeometry.SideName(isBlue), isBlue, EffectArt.Meteor, MeteorSize, 370, out var look);
        // The picture flies along +x and the block falls along −y: a turned child draws it.
        look.Enabled = false;
        var art = MeleeKit.Look(rock, "LOOK", EffectArt.Meteor, Vector2.Zero, -90f, 370, MeteorSize);
        var body = rock.AddComponent<Rigidbody2D>();
        body.Mass = 2f;
        body.GravityScale = 1.5f;
        // Continuous collision keeps a fast falling rock from passing through thin bodies between
        // two steps.
        body.IsBullet = true;
        rock.AddComponent<CircleCollider2D>().Radius = 0.85f;
        MeleeKit.Strike(context, rock, isBlue, new Color(255, 170, 60), 1.4f, SoundLibrary.Get(SoundNames.Explosion), FighterSounds.HitHeavy);
        var fire = MeleeKit.Trail(rock, new Color(255, 150, 40), 90f, 1f, 369);
        fire.PlayOnAwake = true;
        var effect = rock.AddComponent<TimedEffect>();
        effect.lifeSteps = METEOR_STEPS;
        // The turned child, not the root's renderer as in the other two powers, because the root's
        // is disabled and fading it would show nothing.
        effect.look = art;
        effect.startSize = MeteorSize;
        effect.endSize = MeteorSize;
        effect.fadeFrom = 0.9f;
        // Set for the rock alone; the dome and the hole leave this flag untouched.
        effect.endsOnArena = true;
        return rock;
    }
}
