using Quillfray.Engine.Physics;

namespace Quillfray.Engine;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. The lifecycle is written once, here:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an object that is active in the
/// hierarchy, or else when that object first becomes active.</item>
/// <item><see cref="OnEnable"/> right after Awake and every time the component becomes active and
/// enabled again.</item>
/// <item><see cref="Start"/> once, before the first fixed step or frame update that follows the
/// first OnEnable.</item>
/// <item><see cref="FixedUpdate"/> every fixed step (0.02 s of scaled time), before the physics step;
/// contact and trigger callbacks after the physics step of that fixed step.</item>
/// <item><see cref="Update"/> every frame, then the engine's frame systems (tweens, audio), then
/// <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when it stops being active and enabled; <see cref="OnDestroy"/> once,
/// when it or its object is destroyed (at the next safe point, never inside an iteration).</item>
/// </list>
/// Callbacks run only while the component is enabled and its object is active in the hierarchy.
/// Nothing here runs during the physics solver itself: contacts are recorded there and delivered
/// after the step.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The runtime of <see cref="GameObject"/>; its <see cref="EngineRuntime.Context"/> holds this game's state.</summary>
    public EngineRuntime Runtime => GameObject.Runtime;

    /// <summary>The transform of <see cref="GameObject"/>.</summary>
    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>True once destroyed; a destroyed component is never called again.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool AwakeCalled;
    internal bool StartCalled;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool DestroyQueued;
    internal ComponentCallbacks Callbacks = null!;

    /// <summary>Whether this component takes part. Changing it calls OnEnable/OnDisable at once.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (GameObject is not null && !IsDestroyed)
            {
                GameObject.RefreshComponentEnable(this);
            }
        }
    }

    /// <summary>Enabled, and attached to an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject is not null && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    /// <summary>Every fixed step; <see cref="Time.DeltaTime"/> is the fixed step length here.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Every frame, with scaled frame time.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Every frame, after Update and after tweens have advanced.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called on every component when the engine shuts down, before objects are destroyed.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>A collider of this object (or of a body on it) began touching another; after the step.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    /// <summary>Still touching, delivered once per fixed step after the step.</summary>
    protected internal virtual void OnCollisionStay2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <summary>A trigger collider and another collider began overlapping; after the step.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>
    /// Called on a fresh copy made by <see cref="GameObject.Instantiate(GameObject, Transform?)"/>, before
    /// it is attached. Components that hold run-time handles (physics bodies, audio voices) clear
    /// them here so that the copy builds its own.
    /// </summary>
    protected internal virtual void OnCloned()
    {
    }

    /// <summary>The object's layer changed; physics components update their collision filters.</summary>
    protected internal virtual void OnLayerChanged()
    {
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetLifecycleForClone()
    {
        GameObject = null!;
        AwakeCalled = false;
        StartCalled = false;
        StartQueued = false;
        EnabledCalled = false;
        DestroyQueued = false;
        IsDestroyed = false;
    }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name ?? "(detached)"}";
}
