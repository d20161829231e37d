using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The shield weapon of one side: a shield hinged to the right hand (its object is squashed to
/// the normal scale, so its parts are built at the inverse size), its ready glow, and the bubble
/// burst that a thrown shield leaves where it hits. It is named apart from the fighter's in-fight
/// bubble ("SHEILD"), which the shield button shows and which has nothing to do with this weapon.
/// </summary>
public static class ShieldTemplate
{
    public const string NAME = "SHIELD_WEAPON";
    public const string NAME_GLOW = "GLOW";
    public const string NAME_BURST_FORMAT = "SHIELD_BURST_{0}";


    public static AudioClip? Ability => SoundLibrary.Get("swing");

    public static readonly StrikeStrength Strength = new(
        SpecialWeaponTuning.ShieldPowerWeapon,
        SpecialWeaponTuning.ShieldPowerHead,
        SpecialWeaponTuning.ShieldPowerBody,
        SpecialWeaponTuning.ShieldPowerSmallBody);

    /// <summary>The size of a picture on the shield's squashed object, so that it shows at its own size.</summary>
    public static Vector2 LocalSize(SpriteRenderer look) => look.DrawSize / SheildControll.NormalScale;

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides("SHIELD", context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        int sortBase = WeaponKit.SortBase(isBlue);
        var shield = WeaponKit.Piece(context, NAME, isBlue, SpecialWeaponTuning.ShieldMass, out _);
        shield.Transform.LocalScale = SheildControll.NormalScale;
        var glow = WeaponPieces.Look(shield, SpecialArt.SHIELD_GLOW, sortBase + 9, name: NAME_GLOW);
        glow.Size = LocalSize(glow);
        var look = WeaponPieces.Look(shield, SpecialArt.SHIELD, sortBase + 10);
        look.Size = LocalSize(look);
        shield.AddComponent<BoxCollider2D>().Size = look.Size.Value * 0.85f;

        var grip = HandWeaponKit.Hinge(shield, rig);
        grip.UseLimits = true;
        grip.Limits = new JointAngleLimits2D(-35f, 35f);

        WeaponPieces.Strike(context, shield, isBlue, Strength, "HIT_SHIELD");
        var control = shield.AddComponent<SheildControll>();
        control.HandLower = rig.Body(FighterPart.HandLowerRight).GameObject;
        control.JointSheild = grip;
        control.SheidlEffect = glow;
        control.explosion = BuildBurst(isBlue);
        control.leftJoystick = context.Left;
        control.rightJoystick = context.Right;
        control.PlayerOneOrTwo = !isBlue;
        control.isBlue = isBlue;
        control.PowerAbility = Ability;
        shield.SetActive(false);
        return shield;
    }

    /// <summary>A bubble of the side's colour that swells for a moment where the thrown shield hits.</summary>
    private static GameObject BuildBurst(bool isBlue)
    {
        var burst = new GameObject(string.Format(NAME_BURST_FORMAT, FighterGeometry.SideName(isBlue)));
        burst.Transform.LocalScale = new Vector2(0.6f, 0.6f);
        var look = burst.AddComponent<SpriteRenderer>();
        look.Sprite = SpecialArt.Get(SpecialArt.BUBBLE);
        look.Size = new Vector2(1.6f, 1.6f);
        look.Color = WeaponKit.Tint(isBlue);
        look.SortingOrder = 420;
        burst.AddComponent<BouclierAbility>();
        burst.AddComponent<EffectLife>().lifeSteps = 16;
        burst.SetActive(false);
        return burst;
    }
}
