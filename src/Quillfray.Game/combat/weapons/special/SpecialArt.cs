using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;

namespace Quillfray.Game.Combat;

/// <summary>Sprite names of the grapple, shield, spear and knife and of their effects, from the game's art.</summary>
public static class SpecialArt
{
    public const string GRAPPLE = "weapon/grapple";
    public const string GRAPPLE_HOOK = "weapon/grapple/hook";
    public const string KNIFE = "weapon/knife";
    public const string KNIFE_GLOW = "weapon/knife/glow";
    public const string SPEAR = "weapon/spear";
    public const string SPEAR_GLOW = "weapon/spear/glow";
    public const string SHIELD = "weapon/shield";
    public const string SHIELD_GLOW = "weapon/shield/glow";
    public const string ROPE = EffectArt.Rope;
    public const string ELECTRIC_SPHERE = EffectArt.ElectricSphere;
    public const string SLICE = EffectArt.Slice;
    public const string BUBBLE = EffectArt.ShieldBubble;
    public const string SPARK = EffectArt.Spark;
    public const string NOTE = EffectArt.MusicNote;
    public const string TIME_BOMB = EffectArt.TimeBomb;
    public const string EXPLOSION_RING = EffectArt.ExplosionRing;

    /// <summary>The sprite of <paramref name="name"/>; the game's designs are registered first (drawn on first use).</summary>
    public static Sprite Get(string name)
    {
        GameArt.RegisterAll();
        return SpriteLibrary.Shared.Get(name);
    }
}
