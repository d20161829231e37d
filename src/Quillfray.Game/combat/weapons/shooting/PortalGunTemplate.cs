using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>The portal gun of one side: hung on the right hand, with its muzzle flash and its side's pair of portal shots and portals.</summary>
public static class PortalGunTemplate
{
    /// <summary>Its place in the weapon catalogue ("PORTAL GUN").</summary>
    public const int INDEX = 15;

    public const string NAME = "PORTAL_GUN";
    public const float SCALE = 2.6f;

    /// <summary>Round the drawing, in art units: the shell and emitter up to the muzzle and the grip to the side.</summary>
    public static readonly Vector2[] Outline =
    {
        new(-0.33f, -0.21f), new(0f, -0.21f), new(0.21f, -0.13f), new(0.21f, 0.07f), new(0f, 0.67f), new(-0.33f, 0.67f),
    };

    public static AudioClip? ShotOut => SoundLibrary.Get(SoundNames.Zap);
    public static AudioClip? ShotIn => SoundLibrary.Get(SoundNames.Laser);

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides("PORTAL GUN", context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        string side = FighterGeometry.SideName(isBlue);
        var parts = ShooterKit.Gun(context, isBlue, NAME, WeaponKind.PortalGun, SCALE, ShootingTuning.GunMass, Outline);
        context.Portals.BuildPair(isBlue, out var shotOut, out var shotIn);
        var control = parts.Gun.AddComponent<PortalGunControll>();
        WeaponKit.Wire(control, context, isBlue);
        control.portalSprite = parts.Glow;
        control.muzzle = parts.Muzzle;
        control.muzzleFlash = ShooterKit.Muzzle("MUZZLE_PORTAL_" + side, new Color(170, 230, 255), 1f).GameObject;
        control.portalOut = shotOut;
        control.portalIN = shotIn;
        control.PowerAbility1 = ShotOut;
        control.PowerAbility2 = ShotIn;
        control.Joint = parts.Joint;
        parts.Gun.SetActive(false);
        return parts.Gun;
    }
}
