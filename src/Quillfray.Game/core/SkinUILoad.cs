using Quillfray.Engine.UI;

namespace Quillfray.Game.Core;

/// <summary>The part images of a menu figure, one list per body part (same lists as <see cref="Skin"/>).</summary>
public sealed class SkinUILoad
{
    public List<Image> Heads = new();
    public List<Image> BodyUps = new();
    public List<Image> BodyLowers = new();
    public List<Image> LegUpers = new();
    public List<Image> LegLowers = new();
    public List<Image> HandUpers = new();
    public List<Image> HandLowers = new();
}
