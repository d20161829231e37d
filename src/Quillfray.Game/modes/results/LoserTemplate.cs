using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Services;

namespace Quillfray.Game.Modes;

/// <summary>
/// Builds the lose screen (hidden) under the round-end canvas: the title, the player's fighter
/// knocked over on a card, retry (with its video icon) and menu, watch-replay, and the no-video notice.
/// </summary>
public static class LoserTemplate
{
    public const string NAME = "PanelLose";
    public const string TITLE = "YOU LOSE";

    public static Loser Build(Component parent, Sound sound)
    {
        GameArt.RegisterAll();
        ResultArt.Register(SpriteLibrary.Shared);
        var (root, backdrop, panel) = ResultUi.Screen(parent, NAME);
        var loser = root.GameObject.AddComponent<Loser>();
        loser.img = backdrop;
        loser.sound = sound;
        loser.clipLoser = SoundLibrary.Get(SoundNames.LoseSting);

        ResultUi.Title(panel, TITLE, ArtPalette.RedLight, ArtPalette.RedDark, 300f);
        FallenFighter(panel);

        var retry = ResultUi.Button(panel, "Retry", new Vector2(-250f, -280f), ResultUi.ButtonSize, ResultArt.ButtonRetry, "RETRY", loser.OnClickGetRePlay);
        loser.buttonRetry = retry;
        loser.iconAds = ResultUi.ButtonIcon(retry, MenuArt.Video, new Vector2(96f, 96f));
        loser.buttonMenu = ResultUi.Button(panel, "Menu", new Vector2(250f, -280f), ResultUi.ButtonSize, ResultArt.ButtonMenu, "MENU", loser.OnClickMenu);
        WatchReplayTemplate.Build(root.GameObject, panel, WatchReplayTemplate.OnLoser, loser.buttonMenu);

        // Drawn after the panel, so it covers it; its own scope keeps the focus on its OK button.
        var notice = PoupNoAdsTemplate.Build(root);
        var ok = notice.GetComponentInChildren<Button>(includeInactive: true);
        if (ok is not null)
        {
            ResultUi.Focus(notice.GameObject, ok);
        }

        loser.panelNoAds = notice.GameObject;
        ResultUi.Focus(root.GameObject, retry);
        return loser;
    }

    /// <summary>The player's own fighter, lying on its side on a card.</summary>
    private static void FallenFighter(Component panel)
    {
        var card = FightUi.Panel(panel, "Card", FightUi.Center, new Vector2(0f, 10f), new Vector2(420f, 300f), ResultArt.Card, new Color(200, 200, 215));
        card.RaycastTarget = false;
        var manager = GameManager.Live;
        var skins = manager?.stabletDataShop.skin;
        int index = Prefs.GetInt(ConstClass.KEY_SKIN);
        string name = skins is not null && (uint)index < (uint)skins.Length ? skins[index].data.spUI : string.Empty;
        var picture = FightUi.Picture(card, "Fighter", FightUi.Center, new Vector2(0f, -10f), new Vector2(230f, 230f), SpriteCatalog.Get(name), new Color(190, 190, 205));
        picture.RaycastTarget = false;
        picture.Transform.LocalRotation = 90f;
    }
}
