using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Arenas;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Services;

namespace Quillfray.Game.Fight;

/// <summary>
/// The arena scene's controller, on "GamePlay": it builds the arena for the mode, lays out the
/// sticks (which one shows, their colours, which keys drive them) and opens the pause menu.
/// </summary>
public sealed class GamePlay : Behaviour
{
    public const Key PAUSE_KEY = Key.P;

    public static readonly Color TutorialHandle = new(0f, 0f, 1f, 1f);
    public static readonly Color StickBase = new(0f, 1f, 1f, 0.3f);
    public static readonly Color RightHandle = new(1f, 0f, 1f, 1f);
    public static readonly Color LeftBaseOther = new(1f, 1f, 0f, 0.3f);
    public static readonly Color LeftHandleOther = new(0f, 1f, 0f, 1f);

    public GameObject? pause;
    public List<ArenaTemplate> mapsEasy = new();
    public ArenaTemplate? tutorialsMap;
    public GameObject? JoystickLeft;
    public GameObject? JoystickRIght;
    public Image? JoystickleftBaseMove;
    public Image? JoystickleftBaseHandle;
    public Image? JoystickRightBaseMove;
    public Image? JoystickRightBaseHandle;
    public GameObject? useLeft;
    public GameObject? useRight;

    public WeaponManager? weaponManager;

    /// <summary>The key names shown under each stick.</summary>
    public Text? leftKeys;
    public Text? rightKeys;
    public FighterRig? blue;
    public FighterRig? red;

    /// <summary>The arena built for this round.</summary>
    public ArenaInstance? Arena { get; private set; }

    /// <summary>Builds an arena other than the mode's choice (tools and tests); call before the scene's first step.</summary>
    public ArenaTemplate? arenaOverride;

    /// <summary>A uniformly random arena of the map catalogue, never entry 0.</summary>
    public static ArenaTemplate RandomArena(GameManager? manager)
    {
        var maps = manager?.stabletMapData.mapDatas ?? Array.Empty<MAP_DATA>();
        if (maps.Length < 2)
        {
            Log.Warning("The map catalogue has no arena besides the random entry; building the harbour.");
            return ArenaCatalog.Find(ArenaCatalog.HARBOUR);
        }

        return ArenaCatalog.Find(maps[Rng.Range(1, maps.Length)].MapPrefabs);
    }

    public void OnClickButtonPause() => pause?.SetActive(true);

    /// <summary>Opens the pause menu for the host (focus lost, pad gone) while a round runs; true when it opened.</summary>
    public bool PauseForHost()
    {
        if (pause is not { ActiveSelf: false } || !RoundRunning)
        {
            return false;
        }

        OnClickButtonPause();
        return true;
    }

    protected override void OnEnable()
    {
        pause?.GetComponent<Pause>()?.UpdateSlider();
        if (KerrowManager.instansce is { IsDestroyed: false } ads && !ads.IsInterstitial())
        {
            ads.LoadInterstitial();
        }
    }

    protected override void Start()
    {
        var manager = GameManager.Live;
        var mode = manager?.gameMode ?? GAME_MODE.ONE_PLAYER;
        ArenaTemplate arena;
        if (Prefs.GetInt(ConstClass.TURTORIAL) == 0)
        {
            arena = SetUpTutorial(manager);
        }
        else if (mode == GAME_MODE.TWO_PLAYER)
        {
            arena = SetUpTwoPlayer(manager);
        }
        else
        {
            arena = SetUpAgainstComputer(manager, mode);
        }

        Arena = (arenaOverride ?? arena).Build(FightPieces.Shared);
        PlaceFighters(Arena);
        HandOverDrops(Arena);
        if (ViewPrefs.ColorBlind)
        {
            MarkSides();
        }

        if (ViewPrefs.FlashReduced)
        {
            GameObject.AddComponent<FlashDimmer>();
        }
    }

    /// <summary>The tutorial: one stick in its own colours, the tutorial arena, and the round running at once.</summary>
    private ArenaTemplate SetUpTutorial(GameManager? manager)
    {
        JoystickLeft?.SetActive(false);
        Tint(JoystickRightBaseHandle, TutorialHandle);
        Tint(JoystickRightBaseMove, StickBase);
        useRight?.SetActive(false);
        var arena = tutorialsMap ?? ArenaCatalog.Tutorial;
        if (manager is not null)
        {
            manager.type = GAME_TYPE.START;
        }

        Bind(right: ControlKeys.Stick(0));
        return arena;
    }

    /// <summary>Both sticks, coloured by which side the first person plays, and the chosen arena or a random one.</summary>
    private ArenaTemplate SetUpTwoPlayer(GameManager? manager)
    {
        JoystickLeft?.SetActive(true);
        JoystickRIght?.SetActive(true);
        useRight?.SetActive(false);
        useLeft?.SetActive(false);
        bool firstIsRed = Prefs.GetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE) == 1;
        if (firstIsRed)
        {
            Tint(JoystickleftBaseMove, LeftBaseOther);
            Tint(JoystickleftBaseHandle, LeftHandleOther);
            Tint(JoystickRightBaseHandle, RightHandle);
            Tint(JoystickRightBaseMove, StickBase);
        }

