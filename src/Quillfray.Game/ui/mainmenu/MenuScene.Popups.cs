/*
 * Builds the menu's pop-ups on the menu canvas and stores each handle it gets back in the fields
 * of the one MainMenuUI. BuildPopups runs last among the layout pieces, while the canvas is still
 * switched off, so it can rewire buttons before any pop-up wakes. The locked notice and the video
 * offer share the Popup helper, which either leaves the OK button to the pop-up or hands it to the
 * caller.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;

namespace Quillfray.Game.UI;

public static partial class MenuScene
{
    public const string EventTitle = "FROST FESTIVAL";
    public const string EventMessage = "Watch a video and the FROST CROWN is yours!";

    private static void BuildPopups(Canvas canvas, MainMenuUI menu)
    {
        menu.panelTournament = TournamentTemplate.Build(canvas, menu);
        LockerTemplate.Build(canvas, menu);
        SettingsTemplate.Build(canvas, menu);
        var locked = Popup(canvas, "commingSoon", CoomingSoonTemplate.DefaultTitle, null, "OK", okCloses: true, out _);
        locked.OnOk = menu.SoundClosePopup;
        menu.commingSoonControll = locked;
        menu.commingSoon = locked.GameObject;
        menu.txtUnLockPopup = locked.txtUnLockPopup!;

        // The offer's button does not close it: the video's completion does.
        var offer = Popup(canvas, "panelEventNoen", EventTitle, "ui/weapon/frost_crown", "WATCH", okCloses: false, out var watch);
        // Popup passes an empty message to the template, so the text is filled in here.
        offer.txtUnLockPopup!.Value = EventMessage;
        watch.OnClick += menu.OnClickBuyEventNoen;
        MenuLook.Corner(watch, "Video", new Vector2(-130f, 4f), 76f, MenuLook.Art(MenuArt.Video));
        // Since WATCH does not close the offer, this button is the way to dismiss it by hand.
        var close = MenuLook.PictureButton(offer.main, "Close", new Vector2(420f, 280f), new Vector2(110f, 110f), BuiltInSprites.ButtonRed, MenuLook.Art(MenuArt.Close), new Vector2(70f, 70f), "", 0f, () => offer.OnclickLater(menu.SoundClosePopup), out _);
        _ = close;
        menu.coomingSoonEventNoen = offer;
        menu.panelEventNoen = offer.GameObject;

        var noAds = PoupNoAdsTemplate.Build(canvas);
        // Adds a scope only when the template brought none, so the panel never carries two.
        if (noAds.GetComponent<FocusScope>() is null)
        {
            noAds.GameObject.AddComponent<FocusScope>();
        }
        menu.panelNoAds = noAds.GameObject;
    }

    /// <summary>A mode pop-up from its template; <paramref name="okCloses"/> false leaves its button acting without closing it.</summary>
    private static CoomingSoonControll Popup(Canvas canvas, string name, string title, string? picture, string okLabel, bool okCloses, out Button ok)
    {
        var popup = CoomingSoonTemplate.Build(canvas, name, title, "", picture, okLabel);
        // Taken before btnOk may be cleared below; with okCloses false the caller must attach its
        // own click handler.
        ok = popup.btnOk!;
        if (!okCloses)
        {
            // Built hidden, so the pop-up has not wired its button yet.
            popup.btnOk = null;
        }

        return popup;
    }
}
