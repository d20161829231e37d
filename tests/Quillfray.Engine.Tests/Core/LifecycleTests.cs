/*
 * Pins down when the engine calls each Behaviour callback as objects are created, stepped,
 * switched off and destroyed. The constructor starts a runtime for each test, and the tests then
 * drive frames by hand through EngineRuntime.Current.Step. Probe appends the name of each callback
 * to its Calls list, so assertions compare that list with the expected order. Spawner instead runs
 * a delegate from its Update, which lets a test act in the middle of a frame.
 */
using Quillfray.Engine;

namespace Quillfray.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();

        private void Note(string what)
        {
            Calls.Add(what);
        }

        protected internal override void Awake() => Note("Awake");

        protected internal override void OnEnable() => Note("OnEnable");

        protected internal override void Start() => Note("Start");

        protected internal override void FixedUpdate() => Note("FixedUpdate");

        protected internal override void Update() => Note("Update");

        protected internal override void LateUpdate() => Note("LateUpdate");

        protected internal override void OnDisable() => Note("OnDisable");

        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    public LifecycleTests() => EngineRuntime.Start(1);

    [Fact]
    public void CallbacksRunInOrderThroughAFrameAndADestroy()
    {
        // Awake and OnEnable run inside AddComponent because the object is active; the other
        // callbacks need a Step.
        var probe = new GameObject("a").AddComponent<Probe>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);

        EngineRuntime.Current.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, probe.Calls);

        GameObject.Destroy(probe.GameObject);
        Assert.False(probe.IsDestroyed); // takes effect at the safe point, not mid-update
        EngineRuntime.Current.Step();
        // Only the last two calls are compared, so the test does not fix what else the second step
        // may run before the destroy.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, probe.Calls.TakeLast(2));
        Assert.True(probe.GameObject.IsDestroyed);
        Assert.Equal(1, probe.Calls.Count(c => c == "Update") - 0); // destroyed before its second Update
    }

    [Fact]
    public void InactiveObjectDefersAwakeUntilActivated()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // The child is active itself but its parent is not, so AddComponent runs no callback and a
        // whole step changes nothing.
        var probe = child.AddComponent<Probe>();
        Assert.Empty(probe.Calls);
        Assert.False(child.ActiveInHierarchy);

        EngineRuntime.Current.Step();
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
        parent.SetActive(false);
        Assert.Equal("OnDisable", probe.Calls[^1]);
        // No step ran between the first activation and the deactivation, so Start is still pending
        // here. The step below runs it once, while OnEnable has by then run twice and Awake once.
        parent.SetActive(true);
        EngineRuntime.Current.Step();
        Assert.Equal(1, probe.Calls.Count(c => c == "Awake"));
        Assert.Equal(1, probe.Calls.Count(c => c == "Start"));
        Assert.Equal(2, probe.Calls.Count(c => c == "OnEnable"));
    }

    [Fact]
    public void DisabledComponentGetsNoUpdatesAndStartWaitsForEnable()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        // Awake and OnEnable have already run inside AddComponent, so disabling now holds back a
        // pending Start as well as the updates.
        probe.Enabled = false;
        EngineRuntime.Current.Step(3);
        Assert.DoesNotContain("Start", probe.Calls);
        Assert.DoesNotContain("Update", probe.Calls);

        probe.Enabled = true;
        EngineRuntime.Current.Step();
        Assert.Contains("Start", probe.Calls);
        Assert.Contains("Update", probe.Calls);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        var host = new GameObject("host");
        Probe? added = null;
        // The ??= makes the probe in the first Update only; later updates find it set and create
        // nothing.
        host.AddComponent<Spawner>().OnUpdate = () => added ??= new GameObject("late").AddComponent<Probe>();
        EngineRuntime.Current.Step();
        Assert.NotNull(added);
        Assert.Equal(new[] { "Awake", "OnEnable" }, added!.Calls);
        EngineRuntime.Current.Step();
        Assert.Equal("Start", added.Calls[2]);
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        var obj = new GameObject("temp");
        // The delay counts scaled time: four steps are too few for 0.1 s, fifty steps at scale 0
        // add nothing, and two more at scale 1 complete it.
        GameObject.Destroy(obj, 0.1f);
        EngineRuntime.Current.Step(4);
        Assert.False(obj.IsDestroyed);
        Time.TimeScale = 0f;
        EngineRuntime.Current.Step(50);
        Assert.False(obj.IsDestroyed);
        Time.TimeScale = 1f;
        EngineRuntime.Current.Step(2);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void DestroyingAParentDestroysChildrenAndFindSkipsThem()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();
        GameObject.Destroy(parent);
        EngineRuntime.Current.Step();
        Assert.True(child.IsDestroyed);
        Assert.Contains("OnDestroy", probe.Calls);
        Assert.Null(GameObject.Find("c"));
    }

    [Fact]
    public void ShutdownRunsTheDisabledPathOfEveryObject()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        EngineRuntime.Current.Step();
        EngineRuntime.Current.Shutdown();
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, probe.Calls.TakeLast(2));
    }

    private sealed class Spawner : Behaviour
    {
        public Action? OnUpdate;

        protected internal override void Update() => OnUpdate?.Invoke();
    }
}
