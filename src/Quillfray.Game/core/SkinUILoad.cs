namespace Quillfray.Game.Core;

/// <summary>The part images of a menu figure, one list per body part (same lists as <see cref="Skin"/>).</summary>
public sealed class SkinUILoad
{
    public List<ISpriteSlot> Heads = new();
    public List<ISpriteSlot> BodyUps = new();
    public List<ISpriteSlot> BodyLowers = new();
    public List<ISpriteSlot> LegUpers = new();
    public List<ISpriteSlot> LegLowers = new();
    public List<ISpriteSlot> HandUpers = new();
    public List<ISpriteSlot> HandLowers = new();
}
