using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillfray.Desktop.Drawing;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using EngineKey = Quillfray.Engine.Key;

namespace Quillfray.Desktop;

/// <summary>
/// The window: reads input once per frame, runs one engine frame (fixed steps from the
/// accumulator), then draws the world through the main camera and the UI canvases on top,
/// letterboxed to 16:9.
/// </summary>
public sealed class QuillfrayGame : Microsoft.Xna.Framework.Game
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    /// <summary>Building work a frame may spend on a scene change, so the change stays within one refresh.</summary>
    private const double SceneBuildBudgetMs = 8.0;

    private readonly HostOptions options;
    private readonly Task<HostBoot> booting;
    private HostBoot boot = null!;
    private readonly Func<bool> stopRequested;
    private readonly GraphicsDeviceManager graphics;
    private readonly InputSnapshot snapshot = new();
    private readonly InputReader input;
    private readonly StartupClock startup = new();
    private readonly FrameClock frameClock = new(Quillfray.Game.Core.GameScenes.FIGHT_INTRO, Quillfray.Game.Core.GameScenes.FIGHT_ARENA);
    private readonly FrameFigures frameFigures = new();
    private long frameStartBytes;
    private long frameStartSolverBytes;
    private bool firstFrameDrawn;
    private SpriteBatch batch = null!;
    private SpriteAtlas atlas = null!;
    private FontProvider fonts = null!;
    private WorldRenderer world = null!;
    private UiRenderer ui = null!;
    private ScreenshotWriter? screenshots;
    private MonoGameAudioBackend? audio;
    private readonly bool[] padConnected = new bool[InputSnapshot.MaxGamepads];
    private bool wasActive = true;
    private int frame;
    private Point windowedSize = new(DefaultWidth, DefaultHeight);
    private ReplayHost? replay;
    private ReplayNotice? replayNotice;
    private bool replayAsked;

    public QuillfrayGame(HostOptions options, Task<HostBoot> booting, Func<bool> stopRequested)
    {
        this.options = options;
        this.booting = booting;
        this.stopRequested = stopRequested;
        input = new InputReader(snapshot);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false; // the engine runs its own fixed-step accumulator
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Quillfray";
        Window.TextInput += (_, e) => input.OnTextInput(e.Character);
        Window.KeyDown += (_, e) => input.OnKeyDown(e.Key);
        Exiting += (_, _) => boot?.Close();
    }

    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        if (options.Fullscreen)
        {
            SetFullscreen(true);
        }

        base.Initialize();
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        atlas = new SpriteAtlas(GraphicsDevice);
        fonts = new FontProvider(DataAssets.ContentRoot, atlas.FirstPage, atlas.SpriteArea);
        world = new WorldRenderer(atlas, fonts);
        ui = new UiRenderer(atlas, fonts, GraphicsDevice);

        // Everything above ran beside the boot; the game runtime is only touched from here on.
        boot = booting.GetAwaiter().GetResult();

        // The game booted on a worker thread; from here on this thread drives it.
        boot.Runtime.MakeCurrent();

        // QUILLFRAY_SCENE_BUILD=whole builds every scene in one frame, to compare against.
        boot.Runtime.Scenes.BuildBudgetMs = Environment.GetEnvironmentVariable("QUILLFRAY_SCENE_BUILD") == "whole" ? null : SceneBuildBudgetMs;
        boot.Runtime.Scenes.ReportLoads = true;
        boot.Runtime.Context.TextMeasurer = new FontTextMeasurer(fonts);
        boot.Runtime.Context.Input = snapshot;
        if (MonoGameAudioBackend.TryCreate(out audio))
        {
            boot.Runtime.GetSystem<AudioSystem>().Backend = audio!;
        }

        // The saved window mode is the player's choice from the settings; --windowed or --fullscreen overrides it.
        if (options.WindowModeGiven)
        {
            Prefs.SetInt(ViewPrefs.WINDOW_MODE, options.Fullscreen ? 1 : 0);
        }

        if (options.VSync is bool vsync)
        {
            Prefs.SetInt(ViewPrefs.VSYNC, vsync ? 1 : 0);
        }

        ApplyViewPrefs();

        if (boot.Options.ScreenshotDir is string dir)
        {
            screenshots = new ScreenshotWriter(dir, boot.Options.EffectiveShotFrames());
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (stopRequested())
        {
            Exit();
            return;
        }

        frameClock.FrameStarted();
        frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
        frameStartSolverBytes = boot.Runtime.Physics.SolverAllocatedBytes;
        var size = new Point(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        input.Read(size, InputSnapshot.Letterbox(size.X, size.Y), Window.ClientBounds.Location, IsActive);
        ReportFocusAndPads();
        if (Input.GetKeyDown(EngineKey.F11) || (Input.GetKeyDown(EngineKey.Enter) && (Input.GetKey(EngineKey.LeftAlt) || Input.GetKey(EngineKey.RightAlt))))
        {
            // Through the saved setting, so the settings page and the next start agree with the keys.
            Prefs.SetInt(ViewPrefs.WINDOW_MODE, graphics.IsFullScreen ? 0 : 1);
        }

        ApplyViewPrefs();

        // Windowed frames pass real time; a scripted run (--frames) steps exactly like the headless one.
        float seconds = boot.Options.Frames is null ? (float)gameTime.ElapsedGameTime.TotalSeconds : boot.Runtime.Clock.FixedDeltaTime;
        if (UpdateReplay(seconds))
        {
            base.Update(gameTime);
            return;
        }

        boot.Runtime.Frame(seconds);
        if (boot.Runtime.IsShutDown)
        {
            Exit();
        }

        if (boot.Runtime.Scenes.BuiltThisFrame)
        {
            // A scene change under way: the screen keeps the last picture (no present), and the
            // frame's own work is still timed.
            SuppressDraw();
            frameClock.DrawStarted();
            frameClock.FrameEnded(SceneManager.ActiveScene.BuildIndex, firstFrameDrawn, changing: true);
        }

        base.Update(gameTime);
    }

    // --replay: opened once the menu is up (its toast tells a refusal); while it runs the game waits.
    private bool UpdateReplay(float seconds)
    {
        if (!replayAsked && boot.Options.Replay is string path && SceneManager.ActiveScene.BuildIndex == Quillfray.Game.Core.GameScenes.MAIN_MENU && !boot.Runtime.Scenes.IsBuilding)
        {
            replayAsked = true;
            replay = ReplayHost.Open(path, boot.Runtime, fonts, out string? refusal);
            replayNotice = refusal is null ? null : new ReplayNotice(refusal);
        }

        // PLAY in the replays list and WATCH REPLAY on a final screen ask for the same playback; a
        // refusal goes back to the one that asked. Leaving it (Escape, pad B) finds that screen as it was.
        if (replay is null && boot.Runtime.Context.Get<Quillfray.Game.Modes.ReplayLaunch>() is { } launch && launch.TryTake(out string asked))
        {
            replay = ReplayHost.Open(asked, boot.Runtime, fonts, out string? refused);
            if (refused is not null)
            {
                launch.Refuse(asked, refused);
                replayNotice = new ReplayNotice(refused);
            }
        }

        if (replayNotice is not null && !replayNotice.Tick(seconds))
        {
            replayNotice = null;
        }

        if (replay is null)
        {
            return false;
        }

        if (!replay.Update(snapshot, seconds))
        {
            replay.Dispose();
            replay = null;
            boot.Runtime.MakeCurrent();
            boot.Runtime.Context.Get<Quillfray.Game.Modes.ReplayLaunch>()?.Ended();
        }

        return true;
    }

    // The fight pauses when the window loses focus or a connected pad goes away.
    private void ReportFocusAndPads()
    {
        if (wasActive && !IsActive)
        {
            Quillfray.Game.Fight.HostPause.FocusLost();
        }

        wasActive = IsActive;
        for (int i = 0; i < InputSnapshot.MaxGamepads; i++)
        {
            bool connected = snapshot.GetGamepad(i).IsConnected;
            if (padConnected[i] && !connected)
            {
                Quillfray.Game.Fight.HostPause.GamepadDisconnected(i);
            }

            padConnected[i] = connected;
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        frame++;
        frameClock.DrawStarted();
        long drawStartBytes = GC.GetAllocatedBytesForCurrentThread();
        int picturesBefore = atlas.PictureCount;
        int contentBefore = picturesBefore + fonts.GlyphsRendered;
        var pp = GraphicsDevice.PresentationParameters;
        var viewport = InputSnapshot.Letterbox(pp.BackBufferWidth, pp.BackBufferHeight);
        GraphicsDevice.Clear(Color.Black);
        var shown = replay?.Runtime ?? boot.Runtime;
        using (shown.Enter())
        {
            float alpha = shown.Clock.InterpolationAlpha;
            var registry = shown.GetSystem<RenderRegistry>();
            var camera = registry.MainCamera;
            if (camera is not null)
            {
                camera.Aspect = viewport.Width / (float)Math.Max(1, viewport.Height);
                // The replay's free zoom frames the drawing only; the fight's camera keeps its own size.
                float size = camera.OrthographicSize;
                camera.OrthographicSize = size / (replay?.Zoom ?? 1f);
                world.Draw(batch, registry, camera, viewport, alpha);
                camera.OrthographicSize = size;
            }

            ui.Draw(batch, shown.GetSystem<UiEventSystem>());
            replay?.DrawOverlay(batch, ui, fonts, viewport);
            replayNotice?.Draw(batch, ui, fonts, viewport);
        }

        // Read before the screenshot, which is a test's tool and not the frame's own work.
        long drawEndBytes = GC.GetAllocatedBytesForCurrentThread();
        var metrics = GraphicsDevice.Metrics;
        if (screenshots is not null && screenshots.WantsFrame(frame))
        {
            screenshots.Capture(GraphicsDevice, frame);
        }

        base.Draw(gameTime);
        int scene = SceneManager.ActiveScene.BuildIndex;
        int placed = atlas.PictureCount + fonts.GlyphsRendered - contentBefore;
        frameClock.FrameEnded(scene, firstFrameDrawn, placed: placed, pictures: atlas.PictureCount - picturesBefore);
        if (firstFrameDrawn)
        {
            frameFigures.Record(scene, new FrameSample((int)metrics.DrawCount, (int)metrics.TextureCount, (int)metrics.SpriteCount, drawEndBytes - frameStartBytes, drawEndBytes - drawStartBytes,
                boot.Runtime.Physics.SolverAllocatedBytes - frameStartSolverBytes, placed));
        }

        if (!firstFrameDrawn)
        {
            // Only now, so the first picture does not share the machine with work it does not need.
            firstFrameDrawn = true;
            Quillfray.Game.App.StartupWarmUp.PrepareTheRest();
        }

        startup.FrameDrawn(scene);
        if (boot.Options.Frames is int last && frame >= last)
        {
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        frameClock.Report();
        frameFigures.Flush();
        atlas.Report();
        boot?.Close();
        audio?.Dispose();
        atlas.Dispose();
        fonts.Dispose();
        batch.Dispose();
        base.UnloadContent();
    }

    /// <summary>Window mode and vsync as saved; a change made in the settings shows on the next frame.</summary>
    private void ApplyViewPrefs()
    {
        SetFullscreen(ViewPrefs.Borderless);
        bool vsync = ViewPrefs.VSync;
        if (graphics.SynchronizeWithVerticalRetrace != vsync)
        {
            graphics.SynchronizeWithVerticalRetrace = vsync;
            graphics.ApplyChanges();
        }
    }

    private void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == graphics.IsFullScreen)
        {
            return;
        }

        if (fullscreen)
        {
            windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }

        graphics.IsFullScreen = fullscreen;
        graphics.ApplyChanges();
    }
}
