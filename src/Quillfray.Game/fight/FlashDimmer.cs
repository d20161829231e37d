using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// With flashes reduced, caps how opaque the hit and blast flashes are drawn, after everything
/// has set this frame's look. A cap, not a factor, so effects that keep their colour from frame
/// to frame are not dimmed further each frame. It only changes drawing, never the fight.
/// </summary>
public sealed class FlashDimmer : Behaviour
{
    /// <summary>The most opaque a flash is drawn (of 255).</summary>
    public static readonly byte MaxAlpha = (byte)(255 * ViewPrefs.REDUCED_FLASH);

    private static readonly string[] FlashSprites = { FightArt.HIT_SPARK, EffectArt.HitSpark };

    private RenderRegistry? registry;

    protected override void Awake() => registry = GameObject.Runtime.GetSystem<RenderRegistry>();

    protected override void LateUpdate()
    {
        if (registry is null)
        {
            return;
        }

        foreach (var renderer in registry.Visible)
        {
            if (renderer is SpriteRenderer { Sprite: { } sprite } s && s.Color.A > MaxAlpha && IsFlash(sprite.Name))
            {
                var c = s.Color;
                s.Color = new Microsoft.Xna.Framework.Color(c.R, c.G, c.B, MaxAlpha);
            }
        }
    }

    private static bool IsFlash(string name)
    {
        foreach (var flash in FlashSprites)
        {
            if (string.Equals(flash, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
