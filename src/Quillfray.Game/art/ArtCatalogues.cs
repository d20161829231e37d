using Quillfray.Game.Core;

namespace Quillfray.Game.Art;

/// <summary>The catalogues whose sprite names and looks the art is drawn for.</summary>
public sealed record ArtCatalogues(
    StabletSkinData Skins,
    StabletDataShop Shop,
    StabletButtonWeapon Buttons,
    StabletMapData Maps,
    StabletDataUnlock Unlocks)
{
    /// <summary>The shipped catalogues from content/ (a missing or damaged one is logged and read as empty).</summary>
    public static ArtCatalogues Load() => new(
        CatalogueAssets.Load<StabletSkinData>(CataloguePaths.DATA_SKIN),
        CatalogueAssets.Load<StabletDataShop>(CataloguePaths.WEAPON_AND_SKIN),
        CatalogueAssets.Load<StabletButtonWeapon>(CataloguePaths.BTN_WEAPON),
        CatalogueAssets.Load<StabletMapData>(CataloguePaths.MAP_DATA),
        CatalogueAssets.Load<StabletDataUnlock>(CataloguePaths.DATA_UNLOCK_LEVEL));
}
