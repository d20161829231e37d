using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>
/// Scene 5, the training room: the fight arena as every fight builds it (in the room's chosen
/// arena, the harbour at first, against the computer's side set-up), its weapon and shield buttons
/// put away, and the room's controller with its readouts and key and pad lists over it.
/// </summary>
public static class TrainingScene
{
    public const int BUILD_INDEX = 5;
    public const string NAME = "Training";
    public const string KEYS_TEXT = "R  RESET     B / V  RED'S MODE     Q / E  BLUE'S WEAPON     [ / ]  RED'S WEAPON     N  ARENA     ESC  PAUSE";
    public const string PAD_TEXT = "PAD   Y  RESET     X  RED'S MODE     LB / RB  BLUE'S WEAPON     D-PAD LEFT / RIGHT  RED'S WEAPON     BACK  ARENA     B  PAUSE";
    private const float KeysWidth = 1380f;

    // The pad line sits above the stick's key label, so it may run wider than the keys.
    private const float PadWidth = 1800f;

    private const float RowHeight = 40f;
    private const float FontSize = 28f;
    private const float LabelX = 24f;
    private const float BlueX = 214f;
    private const float RedX = 400f;
    private const float ColumnWidth = 190f;
    private static readonly Vector2 PanelSize = new(620f, 440f);

    public static SceneDefinition Definition { get; } = new(BUILD_INDEX, NAME, _ => Build());

    /// <summary>Opens the room from the menu: a one-player set-up (the room is never a story or tournament fight), then the scene.</summary>
    public static void Open()
    {
        if (GameManager.Live is { } manager)
        {
            manager.gameMode = GAME_MODE.ONE_PLAYER;
            manager.type = GAME_TYPE.START;
        }

        SceneManager.LoadScene(BUILD_INDEX);
    }

    public static TrainingRoom Build()
    {
        var parts = ArenaScene.Build();

        // Practice is no match: nothing of it goes to the replays, and no recording grows while the room is open.
        MatchRecorder.Current.ArenaClosed();

        // The powers cost free uses or videos; the room has its own weapon keys instead.
        parts.Controls.Overlay.GameObject.SetActive(false);

        var holder = new GameObject(NAME);
        holder.SetActive(false);
        var room = holder.AddComponent<TrainingRoom>();
        room.parts = parts;
        room.log = new StrikeLog(parts.Blue, parts.Red);
        var arenas = new TrainingArenas(GameManager.Live);
        room.choices = new TrainingChoices(BlueWeapons(parts.WeaponManager), RedWeapons(parts.WeaponManager), arenas.Offered, arenas.Harbour);
        parts.GamePlay.arenaOverride = arenas.Template(room.choices.Arena);
        BuildReadouts(holder, room, arenas);
        holder.SetActive(true);
        return room;
    }

    /// <summary>The weapons the player owns that the fight can hand out (the katana when none is).</summary>
    public static List<int> BlueWeapons(WeaponManager weapons)
    {
        var shop = GameManager.Live?.stabletDataShop.weapon ?? Array.Empty<WEAPON_AND_SKIN>();
        var owned = new List<int>();
        foreach (int w in weapons.BuiltWeapons)
        {
            if (w < shop.Length && Prefs.GetInt(shop[w].data.Key) != 0)
            {
                owned.Add(w);
            }
        }

        if (owned.Count == 0)
        {
            Log.Warning("No owned weapon is in the fight; the training room hands Blue the first weapon there is.");
            owned.Add(RedWeapons(weapons)[0]);
        }

        return owned;
    }

    /// <summary>Every weapon the fight can hand out.</summary>
    public static List<int> RedWeapons(WeaponManager weapons)
    {
        var built = weapons.BuiltWeapons;
        if (built.Count == 0)
        {
            built.Add(0);
        }

        return built;
    }

