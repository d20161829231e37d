using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>Building blocks of the thrown and spell weapons' templates: the held piece, its strike, its marks, its shots.</summary>
public static class ThrownKit
{
    public const int WEAPON_SORT = 8;

    /// <summary>The weapon pictures are drawn for the menus; in the fight they are shown this much larger.</summary>
    public const float ArtScale = 1.8f;

    /// <summary>Small weapons (the bomb, the yo-yo, the ice cream) are drawn larger still, so they read in the hand.</summary>
    public const float SmallArtScale = 3f;
    public const int SHOT_SORT = 360;

    /// <summary>The sparks of a thrown shot or a charged weapon: larger and slower to fade than a bullet's.</summary>
    public static readonly TrailStyle Sparks = new(new FloatRange(0.2f, 0.45f), new FloatRange(0.3f, 1.5f), new FloatRange(0.15f, 0.4f), 0.25f, SHOT_SORT - 1, ParticleSystem.DefaultMaxParticles);

    /// <summary>A weapon piece under the template holder, on the side's weapon layer, with a body and its picture.</summary>
    public static GameObject Piece(WeaponBuildContext context, bool isBlue, string name, string sprite, float mass, float scale = ArtScale)
    {
        var go = WeaponKit.Piece(context, name, isBlue, mass, out _);
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = ThrownArt.Get(sprite);
        look.Size = look.Sprite.WorldSize * scale;
        look.SortingOrder = WeaponKit.SortBase(isBlue) + WEAPON_SORT;
        return go;
    }

    /// <summary>
    /// Hangs <paramref name="piece"/> by its grip on the right hand, makes it strike with a spark
    /// of <paramref name="tint"/> and gives it its controller, wired to the side and the grip.
    /// </summary>
    public static T Hold<T>(GameObject piece, WeaponBuildContext context, bool isBlue, Color tint, float strength = 1f)
        where T : ThrownWeaponBase, new()
    {
        var grip = HandWeaponKit.Hinge(piece, context.Side(isBlue));
        Strike(piece, context, isBlue, tint, strength);
        var control = piece.AddComponent<T>();
        WeaponKit.Wire(control, context, isBlue);
        control.Joint = grip;
        return control;
    }

    /// <summary>The weapon-hit surface of <paramref name="piece"/>, flashing a spark of <paramref name="tint"/>; it clashes as hard as any blade.</summary>
    public static CollisionWeapon Strike(GameObject piece, WeaponBuildContext context, bool isBlue, Color tint, float strength = 1f)
    {
        var hit = HitEffect.Create("HIT_" + piece.Name + "_" + FighterGeometry.SideName(isBlue), tint, 400);
        var power = new StrikeStrength(WeaponTuning.KatanaPowerWeapon, WeaponTuning.KatanaPowerHead * strength,
            WeaponTuning.KatanaPowerBody * strength, WeaponTuning.KatanaPowerSmallBody * strength);
        return WeaponKit.Strike(piece, context, isBlue, hit.GameObject, power, WeaponKit.Clash, FighterSounds.HitHeavy);
    }

    /// <summary>The ready mark shown on the weapon (white until charged).</summary>
    public static SpriteRenderer Mark(GameObject piece, bool isBlue, Vector2 at)
    {
        var ult = new GameObject("ULT");
        ult.Transform.SetParent(piece.Transform, worldPositionStays: false);
        ult.Transform.LocalPosition = at;
        var mark = ult.AddComponent<SpriteRenderer>();
        mark.Sprite = FightArt.Get(FightArt.READY_MARK);
        mark.Size = new Vector2(0.45f, 0.45f);
        mark.SortingOrder = WeaponKit.SortBase(isBlue) + WEAPON_SORT + 2;
        return mark;
    }

    /// <summary>A flying shot: a picture, a gravity-free body, a collider, a weapon hit and a timed end.</summary>
    /// <remarks>Effect pictures fly along +x; <paramref name="pictureTurn"/> turns the picture to the shot's flight.</remarks>
    public static GameObject Shot(WeaponBuildContext context, bool isBlue, string name, string sprite, Vector2 size, float radius, int lifeSteps, Color tint, float pictureTurn = 90f)
    {
        var go = HandWeaponKit.Shot(name, ConstClass.TAG_WEAPON, isBlue, 1f, 0f, radius, ThrownArt.Get(sprite), size, pictureTurn, SHOT_SORT, out var look);
        look.Color = tint;
        Strike(go, context, isBlue, tint, 1.5f);
        go.AddComponent<DestroyInTime>().timeToDesactive = lifeSteps;
        go.SetActive(false);
        return go;
    }

    /// <summary>A looping particle trail on <paramref name="owner"/>.</summary>
    public static ParticleSystem Trail(GameObject owner, Color tint, float rate = 40f) => HandWeaponKit.Trail(owner, tint, rate, Sparks);

    /// <summary>A blast for a thrown object: flash, fire and bang, plus a push on both fighters.</summary>
    public static GameObject Blast(WeaponBuildContext context, string name, float size, float radius, float power)
    {
        var effect = ExplosionEffect.Create(name + "_FX", null, size);
        var go = new GameObject(name);
        var push = go.AddComponent<BlastPush>();
        push.radius = radius;
        push.power = power;
        push.targets.AddRange(context.Blue.Bodies);
        push.targets.AddRange(context.Red.Bodies);
        go.AddComponent<BombEffector>().Effet = effect.GameObject;
        go.SetActive(false);
        return go;
    }

    /// <summary>Where the business end is, in the held piece's frame.</summary>
    public static Vector2 Tip(WeaponKind kind, float scale = ArtScale) => WeaponArt.Info(kind).Tip * scale;
}
