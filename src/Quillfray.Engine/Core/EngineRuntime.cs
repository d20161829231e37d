using Quillfray.Engine.Physics;

namespace Quillfray.Engine;

/// <summary>A subsystem ticked once per frame after Update and before LateUpdate (tweens, audio).</summary>
public interface IFrameSystem
{
    /// <param name="scaledDelta">Scaled seconds of this frame (0 while paused).</param>
    /// <param name="unscaledDelta">Real seconds of this frame.</param>
    void Tick(float scaledDelta, float unscaledDelta);

    /// <summary>Drops everything (shutdown or a new runtime).</summary>
    void Reset();
}

/// <summary>
/// One running game: objects, scenes, clock, physics, coroutines, timers and frame systems.
/// The static facades (<see cref="Time"/>, <see cref="SceneManager"/>, <see cref="GameObject.Find"/>,
/// and through <see cref="Context"/> the store, log, device facts and input) use <see cref="Current"/>,
/// which is per thread and switched in by every entry point (frames, scene loads, shutdown), so two
/// runtimes stepped in turn on one thread each see only their own state. A frame runs: pending Starts; fixed steps from the scaled-time
/// accumulator (FixedUpdate, physics step, contacts, safe point); Update; coroutines; timed calls;
/// frame systems; LateUpdate; safe point; a queued scene load.
/// </summary>
public sealed class EngineRuntime
{
    [ThreadStatic]
    private static EngineRuntime? current;

    private readonly List<IFrameSystem> systems = new();
    private double accumulator;

    /// <param name="seed">Seed of <see cref="Random"/>.</param>
    /// <param name="context">Its state; by default a new one that inherits the host's choices from <see cref="RuntimeContext.Default"/>.</param>
    public EngineRuntime(int seed = 0, RuntimeContext? context = null)
    {
        Context = context ?? RuntimeContext.InheritFrom(RuntimeContext.Default);
        Clock = new GameClock();
        Objects = new ObjectRegistry();
        Coroutines = new CoroutineRunner();
        Timers = new TimerRunner();
        Random = new GameRandom(seed);
        Scenes = new SceneRegistry(this);
        Physics = new PhysicsWorld2D(this);

        // Keyboard focus runs after the pointer pass, so it sees this frame's presses and hover.
        var ui = new UI.UiEventSystem();
        var focus = new UI.FocusNavigator { Ui = ui };
        ui.Navigator = focus;
        systems.Add(ui);
        systems.Add(focus);
    }

    /// <summary>The runtime the static facades use.</summary>
    public static EngineRuntime Current => current ?? throw new InvalidOperationException("No engine runtime is running; create one with EngineRuntime.Start().");

    public static bool HasCurrent => current is not null;

    /// <summary>This thread's current runtime, or null outside any.</summary>
    public static EngineRuntime? CurrentOrNull => current;

    /// <summary>The store, device facts, log, input, tween defaults and the game's slots of this runtime.</summary>
    public RuntimeContext Context { get; }

    public GameClock Clock { get; }

    public SceneRegistry Scenes { get; }

    public PhysicsWorld2D Physics { get; }

    public GameRandom Random { get; }

    public bool IsShutDown { get; private set; }

    /// <summary>Scaled seconds not yet spent on fixed steps; a replay's checkpoint takes and restores it so fixed steps fall on the same frames.</summary>
    public double Accumulator
    {
        get => accumulator;
        set => accumulator = Math.Max(0, value);
    }

    internal ObjectRegistry Objects { get; }

    internal CoroutineRunner Coroutines { get; }

    internal TimerRunner Timers { get; }

    /// <summary>Number of live objects (for diagnostics and tests).</summary>
    public int ObjectCount => Objects.Count;

    public IReadOnlyList<GameObject> AllObjects => Objects.All;

    /// <summary>Creates a runtime and makes it this thread's current one, replacing any earlier one.</summary>
    public static EngineRuntime Start(int seed = 0, RuntimeContext? context = null)
    {
        var runtime = new EngineRuntime(seed, context);
        current = runtime;
        return runtime;
    }

    /// <summary>Makes this runtime the current one of the calling thread until another is (a host's own thread).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// Makes this runtime current on this thread until the result is disposed; then the earlier one
    /// is current again (or this one, when there was none). Every entry point into a runtime runs inside one.
    /// </summary>
    public Entered Enter()
    {
        var previous = current;
        current = this;
        return new Entered(previous ?? this);
    }

