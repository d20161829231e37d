/*
 * Pairs each effect's sprite name with the code that draws it and puts the pairs into a
 * SpriteLibrary. The constants and ExplosionFrame give the names, Designs yields name and drawing
 * together, and Register walks that sequence, wrapping each drawing with WeaponArt.Fight. The
 * shapes themselves come from ProjectilePainter, EffectPainter and WeaponPainter, and several
 * sprites share one painter method and differ only in the colour passed. Register has to run on a
 * library before these names can be found there through this class.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// Sprite names of the projectiles and effects. Projectiles fly along their +x with the pivot at
/// their middle; beams, ropes and rays are one unit long along +x, to be stretched or tiled along a
/// line; white effects are meant to be tinted.
/// </summary>
public static class EffectArt
{
    /// <summary>
    /// Each constant here has its own entry in Designs, and a new one needs an entry too, since
    /// Register only sees what Designs yields. Code that uses the constant follows a change of its
    /// text, but a copied literal would not.
    /// </summary>
    public const string Arrow = "fx/arrow";
    public const string Bullet = "fx/bullet";
    public const string SniperRound = "fx/sniper_round";
    public const string PortalBlue = "fx/portal_blue";
    public const string PortalOrange = "fx/portal_orange";
    public const string PortalShotBlue = "fx/portal_shot_blue";
    public const string PortalShotOrange = "fx/portal_shot_orange";
    public const string Boomerang = "fx/boomerang";
    public const string MagicBolt = "fx/magic_bolt";
    public const string CrystalBox = "fx/crystal_box";
    public const string Bomb = "fx/bomb";
    public const string TimeBomb = "fx/time_bomb";
    public const string Snowball = "fx/snowball";
    public const string Scoop = "fx/scoop";
    public const string GuitarBeam = "fx/guitar_beam";
    public const string LaserBeam = "fx/laser_beam";
    public const string AimRay = "fx/aim_ray";
    public const string Rope = "fx/rope";
    /// <summary>
    /// Inside this class the plain name String means this sprite name and not System.String; the
    /// string keyword is unaffected.
    /// </summary>
    public const string String = "fx/string";
    public const string MusicNote = "fx/music_note";
    public const string MusicNoteBlue = "fx/music_note_blue";
    public const string UpBlow = "fx/up_blow";
    public const string Dragon = "fx/dragon";
    public const string SawBlade = "fx/saw_blade";
    public const string Yoyo = "fx/yoyo";
    public const string ElectricSphere = "fx/electric_sphere";
    public const string Spark = "fx/spark";
    public const string ShieldBubble = "fx/shield_bubble";
    public const string Protection = "fx/protection";
    public const string HitSpark = "fx/hit_spark";
    public const string HitStar = "fx/hit_star";
    /// <summary>
    /// Shares the prefix of the explosion frames but is a separate sprite, which ExplosionFrame
    /// cannot return because it appends only a digit from 0 to 3.
    /// </summary>
    public const string ExplosionRing = "fx/explosion_ring";
    public const string SmokePuff = "fx/smoke_puff";
    public const string Droplet = "fx/droplet";
    public const string Splash = "fx/splash";
    public const string BlackHole = "fx/black_hole";
    public const string Meteor = "fx/meteor";
    public const string Slice = "fx/slice";
    public const string Impact = "fx/impact";
    public const string SwordSpin = "fx/sword_spin";
    public const string HammerWhirl = "fx/hammer_whirl";
    public const string ReapingRing = "fx/reaping_ring";
    public const string Punch = "fx/punch";
    public const string Flame = "fx/flame";
    public const string Trail = "fx/trail";
    public const string ReadyRing = "fx/ready_ring";

    /// <summary>Frames 0..3 of the explosion: flash, fireball, smoke, fading puffs.</summary>
    public static string ExplosionFrame(int frame) => "fx/explosion_" + Math.Clamp(frame, 0, 3);

    /// <summary>
    /// A lazy iterator: nothing is painted here, and each enumeration yields the pairs afresh.
    /// Painters that need only the sketch are passed directly, while those that also take a colour
    /// or a frame are wrapped in a lambda that fixes it.
    /// </summary>
    public static IEnumerable<(string Name, Action<Sketch> Draw)> Designs()
    {
        // Captured by both the droplet and the splash, so the two keep the same blue.
        var water = new Color(60, 160, 235);
        yield return (Arrow, ProjectilePainter.Arrow);
        yield return (Bullet, ProjectilePainter.Bullet);
        yield return (SniperRound, ProjectilePainter.SniperRound);
        yield return (PortalBlue, sk => ProjectilePainter.Portal(sk, new Color(40, 150, 255)));
        yield return (PortalOrange, sk => ProjectilePainter.Portal(sk, new Color(255, 140, 20)));
        // Uses the same blue as the portal above, and the orange pair matches likewise; change a
        // portal's colour and its shot's together.
        yield return (PortalShotBlue, sk => ProjectilePainter.PortalShot(sk, new Color(40, 150, 255)));
        yield return (PortalShotOrange, sk => ProjectilePainter.PortalShot(sk, new Color(255, 140, 20)));
        yield return (Boomerang, WeaponPainter.BoomerangCentred);
        yield return (MagicBolt, ProjectilePainter.MagicBolt);
        yield return (CrystalBox, ProjectilePainter.CrystalBox);
        yield return (Bomb, ProjectilePainter.ThrownBomb);
        // The drawing is shifted by -0.2 in y, which changes where the bomb sits relative to the
        // sprite's pivot.
        yield return (TimeBomb, sk => sk.At(0f, -0.2f, 0f, EffectPainter.TimeBomb));
        yield return (Snowball, ProjectilePainter.Snowball);
        yield return (Scoop, ProjectilePainter.Scoop);
        yield return (GuitarBeam, sk => EffectPainter.Beam(sk, new Color(255, 60, 200)));
        yield return (LaserBeam, sk => EffectPainter.Beam(sk, new Color(255, 40, 70)));
        yield return (AimRay, EffectPainter.AimRay);
        yield return (Rope, EffectPainter.Rope);
        yield return (String, EffectPainter.String);
        yield return (MusicNote, sk => EffectPainter.MusicNote(sk, new Color(255, 80, 190)));
        yield return (MusicNoteBlue, sk => EffectPainter.MusicNote(sk, new Color(70, 170, 255)));
        yield return (UpBlow, EffectPainter.UpBlow);
        yield return (Dragon, ProjectilePainter.Dragon);
        yield return (SawBlade, WeaponPainter.SawBlade);
        yield return (Yoyo, WeaponPainter.Yoyo);
        yield return (ElectricSphere, EffectPainter.ElectricSphere);
        yield return (Spark, EffectPainter.SparkBolt);
        yield return (ShieldBubble, sk => EffectPainter.Bubble(sk, new Color(90, 200, 255)));
        yield return (Protection, sk => EffectPainter.Bubble(sk, new Color(255, 210, 70)));
        yield return (HitSpark, EffectPainter.HitSpark);
        yield return (HitStar, EffectPainter.HitStar);
        // The count of 4 goes with the clamp in ExplosionFrame. With a fifth pass and the clamp
        // unchanged, ExplosionFrame(4) would give "fx/explosion_3" again, and that name would be
        // yielded twice.
        for (int i = 0; i < 4; i++)
        {
            // A for loop has one variable shared by all its lambdas, so each lambda needs its own
            // copy. Capturing i would make drawings run after the loop see 4 instead of their own
            // frame. The name needs no copy, as it is worked out at once.
            int frame = i;
            yield return (ExplosionFrame(i), sk => EffectPainter.Explosion(sk, frame));
        }

        yield return (ExplosionRing, sk => EffectPainter.BlastRing(sk, new Color(255, 200, 90)));
        yield return (SmokePuff, EffectPainter.SmokePuff);
        yield return (Droplet, sk => EffectPainter.Droplet(sk, water));
        yield return (Splash, sk => EffectPainter.Splash(sk, water));
        yield return (BlackHole, EffectPainter.BlackHole);
        yield return (Meteor, EffectPainter.Meteor);
        yield return (Slice, EffectPainter.Slice);
        yield return (Impact, EffectPainter.Impact);
        yield return (SwordSpin, sk => EffectPainter.Whirl(sk, new Color(120, 200, 255)));
        yield return (HammerWhirl, sk => EffectPainter.Whirl(sk, new Color(255, 170, 60)));
        yield return (ReapingRing, EffectPainter.ReapingRing);
        yield return (Punch, EffectPainter.Punch);
        yield return (Flame, EffectPainter.Flame);
        // Painted white so that a tint gives the trail its colour when it is drawn.
        yield return (Trail, sk => EffectPainter.Trail(sk, Color.White));
        yield return (ReadyRing, EffectPainter.ReadyRing);
    }

    public static void Register(SpriteLibrary library)
    {
        // Designs is the only source of names here, so sprites are registered in the order it
        // yields them, with the explosion frames between the hit star and the ring.
        foreach (var (name, draw) in Designs())
        {
            // Designs yields bare painting callbacks; Fight turns each into the form the library
            // takes, so any setting shared by all these effects belongs in that call and not in
            // the painters.
            library.Register(name, WeaponArt.Fight(draw));
        }
    }
}
