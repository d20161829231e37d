using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Core;

/// <summary>The part renderers of one fighter's body, one list per body part.</summary>
public sealed class Skin
{
    public List<SpriteRenderer> Heads = new();
    public List<SpriteRenderer> BodyUps = new();
    public List<SpriteRenderer> BodyLowers = new();
    public List<SpriteRenderer> LegUpers = new();
    public List<SpriteRenderer> LegLowers = new();
    public List<SpriteRenderer> HandUpers = new();
    public List<SpriteRenderer> HandLowers = new();
}
