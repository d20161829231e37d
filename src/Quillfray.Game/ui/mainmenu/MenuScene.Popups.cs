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
        var locked = Popup(canvas, "commingSoon", "LOCKED", MenuArt.Lock, "OK", okCloses: true, out _);
        locked.OnOk = menu.SoundClosePopup;
        menu.commingSoonControll = locked;
        menu.commingSoon = locked.GameObject;
        menu.txtUnLockPopup = locked.txtUnLockPopup!;

        // The offer's button does not close it: the video's completion does.
        var offer = Popup(canvas, "panelEventNoen", EventTitle, "ui/weapon/frost_crown", "WATCH", okCloses: false, out var watch);
        offer.txtUnLockPopup!.Value = EventMessage;
        watch.OnClick += menu.OnClickBuyEventNoen;
        MenuLook.Corner(watch, "Video", new Vector2(-130f, 4f), 76f, MenuLook.Art(MenuArt.Video));
        var close = MenuLook.PictureButton(offer.main, "Close", new Vector2(400f, 250f), new Vector2(110f, 110f), BuiltInSprites.ButtonRed, MenuLook.Art(MenuArt.Close), new Vector2(70f, 70f), "", 0f, () => offer.OnclickLater(menu.SoundClosePopup), out _);
        _ = close;
        menu.coomingSoonEventNoen = offer;
        menu.panelEventNoen = offer.GameObject;

        var noAds = PoupNoAdsTemplate.Build(canvas);
        noAds.GameObject.AddComponent<FocusScope>();
        menu.panelNoAds = noAds.GameObject;
    }

    /// <summary>
    /// A mode pop-up from its template; where the template leaves the body empty, the card, picture,
    /// title, message and button are added here.
    /// </summary>
    private static CoomingSoonControll Popup(Canvas canvas, string name, string title, string picture, string okLabel, bool okCloses, out Button ok)
    {
        var popup = CoomingSoonTemplate.Build(canvas, name, title, "", picture, okLabel);
        popup.imgBg.Color = Color.Transparent;
        var main = popup.main;
        main.Transform.LocalScale = new Vector2(0f, 1f);
        if (popup.GetComponent<FocusScope>() is null)
        {
            popup.GameObject.AddComponent<FocusScope>();
        }

        if (popup.txtUnLockPopup is null)
        {
            var card = main.GameObject.AddComponent<Image>();
            card.Sprite = MenuLook.Art(BuiltInSprites.PanelLarge);
            card.Type = ImageType.Sliced;
            popup.imgIcon = MenuLook.Corner(main, "Icon", new Vector2(0f, 170f), 170f, MenuLook.Art(picture));
            popup.txtTitle = MenuLook.Label(main, "Title", new Vector2(0f, 40f), new Vector2(820f, 90f), title, 66f, ArtPalette.Gold, 6f);
            var message = UiFactory.CreateText("txtUnLockPopup", main, MenuLook.Centre, new Vector2(0f, -75f), new Vector2(800f, 130f), "", 42f);
            message.Alignment = Engine.Rendering.TextAnchor.MiddleCenter;
            message.Color = ArtPalette.Ink;
            message.Wrap = true;
            message.RaycastTarget = false;
            popup.txtUnLockPopup = message;
        }

        if (popup.btnOk is { } made)
        {
            ok = made;
            return popup;
        }

        ok = FightUi.Button(main, "btnOk", MenuLook.Centre, new Vector2(0f, -215f), new Vector2(360f, 120f), okLabel, BuiltInSprites.ButtonGreen, () => { }, 52f);
        ok.PressedScale = Button.DefaultPressedScale;
        if (okCloses)
        {
            popup.btnOk = ok;
        }

        if (popup.GetComponent<FocusScope>() is { } scope)
        {
            scope.DefaultSelection = ok;
        }

        return popup;
    }
}
