using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The grapple of one side, in two pieces: piece 0 is the launcher welded to the right hand with
/// the idle hook on it (its first child), piece 1 the flying hook with the rope and the controller.
/// </summary>
public static class GrappleTemplate
{
    public const string NAME = "GRAPPLE";
    public const string NAME_HOOK = "GRAPPLE_HOOK";
    public const string NAME_IDLE_HOOK = "IDLE_HOOK";

    /// <summary>The launcher and its hooks are drawn this much larger than the fighter's art, so they read in the hand.</summary>
    public const float ENLARGE = 1.35f;

    /// <summary>Round the launcher before <see cref="ENLARGE"/>: its body down to the hook's prongs, and the grip to the side.</summary>
    public static readonly Vector2[] LauncherOutline =
    {
        new(-0.4f, -0.12f), new(0.07f, -1.27f), new(0.47f, -1.27f), new(0.47f, 0.4f), new(0.07f, 0.4f), new(-0.4f, 0.25f),
    };

    /// <summary>Where the idle hook sits on the launcher, in launcher space (the business end is −y).</summary>
    public static readonly Vector2 IdleHookPoint = new Vector2(0.27f, -1.25f) * ENLARGE;

    public const float HookRadius = 0.3f * ENLARGE;
    public const float RopeWidth = 0.12f;

    public static AudioClip? Ability => SoundLibrary.Get("bow_release");

    public static readonly StrikeStrength Strength = new(
        SpecialWeaponTuning.GrapplePowerWeapon,
        SpecialWeaponTuning.GrapplePowerHead,
        SpecialWeaponTuning.GrapplePowerBody,
        SpecialWeaponTuning.GrapplePowerSmallBody);

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildLauncher, BuildHook, Wire);

    /// <summary>Tells the flying hook's controller about the launcher and its weld (index 2's wiring).</summary>
    public static void Wire(List<GameObject> pieces)
    {
        if (pieces.Count < 2 || pieces[1].GetComponent<Grapple>() is not { } grapple)
        {
            Log.Warning("Grapple wiring: the two pieces are missing; the grapple stays unwired.");
            return;
        }

        grapple.GrappleIlde = pieces[0];
        grapple.GrappleForce = pieces[1];
        grapple.Joint = pieces[0].GetComponent<FixedJoint2D>();
    }

    private static GameObject BuildLauncher(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        int sortBase = WeaponKit.SortBase(isBlue);
        var launcher = WeaponKit.Piece(context, NAME, isBlue, SpecialWeaponTuning.GrappleMass, out _);
        HandWeaponKit.Outline(launcher, ENLARGE, LauncherOutline);

        var idle = WeaponPieces.Look(launcher, SpecialArt.GRAPPLE_HOOK, sortBase + 9, name: NAME_IDLE_HOOK);
        idle.Transform.LocalPosition = IdleHookPoint;
        idle.Size = idle.DrawSize * ENLARGE;
        var look = WeaponPieces.Look(launcher, SpecialArt.GRAPPLE, sortBase + 8);
        look.Size = look.DrawSize * ENLARGE;

        HandWeaponKit.Weld(launcher, rig);
        WeaponPieces.Strike(context, launcher, isBlue, Strength, "HIT_GRAPPLE");
        launcher.SetActive(false);
        return launcher;
    }

    private static GameObject BuildHook(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        int sortBase = WeaponKit.SortBase(isBlue);
        var hook = WeaponKit.Piece(context, NAME_HOOK, isBlue, SpecialWeaponTuning.HookMass, out _);
        var rb = hook.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0.4f;
        rb.IsBullet = true;
        hook.AddComponent<CircleCollider2D>().Radius = HookRadius;
        var look = hook.AddComponent<SpriteRenderer>();
        look.Sprite = SpecialArt.Get(SpecialArt.GRAPPLE_HOOK);
        look.FlipY = true;
        look.Size = look.Sprite.WorldSize * (FighterGeometry.Scale * ENLARGE);
        look.SortingOrder = sortBase + 9;
        var rope = hook.AddComponent<LineRenderer>();
        rope.PositionCount = 2;
        rope.StartWidth = RopeWidth;
        rope.EndWidth = RopeWidth;
        rope.Texture = SpecialArt.Get(SpecialArt.ROPE);
        rope.Color = new Color(230, 214, 170);
        rope.SortingOrder = sortBase + 7;
        WeaponPieces.Strike(context, hook, isBlue, Strength, "HIT_HOOK");

        var control = hook.AddComponent<Grapple>();
        control.HandUp = rig.HandAnchor;
        control.leftJoystick = context.Left;
        control.rightJoystick = context.Right;
        control.PlayerOneOrTwo = !isBlue;
        control.isBlue = isBlue;
        control.ropeGrapple = rope;
        control.PowerAbility = Ability;
        hook.SetActive(false);
        return hook;
    }
}
