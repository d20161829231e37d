namespace Quillfray.Game.Core;

/// <summary>Dresses a menu figure in a skin; only the constructor does anything.</summary>
public sealed class SkinDataUI
{
    public SkinDataUI(SkinUILoad skin, SkinData data)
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
