/*
 * Builds the two-sided catalogue entry for the portal gun: Build makes one gun for Blue and one
 * for Red through BuildSide and adds each to its side's weapon list. BuildSide takes the body,
 * hinge, muzzle point and strike component from ShooterKit, then gets the side's two shots from
 * PortalPair. The PortalGunControll is wired last because its fields need the pieces made before
 * it.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;
using Quillfray.Game.Arenas;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>The portal gun of one side: hung on the right hand, with its muzzle flash and its side's pair of portal shots and portals.</summary>
public static class PortalGunTemplate
{
    /// <summary>Its place in the weapon catalogue ("PORTAL GUN").</summary>
    public const int INDEX = 15;

    public const string NAME = "PORTAL_GUN";
    public const float SCALE = 1.8f;

    public static AudioClip? ShotOut => SoundLibrary.Get(SoundNames.Zap);
    public static AudioClip? ShotIn => SoundLibrary.Get(SoundNames.Laser);

    public static Fight.weaponTwo Build(WeaponBuildContext context)
    {
        var entry = new Fight.weaponTwo { nameWeapon = "PORTAL GUN" };
        entry.player_Blue.weapons.Add(BuildSide(context, isBlue: true));
        entry.player_Red.weapons.Add(BuildSide(context, isBlue: false));
        return entry;
    }

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        string side = FighterGeometry.SideName(isBlue);
        // The tip is scaled by the same SCALE as the picture, so collider and muzzle stay on the
        // drawn gun: a tip at (0, 1) becomes (0, 1.8), giving a box 0.5 wide and 1.9 long centred
        // at (0, 0.9).
        var tip = WeaponArt.Info(WeaponKind.PortalGun).Tip * SCALE;
        var gun = ShooterKit.Weapon(context, isBlue, NAME, WeaponKind.PortalGun, SCALE, ShootingTuning.GunMass,
            new Vector2(0.5f, tip.Y + 0.1f), new Vector2(tip.X * 0.5f, tip.Y * 0.5f), out var glow);
        var joint = ShooterKit.HoldInHand(gun, rig);
        var muzzle = ShooterKit.Point(gun, ShooterKit.NAME_MUZZLE, tip);
        var hit = HitEffect.Create("HIT_PORTAL_GUN_" + side, Color.White, 400);
        ShooterKit.Strike(gun, context, isBlue, hit);

        PortalPair.Build(isBlue, out var shotOut, out var shotIn, out _, out _);
        var control = gun.AddComponent<PortalGunControll>();
        control.leftJoystick = context.Left;
        control.rightJoystick = context.Right;
        // True for Red, so it must stay the opposite of isBlue.
        control.PlayerOneOrTwo = !isBlue;
        control.isBlue = isBlue;
        control.portalSprite = glow;
        control.muzzle = muzzle;
        control.muzzleFlash = ShooterKit.Muzzle("MUZZLE_PORTAL_" + side, new Color(170, 230, 255), 1f).GameObject;
        control.portalOut = shotOut;
        control.portalIN = shotIn;
        control.PowerAbility1 = ShotOut;
        control.PowerAbility2 = ShotIn;
        control.Joint = joint;
        gun.SetActive(false);
        return gun;
    }
}
