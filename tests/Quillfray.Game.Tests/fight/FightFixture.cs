using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Device;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Storage;
using Quillfray.Game.App;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.Core;

namespace Quillfray.Game.Tests.Fight;

/// <summary>
/// A fresh runtime for fight tests: memory store with the tutorial done, a fixed clock, a
/// recording log, silent clips (nothing is synthesised) and the start and fight scenes in the
/// build. All of it lives in the runtime's own context, so nothing process-wide is touched.
/// </summary>
public sealed class FightFixture : IDisposable
{
    public FightFixture(int seed = 11, bool tutorialDone = true)
    {
        Runtime = EngineRuntime.Start(seed);
        var context = Runtime.Context;
        context.LogSink = LogLines;
        context.Store = Store;
        context.Clock = new FixedClock(GameFixture.Today);
        GameServices.Analytics = new FakeAnalytics();
        Runtime.GetSystem<AudioSystem>().Backend = Audio;
        Runtime.Scenes.Register(StartScene.Definition);
        FightScenes.Register(Runtime);
        Quillfray.Game.Modes.ResultScreens.Install();
        Store.SetInt(ConstClass.TURTORIAL, tutorialDone ? 1 : 0);
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The arena <see cref="OpenArena"/> builds whatever the mode would draw (null: the mode's own choice).</summary>
    public Quillfray.Game.Arenas.ArenaTemplate? PinnedArena { get; set; } = Quillfray.Game.Arenas.HarbourArena.Template;

    /// <summary>
    /// The computer's weapon for the fights this fixture opens (the katana unless a test says
    /// otherwise); null leaves the manager's random pick. Fight-flow tests must not depend on which
    /// of the weapons the random pick lands on.
    /// </summary>
    public int? RedWeapon { get; set; } = Quillfray.Game.Combat.WeaponCatalog.KATANA;

    /// <summary>Every voice the fight starts, by clip name.</summary>
    public RecordingAudioBackend Audio { get; } = new();

    /// <summary>How many times a clip of that name has started playing.</summary>
    public int Played(string clip) => Audio.CallsOf(AudioCallKind.CreateVoice).Count(c => c.ClipName == clip);

    public MemoryKeyValueStore Store { get; } = new();

    public RecordingLogSink LogLines { get; } = new();

    public GameManager Manager => GameManager.instance;

    public ArenaSceneParts Arena => ArenaScene.LastIn(Runtime) ?? throw new InvalidOperationException("No arena scene was built.");

    public int Scene => SceneManager.ActiveScene.BuildIndex;

    /// <summary>Builds the start scene (the game manager) without loading anything after it.</summary>
    public GameManager Launch()
    {
        Runtime.Scenes.LoadImmediate(GameScenes.START);
        return Manager;
    }

    /// <summary>Starts a fight in <paramref name="mode"/> and steps until its arena scene is built.</summary>
    public ArenaSceneParts StartFight(GAME_MODE mode)
    {
        Assert.True(FightLaunch.Start(Runtime, mode));
        PinRedWeapon();
        Assert.True(StepUntil(() => Scene == GameScenes.FIGHT_ARENA, 1000), "the intro loads the arena");
        Runtime.Step();
        return Arena;
    }

    /// <summary>Loads the arena scene directly (no intro) after the manager exists.</summary>
    public ArenaSceneParts OpenArena(GAME_MODE mode)
    {
        Launch();
        Assert.True(FightLaunch.Configure(mode));
        PinRedWeapon();
        Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
        Arena.GamePlay.arenaOverride = PinnedArena;
        Runtime.Step();
        return Arena;
    }

    /// <summary>Steps until the camera's opening is over (the fighters are free).</summary>
    public void SkipOpening()
    {
        Assert.True(StepUntil(() => Arena.CameraRig.isStartCam, 400), "the opening ends");
        Assert.True(StepUntil(() => Arena.Blue.Head.Constraints == Engine.Physics.RigidbodyConstraints2D.None, 50), "the countdown lets the fighters go");
    }

    public bool StepUntil(Func<bool> condition, int maxSteps)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition())
            {
                return true;
            }

            Runtime.Step();
        }

        return condition();
    }

    /// <summary>Gives the computer <see cref="RedWeapon"/>, also as the opponent of the current story level (in this runtime's catalogue only).</summary>
    public void PinRedWeapon()
    {
        if (RedWeapon is int weapon)
        {
            Manager.randWeaponRed = weapon;
            var maps = Manager.stabletMapData.AI_DATA;
            int map = Store.GetInt(ConstClass.STORY_LEVEL);
            int level = Store.GetInt(ConstClass.STORY_INDEX);
            if ((uint)map < (uint)maps.Length && (uint)level < (uint)maps[map].aiData.Length && (uint)weapon < (uint)Manager.stabletDataShop.weapon.Length)
            {
                maps[map].aiData[level].IDWeapon = Manager.stabletDataShop.weapon[weapon].data.Key;
            }
        }
    }

    public void Dispose()
    {
        if (!Runtime.IsShutDown)
        {
            Runtime.Shutdown();
        }
    }
}
