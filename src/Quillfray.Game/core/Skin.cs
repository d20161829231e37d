namespace Quillfray.Game.Core;

/// <summary>The part renderers of one fighter's body, one list per body part.</summary>
public sealed class Skin
{
    public List<ISpriteSlot> Heads = new();
    public List<ISpriteSlot> BodyUps = new();
    public List<ISpriteSlot> BodyLowers = new();
    public List<ISpriteSlot> LegUpers = new();
    public List<ISpriteSlot> LegLowers = new();
    public List<ISpriteSlot> HandUpers = new();
    public List<ISpriteSlot> HandLowers = new();
}