        Bind(left: firstIsRed ? ControlKeys.Stick(1) : ControlKeys.Stick(0), right: firstIsRed ? ControlKeys.Stick(0) : ControlKeys.Stick(1));
        int chosen = Prefs.GetInt(ConstClass.MAP_CHOSEN);
        var maps = manager?.stabletMapData.mapDatas ?? Array.Empty<MAP_DATA>();
        return chosen != 0 && (uint)chosen < (uint)maps.Length ? ArenaCatalog.Find(maps[chosen].MapPrefabs) : RandomArena(manager);
    }

    /// <summary>The player's one stick on the saved side, and an easy arena for the first story levels, else a random one.</summary>
    private ArenaTemplate SetUpAgainstComputer(GameManager? manager, GAME_MODE mode)
    {
        if (Prefs.GetInt(ConstClass.JOYSTICK_PLAYER_BLUE) == 1)
        {
            useLeft?.SetActive(false);
            JoystickLeft?.SetActive(false);
            Tint(JoystickRightBaseHandle, RightHandle);
            Tint(JoystickRightBaseMove, StickBase);
            Bind(right: ControlKeys.Stick(0));
        }
        else
        {
            useRight?.SetActive(false);
            JoystickRIght?.SetActive(false);
            Bind(left: ControlKeys.Stick(0));
        }

        bool easy = mode == GAME_MODE.STORY && Prefs.GetInt(ConstClass.STORY_LEVEL) <= 0 && Prefs.GetInt(ConstClass.STORY_INDEX) <= 2;
        return easy && mapsEasy.Count > 0 ? mapsEasy[Rng.Range(0, mapsEasy.Count)] : RandomArena(manager);
    }

    /// <summary>The weapon boxes and explosives the weapon manager drops in come with the arena.</summary>
    private void HandOverDrops(ArenaInstance arena)
    {
        if (weaponManager is not null)
        {
            weaponManager.boxWeapon = arena.boxWeapon;
            weaponManager.TNT_Explosion = arena.TNT_Explosion;
            weaponManager.bomb_Explosion = arena.bomb_Explosion;
        }
    }

    protected override void Update()
    {
        // Only a running round pauses: over a round result or the match panel the back key belongs to that screen.
        if (pause is { ActiveSelf: false } && RoundRunning && pause.GetComponent<Pause>()?.ClosedFrame != Time.FrameCount && (Input.BackPressed || Input.GetKeyDown(PAUSE_KEY)))
        {
            OnClickButtonPause();
        }
    }

    private static bool RoundRunning => GameManager.instance is not { IsDestroyed: false } manager || manager.type == GAME_TYPE.START;

    /// <summary>The colour-blind-safe palette: a shape over each head, and each side's halo in its safe colour.</summary>
    private void MarkSides()
    {
        foreach (var rig in new[] { blue, red })
        {
            if (rig is null)
            {
                continue;
            }

            TeamMark.Attach(rig);
            var safe = rig.IsBlue ? TeamMarkArt.SafeBlue : TeamMarkArt.SafeOrange;
            foreach (var body in rig.Bodies)
            {
                foreach (var glow in body.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                {
                    if (glow.GameObject.Name == TeamGlow.NAME)
                    {
                        glow.Color = new Color(safe.R, safe.G, safe.B, TeamGlow.Alpha);
                    }
                }
            }
        }
    }

    private void PlaceFighters(ArenaInstance arena)
    {
        if (blue is not null && blue.Root.Transform.Position != arena.blueFeet)
        {
            blue.Root.Transform.Position = arena.blueFeet;
        }

        if (red is not null && red.Root.Transform.Position != arena.redFeet)
        {
            red.Root.Transform.Position = arena.redFeet;
        }
    }

    private void Bind(StickBinding? left = null, StickBinding? right = null)
    {
        if (JoystickLeft?.GetComponent<JoystickControl>() is { } l)
        {
            l.Binding = left;
        }

        if (JoystickRIght?.GetComponent<JoystickControl>() is { } r)
        {
            r.Binding = right;
        }

        if (leftKeys is not null)
        {
            leftKeys.Value = KeyNames(left);
        }

        if (rightKeys is not null)
        {
            rightKeys.Value = KeyNames(right);
        }
    }

    /// <summary>What a binding's keys read on the overlay.</summary>
    public static string KeyNames(StickBinding? binding)
    {
        if (binding is null)
        {
            return "";
        }

        string pad = "PAD " + (binding.GamepadIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (binding is { Up: Key.W, Left: Key.A, Down: Key.S, Right: Key.D })
        {
            return "W A S D  /  " + pad;
        }

        if (binding is { Up: Key.Up, Left: Key.Left, Down: Key.Down, Right: Key.Right })
        {
            return "ARROW KEYS  /  " + pad;
        }

        return ControlKeys.Caption(binding.Up) + " " + ControlKeys.Caption(binding.Left) + " " + ControlKeys.Caption(binding.Down) + " " + ControlKeys.Caption(binding.Right) + "  /  " + pad;
    }

    private static void Tint(Image? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }
}
