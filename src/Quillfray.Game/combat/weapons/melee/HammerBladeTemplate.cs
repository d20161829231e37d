using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>The hammer blade of one side: a hammer-and-blade head on a shaft in the right hand, and its whirling gust.</summary>
public static class HammerBladeTemplate
{
    public const string NAME = "HAMMER BLADE";
    /// <summary>Drawn and shaped at this multiple of the art's size, to suit the fighters.</summary>
    public const float Scale = 2.0f;

    /// <summary>Light and nearly undamped: the hammer has no drive of its own and swings only as the arm carries it.</summary>
    public const float Mass = 1.0f;
    public const float Drag = 0f;
    public const float AngularDrag = 0.05f;

    /// <summary>Where the hand holds the hammer, in its own space: near the end of the shaft, for a long swing.</summary>
    public static readonly Vector2 GripPoint = new Vector2(0f, -0.25f) * Scale;

    /// <summary>
    /// The balance point, in the iron knob below the hand and off the shaft's line (Blue's; mirrored on
    /// Red): the head stands up leaning forward, clear of the fighter's face, and sways with the
    /// fighter rather than dragging along the floor.
    /// </summary>
    public static readonly Vector2 BalancePoint = new Vector2(0.12f, -0.42f) * Scale;

    /// <summary>The shaft, from the knob at its butt up into the head.</summary>
    public static readonly Vector2 ShaftSize = new Vector2(0.13f, 1.32f) * Scale;
    public static readonly Vector2 ShaftOffset = new Vector2(0f, 0.25f) * Scale;
    public static readonly Vector2 HeadSize = new Vector2(0.84f, 0.42f) * Scale;
    public static readonly Vector2 HeadOffset = new Vector2(0f, 0.96f) * Scale;
    public static readonly Vector2 WhirlSize = new(5.5f, 5.5f);

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide, wiring: BladeKit.StandInHand);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        var hammer = BladeKit.Held(context, "HAMMER_BLADE", WeaponKind.HammerBlade, isBlue, Mass, Scale, out var body, out var grip);
        BladeKit.Balance(body, grip, isBlue, GripPoint, BalancePoint, Drag, AngularDrag);
        BladeKit.Shape(hammer, ShaftSize, ShaftOffset, HeadSize, HeadOffset);
        BladeKit.Strike(context, hammer, isBlue, new Color(255, 190, 90), 1.2f);
        var glow = BladeKit.Glow(hammer, WeaponKind.HammerBlade, isBlue, Scale);

        var whirl = BladeKit.Effect("HAMMER_WHIRL", isBlue, EffectArt.HammerWhirl, WhirlSize, WeaponKit.SortBase(isBlue) + 9, out var look, out var burst);
        burst.StartColor = new Color(255, 170, 60);
        BladeKit.Moving(whirl, look, burst, 0, WhirlSize, WhirlSize, 30f);
        var knock = MeleeKit.KnockBack(whirl, isBlue, HammerBlade.KNOCK_RADIUS, HammerBlade.KNOCK_FORCE, out var reach);

        var control = MeleeKit.Arm<HammerBlade>(hammer, context, isBlue, SoundLibrary.Get(SoundNames.Zap));
        control.Joint = grip;
        control.Powerhit = SwordTemplate.LegPush;
        control.rbHammerBlade = body;
        control.EffectHammer = whirl;
        control.ObjectUpLeg1 = rig.Body(FighterPart.LegUpLeft).GameObject;
        control.ObjectUpLeg2 = rig.Body(FighterPart.LegUpRight).GameObject;
        control.KnockBack = knock;
        control.KnockBackTaille = reach;
        control.effectHammer = glow;
        hammer.SetActive(false);
        return hammer;
    }
}
