using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Core;

/// <summary>Something that shows one sprite: a sprite renderer of a fighter part, or a UI image.</summary>
public interface ISpriteSlot
{
    Sprite? Sprite { get; set; }
}
