using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// Builds the tournament screen under the menu canvas, hidden: the backdrop "PanelTournament"
/// carrying <see cref="TournamentControll"/> and a focus scope, and as its first child the board
/// (no width until it opens) with the title, the bracket, the cup, the prize card, the back
/// button, the podium and the celebration. Returns the backdrop, the menu's panelTournament.
/// </summary>
public static partial class TournamentTemplate
{
    public const string Title = "TOURNAMENT";
    public const string PrizeTitle = "TODAY'S PRIZE";

    /// <summary>Under each column: which round it is.</summary>
    public static readonly string[] RoundNames = ["ROUND 1", "SEMI-FINAL", "FINAL"];

    public static readonly Vector2 BoardSize = new(1840f, 1000f);
    public static readonly Vector2 PrizeCardAt = new(BracketGeometry.Winner.X, 250f);
    public static readonly Vector2 PrizeCardSize = new(330f, 230f);

    /// <summary>Canvas units per native unit of a skin picture in a slot: with the divisor 6.5, the upper half fills the frame.</summary>
    public const float PictureScale = 8.6f;

    private static readonly Color Backdrop = new(8, 10, 30, 190);
    private static readonly Color Track = new(10, 14, 40, 150);
    private static readonly Color Lit = ArtPalette.Gold;

    public static RectTransform Build(Component parent, MainMenuUI? menu)
    {
        TournamentArt.Register(SpriteLibrary.Shared);
        DialogArt.Register();
        var art = SpriteLibrary.Shared;

        var root = UiFactory.CreateStretched(TournamentControll.PANEL_NAME, parent);
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<Image>().Color = Backdrop;
        var screen = root.GameObject.AddComponent<TournamentControll>();
        screen.MainParent = root.GameObject;
        screen.mainMenu = menu;
        screen.size = 6.5f;
        screen.spaceX = 1f;
        screen.pictureScale = PictureScale;

        // Painted ahead in a window and put on at the first opening: the menu's first frame waits for none of it.
        PaintAhead.Ask(TournamentArt.Names);
        screen.dayGift = CatalogueAssets.Load<StabletDailyGift>(CataloguePaths.GIFT_DATA);

        var board = Picture(screen, "main", root, MenuLook.Centre, Vector2.Zero, BoardSize, TournamentArt.Board);
        board.Type = ImageType.Sliced;
        // Taps on the board fall through to the backdrop, the one object the podium listens for.
        board.RaycastTarget = false;
        board.Transform.LocalScale = new Vector2(0f, 1f);
        screen.main = board.GetComponent<RectTransform>()!;
        DialogLook.Ribbon(board, Title, 760f, BoardSize.Y * 0.5f - 60f);

        BuildBracket(screen, board);
        BuildPrize(screen, board, art);
        screen.btnBack = DialogLook.Button(board, "Back", new Vector2(-BoardSize.X * 0.5f + 170f, BoardSize.Y * 0.5f - 80f), new Vector2(250f, 110f), "BACK", BuiltInSprites.ButtonRed, 42f);
        BuildPodium(screen, board, SkinCount());
        screen.effect = Celebration(board);

        root.GameObject.AddComponent<FocusScope>().DefaultSelection = screen.btnBack;
        return root;
    }

    /// <summary>An image whose picture is put on at the screen's first opening.</summary>
    private static Image Picture(TournamentControll screen, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, string sprite)
    {
        var image = UiFactory.CreateImage(name, parent, anchor, position, size, null);
        screen.artToPut.Add((image, sprite));
        return image;
    }

    private static int SkinCount() => GameManager.instance is { IsDestroyed: false } manager ? Math.Max(manager.stabletSkin.data.Length, 1) : 1;

    /// <summary>The three columns: tracks and lines behind, then frames, pictures and crosses, the round markers, the cup and the arrow on top.</summary>
    private static void BuildBracket(TournamentControll screen, Component board)
    {
        var bracket = UiFactory.CreateRect("Bracket", board, MenuLook.Centre, Vector2.Zero, BoardSize);
        var columns = new GROUP_UI[3][];
        for (int column = 0; column < columns.Length; column++)
        {
            int count = BracketGeometry.Slots(column);
            columns[column] = new GROUP_UI[count];
            for (int slot = 0; slot < count; slot++)
            {
                columns[column][slot] = new GROUP_UI { line = Link(screen, bracket, column, slot) };
            }
        }

        for (int column = 0; column < columns.Length; column++)
        {
            for (int slot = 0; slot < columns[column].Length; slot++)
            {
                var at = BracketGeometry.Slot(column, slot);
                var frame = Picture(screen, "Slot", bracket, MenuLook.Centre, at, BracketGeometry.SlotSize, TournamentArt.Slot);
                frame.Type = ImageType.Sliced;
                frame.RaycastTarget = false;
                var icon = UiFactory.CreateImage("Icon", bracket, MenuLook.Centre, at + new Vector2(0f, 2f), BracketGeometry.SlotSize, null);
                icon.Color = new Color(255, 255, 255, 0);
                icon.RaycastTarget = false;
                var cross = Picture(screen, "IconX", bracket, MenuLook.Centre, at, new Vector2(76f, 76f), TournamentArt.Cross);
                cross.Color = new Color(255, 255, 255, 0);
                cross.RaycastTarget = false;
                columns[column][slot].Icon = icon;
                columns[column][slot].IconX = cross;
            }
        }

        for (int column = 0; column < RoundNames.Length; column++)
        {
            var below = BracketGeometry.Slot(column, BracketGeometry.Slots(column) - 1);
            float y = BracketGeometry.Slot(0, BracketGeometry.Slots(0) - 1).Y - BracketGeometry.SlotSize.Y * 0.5f - 36f;
            FightUi.Label(bracket, "Round", MenuLook.Centre, new Vector2(below.X, y), new Vector2(300f, 50f), RoundNames[column], 34f, ArtPalette.GoldLight, 4f);
        }

        screen.groupA = columns[0];
        screen.groupB = columns[1];
        screen.groupC = columns[2];
        screen.imgAttrackGroupA = Markers(screen, bracket, 0);
        screen.imgAttrackGroupB = Markers(screen, bracket, 1);

        var cup = Picture(screen, "posWinner", bracket, MenuLook.Centre, BracketGeometry.Winner, new Vector2(170f, 170f), TournamentArt.Cup);
        cup.RaycastTarget = false;
        screen.posWinner = cup.GetComponent<RectTransform>()!;

        var pointer = Picture(screen, "arrow", bracket, MenuLook.Centre, BracketGeometry.Slot(0, 0), new Vector2(84f, 84f), TournamentArt.Arrow);
        pointer.RaycastTarget = false;
        pointer.GameObject.SetActive(false);
        screen.arrow = pointer.GetComponent<RectTransform>()!;
    }

