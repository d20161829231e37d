using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The knife of one side: a short blade hinged to the right hand with a knock-back field around
/// it, its ready glow, the slash trace and the teleport slice (one per side).
/// </summary>
public static class KnifeTemplate
{
    public const string NAME = "KNIFE";
    public const string NAME_GLOW = MeleeKit.NAME_GLOW;
    public const string NAME_KNOCK_BACK = "KNOCK_BACK";

    /// <summary>Drawn and shaped at this multiple of the art's size: big enough to read in the hand at the fight camera.</summary>
    public const float Scale = 2.8f;

    /// <summary>The blade, along the knife's −y from the guard to the point (the art's +y, turned).</summary>
    public static readonly Vector2 BladeSize = new Vector2(0.15f, 0.66f) * Scale;
    public static readonly Vector2 BladeOffset = new Vector2(0f, -0.4f) * Scale;

    public const float SliceRadius = 0.3f;
    public static readonly Vector2 SliceSize = new(1.8f, 0.9f);

    public static AudioClip? Ability => SoundLibrary.Get("swing");

    public static readonly StrikeStrength Strength = new(
        SpecialWeaponTuning.KnifePowerWeapon,
        SpecialWeaponTuning.KnifePowerHead,
        SpecialWeaponTuning.KnifePowerBody,
        SpecialWeaponTuning.KnifePowerSmallBody);

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        int sortBase = WeaponKit.SortBase(isBlue);
        var knife = MeleeKit.Pole(context, NAME, isBlue, SpecialWeaponTuning.KnifeMass, BladeSize, BladeOffset, SpecialArt.KNIFE_GLOW, SpecialArt.KNIFE, Scale, out var glow);

        var grip = MeleeKit.Hinge(knife, rig.Body(FighterPart.HandLowerRight), Vector2.Zero, FighterGeometry.HandPoint);

        var field = new GameObject(NAME_KNOCK_BACK) { Tag = ConstClass.TAG_UNTAGGED, Layer = FightLayers.WeaponLayer(isBlue) };
        field.Transform.SetParent(knife.Transform, worldPositionStays: false);
        var push = MeleeKit.KnockBack(field, isBlue, KnifeControll.KNOCK_BACK_RADIUS, KnifeControll.KNOCK_BACK_FORCE, out var area);

        var trace = knife.AddComponent<LineRenderer>();
        trace.PositionCount = 2;
        trace.StartWidth = 0f;
        trace.EndWidth = 0f;
        trace.RoundCaps = true;
        trace.Color = new Color(255, 255, 255, 190);
        trace.StartColor = WeaponKit.Tint(isBlue);
        trace.EndColor = Color.White;
        trace.SortingOrder = sortBase + 6;
        trace.Enabled = false;

        WeaponPieces.Strike(context, knife, isBlue, Strength, "HIT_KNIFE");
        var control = MeleeKit.Arm<KnifeControll>(knife, context, isBlue, Ability);
        control.IsBlue = isBlue;
        control.Joint = grip;
        control.ImageIsReady = glow;
        control.TraceKnife = trace;
        control.KnockBack = push;
        control.KnockBackTaille = area;
        control.SliceKnife = BuildSlice(rig, isBlue);
        knife.SetActive(false);
        return knife;
    }

    /// <summary>The slice that carries its thrower; it only meets the arena, so it stops at walls and floors.</summary>
    private static GameObject BuildSlice(FighterRig rig, bool isBlue)
    {
        var tint = WeaponKit.Tint(isBlue);
        var slice = new GameObject(teleportKnife.NAME) { Layer = FightLayers.DROP };
        MeleeKit.Floating(slice, SpecialWeaponTuning.SliceMass, drag: 1.5f);
        slice.AddComponent<CircleCollider2D>().Radius = SliceRadius;
        var look = slice.AddComponent<SpriteRenderer>();
        look.Sprite = SpecialArt.Get(SpecialArt.SLICE);
        look.Size = SliceSize;
        look.Color = tint;
        look.SortingOrder = 355;
        MeleeKit.Sparks(slice, tint, 60f, new FloatRange(0.15f, 0.3f), new FloatRange(0.5f, 1.5f), new FloatRange(0.15f, 0.35f), SliceRadius, 354, playOnAwake: true);
        var teleport = slice.AddComponent<teleportKnife>();
        teleport.Corps = rig.BodyUp.GameObject;
        teleport.PointToChange = rig.Root;
        slice.SetActive(false);
        return slice;
    }
}