    /// <summary>The frame system of type T, created on first use.</summary>
    public T GetSystem<T>()
        where T : class, IFrameSystem, new()
    {
        foreach (var s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        var created = new T();
        systems.Add(created);
        return created;
    }

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Frame(float frameSeconds)
    {
        using var entered = Enter();
        RunFrame(frameSeconds);
    }

    /// <summary>One frame that is exactly one fixed step long (headless runs and tests).</summary>
    public void Step() => Frame(Clock.FixedDeltaTime);

    /// <summary>Runs <paramref name="count"/> frames of one fixed step each.</summary>
    public void Step(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed, one fixed step per frame.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Clock.FixedDeltaTime - 1e-4f);
        Step(frames);
    }

    /// <summary>Ends the game: OnApplicationQuit, then every object is disabled and destroyed.</summary>
    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }

        IsShutDown = true;
        using var entered = Enter();
        Scenes.AbandonBuilding();
        foreach (var o in Objects.All.ToArray())
        {
            if (o.IsDestroyed)
            {
                continue;
            }

            foreach (var c in o.Components.ToArray())
            {
                if (c.AwakeCalled && !c.IsDestroyed)
                {
                    try
                    {
                        c.OnApplicationQuit();
                    }
                    catch (Exception e)
                    {
                        Log.Error($"OnApplicationQuit of {c} failed: {e}");
                    }
                }
            }
        }

        Objects.DestroyAllNow(_ => true);
        Coroutines.Clear();
        Timers.Clear();
        foreach (var s in systems)
        {
            s.Reset();
        }

        Physics.Clear();
    }

    private void RunFrame(float frameSeconds)
    {
        Scenes.BuiltThisFrame = false;
        if (Scenes.IsBuilding)
        {
            // Nothing else runs until the scene is set up: no time passes, no step, no draw of the
            // random source, so the scene plays exactly as if it had been built in one frame.
            Scenes.ContinueBuilding();
            return;
        }

        Clock.BeginFrame(frameSeconds);
        Objects.RunPendingStarts();

        float fixedDt = Clock.FixedDeltaTime;
        accumulator += Clock.FrameDeltaTime;
        int steps = 0;
        while (accumulator >= fixedDt - 1e-6)
        {
            if (steps == Clock.MaxFixedStepsPerFrame)
            {
                accumulator = 0; // fallen behind: drop the rest rather than spiral
                break;
            }

            FixedStep(fixedDt);
            accumulator -= fixedDt;
            steps++;
        }

        if (accumulator < 0)
        {
            accumulator = 0;
        }

        Clock.InterpolationAlpha = (float)Math.Clamp(accumulator / fixedDt, 0, 1);

        Objects.RunPendingStarts();
        Objects.RunUpdate();
        Coroutines.AfterUpdate(Clock.FrameDeltaTime, Clock.UnscaledDeltaTime);
        Timers.Tick(Clock.FrameDeltaTime);
        Objects.TickDelayedDestroys(Clock.FrameDeltaTime);
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].Tick(Clock.FrameDeltaTime, Clock.UnscaledDeltaTime);
        }

        Objects.RunLateUpdate();
        Objects.FlushDestroys();
        Clock.EndFrame();

        // The host draws as soon as this frame returns: a freshly loaded scene gets its Start calls
        // first, or one frame shows it half set up (what the Starts build is missing).
        Scenes.ProcessPendingLoad(startIt: true);
    }

    private void FixedStep(float fixedDt)
    {
        Clock.InFixedStep = true;
        try
        {
            Objects.RunPendingStarts();
            Physics.BeginStep();
            Objects.RunFixedUpdate();
            Physics.Step(fixedDt);
            Physics.DispatchContacts();
            Coroutines.AfterFixedStep();
            Objects.FlushDestroys();
            Clock.AdvanceFixed();
        }
        finally
        {
            Clock.InFixedStep = false;
        }
    }

    /// <summary>The scope of <see cref="Enter"/>; disposing it puts the earlier runtime back.</summary>
    public readonly struct Entered : IDisposable
    {
        private readonly EngineRuntime restore;

        internal Entered(EngineRuntime restore) => this.restore = restore;

        public void Dispose() => current = restore;
    }
}
