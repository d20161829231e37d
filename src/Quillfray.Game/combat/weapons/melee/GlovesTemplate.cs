using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The gloves of one side: piece 0 on the left hand, piece 1 (with the controller) on the right,
/// rocket flames on each and two flying punches per side that the special move throws.
/// </summary>
public static class GlovesTemplate
{
    public const string NAME = "GLOVES";
    public const string NAME_FLAME = "FLAME";
    public const string NAME_CUFF = "CUFF";
    public const string NAME_READY = "READY";
    public const float Mass = 0.9f;
    public const float DriveSpeed = 9f;
    public const float DashSpeed = 24f;
    public const float PunchMass = 3f;
    public const int PUNCH_STEPS = 45;

    /// <summary>Child index of the ready picture on the left glove (the wiring reaches it by index).</summary>
    public const int READY_CHILD = 2;

    public static AudioClip? Ability => SoundLibrary.Get(SoundNames.Punch);

    public static weaponTwo Build(WeaponBuildContext context)
    {
        return WeaponKit.BothSides(NAME, context, BuildSide, Wire);
    }

    /// <summary>Piece 0 the left glove, piece 1 the right one with the controller.</summary>
    private static GameObject[] BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var left = BuildGlove(context, isBlue, left: true, out _);
        var right = BuildGlove(context, isBlue, left: false, out var flame);
        BuildController(context, isBlue, right, flame);
        return [left, right];
    }

    /// <summary>Tells the right glove's controller about the left glove, and puts the left glove on the left hand.</summary>
    public static void Wire(List<GameObject> pieces)
    {
        if (pieces.Count < 2 || pieces[1].GetComponent<Gloves>() is not { } gloves)
        {
            Log.Warning("Gloves need two pieces, the second with the gloves controller; they are left unwired.");
            return;
        }

        var other = pieces[0];
        gloves.ObjectGlove = other;
        gloves.JointGlove = pieces[1].GetComponent<HingeJoint2D>();
        gloves.imageGloveOther = other.Transform.ChildCount > READY_CHILD ? other.Transform.GetChild(READY_CHILD).GameObject : null;
        gloves.otherJoint = other.GetComponent<HingeJoint2D>();
        gloves.Propulse2 = other.Transform.ChildCount > 0 ? other.Transform.GetChild(0).GameObject : null;
        if (gloves.otherJoint is not null)
        {
            // Connected only now, with the glove already on the left hand, so that its rest angle
            // is that hand's and not the right one's where the copy was made.
            gloves.otherJoint.ConnectedBody = gloves.HandLower;
            MeleeKit.SnapToJoint(other, gloves.otherJoint, 180f);
        }
    }

    private static GameObject BuildGlove(WeaponBuildContext context, bool isBlue, bool left, out GameObject flame)
    {
        var rig = context.Side(isBlue);
        var info = WeaponArt.Info(WeaponKind.Gloves);
        int sort = WeaponKit.SortBase(isBlue) + (left ? 2 : 10);
        var glove = WeaponKit.Piece(context, NAME + (left ? "_LEFT" : "_RIGHT"), isBlue, Mass, out _, MeleeKit.ArtScale);
        var look = glove.AddComponent<SpriteRenderer>();
        look.Sprite = MeleeKit.Sprite(info.Sprite);
        look.FlipX = left;
        look.SortingOrder = sort;
        var fist = glove.AddComponent<CircleCollider2D>();
        fist.Radius = 0.32f;
        fist.Offset = new Vector2(0f, info.Tip.Y * 0.5f);
        // The left glove's hinge is connected by the wiring.
        MeleeKit.Hinge(glove, left ? null : rig.Body(FighterPart.HandLowerRight), Vector2.Zero, FighterGeometry.HandPoint, 20f);
        MeleeKit.Strike(context, glove, isBlue, Color.White, 0.9f, WeaponKit.Clash, FighterSounds.HitHeavy);

        // Children in a fixed order: the flame, the team cuff, the ready glow.
        var flameLook = MeleeKit.Look(glove, NAME_FLAME, EffectArt.Flame, new Vector2(0f, -0.45f), -90f, sort - 1, new Vector2(0.9f, 0.5f));
        flame = flameLook.GameObject;
        MeleeKit.Trail(flame, new Color(255, 170, 60), 60f, 0.35f, sort - 2).PlayOnAwake = true;
        flame.SetActive(false);
        var cuff = MeleeKit.Look(glove, NAME_CUFF, EffectArt.ReadyRing, new Vector2(0f, -0.05f), 0f, sort + 1, new Vector2(0.42f, 0.16f));
        cuff.Color = WeaponKit.Tint(isBlue);
        var ready = MeleeKit.Look(glove, NAME_READY, info.Glow, Vector2.Zero, 0f, sort - 1);
        ready.Color = isBlue ? new Color(0f, 1f, 1f) : new Color(1f, 1f, 0f);
        ready.GameObject.SetActive(false);
        glove.SetActive(false);
        return glove;
    }

    private static void BuildController(WeaponBuildContext context, bool isBlue, GameObject right, GameObject flame)
    {
        var rig = context.Side(isBlue);
        var first = BuildPunch(context, isBlue, 1, out var effector, out var circle);
        var second = BuildPunch(context, isBlue, 2, out _, out _);
        var control = MeleeKit.Arm<Gloves>(right, context, isBlue, Ability);
        control.Directionplayer = rig.FighterSteering;
        control.HandLower = rig.Body(FighterPart.HandLowerLeft);
        control.ObjectGloveConnect = right;
        control.imageGlove = right.Transform.GetChild(READY_CHILD).GameObject;
        control.Propulse1 = flame;
        control.PunchSkin1 = first;
        control.PunchSkin2 = second;
        control.KnockBack = effector;
        control.KnockBackTaille = circle;
        control.Joint = right.GetComponent<HingeJoint2D>();
    }

    private static GameObject BuildPunch(WeaponBuildContext context, bool isBlue, int number, out PointEffector2D effector, out CircleCollider2D circle)
    {
        var punch = MeleeKit.Effect("GLOVE_PUNCH_" + FighterGeometry.SideName(isBlue) + "_" + number, isBlue, EffectArt.Punch, Vector2.One, 380, out var rootLook);
        rootLook.Enabled = false;

        // Turned so that the fist flies along the punch's −y, the way the gloves aim it.
        var look = MeleeKit.Look(punch, "LOOK", EffectArt.Punch, Vector2.Zero, -90f, 380, new Vector2(1.5f, 1.1f));
        MeleeKit.Floating(punch, PunchMass, bullet: true);
        punch.AddComponent<CircleCollider2D>().Radius = 0.45f;
        effector = MeleeKit.KnockBack(punch, isBlue, Gloves.KNOCK_BACK_RADIUS, Gloves.KNOCK_BACK_FORCE, out circle);
        MeleeKit.Strike(context, punch, isBlue, new Color(255, 230, 120), 1.5f, WeaponKit.Clash, FighterSounds.HitHeavy);
        MeleeKit.Trail(punch, WeaponKit.Tint(isBlue), 50f, 0.4f, 379).PlayOnAwake = true;
        var effect = punch.AddComponent<TimedEffect>();
        effect.lifeSteps = PUNCH_STEPS;
        effect.look = look;
        effect.startSize = new Vector2(1.5f, 1.1f);
        effect.endSize = new Vector2(1.9f, 1.4f);
        effect.fadeFrom = 0.7f;
        effect.endsOnArena = true;
        return punch;
    }
}
