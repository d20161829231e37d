/*
 * Assembles a pistol for a side and hands it back inactive. Build passes BuildSide to
 * WeaponKit.BothSides; BuildSide takes the body, glow, hinge and muzzle from ShooterKit.Gun, adds
 * the ready ring, then fills in a GunPistol with those parts, its sound, its flash and its
 * bullets. GunPistol skips effects and bullets it was not given, so a forgotten assignment here
 * shows up as a missing effect, not an error.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>The pistol of one side: hung on the right hand, a muzzle glow while charged, a flash per shot and its three bullets.</summary>
public static class PistolTemplate
{
    /// <summary>Its place in the weapon catalogue ("PISTOL").</summary>
    public const int INDEX = 13;

    public const string NAME = "PISTOL";
    public const string NAME_BULLET_FORMAT = "BULLET_{0}_{1}";
    public const float SCALE = 3.0f;
    public const float BULLET_SCALE = 3.5f;
    public const float BULLET_RADIUS = 0.16f;

    /// <summary>Round the drawing, in art units: the slide up to the muzzle and the grip to the side.</summary>
    public static readonly Vector2[] Outline =
    {
        new(-0.21f, -0.11f), new(0.21f, -0.11f), new(0.21f, 0.09f), new(-0.05f, 0.5f), new(-0.21f, 0.5f),
    };

    public static AudioClip? Shot => SoundLibrary.Get(SoundNames.Gunshot);

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        string side = FighterGeometry.SideName(isBlue);
        var parts = ShooterKit.Gun(context, isBlue, NAME, WeaponKind.Pistol, SCALE, ShootingTuning.GunMass, Outline);
        var pistol = parts.Gun;
        var ready = new GameObject("EFFECT_GUN_SHOT");
        // Keeps its local offset of zero, so the ring sits on the muzzle point and moves with the
        // gun.
        ready.Transform.SetParent(parts.Muzzle, worldPositionStays: false);
        var spark = ready.AddComponent<SpriteRenderer>();
        spark.Sprite = SpriteLibrary.Shared.Get(EffectArt.ReadyRing);
        spark.Size = new Vector2(0.6f, 0.6f);
        spark.Color = ShooterKit.SideTint(isBlue);
        // ShooterKit.Weapon draws the glow at +7 and the picture at +8, so +9 puts the ring in
        // front of both.
        spark.SortingOrder = WeaponKit.SortBase(isBlue) + 9;
        ready.SetActive(false);

        var control = pistol.AddComponent<GunPistol>();
        WeaponKit.Wire(control, context, isBlue);
        // The glow child, not the gun's picture, so the ready and not-ready colours leave the
        // drawing itself untinted.
        control.gunsprite = parts.Glow;
        control.EffectGunShot = ready;
        control.muzzle = parts.Muzzle;
        control.muzzleFlash = ShooterKit.Muzzle("MUZZLE_PISTOL_" + side, new Color(255, 220, 120), 0.9f).GameObject;
        control.PowerAbilityBigShot = Shot;
        control.Joint = parts.Joint;
        // The order matters: GunPistol.Fire turns bullet 0 by 0°, bullet 1 by +10° and bullet 2 by
        // −10°, and looks at no more than three.
        for (int i = 0; i < 3; i++)
        {
            // The last two values are gravity 0.1 and strength 1, which keeps the shared strike
            // values as they are, such as 13 for a body.
            var bullet = ShooterKit.Projectile(context, isBlue, string.Format(NAME_BULLET_FORMAT, side, i), EffectArt.Bullet,
                BULLET_SCALE, BULLET_RADIUS, ShootingTuning.BulletMass, 0.1f, 1f);
            bullet.AddComponent<GunBullet>().trail = ShooterKit.Trail(bullet, new Color(255, 230, 150), 50f);
            control.superBullets.Add(bullet);
        }

        pistol.SetActive(false);
        return pistol;
    }
}
