/*
 * Builds the object tree of the gift calendar in code and connects it to the DailyGift that runs
 * it. Build creates the backdrop and the card, adds the DailyGift, then passes it to the helpers,
 * which fill its fields with the objects they create and attach its methods to the buttons. The
 * component therefore has to exist before the helpers run, and the tree stays inactive until they
 * are done. Nothing is kept here between calls; texts, tints and visibility set while building are
 * starting values that DailyGift and ButtonGift later overwrite from the saved progress.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// Builds the gift calendar under the menu: the dimmed backdrop "PanelDailyGift" carrying
/// <see cref="DailyGift"/> and a focus scope, and as its first child the card (scale 0 until the
/// menu grows it) with the title ribbon, the "DAY n" count, the seven day cells, the next-day video
/// button or the close button in its place, the claim button and a corner close button; above the
/// card, the five-times offer "PanelX5Reward" with its own card and scope. Built hidden.
/// </summary>
public static class DailyGiftTemplate
{
    public const string Title = "DAILY GIFT";
    public const string X5Title = "BONUS!";
    public const string Hint = "A NEW GIFT EVERY DAY";

    /// <summary>
    /// Wide enough for the row of cells: six steps of 234 plus one cell of 214 make 1618, which
    /// leaves 51 on either side.
    /// </summary>
    public static readonly Vector2 CardSize = new(1720f, 860f);
    public static readonly Vector2 CellSize = new(214f, 300f);
    /// <summary>
    /// Distance between cell centres: the cell width of 214 plus a gap of 20.
    /// </summary>
    public const float CellStep = 234f;
    public const float CellsY = 50f;

    private static readonly Vector2 ButtonSize = new(440f, 140f);
    private static readonly Vector2 X5CardSize = new(940f, 680f);

    /// <summary>
    /// The menu may be null: the badge is then null too, and DailyGift skips both wherever it uses
    /// them.
    /// </summary>
    public static DailyGift Build(Component parent, MainMenuUI? menu)
    {
        // Registration comes first because the pictures are fetched by name while the tree is
        // being built.
        DialogArt.Register();
        GiftArt.Register();

        var root = UiFactory.CreateStretched(DailyGift.BACKDROP, parent);
        // Inactive before DailyGift is added: its OnEnable uses the cells, the buttons and the
        // offer panel, which are null until the helpers below have run.
        root.GameObject.SetActive(false);
        DialogLook.Backdrop(root.GameObject.AddComponent<Image>());

        var card = DialogLook.Card(root, "Content", new Vector2(0f, -20f), CardSize);
        card.Transform.LocalScale = Vector2.Zero;
        DialogLook.Ribbon(card, Title, 700f, (CardSize.Y * 0.5f) - 8f);

        var gift = root.GameObject.AddComponent<DailyGift>();
        gift.mainMenu = menu;
        gift.iconPlus = menu?.tip;
        gift.content = card.Transform;
        // Gifts are taken from this list by the number already claimed. With fewer entries than
        // the calendar has days, a cell past the end shows no day label and "+1", and claiming
        // there only logs an error.
        gift.dailyGift = CatalogueAssets.Load<StabletDailyGift>(CataloguePaths.GIFT_DATA);

        var dayPill = MenuLook.Pill(card, "DayCount", MenuLook.Centre, new Vector2(-650f, 330f), new Vector2(280f, 90f));
        gift.txtDay = [MenuLook.Label(dayPill, "txtDay", new Vector2(0f, 3f), new Vector2(260f, 80f), "DAY 0", 50f, ArtPalette.GoldLight, 5f)];
        DialogLook.Message(card, "Hint", new Vector2(0f, -150f), new Vector2(1200f, 60f), Hint, 40f).Alignment = Engine.Rendering.TextAnchor.MiddleCenter;

        // One row serves both weeks: checkDailyGift gives each cell its day as week offset plus
        // position. After fourteen claims the next position is 7, outside the row, so the
        // fifteenth gift is taken with the claim button.
        gift.buttonGifts = new ButtonGift[GiftCalendar.WEEK];
        var cells = new Button[GiftCalendar.WEEK];
        for (int i = 0; i < GiftCalendar.WEEK; i++)
        {
            // Centres the row on the card: cell 0 lands at (0 - 3) * 234 = -702, cell 3 at 0 and
            // cell 6 at 702.
            var x = (i - ((GiftCalendar.WEEK - 1) / 2f)) * CellStep;
            // A copy per pass, because the handlers run later and would otherwise share the loop
            // variable, each reporting its final value, 7.
            int index = i;
            (gift.buttonGifts[i], cells[i]) = Cell(card, i, new Vector2(x, CellsY), () => gift.OnClickCell(index));
        }

        BuildButtons(card, gift);
        BuildCloseCorner(card, gift);
        BuildX5(root, gift);

        root.GameObject.AddComponent<FocusScope>().DefaultSelection = gift.btnClaim;
        return gift;
    }

    private static (ButtonGift Cell, Button Button) Cell(Component card, int index, Vector2 position, Action onClick)
    {
        var button = UiFactory.CreateButton("Day" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), card, MenuLook.Centre, position, CellSize, null, null);
        button.PressedScale = Button.DefaultPressedScale;
        button.OnClick += onClick;

        // The button's own picture is a clear hit area; the face carries the look and pulses.
        var hit = button.GetComponent<Image>()!;
        hit.Color = Color.Transparent;
        var face = UiFactory.CreateStretched("Face", button);

        // Parent of both the glow and the frame, so that switching bgLineYellow shows or hides the
        // two together.
        var highlight = UiFactory.CreateStretched("bgLineYellow", face);
        var glow = UiFactory.CreateImage("Glow", highlight, MenuLook.Centre, Vector2.Zero, CellSize * 1.6f, Art(GiftArt.Glow));
        // The glow is 342 wide and reaches 64 past each side of the cell, across the gap of 20, so
        // it must not catch presses meant for the neighbours.
        glow.RaycastTarget = false;

        // Both week panels fill the same place and SetDay leaves one active. Each box is a child
        // of its panel and switches with it.
        var weekOne = Sliced(face, "CellWeekOne", GiftArt.CellWeekOne);
        var weekTwo = Sliced(face, "CellWeekTwo", GiftArt.CellWeekTwo);
        var header = UiFactory.CreateImage("Header", face, MenuLook.Centre, new Vector2(0f, 108f), new Vector2(CellSize.X - 36f, 58f), Art(GiftArt.Header));
        header.Type = ImageType.Sliced;
        header.RaycastTarget = false;
        var label = FightUi.Label(header, "txtNumDay", MenuLook.Centre, new Vector2(0f, 2f), new Vector2(CellSize.X - 40f, 54f), "DAY", 36f, Color.White, 4f);

        var boxOne = Picture(weekOne, "BoxWeekOne", new Vector2(0f, 6f), 150f, GiftArt.BoxWeekOne);
        var boxTwo = Picture(weekTwo, "BoxWeekTwo", new Vector2(0f, 6f), 150f, GiftArt.BoxWeekTwo);
        // Belongs to the face rather than to a week panel, so it shows in both weeks; SetDay swaps
        // in the item's picture or falls back to the coins.
        var inside = Picture(face, "imgGift", new Vector2(56f, -44f), 84f, GiftArt.Coins);
        var coin = FightUi.Label(face, "tmpCoin", MenuLook.Centre, new Vector2(0f, -104f), new Vector2(CellSize.X - 20f, 64f), "+0", 48f, ArtPalette.GoldLight, 5f);

        var frame = UiFactory.CreateImage("Frame", highlight, MenuLook.Centre, Vector2.Zero, CellSize + new Vector2(26f, 26f), Art(GiftArt.Frame));
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;

        var tick = Picture(face, "imgStick", new Vector2(0f, 6f), 110f, GiftArt.Tick);
        var locked = Picture(face, "imgLock", new Vector2(-62f, -44f), 70f, GiftArt.Locked);
        // Nearly the same spot as the padlock, but they don't meet: the padlock is for cells after
        // the next one, the video icon only for the next one.
        var video = Picture(face, "iconAds", new Vector2(-64f, -44f), 76f, MenuArt.Video);

        var cell = button.GameObject.AddComponent<ButtonGift>();
        cell.face = face.Transform;
        // The padlock and video icon are left out, so Tint does not grey them; the video icon gets
        // its own tint from video readiness. If Awake ran before this assignment, Tint notices the
        // differing lengths and reads the colours then.
        cell.imgs = [weekOne, weekTwo, header, boxOne, boxTwo, inside, tick.GetComponent<Image>()!];
        // The day label must stay first, since SetDay writes the day into tmps[0].
        cell.tmps = [label, coin];
        cell.imgStick = tick.GameObject;
        cell.iconAds = video;
        cell.bgLineYellow = highlight.GameObject;
        // Order matters: SetDay activates index 0 in week one and index 1 in week two.
        cell.iconDay = [weekOne.GameObject, weekTwo.GameObject];
        cell.tmpCoin = coin;
        cell.imgGift = inside;
        cell.imgLock = locked.GameObject;
        cell.spCoins = Art(GiftArt.Coins);
        weekTwo.GameObject.SetActive(false);
        tick.GameObject.SetActive(false);
        video.GameObject.SetActive(false);
        highlight.GameObject.SetActive(false);
        return (cell, button);
    }

    /// <summary>Next-day video (or close) on the left, the claim on the right.</summary>
    private static void BuildButtons(Component card, DailyGift gift)
    {
        const float y = -300f;
        var next = DialogLook.Button(card, "ObjectNextDay", new Vector2(-260f, y), ButtonSize, "    NEXT DAY", BuiltInSprites.ButtonBlue, 42f);
        next.OnClick += gift.NextDay;
        gift.imgButtonNextDay = next.GetComponent<Image>();
        MenuLook.Corner(next, "Video", new Vector2(-140f, 6f), 84f, Art(MenuArt.Video));
        gift.ObjectNextDay = next.GameObject;

        // Shares its position with the next-day button; CheckNextDay keeps exactly one of them
        // active.
        var close = DialogLook.Button(card, "objectNothanks", new Vector2(-260f, y), ButtonSize, "CLOSE", BuiltInSprites.ButtonRed);
        close.OnClick += gift.NoThanks;
        gift.objectNothanks = close.GameObject;
        close.GameObject.SetActive(false);

        var claim = DialogLook.Button(card, "btnClaim", new Vector2(260f, y), ButtonSize, DailyGift.ClaimLabel, BuiltInSprites.ButtonGreen, 50f);
        claim.OnClick += gift.GiftDay;
        gift.btnClaim = claim;
        gift.txtClaim = DialogLook.LabelOf(claim);
        var claimVideo = MenuLook.Corner(claim, "Video", new Vector2(-160f, 6f), 76f, Art(MenuArt.Video));
        gift.claimVideoIcon = claimVideo.GameObject;
        claimVideo.GameObject.SetActive(false);
    }

    /// <summary>
    /// Stays available while the next-day button replaces the large close button. Its centre is at
    /// (830, 400), so with a size of 120 it sticks out 30 beyond the card's top and right edges.
    /// </summary>
    private static void BuildCloseCorner(Component card, DailyGift gift)
    {
        var close = UiFactory.CreateButton("Close", card, MenuLook.Centre, new Vector2((CardSize.X * 0.5f) - 30f, (CardSize.Y * 0.5f) - 30f), new Vector2(120f, 120f), null, Art(DialogArt.CloseButton));
        close.PressedScale = Button.DefaultPressedScale;
        close.OnClick += gift.NoThanks;
    }

    /// <summary>The five-times offer: single amount against five times it, for a video.</summary>
    private static void BuildX5(Component root, DailyGift gift)
    {
        // OnPointerDown recognises a press beside the offer's card by this object's name, so the
        // name must remain BACKDROP_X5. Being under the root, the offer also disappears with the
        // calendar.
        var x5 = UiFactory.CreateStretched(DailyGift.BACKDROP_X5, root);
        x5.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 110);
        var card = DialogLook.Card(x5, "ContentX5", new Vector2(0f, -10f), X5CardSize);
        card.Transform.LocalScale = Vector2.Zero;
        DialogLook.Ribbon(card, X5Title, 560f, (X5CardSize.Y * 0.5f) - 8f);

        var rays = UiFactory.CreateImage("Rays", card, MenuLook.Centre, new Vector2(0f, 110f), new Vector2(380f, 380f), Art(DialogArt.Rays));
        rays.RaycastTarget = false;
        gift.iconX5Reward = Picture(card, "iconX5Reward", new Vector2(0f, 110f), 200f, GiftArt.Coins);

        // OpenX5 fills both amounts before the offer shows: a 50 coin day gives "+50" here and
        // "+250" in txtX5.
        gift.txtFirt = FightUi.Label(card, "txtFirt", MenuLook.Centre, new Vector2(-230f, -70f), new Vector2(360f, 100f), "+0", 68f, Color.White, 6f);
        FightUi.Label(card, "Arrow", MenuLook.Centre, new Vector2(0f, -70f), new Vector2(120f, 100f), ">", 68f, ArtPalette.Gold, 6f);
        gift.txtX5 = FightUi.Label(card, "txtX5", MenuLook.Centre, new Vector2(230f, -70f), new Vector2(360f, 100f), "+0", 80f, ArtPalette.GoldLight, 7f);

        var no = DialogLook.Button(card, "NoThanks", new Vector2(-220f, -235f), new Vector2(380f, 140f), "NO THANKS", BuiltInSprites.ButtonBlue, 42f);
        no.OnClick += gift.NoThankPanelRewardX5;
        var five = DialogLook.Button(card, "ButtonX5", new Vector2(220f, -235f), new Vector2(380f, 140f), "    X5", BuiltInSprites.ButtonGreen, 56f);
        five.OnClick += gift.PopUpRewardX5;
        MenuLook.Corner(five, "Video", new Vector2(-90f, 6f), 84f, Art(MenuArt.Video));
        gift.imgButtonX5 = five.GetComponent<Image>();

        gift.panelRewardX5 = x5.GameObject;
        gift.contentX5 = card.Transform;
        // The scope sits on the panel itself because IsTopScope compares its object with
        // panelRewardX5 before answering the back key.
        x5.GameObject.AddComponent<FocusScope>().DefaultSelection = five;
        x5.GameObject.SetActive(false);
    }

    private static Engine.Rendering.Sprite? Art(string name) => SpriteLibrary.Shared.Get(name);

    /// <summary>
    /// Always the full cell size and centred, so it suits only panels that cover a whole cell.
    /// </summary>
    private static Image Sliced(Component parent, string name, string sprite)
    {
        var image = UiFactory.CreateImage(name, parent, MenuLook.Centre, Vector2.Zero, CellSize, Art(sprite));
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Square and closed to the pointer, so a press on the picture is left to the button beneath
    /// it.
    /// </summary>
    private static Image Picture(Component parent, string name, Vector2 position, float size, string sprite)
    {
        var image = FightUi.Picture(parent, name, MenuLook.Centre, position, new Vector2(size, size), Art(sprite), Color.White);
        image.RaycastTarget = false;
        return image;
    }
}
