using Microsoft.Xna.Framework;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// Binds one person to one side: the side's panel, badge and tabs take the person's look set,
/// its ready button and lock show the person's progress, and its lockers and figure read and
/// write the person's keys ("…other" for the second person). Constructing it does the binding.
/// </summary>
public sealed class SET_CHANGE_MODE_TWO_PLAYER
{
    public SET_CHANGE_MODE_TWO_PLAYER(DATA_UI_MODE_TWO data, UI_MODE_TWO ui, DATA_TEXTURE_TWO_MODE_2PLAYER dataStablet, CHECK_CLICK_MODE_TWO_PLAYER checkMode, BUTTON_READY ready, DATA_TEXTURE_TWO_MODE_2PLAYER readyLooks)
    {
        var figure = data.skin;
        ui.imgBgPanel.Sprite = SpriteCatalog.Get(dataStablet.spIconBG);
        ui.imgIconP.Sprite = SpriteCatalog.Get(dataStablet.spIconP);
        ui.wpUi.skinUI = figure;
        ui.spLeft = Sprites(dataStablet.splefts);
        ui.spRight = Sprites(dataStablet.spRights);
        ui.color = Colors(dataStablet.colors);

        bool isReady = checkMode.indexClick != 0;
        figure.Ready?.SetActive(isReady);
        ready.objLock.SetActive(isReady);
        Panel2PlayerMode.ShowReadyButton(ready, isReady, readyLooks);

        ui.wpUi.isOther = dataStablet.isOther;
        figure.isOther = dataStablet.isOther;
        ui.wearUi.skinUI = figure;
        ui.wearUi.isOther = dataStablet.isOther;
        ui.wpUi.setImgDataButton(dataStablet);
        ui.wearUi.setImgDataButton(dataStablet);

        figure.GameObject.SetActive(checkMode.clickSkin);
        ui.wearUi.setUpButtonWear(false);
        ui.wpUi.setUpButtonWeapon(false);
        if (checkMode.clickSkin)
        {
            figure.onsetUpWear();
        }
        else
        {
            ui.wearUi.checkActiveEquiq(false);
        }

        if (checkMode.clickWeapon)
        {
            figure.onSetUpWeapon();
        }
        else
        {
            ui.wpUi.checkActiveEquiq(false);
        }
    }

    private static Engine.Rendering.Sprite?[] Sprites(string[] names)
    {
        var sprites = new Engine.Rendering.Sprite?[2];
        for (int i = 0; i < sprites.Length; i++)
        {
            sprites[i] = i < names.Length ? SpriteCatalog.Get(names[i]) : null;
        }

        return sprites;
    }

    private static Color[] Colors(string[] texts)
    {
        var fallback = new[] { Color.White, new Color(170, 176, 196) };
        var colors = new Color[2];
        for (int i = 0; i < colors.Length; i++)
        {
            colors[i] = i < texts.Length ? LookColor.Parse(texts[i], fallback[i]) : fallback[i];
        }

        return colors;
    }
}
