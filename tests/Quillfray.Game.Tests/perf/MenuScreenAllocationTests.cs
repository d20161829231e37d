using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Fight;
using Quillfray.Game.Tests.Fight.Replay;
using Quillfray.Game.Tests.Modes;
using Quillfray.Game.Tests.UI;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Perf;

/// <summary>
/// Every menu screen, once its opening is over, runs whole frames (Update, tweens, text updates,
/// the focus ring, and the draw preparation the host runs before drawing) without allocating:
/// first left alone, then with the arrow keys moving the focus about. The screens shown over a
/// fight (the win and lose screens, the training room) have the fight's world behind them: there
/// what the physics library itself allocates is set aside, as in the fight's own check.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class MenuScreenAllocationTests : IDisposable
{
    private const int Frames = 120;

    private static readonly Key[] Moves = [Key.Right, Key.Down, Key.Tab, Key.Left, Key.Up, Key.Tab];

    private readonly InputSnapshot keys = new();
    private static readonly Lazy<byte[]> Recorded = new(() => ReplayCodec.Encode(ReplayMatches.Record(GAME_MODE.ONE_PLAYER, 51)));

    private MenuFixture? menu;
    private string? replayFolder;
    private ResultFixture? results;
    private FightFixture? fight;
    private EngineRuntime runtime = null!;
    private int focusMoves;

    public MenuScreenAllocationTests()
    {
        keys.SetWindowSize(1280, 720);
    }

    public void Dispose()
    {
        Input.Reset();
        menu?.Dispose();
        results?.Dispose();
        fight?.Dispose();
        if (replayFolder is not null)
        {
            Directory.Delete(replayFolder, recursive: true);
        }
    }

    /// <summary>Each screen, and whether it has more than one control for the keys to move between.</summary>
    public static TheoryData<string, bool> Screens => new()
    {
        { "main menu", true },
        { "daily gift", true },
        { "locker, skins", true },
        { "locker, weapons", true },
        { "settings", true },
        { "two-player set-up", true }, // each player's seat moves with its own keys
        { "story map", true },
        { "tournament", false }, // the finished bracket's podium: its collect button alone
        { "replays list", false }, // no match recorded yet: its close button alone
        { "replays list, three matches", true },
        { "win screen", true },
        { "lose screen", true },
        { "training room", false }, // the pause button alone; the keys steer the fighter
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_allocates_nothing_per_frame_idle_or_with_the_focus_moving(string screen, bool focusCanMove)
    {
        int scene = OpenScreen(screen);
        Run(120, moving: false); // the screen's opening
        Run(250, moving: true); // every control the focus reaches has shown its ring once
        Run(250, moving: false);

        long idle = Measure(moving: false);
        focusMoves = 0;
        long moving = Measure(moving: true);

        Assert.Equal(scene, SceneManager.ActiveScene.BuildIndex);
        Assert.True(!focusCanMove || focusMoves > 0, $"{screen}: the keys moved the focus nowhere");
        Assert.True(idle == 0 && moving == 0, $"{screen}: {idle} B idle and {moving} B with the focus moving, over {Frames} frames each");
    }

    /// <summary>Opens the screen as the player reaches it and answers the scene it lives in.</summary>
    private int OpenScreen(string screen)
    {
        switch (screen)
        {
            case "win screen":
            case "lose screen":
                results = new ResultFixture();
                runtime = results.Fight.Runtime;
                results.Fight.Runtime.GetSystem<Engine.Audio.AudioSystem>().Backend = new Engine.Audio.SilentAudioBackend();
                if (screen == "win screen")
                {
                    results.Win(GAME_MODE.ONE_PLAYER);
                }
                else
                {
                    results.Lose(GAME_MODE.ONE_PLAYER);
                }

                Input.Snapshot = keys;
                return GameScenes.FIGHT_ARENA;
            case "training room":
                fight = new FightFixture();
                runtime = fight.Runtime;
                fight.Runtime.GetSystem<Engine.Audio.AudioSystem>().Backend = new Engine.Audio.SilentAudioBackend();
                fight.Runtime.Scenes.Register(TrainingScene.Definition);
                fight.Launch();
                TrainingScene.Open();
                Assert.True(fight.StepUntil(() => fight.Scene == TrainingScene.BUILD_INDEX, 5), "the room loads");
                fight.SkipOpening();
                Input.Snapshot = keys;
                return TrainingScene.BUILD_INDEX;
        }

        byte[]? recorded = screen == "replays list, three matches" ? Recorded.Value : null; // played in a runtime of its own, before the menu's
        menu = new MenuFixture();
        runtime = menu.Runtime;
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        if (screen == "tournament")
        {
            // A finished bracket: the screen stays up with its podium instead of starting the next match.
            var bracket = BracketRecords.EmptyTemplate();
            int[] places = [3, 0, 1, 0, 1, 0, 2, 0];
            for (int i = 0; i < places.Length; i++)
            {
                bracket.groupDatas[i].indexSkin = i;
                bracket.groupDatas[i].winLose = places[i];
            }

            menu.Store.SetString(ConstClass.TOURNAMENT, JsonRecord.ToJson(bracket));
            menu.Store.SetInt(ConstClass.TOURNAMENT_STEP, 3);
        }

        if (recorded is not null)
        {
            replayFolder = Path.Combine(Path.GetTempPath(), "quillfray-replay-alloc-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(replayFolder);
            for (int i = 0; i < 3; i++)
            {
                File.WriteAllBytes(Path.Combine(replayFolder, "match" + i + ReplayFormat.EXTENSION), recorded);
            }

            menu.Runtime.Context.Set(new ReplayStore(replayFolder, menu.Runtime.Context.LogSink));
        }

        var ui = menu.Open();
        Input.Snapshot = keys;
        menu.Runtime.RunFor(4f); // slides, the return-to-mode wait and the first video load are over
        switch (screen)
        {
            case "main menu": break;
            case "daily gift": ui.OnClickButtonDailyLogin(); break;
            case "locker, skins": ui.OnClickButtonSkin(); break;
            case "locker, weapons": ui.OnClickButtonWeapon(); break;
            case "settings": ui.OnClickSettingButton(); break;
            case "two-player set-up": ui.OnClickButtonTwoPlayer(); break;
            case "story map": ui.OnClickStoryMode(); break;
            case "tournament": ui.OnClickTournamentMode(); break;
            case "replays list": ui.OnClickReplays(); break;
            case "replays list, three matches": ui.OnClickReplays(); break;
            default: throw new ArgumentOutOfRangeException(nameof(screen), screen, "no such screen in the table");
        }

        return GameScenes.MAIN_MENU;
    }

    private long Measure(bool moving)
    {
        var physics = runtime.Physics;
        long physicsBefore = physics.SolverAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(Frames, moving);
        return GC.GetAllocatedBytesForCurrentThread() - before - (physics.SolverAllocatedBytes - physicsBefore);
    }

    /// <summary>
    /// Frames as the host runs them; while <paramref name="moving"/>, a key that moves the focus goes
    /// down every tenth frame and up the next (the seats' own keys where the players each have a seat).
    /// </summary>
    private void Run(int frames, bool moving)
    {
        var events = runtime.GetSystem<UiEventSystem>();
        var focus = runtime.GetSystem<FocusNavigator>();
        for (int i = 0; i < frames; i++)
        {
            int press = i / 10;
            var seat = focus.SeatCount > 0 ? focus.SeatAt(press % focus.SeatCount) : null;
            var focused = seat is null ? focus.Focused : seat.SeatFocus;
            keys.BeginFrame();
            if (moving && i % 10 < 2)
            {
                var key = seat?.Seat is { } s ? SeatMove(s, press / focus.SeatCount) : Moves[press % Moves.Length];
                keys.SetKey(key, i % 10 == 0);
            }

            runtime.Step();
            using (runtime.Enter())
            {
                events.PrepareDraw();
            }

            if (!ReferenceEquals(focused, seat is null ? focus.Focused : seat.SeatFocus))
            {
                focusMoves++;
            }
        }
    }

    private static Key SeatMove(FocusSeat seat, int n) => (n % 4) switch
    {
        0 => seat.Right,
        1 => seat.Down,
        2 => seat.Left,
        _ => seat.Up,
    };
}
