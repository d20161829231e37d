using Quillfray.Engine.Art;
using Quillfray.Game.Art;

namespace Quillfray.Game.Combat;

/// <summary>
/// Makes sure the bow's and the guns' pictures and their projectiles exist in the shared sprite
/// library. The host registers the whole game's art at start-up; this only fills in what is
/// missing (a test world), and touches no other art.
/// </summary>
public static class ShooterArt
{
    private static readonly WeaponKind[] Kinds = { WeaponKind.Bow, WeaponKind.Pistol, WeaponKind.Sniper, WeaponKind.PortalGun };
    private static readonly object Gate = new();

    public static void Ensure()
    {
        lock (Gate)
        {
            var library = SpriteLibrary.Shared;
            foreach (var kind in Kinds)
            {
                var info = WeaponArt.Info(kind);
                if (!library.Contains(info.Sprite))
                {
                    library.Register(info.Sprite, WeaponArt.Fight(WeaponArt.Main(kind)));
                }

                if (!library.Contains(info.Glow))
                {
                    library.Register(info.Glow, WeaponArt.Glow(WeaponArt.Main(kind)));
                }
            }

            foreach (var (name, draw) in EffectArt.Designs())
            {
                if (!library.Contains(name))
                {
                    library.Register(name, WeaponArt.Fight(draw));
                }
            }
        }
    }
}
