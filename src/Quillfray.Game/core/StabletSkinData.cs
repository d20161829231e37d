namespace Quillfray.Game.Core;

/// <summary>Skin appearance catalogue ("DataSkin/DATA_SKIN"); entry i is the skin of skin index i.</summary>
public sealed class StabletSkinData
{
    public SkinData[] data = Array.Empty<SkinData>();
}
