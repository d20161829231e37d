using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Arenas;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>
/// Scene 5, the training room: the fight arena as every fight builds it (on the harbour, against
/// the computer's side set-up), its weapon and shield buttons put away, and the room's controller
/// with its readouts and key list over it.
/// </summary>
public static class TrainingScene
{
    public const int BUILD_INDEX = 5;
    public const string NAME = "Training";
    public const string KEYS_TEXT = "R  RESET     B / V  RED'S MODE     ESC  PAUSE\nQ / E  BLUE'S WEAPON     [ / ]  RED'S WEAPON";

    private const float RowHeight = 54f;
    private const float LabelX = 40f;
    private const float BlueX = 250f;
    private const float RedX = 500f;
    private static readonly Vector2 PanelSize = new(760f, 700f);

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
        parts.GamePlay.arenaOverride = ArenaCatalog.Find(ArenaCatalog.HARBOUR);

        // The powers cost free uses or videos; the room has its own weapon keys instead.
        parts.Controls.Overlay.GameObject.SetActive(false);

        var holder = new GameObject(NAME);
        holder.SetActive(false);
        var room = holder.AddComponent<TrainingRoom>();
        room.parts = parts;
        room.log = new StrikeLog(parts.Blue, parts.Red);
        room.choices = new TrainingChoices(BlueWeapons(parts.WeaponManager), RedWeapons(parts.WeaponManager));
        BuildReadouts(holder, room);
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

    private static void BuildReadouts(GameObject holder, TrainingRoom room)
    {
        // Over the fight overlay, under the pause menu.
        var canvas = UiFactory.CreateCanvas("TrainingCanvas", sortingOrder: PausePanel.SORTING - 5);
        var panel = FightUi.Panel(canvas, "Readouts", FightUi.TopLeft, new Vector2(30f + PanelSize.X * 0.5f, -30f - PanelSize.Y * 0.5f), PanelSize, BuiltInSprites.PanelSmall, new Color(20, 26, 48, 200));
        panel.RaycastTarget = false;
        var readouts = holder.AddComponent<TrainingReadouts>();
        readouts.room = room;
        FightUi.Label(panel, "Title", FightUi.Top, new Vector2(0f, -40f), new Vector2(PanelSize.X, 60f), "TRAINING", 48f, ArtPalette.Gold, 5f);
        Row(panel, 1, "LAST HIT", out readouts.hitPower, out readouts.hitWhere, Color.White, Color.White, wide: true);
        Row(panel, 2, "STUN", out readouts.stunSize, out readouts.stunWhere, Color.White, Color.White, wide: true);
        Heads(panel, 3);
        Row(panel, 4, "SPECIAL", out readouts.specialBlue, out readouts.specialRed, Color.White, Color.White);
        Row(panel, 5, "FIRED", out readouts.firedBlue, out readouts.firedRed, Color.White, Color.White);
        Row(panel, 6, "CLASHES", out readouts.clashesBlue, out readouts.clashesRed, Color.White, Color.White);
        Row(panel, 7, "FALLS", out readouts.fallsBlue, out readouts.fallsRed, Color.White, Color.White);
        Row(panel, 8, "WEAPON", out readouts.weaponBlue, out readouts.weaponRed, ArtPalette.BlueLight, ArtPalette.RedLight);
        Row(panel, 9, "RED'S MODE", out readouts.behaviour, out _, ArtPalette.RedLight, Color.White);

        FightUi.Label(panel, "Keys", FightUi.Bottom, new Vector2(0f, 62f), new Vector2(PanelSize.X - 40f, 100f), KEYS_TEXT, 28f, Color.White, 3f);
    }

    private static void Heads(Image panel, int row)
    {
        Cell(panel, "BlueHead", row, BlueX, 220f, "BLUE", ArtPalette.BlueLight);
        Cell(panel, "RedHead", row, RedX, 220f, "RED", ArtPalette.RedLight);
    }

    /// <summary>A row: its name, then two values (Blue's and Red's, or a value and its detail when <paramref name="wide"/>).</summary>
    private static void Row(Image panel, int row, string label, out Text first, out Text second, Color firstColour, Color secondColour, bool wide = false)
    {
        Cell(panel, label, row, LabelX, 220f, label, ArtPalette.GoldLight);
        first = Cell(panel, label + "A", row, BlueX, wide ? 100f : 240f, TrainingReadouts.NONE, firstColour);
        second = Cell(panel, label + "B", row, wide ? BlueX + 110f : RedX, wide ? 380f : 240f, "", secondColour);
    }

    private static Text Cell(Image panel, string name, int row, float x, float width, string value, Color colour)
    {
        var text = FightUi.Label(panel, name, FightUi.TopLeft, new Vector2(x + width * 0.5f, -40f - row * RowHeight), new Vector2(width, RowHeight), value, 34f, colour, 3f);
        text.Alignment = Engine.Rendering.TextAnchor.MiddleLeft;
        return text;
    }
}
