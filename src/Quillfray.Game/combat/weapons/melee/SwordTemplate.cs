using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>The sword of one side: a one-handed blade on a limited hinge at the right hand, and its whirl.</summary>
public static class SwordTemplate
{
    public const string NAME = "SWORD";
    /// <summary>Drawn and shaped at this multiple of the art's size, to suit the fighters.</summary>
    public const float Scale = 2f;

    /// <summary>
    /// Light and nearly undamped: the sword has no drive of its own, so it must answer every move
    /// of the arm that carries it.
    /// </summary>
    public const float Mass = 1.0f;
    public const float Drag = 0f;
    public const float AngularDrag = 0.05f;

    /// <summary>
    /// How far the sword may turn either way from upright in the hand outside the spin: down past
    /// level, but never hanging along the leg nor turning round and round.
    /// </summary>
    public const float GripRange = 120f;

    /// <summary>Where the hand holds the sword, in sword space: low on the handle, for a long reach.</summary>
    public static readonly Vector2 GripPoint = new Vector2(0f, -0.125f) * Scale;

    /// <summary>
    /// The balance point, a little below the hand in the pommel and off the blade's line (Blue's;
    /// mirrored on Red): the blade rights itself in the hand leaning forward and sways as the
    /// fighter moves instead of hanging to the floor.
    /// </summary>
    public static readonly Vector2 BalancePoint = new Vector2(0.07f, -0.27f) * Scale;

    public static readonly Vector2 BladeSize = new Vector2(0.18f, 1.15f) * Scale;
    public static readonly Vector2 BladeOffset = new Vector2(0f, 0.7f) * Scale;
    public static readonly Vector2 WhirlSize = new(6f, 6f);

    /// <summary>Below the legs' stride threshold: the stride keeps its knees loose rather than locking them to stand.</summary>
    public static readonly Vector2 LegPush = new(0.05f, 0f);

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide, wiring: BladeKit.StandInHand);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        var sword = BladeKit.Held(context, NAME, WeaponKind.Sword, isBlue, Mass, Scale, out var body, out var grip);
        BladeKit.Balance(body, grip, isBlue, GripPoint, BalancePoint, Drag, AngularDrag);
        grip.UseLimits = true;
        grip.Limits = new JointAngleLimits2D(-GripRange, GripRange);
        MeleeKit.Capsule(sword, BladeSize, BladeOffset);
        BladeKit.Strike(context, sword, isBlue, new Color(190, 230, 255), 1.1f);
        var glow = BladeKit.Glow(sword, WeaponKind.Sword, isBlue, Scale);

        var whirl = BladeKit.Effect("SWORD_SPIN", isBlue, EffectArt.SwordSpin, WhirlSize, WeaponKit.SortBase(isBlue) + 9, out var look, out var burst);
        BladeKit.Moving(whirl, look, burst, 0, WhirlSize, WhirlSize, -36f);

        var control = MeleeKit.Arm<SwordEU>(sword, context, isBlue, SoundLibrary.Get(SoundNames.Swing));
        control.Powerhit = LegPush;
        control.rbSword = body;
        control.handLeftLower = rig.Body(FighterPart.HandLowerLeft);
        control.effectSword = glow;
        control.ObjectUpLeg1 = rig.Body(FighterPart.LegUpLeft).GameObject;
        control.ObjectUpLeg2 = rig.Body(FighterPart.LegUpRight).GameObject;
        control.hingeJoint2 = grip;
        control.effectSkill = whirl;
        sword.SetActive(false);
        return sword;
    }
}
