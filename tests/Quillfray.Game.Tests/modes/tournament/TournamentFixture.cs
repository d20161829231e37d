using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.Core;
using Quillfray.Game.Tests.UI;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Modes.Tournament;

/// <summary>
/// The real menu with every mode open and today's gift already seen, the fight scenes stand-ins,
/// analytics ready and a keyboard and mouse on a 1280×720 window. A match is played the way the
/// result screens leave it (<see cref="WinMatch"/>, <see cref="LoseMatchToMenu"/>), and
/// <see cref="Relaunch"/> closes the game and starts it again on the same save.
/// </summary>
internal sealed class TournamentFixture : IDisposable
{
    /// <summary>From the press to the arrow standing beside the player's slot: the body opens, then the arrow's two moves.</summary>
    public const float WALK_SECONDS = TournamentControll.OPEN_SECONDS + 2f * TournamentControll.ARROW_SECONDS + 0.1f;

    /// <summary>From the menu's load to the screen reopened by the way back into the mode.</summary>
    public const float RETURN_SECONDS = 0.2f + MainMenuUI.RETURN_TO_MODE_DELAY + 0.2f;

    private readonly GameFixture game = new();
    private UiInput input;

    public TournamentFixture()
    {
        game.Analytics.Readiness.SetResult(AnalyticsStatus.Available);
        game.Runtime.Scenes.Register(MenuScene.Definition);
        DeviceInfo.Network = new FixedReachability(true);
        input = new UiInput(game.Runtime);
        Store.SetInt(ConstClass.TURTORIAL, 1);
        Store.SetInt(ConstClass.STORY_TUTORIAL, 1);
        Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        foreach (var key in new[] { "unlockoneplayer", "unlocktwoplayer", "unlocktournament" })
        {
            Store.SetInt(key, 1);
        }
    }

    public MemoryKeyValueStore Store => game.Store;

    public EngineRuntime Runtime => game.Runtime;

    public GameManager Manager => game.Manager;

    public UiInput Input => input;

    public List<string> Events => game.Analytics.Events;

    public int Scene => SceneManager.ActiveScene.BuildIndex;

    public MainMenuUI Menu => GameObject.FindObjectOfType<MainMenuUI>() ?? throw new InvalidOperationException("The menu is not open.");

    public TournamentControll Screen => Menu.panelTournament!.GetComponent<TournamentControll>()!;

    public GROUPDATA Saved => JsonRecord.FromJson<GROUPDATA>(Store.GetString(ConstClass.TOURNAMENT));

    public int Coins => Store.GetInt(ConstClass.COIN);

    public bool Logged(LogLevel level, string fragment) => game.Logged(level, fragment);

    /// <summary>Starts the game and steps until the menu is up.</summary>
    public void Launch()
    {
        game.Launch();
        Runtime.Step(2);
        Assert.Equal(GameScenes.MAIN_MENU, Scene);
        Runtime.RunFor(0.5f);
    }

    /// <summary>The tournament button, then the arrow's walk: the screen waits out the 2 s before the fight.</summary>
    public TournamentControll Enter()
    {
        Menu.OnClickTournamentMode();
        var screen = Screen;
        Assert.True(screen.IsActiveAndEnabled, "the tournament screen opens");
        Input.Wait(WALK_SECONDS);
        return screen;
    }

    /// <summary>The 2 s pass: the fight intro (a stand-in) loads, or the podium comes up.</summary>
    public void WaitOutFight() => Input.Wait(TournamentControll.FIGHT_DELAY + 0.05f);

    /// <summary>A won match as the win screen's no-thanks leaves it, then the menu, which reopens the screen.</summary>
    public TournamentControll WinMatch()
    {
        Assert.Equal(GameScenes.FIGHT_INTRO, Scene);
        Store.SetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE, Loser.TOURNAMENT_WON);
        Manager.SetDataTournament(true);
        return BackToMenu();
    }

    /// <summary>A lost match and the lose screen's menu button (the bracket played out as losses), then the menu.</summary>
    public TournamentControll LoseMatchToMenu()
    {
        Assert.Equal(GameScenes.FIGHT_INTRO, Scene);
        Store.SetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE, Loser.TOURNAMENT_LOST);
        for (int i = 0; i < 3; i++)
        {
            Manager.SetDataTournament(false);
        }

        Store.SetInt(ConstClass.TOURNAMENT_CHECK, 0);
        return BackToMenu();
    }

    /// <summary>Loads the menu; the mode still held brings the tournament back by itself.</summary>
    public TournamentControll BackToMenu()
    {
        SceneManager.LoadScene(GameScenes.MAIN_MENU);
        Runtime.Step(2);
        Assert.Equal(GameScenes.MAIN_MENU, Scene);
        Input.Wait(RETURN_SECONDS + WALK_SECONDS);
        Assert.True(Screen.IsActiveAndEnabled, "the menu reopens the tournament");
        return Screen;
    }

    /// <summary>Closes the game (the manager's closing path runs) and starts it again on the same save, up to the menu.</summary>
    public void Relaunch()
    {
        input.Dispose();
        game.Relaunch();
        Runtime.Scenes.Register(MenuScene.Definition);
        input = new UiInput(Runtime);
        SceneManager.LoadScene(GameScenes.MAIN_MENU);
        Runtime.Step(2);
        Assert.Equal(GameScenes.MAIN_MENU, Scene);
        Runtime.RunFor(0.5f);
    }

    /// <summary>Where the arrow stands, as the slot it points at: "A0", "B0", "C0" or "cup".</summary>
    public string ArrowAt()
    {
        var screen = Screen;
        var at = screen.arrow.AnchoredPosition;
        foreach (var (name, rect, extra) in new[]
        {
            ("A0", screen.groupA[0].Icon.GetComponent<RectTransform>()!, 0f),
            ("B0", screen.groupB[0].Icon.GetComponent<RectTransform>()!, 0f),
            ("C0", screen.groupC[0].Icon.GetComponent<RectTransform>()!, 0f),
            ("cup", screen.posWinner, TournamentControll.WINNER_EXTRA_SPACE),
        })
        {
            var target = rect.AnchoredPosition;
            float x = target.X - (screen.spaceX + extra) * TournamentControll.UNIT;
            if (MathF.Abs(at.X - x) < 0.5f && MathF.Abs(at.Y - target.Y) < 0.5f)
            {
                return name;
            }
        }

        return $"({at.X}, {at.Y})";
    }

    public void Dispose()
    {
        input.Dispose();
        game.Dispose();
    }
}
