using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;

namespace Quillfray.Game.Combat;

/// <summary>
/// Pictures of the thrown and spell weapons, from the game's art. The host registers that art at
/// start-up; a fight built without it (a test, a tool) registers it on first use instead.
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

    public static Sprite Get(string name)
    {
        var library = SpriteLibrary.Shared;
        if (!GameArt.IsRegistered(library))
        {
            GameArt.RegisterAll();
        }

        return library.Get(name);
    }
}