    /// <summary>A slot's line to the next round over its dim track; the line shows by its fill, from the slot outwards.</summary>
    private static Image Link(TournamentControll screen, Component bracket, int column, int slot)
    {
        bool down = slot % 2 == 0;
        var from = BracketGeometry.Slot(column, slot);
        float drop = BracketGeometry.LinkDrop(column);
        var size = new Vector2(BracketGeometry.LinkWidth, drop + BracketGeometry.LinkThickness);
        var at = new Vector2(from.X + BracketGeometry.SlotSize.X * 0.5f + BracketGeometry.LinkWidth * 0.5f, from.Y + (down ? -drop : drop) * 0.5f);
        string sprite = TournamentArt.Link(column, down);

        var track = Picture(screen, "Track", bracket, MenuLook.Centre, at, size, sprite);
        track.Color = Track;
        track.RaycastTarget = false;

        var line = Picture(screen, "line", bracket, MenuLook.Centre, at, size, sprite);
        line.Color = Lit;
        line.RaycastTarget = false;
        line.Type = ImageType.Filled;
        line.FillMethod = FillMethod.Horizontal;
        line.FillOrigin = FillOrigin.Left;
        line.FillAmount = 0f;
        return line;
    }

    private static Image[] Markers(TournamentControll screen, Component bracket, int column)
    {
        var markers = new Image[BracketGeometry.Slots(column) / 2];
        for (int pair = 0; pair < markers.Length; pair++)
        {
            var marker = Picture(screen, "Marker", bracket, MenuLook.Centre, BracketGeometry.Junction(column, pair), new Vector2(66f, 66f), TournamentArt.MarkerNormal);
            marker.RaycastTarget = false;
            markers[pair] = marker;
        }

        return markers;
    }

    /// <summary>Today's prize: a card with the weapon, skin and coin displays side by side, each shown when the prize holds one.</summary>
    private static void BuildPrize(TournamentControll screen, Component board, SpriteLibrary art)
    {
        var card = Picture(screen, "Prize", board, MenuLook.Centre, PrizeCardAt, PrizeCardSize, TournamentArt.PrizeCard);
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        FightUi.Label(card, "PrizeTitle", MenuLook.Centre, new Vector2(0f, PrizeCardSize.Y * 0.5f - 36f), new Vector2(PrizeCardSize.X - 20f, 50f), PrizeTitle, 34f, ArtPalette.GoldLight, 4f);

        var weapon = Display(card, "RewardWeapon", isNonSize: true, 1.6f);
        var skin = Display(card, "RewardSkin", isNonSize: false, 2.2f);
        var coins = UiFactory.CreateRect("RewardCoin", card, MenuLook.Centre, new Vector2(0f, -22f), new Vector2(150f, 150f));
        var coin = UiFactory.CreateImage("Coin", coins, MenuLook.Centre, new Vector2(0f, 16f), new Vector2(96f, 96f), art.Get(MenuArt.Coin));
        coin.RaycastTarget = false;
        screen.txtCoin = FightUi.Label(coins, "txtCoin", MenuLook.Centre, new Vector2(0f, -50f), new Vector2(150f, 50f), "0", 38f, Color.White, 4f);
        coins.GameObject.SetActive(false);
        screen.objReward = [weapon, skin, coins.GameObject];
    }

    private static GameObject Display(Component card, string name, bool isNonSize, float size)
    {
        var rect = UiFactory.CreateRect(name, card, MenuLook.Centre, new Vector2(0f, -22f), new Vector2(150f, 150f));
        var image = UiFactory.CreateImage("Icon", rect, MenuLook.Centre, Vector2.Zero, new Vector2(120f, 120f), null);
        image.RaycastTarget = false;
        var slide = rect.GameObject.AddComponent<SlideSprite>();
        slide.imgIcon = image;
        slide.isNonSize = isNonSize;
        slide.size = size;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>Sparks over the podium, from the menu's own fireworks.</summary>
    private static GameObject Celebration(Component board) =>
        MenuFireworks.Build(board, "effect", new Vector2(0f, 160f), new Vector2(1600f, 600f), new Vector2(1400f, 460f), 22f);
}
