using System.Text.Json.Serialization;

namespace Quillfray.Game.Core;

/// <summary>One skin of the skin catalogue: display name, the seven part sprites (by name) and the look they are drawn from.</summary>
public sealed class SkinData
{
    public string NameSkin = "";
    public string Head = "";
    public string BodyUp = "";
    public string BodyLow = "";
    public string LegUp = "";
    public string LegLow = "";
    public string HandUp = "";
    public string HandLow = "";
    public SKIN_LOOK look = new();

    [JsonConstructor]
    public SkinData()
    {
    }

    /// <summary>Dresses a fighter: every renderer of each part list gets that part's sprite.</summary>
    public SkinData(Skin skin, SkinData data)
    {
        SkinParts.Apply(skin.Heads, data.Head);
        SkinParts.Apply(skin.BodyUps, data.BodyUp);
        SkinParts.Apply(skin.BodyLowers, data.BodyLow);
        SkinParts.Apply(skin.LegUpers, data.LegUp);
        SkinParts.Apply(skin.LegLowers, data.LegLow);
        SkinParts.Apply(skin.HandUpers, data.HandUp);
        SkinParts.Apply(skin.HandLowers, data.HandLow);
    }
}
