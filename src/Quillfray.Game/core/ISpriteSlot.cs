using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Core;

/// <summary>A menu image that shows one sprite (the UI image type plugs in here).</summary>
public interface ISpriteSlot
{
    Sprite? Sprite { get; set; }
}