    private static void BuildReadouts(GameObject holder, TrainingRoom room, TrainingArenas arenas)
    {
        // Over the fight overlay, under the pause menu; small and high, clear of the fighters.
        var canvas = UiFactory.CreateCanvas("TrainingCanvas", sortingOrder: PausePanel.SORTING - 5);
        var panel = FightUi.Panel(canvas, "Readouts", FightUi.TopLeft, new Vector2(24f + PanelSize.X * 0.5f, -24f - PanelSize.Y * 0.5f), PanelSize, BuiltInSprites.PanelSmall, new Color(20, 26, 48, 190));
        panel.RaycastTarget = false;
        var readouts = holder.AddComponent<TrainingReadouts>();
        readouts.room = room;
        readouts.arenas = arenas;
        Cell(panel, "Title", 0, LabelX, ColumnWidth, "TRAINING", ArtPalette.Gold);
        Cell(panel, "BlueHead", 0, BlueX, ColumnWidth, "BLUE", ArtPalette.BlueLight);
        Cell(panel, "RedHead", 0, RedX, ColumnWidth, "RED", ArtPalette.RedLight);
        Row(panel, 1, "LAST HIT", out readouts.hitPower, out readouts.hitWhere, Color.White, Color.White, wide: true);
        Row(panel, 2, "STUN", out readouts.stunSize, out readouts.stunWhere, Color.White, Color.White, wide: true);
        Row(panel, 3, "SPECIAL", out readouts.specialBlue, out readouts.specialRed, Color.White, Color.White);
        Row(panel, 4, "FIRED", out readouts.firedBlue, out readouts.firedRed, Color.White, Color.White);
        Row(panel, 5, "CLASHES", out readouts.clashesBlue, out readouts.clashesRed, Color.White, Color.White);
        Row(panel, 6, "FALLS", out readouts.fallsBlue, out readouts.fallsRed, Color.White, Color.White);
        Row(panel, 7, "WEAPON", out readouts.weaponBlue, out readouts.weaponRed, ArtPalette.BlueLight, ArtPalette.RedLight);
        Row(panel, 8, "RED'S MODE", out readouts.behaviour, out _, ArtPalette.RedLight, Color.White);
        Cell(panel, "ARENA", 9, LabelX, ColumnWidth, "ARENA", ArtPalette.GoldLight);
        readouts.arena = Cell(panel, "ARENAA", 9, BlueX, PanelSize.X - BlueX - LabelX, "", Color.White);

        // The keys along the bottom, left of the stick's own key label, and Blue's pad above them.
        var keys = FightUi.Label(canvas, "Keys", FightUi.BottomLeft, new Vector2(40f + KeysWidth * 0.5f, 44f), new Vector2(KeysWidth, 50f), KEYS_TEXT, 26f, Color.White, 3f);
        keys.Alignment = Engine.Rendering.TextAnchor.MiddleLeft;
        var pad = FightUi.Label(canvas, "PadKeys", FightUi.BottomLeft, new Vector2(40f + PadWidth * 0.5f, 92f), new Vector2(PadWidth, 50f), PAD_TEXT, 26f, Color.White, 3f);
        pad.Alignment = Engine.Rendering.TextAnchor.MiddleLeft;
    }

    /// <summary>A row: its name, then two values (Blue's and Red's, or a value and its detail when <paramref name="wide"/>).</summary>
    private static void Row(Image panel, int row, string label, out Text first, out Text second, Color firstColour, Color secondColour, bool wide = false)
    {
        Cell(panel, label, row, LabelX, ColumnWidth, label, ArtPalette.GoldLight);
        first = Cell(panel, label + "A", row, BlueX, wide ? 80f : ColumnWidth, TrainingReadouts.NONE, firstColour);
        second = Cell(panel, label + "B", row, wide ? BlueX + 80f : RedX, wide ? 320f : ColumnWidth, "", secondColour);
    }

    private static Text Cell(Image panel, string name, int row, float x, float width, string value, Color colour)
    {
        var text = FightUi.Label(panel, name, FightUi.TopLeft, new Vector2(x + width * 0.5f, -32f - row * RowHeight), new Vector2(width, RowHeight), value, FontSize, colour, 3f);
        text.Alignment = Engine.Rendering.TextAnchor.MiddleLeft;
        return text;
    }
}
