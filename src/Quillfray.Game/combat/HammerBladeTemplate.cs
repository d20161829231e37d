using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio.Synth;
using Quillfray.Engine.Physics;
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

    public static Fight.weaponTwo Build(WeaponBuildContext context)
    {
        var entry = new Fight.weaponTwo { nameWeapon = NAME, wiring = BladeKit.StandInHand };
        entry.player_Blue.weapons.Add(BuildSide(context, isBlue: true));
        entry.player_Red.weapons.Add(BuildSide(context, isBlue: false));
        return entry;
    }

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        var hammer = BladeKit.Held(context, "HAMMER_BLADE", WeaponKind.HammerBlade, isBlue, Mass, Scale, out var body, out var grip);
        body.Drag = Drag;
        body.AngularDrag = AngularDrag;
        body.CenterOfMass = BladeKit.Facing(BalancePoint, isBlue);
        grip.Anchor = GripPoint;
        var shaft = hammer.AddComponent<CapsuleCollider2D>();
        shaft.Size = ShaftSize;
        shaft.Offset = ShaftOffset;
        var head = hammer.AddComponent<BoxCollider2D>();
        head.Size = HeadSize;
        head.Offset = HeadOffset;
        BladeKit.Strike(context, hammer, isBlue, new Color(255, 190, 90), 1.2f);
        var glow = BladeKit.Glow(hammer, WeaponKind.HammerBlade, isBlue, Scale);

        var whirl = BladeKit.Effect("HAMMER_WHIRL", isBlue, EffectArt.HammerWhirl, WhirlSize, BladeKit.SortBase(isBlue) + 9, out var look, out var burst);
        burst.StartColor = new Color(255, 170, 60);
        var effect = whirl.AddComponent<MoveEffect>();
        effect.lifeSteps = 0;
        effect.look = look;
        effect.burst = burst;
        effect.startSize = WhirlSize;
        effect.endSize = WhirlSize;
        effect.spin = 30f;
        var knock = BladeKit.KnockBack(whirl, isBlue, HammerBlade.KNOCK_RADIUS, HammerBlade.KNOCK_FORCE, out var reach);

        var control = hammer.AddComponent<HammerBlade>();
        control.leftJoystick = context.Left;
        control.rightJoystick = context.Right;
        control.PlayerOneOrTwo = !isBlue;
        control.isBlue = isBlue;
        control.PowerAbility = SoundLibrary.Get(SoundNames.Zap);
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
