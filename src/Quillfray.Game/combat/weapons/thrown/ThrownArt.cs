using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;

namespace Quillfray.Game.Combat;

/// <summary>
/// Pictures of the thrown and spell weapons, from the game's art. The host registers that art at
/// start-up; a fight built without it (a test, a tool) gets just these weapons' and the effects'
/// designs on first use, leaving every other name as it was. The fight's own variants (the bomb
/// with a pale rim, so its dark ball reads on dark arenas) are made here on first use.
/// </summary>
public static class ThrownArt
{
    public const string BOOMERANG = "weapon/boomerang";
    public const string MAGIC_ROD = "weapon/magic_rod";
    public const string BOMB = "weapon/bomb";
    public const string ICE_CREAM = "weapon/ice_cream";
    public const string GUITAR = "weapon/guitar";
    public const string YOYO = "weapon/yoyo";
    public const string YOYO_HANDLE = "weapon/yoyo/handle";

    /// <summary>The bomb in the hand, with its rim.</summary>
    public const string BOMB_RIMMED = "weapon/bomb/rimmed";

    /// <summary>A lit bomb in flight, with its rim.</summary>
    public const string LIT_BOMB_RIMMED = "fx/bomb/rimmed";

    /// <summary>How far the rim stands out from the outline, in art units.</summary>
    public const float RIM_UNITS = 0.06f;

    public static readonly Color RimColor = new(255, 242, 212, 255);

    private static readonly object Gate = new();

    public static Sprite Get(string name)
    {
        var library = SpriteLibrary.Shared;
        if (!library.Contains(name))
        {
            RegisterOwn(library);
        }

        return library.Get(name);
    }

    /// <summary>The drawing with a soft rim of <see cref="RimColor"/> behind it.</summary>
    public static Action<Sketch> Rimmed(Action<Sketch> draw) => sk =>
    {
        sk.Silhouette = (sk.Px(RIM_UNITS), RimColor);
        draw(sk);
        sk.Silhouette = null;
        draw(sk);
    };

    private static void RegisterOwn(SpriteLibrary library)
    {
        lock (Gate)
        {
            Offer(library, BOOMERANG, WeaponArt.Main(WeaponKind.Boomerang));
            Offer(library, MAGIC_ROD, WeaponArt.Main(WeaponKind.MagicRod));
            Offer(library, BOMB, WeaponArt.Main(WeaponKind.Bomb));
            Offer(library, ICE_CREAM, WeaponArt.Main(WeaponKind.IceCream));
            Offer(library, GUITAR, WeaponArt.Main(WeaponKind.Guitar));
            Offer(library, YOYO, WeaponArt.Main(WeaponKind.Yoyo));
            Offer(library, YOYO_HANDLE, WeaponPainter.YoyoHandle);
            Offer(library, BOMB_RIMMED, Rimmed(WeaponArt.Main(WeaponKind.Bomb)));
            Offer(library, LIT_BOMB_RIMMED, Rimmed(ProjectilePainter.ThrownBomb));
            foreach (var (name, draw) in EffectArt.Designs())
            {
                Offer(library, name, draw);
            }
        }
    }

    // Only what is missing is drawn: the host has usually registered all but the fight's variants.
    private static void Offer(SpriteLibrary library, string name, Action<Sketch> draw)
    {
        if (!library.Contains(name))
        {
            library.Register(name, WeaponArt.Fight(draw));
        }
    }
}
