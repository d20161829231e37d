using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Fight;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// Builds the purchase pop-up under a screen: the dimming backdrop named
/// <see cref="PopUpBuyItem.BACKDROP"/> with its focus scope, and in front of it the card (no width
/// until it opens) with the three titles, the item on a sunken well, its name, a line on how it is
/// obtained, the price row, and the later, buy and gift buttons. Built hidden. Also builds the
/// floating coin change that a coin purchase sends down from the price.
/// </summary>
public static class PopUpBuyItemTemplate
{
    public static readonly Vector2 CardSize = new(900f, 780f);
    public static readonly Vector2 ButtonSize = new(330f, 130f);
    public const float ButtonY = -290f;
    public const float ButtonX = 180f;

    public static readonly string[] Titles = ["BUY", "FREE VIDEO", "DAILY GIFT"];

    public static PopUpBuyItem Build(Component parent, MainMenuUI? menu)
    {
        DialogArt.Register();
        LockerArt.Register();
        var art = SpriteLibrary.Shared;

        var rect = UiFactory.CreateStretched(PopUpBuyItem.BACKDROP, parent);
        rect.GameObject.SetActive(false);
        rect.GameObject.AddComponent<Image>().Color = DialogLook.Dim;

        var card = DialogLook.Card(rect, "panelMain", new Vector2(0f, -10f), CardSize);
        card.Transform.LocalScale = new Vector2(0f, 1f);
        var titles = new GameObject[Titles.Length];
        for (int i = 0; i < Titles.Length; i++)
        {
            var ribbon = DialogLook.Ribbon(card, Titles[i], 720f, CardSize.Y * 0.5f - 8f);
            titles[i] = ribbon.Transform.Parent!.GameObject;
            titles[i].Name = "Title" + i;
        }

        var well = UiFactory.CreateImage("Well", card, DialogLook.Centre, new Vector2(0f, 150f), new Vector2(300f, 280f));
        well.Type = ImageType.Sliced;
        well.RaycastTarget = false;
        DeferredSprite.On(well, LockerArt.Well);
        var item = FightUi.Picture(well, "imgItem", DialogLook.Centre, Vector2.Zero, new Vector2(240f, 240f), null, Color.White);
        item.RaycastTarget = false;
        var name = FightUi.Label(card, "txtName", DialogLook.Centre, new Vector2(0f, -32f), new Vector2(800f, 80f), "", 60f, ArtPalette.GoldLight, 6f);
        var info = DialogLook.Message(card, "txtInfo", new Vector2(0f, PopUpBuyItem.INFO_Y), new Vector2(800f, 70f), "", 34f);

        var priceRow = UiFactory.CreateRect("priceRow", card, DialogLook.Centre, new Vector2(0f, -182f), new Vector2(420f, 90f));
        var coin = FightUi.Picture(priceRow, "Coin", DialogLook.Centre, new Vector2(-90f, 0f), new Vector2(82f, 82f), art.Get(DialogArt.Coin), Color.White);
        coin.RaycastTarget = false;
        var price = FightUi.Label(priceRow, "txtCoinBuy", DialogLook.Centre, new Vector2(50f, 2f), new Vector2(240f, 90f), "", 64f, PopUpBuyItem.PriceAfford, 6f);

        var popup = rect.GameObject.AddComponent<PopUpBuyItem>();
        var later = DialogLook.Button(card, "ButtonLater", new Vector2(-ButtonX, ButtonY), ButtonSize, "LATER", BuiltInSprites.ButtonBlue);
        later.OnClick += popup.OnClickLater;
        var buy = BuyButton(card, out var label, out var face);
        buy.OnClick += popup.OnClickBuy;
        popup.imgBuyIcon = MenuLook.Corner(face, "Icon", new Vector2(-112f, 8f), 70f, art.Get(MenuArt.Video));
        popup.spIconVideo = art.Get(MenuArt.Video);
        popup.spIconCoin = art.Get(DialogArt.Coin);
        var gift = DialogLook.Button(card, "btnGift", new Vector2(ButtonX, ButtonY), ButtonSize, "GIFTS", BuiltInSprites.ButtonYellow);
        gift.OnClick += popup.OnClickGift;

        popup.txtCoinBuy = price;
        popup.panelMain = card.Transform;
        popup.btn = buy.GameObject;
        popup.btnGift = gift.GameObject;
        popup.typeTile = titles;
        popup.menuUI = menu;
        popup.txt = label;
        popup.imgItem = item;
        popup.txtName = name;
        popup.txtInfo = info;
        popup.priceRow = priceRow.GameObject;
        popup.btnLater = later.GetComponent<RectTransform>();

        rect.GameObject.AddComponent<FocusScope>().DefaultSelection = buy;
        return popup;
    }

    /// <summary>The price that sinks from the price row after a coin purchase, with a coin beside it. Built hidden.</summary>
    public static DisplayTextCoin BuildCoinChange(Component parent)
    {
        DialogArt.Register();
        var text = FightUi.Label(parent, "displayTxtCoin", DialogLook.Centre, Vector2.Zero, new Vector2(300f, 100f), "", 76f, PopUpBuyItem.PriceShort, 7f);
        var coin = FightUi.Picture(text, "Coin", DialogLook.Centre, new Vector2(-130f, 0f), new Vector2(80f, 80f), SpriteLibrary.Shared.Get(DialogArt.Coin), Color.White);
        coin.RaycastTarget = false;
        var display = text.GameObject.AddComponent<DisplayTextCoin>();
        display.txtCoin = text;
        display.rec = text.GetComponent<RectTransform>()!;
        text.GameObject.SetActive(false);
        return display;
    }

    // The root takes the presses and the focus; its first child is the face whose picture tells whether a video is ready.
    private static Button BuyButton(Component card, out Text label, out Image face)
    {
        var root = UiFactory.CreateImage("btn", card, DialogLook.Centre, new Vector2(ButtonX, ButtonY), ButtonSize);
        root.Color = Color.Transparent;
        var button = root.GameObject.AddComponent<Button>();
        face = UiFactory.CreateStretched("Face", root).GameObject.AddComponent<Image>();
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        label = FightUi.Label(root, "Label", DialogLook.Centre, new Vector2(24f, 8f), ButtonSize, "BUY", DialogLook.ButtonTextSize, Color.White, 5f);
        return button;
    }
}
