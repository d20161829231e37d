using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>
/// The game fixture with the real menu as scene 1 (the other scenes stay stand-ins), analytics
/// ready, the network reachable and the tutorial done. Saved keys for the launch go in
/// <see cref="Store"/> before <see cref="Open"/>.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    private readonly GameFixture game = new();

    public MenuFixture()
    {
        game.Analytics.Readiness.SetResult(AnalyticsStatus.Available);
        game.Runtime.Scenes.Register(MenuScene.Definition);
        DeviceInfo.Network = new FixedReachability(true);
        Store.SetInt(ConstClass.TURTORIAL, 1);
    }

    public MemoryKeyValueStore Store => game.Store;

    public EngineRuntime Runtime => game.Runtime;

    /// <summary>The analytics events sent so far, without the hour-of-play event that readiness sends by itself.</summary>
    public List<string> Events => game.Analytics.Events.FindAll(e => !e.StartsWith("HOUR_PLAY_GAME_", StringComparison.Ordinal));

    public GameManager Manager => game.Manager;

    public MainMenuUI Menu => GameObject.FindObjectOfType<MainMenuUI>() ?? throw new InvalidOperationException("The menu is not open.");

    public int Scene => SceneManager.ActiveScene.BuildIndex;

    public bool Logged(LogLevel level, string fragment) => game.Logged(level, fragment);

    /// <summary>Every mode playable: the story started and the three unlock keys set.</summary>
    public void UnlockEverything()
    {
        Store.SetInt(ConstClass.STORY_TUTORIAL, 1);
        foreach (var key in new[] { "unlockoneplayer", "unlocktwoplayer", "unlocktournament" })
        {
            Store.SetInt(key, 1);
        }
    }

    /// <summary>Starts the game without stepping it (the menu is queued, not built).</summary>
    public void Launch() => game.Launch();

    /// <summary>Starts the game and steps until the menu is built and started.</summary>
    public MainMenuUI Open()
    {
        game.Launch();
        Runtime.Step(2);
        Assert.Equal(GameScenes.MAIN_MENU, Scene);
        return Menu;
    }

    /// <summary>Runs until a rewarded video is loaded.</summary>
    public void WaitForVideo() => Runtime.RunFor(KerrowMediation_AdaptSwitcher.Adapter.Config.LoadSeconds + 0.1f);

    /// <summary>Plays the video on show to its end.</summary>
    public void WatchVideo() => Runtime.RunFor(KerrowMediation_AdaptSwitcher.Adapter.Config.RewardedVideoSeconds + 0.2f);

    public void Dispose() => game.Dispose();
}
