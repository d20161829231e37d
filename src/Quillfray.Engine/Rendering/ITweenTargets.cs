using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Rendering;

/// <summary>Something with a tint colour (sprite renderers, UI images and texts, line renderers): colour and fade tweens drive it.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}

/// <summary>Something with a 0..1 fill amount (UI images): fill tweens drive it.</summary>
public interface IHasFill
{
    float FillAmount { get; set; }
}
