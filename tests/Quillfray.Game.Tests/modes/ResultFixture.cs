using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.Core;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Modes;

/// <summary>
/// A fight that ends in a match win or loss on the harbour, decided by the real water zone, with
/// analytics that record what they are sent and a stand-in main menu, so the result screens'
/// way out can be seen.
/// </summary>
public sealed class ResultFixture : IDisposable
{
    /// <summary>Pop-in, progress step and the closing wait: the buttons of a plain win show after this.</summary>
    public const float UntilClosing = Winner.POP_SECONDS + Winner.PROGRESS_SECONDS + Winner.CLOSING_WAIT_SECONDS;

    public ResultFixture(int seed = 11)
    {
        Fight = new FightFixture(seed);
        GameServices.Analytics = Analytics;
        Analytics.Readiness.SetResult(AnalyticsStatus.Available);
        Fight.Runtime.Scenes.Register(new SceneDefinition(GameScenes.MAIN_MENU, "stand-in menu", _ => { }));
    }

    public FightFixture Fight { get; }

    public FakeAnalytics Analytics { get; } = new();

    public MemoryKeyValueStore Store => Fight.Store;

    public GameManager Manager => Fight.Manager;

    public ArenaSceneParts Parts => Fight.Arena;

    public Winner Winner => Parts.EndRound.panelWinner!.GetComponent<Winner>()!;

    public Loser Loser => Parts.EndRound.panelLose!.GetComponent<Loser>()!;

    public int Scene => Fight.Scene;

    /// <summary>Sets saved keys before the game starts (as an earlier run would have left them).</summary>
    public void Preset(Action<MemoryKeyValueStore> preset) => preset(Store);

    /// <summary>Opens a fight in <paramref name="mode"/> (the manager is created on the first call) and lets the fighters go.</summary>
    public ArenaSceneParts Open(GAME_MODE mode)
    {
        if (GameManager.instance is { IsDestroyed: false })
        {
            Assert.True(FightLaunch.Configure(mode));
            Fight.Manager.randWeaponRed = WeaponCatalog.KATANA;
            Fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
            Fight.Arena.GamePlay.arenaOverride = HarbourArena.Template;
            Fight.Runtime.Step();
        }
        else
        {
            Fight.OpenArena(mode);
        }

        Fight.SkipOpening();
        return Parts;
    }

    /// <summary>Blue wins the deciding round (Red's shin in the water at 1 : 0) and the win screen opens.</summary>
    public Winner Win(GAME_MODE mode, Action? beforeKnockOut = null)
    {
        var parts = Open(mode);
        beforeKnockOut?.Invoke();
        CustomClass.RoundBlue = 1;
        var shin = parts.Red.Body(FighterPart.LegLowerRight);
        parts.GamePlay.Arena!.DeadlyZone!.Touch(shin.GameObject, shin, [shin.Position]);
        Assert.True(Fight.StepUntil(() => Winner.IsActiveAndEnabled, 50), "the win screen opens");
        return Winner;
    }

    /// <summary>Red wins the deciding round and the lose screen opens.</summary>
    public Loser Lose(GAME_MODE mode, Action? beforeKnockOut = null)
    {
        var parts = Open(mode);
        beforeKnockOut?.Invoke();
        CustomClass.RoundRed = 1;
        var shin = parts.Blue.Body(FighterPart.LegLowerLeft);
        parts.GamePlay.Arena!.DeadlyZone!.Touch(shin.GameObject, shin, [shin.Position]);
        Assert.True(Fight.StepUntil(() => Loser.IsActiveAndEnabled, 50), "the lose screen opens");
        return Loser;
    }

    public void Run(float seconds) => Fight.Runtime.RunFor(seconds);

    public void Step(int frames = 1) => Fight.Runtime.Step(frames);

    /// <summary>Steps until <paramref name="button"/> is up, at most <paramref name="seconds"/>.</summary>
    public bool RunUntilShown(GameObject? button, float seconds) =>
        Fight.StepUntil(() => button is { ActiveInHierarchy: true }, (int)(seconds / 0.02f) + 1);

    /// <summary>A press as the keyboard or a pointer would make it: nothing when the button is hidden or disabled.</summary>
    public static void Press(GameObject? button) => Press(button?.GetComponent<Button>());

    public static void Press(Button? button)
    {
        Assert.NotNull(button);
        button.Click();
    }

    /// <summary>Frames with <paramref name="keys"/> held down (pressed on the first of them), then released.</summary>
    public void HoldKeys(int frames, params Key[] keys)
    {
        for (int i = 0; i < frames; i++)
        {
            KeyFrame(keys);
        }

        KeyFrame();
    }

    private void KeyFrame(params Key[] keys)
    {
        var snapshot = Input.Snapshot;
        snapshot.BeginFrame();
        snapshot.ReleaseAllKeys();
        foreach (var key in keys)
        {
            snapshot.SetKey(key, true);
        }

        Fight.Runtime.Step();
    }

    public int Events(string name) => Analytics.Events.Count(e => e == name);

    public void Dispose()
    {
        Fight.Dispose();
    }
}
