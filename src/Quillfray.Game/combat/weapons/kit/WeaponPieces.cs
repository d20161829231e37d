using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The building blocks the grapple, shield, spear and knife templates share: a picture turned so
/// the art's business end (+y) points along the weapon's −y (away from the hand, like the katana),
/// and the weapon-hit component with a white flash named for its side.
/// </summary>
public static class WeaponPieces
{
    public const string NAME_LOOK = "LOOK";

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
        var hit = HitEffect.Create(flashName + "_" + FighterGeometry.SideName(isBlue), Color.White, 400);
        return WeaponKit.Strike(weapon, context, isBlue, hit.GameObject, strength, WeaponKit.Clash, FighterSounds.HitHeavy);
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
