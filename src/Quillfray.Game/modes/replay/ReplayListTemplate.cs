/*
 * Builds the list's whole object tree in code and returns the ReplayList that drives it. Build
 * makes the hidden root and card, then has Row create each slot, storing the result in the list's
 * rows and wiring its buttons to the list's handlers by slot index. Positions are offsets from the
 * card's or row's centre with y upwards, so the sizes and offsets must be changed together.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Fight;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// Builds the replays list "PanelReplays" hidden under the menu: the dimmed backdrop with its
/// focus scope, a card with the title ribbon, <see cref="ReplayList.ROWS"/> rows, the page count
/// with PREV and NEXT, and BACK.
/// </summary>
public static class ReplayListTemplate
{
    public const string NAME = "PanelReplays";
    public const string Title = "REPLAYS";

    public static readonly Vector2 CardSize = new(1760f, 940f);
    public static readonly Vector2 RowSize = new(1640f, 136f);
    /// <summary>
    /// Row height 136 plus a gap of 12; rows run downwards from FirstRowY, at y 250, 102, -46 and
    /// so on.
    /// </summary>
    public const float RowStep = 148f;
    public const float FirstRowY = 250f;

    private static readonly Vector2 RowButtonSize = new(200f, 100f);

    public static ReplayList Build(Component parent)
    {
        var root = UiFactory.CreateStretched(NAME, parent);
        // Switched off before any component is added, so the panel stays hidden while it is built;
        // nothing here switches it on again.
        root.GameObject.SetActive(false);
        DialogLook.Backdrop(root.GameObject.AddComponent<Image>());
        var card = DialogLook.Card(root, "Content", Vector2.Zero, CardSize);
        DialogLook.Ribbon(card, Title, 640f, (CardSize.Y * 0.5f) - 8f);

        var list = root.GameObject.AddComponent<ReplayList>();
        list.rows = new ReplayListRow[ReplayList.ROWS];
        for (int i = 0; i < ReplayList.ROWS; i++)
        {
            // A copy for each pass: the lambdas would otherwise share the loop variable, and every
            // button would report ROWS, one past the last slot.
            int index = i;
            list.rows[i] = Row(card, i, new Vector2(0f, FirstRowY - (i * RowStep)), () => list.OnClickPlay(index), () => list.OnClickDelete(index));
        }

        list.txtEmpty = DialogLook.Message(card, "txtEmpty", new Vector2(0f, 100f), new Vector2(1400f, 80f), ReplayList.Empty, 44f);
        list.txtEmpty.Alignment = TextAnchor.MiddleCenter;

        // The footer line, 90 above the card's bottom edge: -470 + 90 = -380.
        float y = -(CardSize.Y * 0.5f) + 90f;
        list.btnPrev = DialogLook.Button(card, "btnPrev", new Vector2(-520f, y), new Vector2(220f, 110f), "PREV", BuiltInSprites.ButtonBlue, 40f);
        list.btnPrev.OnClick += () => list.OnClickPage(-1);
        list.txtPage = FightUi.Label(card, "txtPage", MenuLook.Centre, new Vector2(-300f, y), new Vector2(200f, 80f), "1 / 1", 44f, ArtPalette.Ink, 0f);
        list.btnNext = DialogLook.Button(card, "btnNext", new Vector2(-80f, y), new Vector2(220f, 110f), "NEXT", BuiltInSprites.ButtonBlue, 40f);
        list.btnNext.OnClick += () => list.OnClickPage(1);
        list.btnClose = DialogLook.Button(card, "btnClose", new Vector2(560f, y), new Vector2(300f, 110f), "BACK", BuiltInSprites.ButtonRed, 44f);
        list.btnClose.OnClick += list.Close;

        // Comes last because the default selection needs btnClose to exist; BACK is there even
        // when the list has no rows to select.
        root.GameObject.AddComponent<FocusScope>().DefaultSelection = list.btnClose;
        return list;
    }

    private static ReplayListRow Row(Component card, int index, Vector2 position, Action play, Action delete)
    {
        var back = FightUi.Panel(card, "Row" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), MenuLook.Centre, position, RowSize, BuiltInSprites.ButtonSmall, MenuLook.PillColor);
        back.RaycastTarget = false;
        var row = back.GameObject.AddComponent<ReplayListRow>();
        row.txtInfo = FightUi.Label(back, "txtInfo", MenuLook.Centre, new Vector2(-200f, 0f), new Vector2(1200f, 120f), string.Empty, 32f, Color.White, 3f);
        row.txtInfo.Alignment = TextAnchor.MiddleLeft;
        // Spans x 230 to 610, over PLAY (400 to 600) but short of DELETE, which starts at 615, so
        // a refused replay can still be deleted.
        row.txtRefusal = FightUi.Label(back, "txtRefusal", MenuLook.Centre, new Vector2(420f, 0f), new Vector2(380f, 120f), string.Empty, 24f, ReplayListRow.RefusedColor, 3f);
        row.txtRefusal.Wrap = true;
        row.txtRefusal.Alignment = TextAnchor.MiddleCenter;
        row.btnPlay = DialogLook.Button(back, "btnPlay", new Vector2(500f, 0f), RowButtonSize, "PLAY", BuiltInSprites.ButtonGreen, 38f);
        row.btnPlay.OnClick += play;
        // Its right edge is 715 + 100 = 815, just inside the row's half width of 820.
        row.btnDelete = DialogLook.Button(back, "btnDelete", new Vector2(715f, 0f), RowButtonSize, "DELETE", BuiltInSprites.ButtonRed, 34f);
        row.btnDelete.OnClick += delete;
        return row;
    }
}
