using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;

namespace Quillfray.Game.Combat;

/// <summary>
/// Pictures of the thrown and spell weapons, from the game's art. The host registers that art at
/// start-up; a fight built without it (a test, a tool) gets just these weapons' and the effects'
/// designs on first use, leaving every other name as it was.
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

    private static void RegisterOwn(SpriteLibrary library)
    {
        lock (Gate)
        {
            if (library.Contains(BOOMERANG))
            {
                return;
            }

            Offer(library, BOOMERANG, WeaponArt.Fight(WeaponArt.Main(WeaponKind.Boomerang)));
            Offer(library, MAGIC_ROD, WeaponArt.Fight(WeaponArt.Main(WeaponKind.MagicRod)));
            Offer(library, BOMB, WeaponArt.Fight(WeaponArt.Main(WeaponKind.Bomb)));
            Offer(library, ICE_CREAM, WeaponArt.Fight(WeaponArt.Main(WeaponKind.IceCream)));
            Offer(library, GUITAR, WeaponArt.Fight(WeaponArt.Main(WeaponKind.Guitar)));
            Offer(library, YOYO, WeaponArt.Fight(WeaponArt.Main(WeaponKind.Yoyo)));
            Offer(library, YOYO_HANDLE, WeaponArt.Fight(WeaponPainter.YoyoHandle));
            foreach (var (name, draw) in EffectArt.Designs())
            {
                Offer(library, name, WeaponArt.Fight(draw));
            }
        }
    }

    private static void Offer(SpriteLibrary library, string name, SpriteDesign design)
    {
        if (!library.Contains(name))
        {
            library.Register(name, design);
        }
    }
}
