using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The building blocks the grapple, shield, spear and knife templates share: a weapon body on its
/// side's weapon layer, a picture turned so the art's business end (+y) points along the weapon's
/// −y (away from the hand, like the katana), and the weapon-hit component with its flash.
/// </summary>
public static class WeaponPieces
{
    public const string NAME_LOOK = "LOOK";

    public static AudioClip? Clash => SoundLibrary.Get("clash");

    public static int SortBase(bool isBlue) => isBlue ? FighterTemplate.SideSortingStep : 2 * FighterTemplate.SideSortingStep;

    public static Color Tint(bool isBlue) => isBlue ? ArtPalette.BlueLight : ArtPalette.RedLight;

    /// <summary>An inactive weapon object under the template holder, with its body.</summary>
    public static GameObject Body(WeaponBuildContext context, string name, bool isBlue, float mass)
    {
        var go = new GameObject(name) { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WeaponLayer(isBlue) };
        go.Transform.SetParent(context.Holder, worldPositionStays: false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        rb.Drag = 0.3f;
        rb.AngularDrag = 0.5f;
        return go;
    }

    /// <summary>A child that shows <paramref name="sprite"/>, turned by <paramref name="turn"/> degrees.</summary>
    public static SpriteRenderer Look(GameObject owner, string sprite, int sortingOrder, float turn = 180f, string name = NAME_LOOK)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(owner.Transform, worldPositionStays: false);
        child.Transform.LocalRotation = turn;
        var look = child.AddComponent<SpriteRenderer>();
        look.Sprite = SpecialArt.Get(sprite);
        look.Size = look.Sprite.WorldSize * FighterGeometry.Scale; // the art is drawn at the unscaled fighter's size
        look.SortingOrder = sortingOrder;
        return look;
    }

    /// <summary>The weapon-hit component on <paramref name="weapon"/>, with a flash of the side's colour.</summary>
    public static CollisionWeapon Strike(WeaponBuildContext context, GameObject weapon, bool isBlue, StrikeStrength strength, string flashName)
    {
        var rig = context.Side(isBlue);
        var hit = HitEffect.Create(flashName + "_" + FighterGeometry.SideName(isBlue), Color.White, 400);
        var strike = weapon.AddComponent<CollisionWeapon>();
        strike.collision = hit.GameObject;
        strike.playerCenter = rig.Center;
        strike.BodyLowerThat = context.Opponent(isBlue).BodyLower;
        strike.sound = context.Sound;
        strike.powerWeapon = strength.Weapon;
        strike.powerHead = strength.Head;
        strike.powerBody = strength.Body;
        strike.powerSmallBody = strength.SmallBody;
        AddClip(strike.clipWeapon, Clash);
        AddClip(strike.clipPart, FighterTemplate.HitHeavy);
        AddClip(strike.clipPart, FighterTemplate.HitLight);
        return strike;
    }

    private static void AddClip(List<AudioClip> clips, AudioClip? clip)
    {
        if (clip is not null)
        {
            clips.Add(clip);
        }
    }

    /// <summary>Deactivates and reactivates <paramref name="effect"/> at <paramref name="point"/> so it plays again from the start.</summary>
    public static void Restart(GameObject? effect, Vector2 point)
    {
        if (effect is null)
        {
            return;
        }

        effect.SetActive(false);
        effect.Transform.Position = point;
        effect.SetActive(true);
    }
}
