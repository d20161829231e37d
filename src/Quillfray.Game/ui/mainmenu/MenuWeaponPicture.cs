using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// A weapon held by a menu figure. Its picture is fetched the first time it is shown, so a figure
/// that could hold any of the weapons does not draw them all when the menu opens.
/// </summary>
public sealed class MenuWeaponPicture : Behaviour
{
    public string spriteName = "";

    /// <summary>Canvas units per world unit of the figure.</summary>
    public float scale = 100f;

    private Image? image;

    protected override void OnEnable()
    {
        image ??= GetComponent<Image>();
        if (image is null || image.Sprite is not null)
        {
            return;
        }

        if (SpriteCatalog.Get(spriteName) is not { } sprite)
        {
            Log.Warning($"{GameObject.Name}: no picture \"{spriteName}\"; the figure holds nothing.");
            image.Color = Color.Transparent;
            return;
        }

        image.Sprite = sprite;
        var rect = image.GetComponent<RectTransform>()!;
        rect.Pivot = sprite.Pivot;
        rect.SizeDelta = sprite.WorldSize * Combat.FighterGeometry.Scale * scale; // weapon art is drawn at the art layout's size, like the skins
    }
}
