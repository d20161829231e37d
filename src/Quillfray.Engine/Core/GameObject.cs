using Microsoft.Xna.Framework;

namespace Quillfray.Engine;

/// <summary>
/// An object in a scene: a name, a tag, a layer, an active flag, a transform and components.
/// Creating one adds it to the active scene at once (its components' Awake and OnEnable run as
/// they are added); destroying one takes effect at the next safe point of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private int layer;
    private bool activeSelf = true;

    public GameObject(string name = "GameObject")
        : this(name, EngineRuntime.Current)
    {
    }

    internal GameObject(string name, EngineRuntime runtime, bool register = true)
    {
        Name = name;
        Runtime = runtime;
        Transform = new Transform { GameObject = this };
        Transform.Callbacks = ComponentCallbacks.For(typeof(Transform));
        Transform.AwakeCalled = true;
        components.Add(Transform);
        ActiveInHierarchy = true;
        if (register)
        {
            Scene = runtime.Scenes.ActiveScene;
            runtime.Objects.Register(this);
        }
    }

    /// <summary>The runtime this object lives in.</summary>
    public EngineRuntime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0..31. A change applies to collisions from the next step.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            if (layer == value)
            {
                return;
            }

            layer = value;
            for (int i = 0; i < components.Count; i++)
            {
                components[i].OnLayerChanged();
            }
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to; persistent objects belong to the persistent scene.</summary>
    public Scene Scene { get; internal set; } = null!;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was requested (it may not have taken effect yet).</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>Not destroyed and no destroy pending.</summary>
    public bool IsAlive => !IsDestroyed && !IsDestroyRequested;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a component; Awake and OnEnable run at once when the object is active.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Activates or deactivates; OnEnable/OnDisable of the affected components run at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    // ---- static conveniences over the current runtime ----

    /// <summary>The first active object with this name, in any loaded scene.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Current.Objects.FindByName(name);

    /// <summary>The first active object with this tag.</summary>
    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.Objects.FindByTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Current.Objects.FindComponent<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Current.Objects.FindComponents<T>(includeInactive);

    /// <summary>Copies <paramref name="original"/> and its descendants (see <see cref="ObjectCloner"/>).</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, Vector2 position, float rotationDegrees, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, position, rotationDegrees);

    /// <summary>Destroys an object and its descendants at the next safe point, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(GameObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        target.Runtime.Objects.RequestDestroy(target, delay);
    }

    /// <summary>Destroys one component at the next safe point.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        if (component is Transform)
        {
            throw new InvalidOperationException("A transform goes with its object; destroy the object instead.");
        }

        component.GameObject.Runtime.Objects.RequestDestroy(component);
    }

    /// <summary>Keeps a root object (and its descendants) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        root.Runtime.Scenes.MakePersistent(root);
    }

    public override string ToString() => $"GameObject {Name}";

    // ---- internals ----

    internal void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        }

        component.GameObject = this;
        component.Callbacks = ComponentCallbacks.For(component.GetType());
        components.Add(component);
        Runtime.Objects.RegisterComponent(component);
        if (ActiveInHierarchy)
        {
            ActivateComponent(component);
        }
    }

    internal void AttachWithoutActivation(Component component)
    {
        component.GameObject = this;
        component.Callbacks = ComponentCallbacks.For(component.GetType());
        components.Add(component);
    }

    internal void RemoveComponentInternal(Component component) => components.Remove(component);

    internal void SetActiveSelfInternal(bool value) => activeSelf = value;

    internal void SetActiveInHierarchyInternal(bool value) => ActiveInHierarchy = value;

    internal void SetLayerInternal(int value) => layer = value;

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is not null)
        {
            SetSceneRecursive(parent.GameObject.Scene);
        }

        RefreshActiveInHierarchy();
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.SetSceneRecursive(scene);
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        bool shouldBeActive = activeSelf && !IsDestroyed && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);
        if (shouldBeActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = shouldBeActive;
        if (shouldBeActive)
        {
            // Iterate by index: a callback may add components, which activate themselves.
            for (int i = 0; i < components.Count; i++)
            {
                ActivateComponent(components[i]);
            }
        }
        else
        {
            for (int i = 0; i < components.Count; i++)
            {
                DeactivateComponent(components[i]);
            }

            Runtime.Coroutines.StopAllOn(this);
        }

        for (int i = 0; i < Transform.Children.Count; i++)
        {
            Transform.Children[i].GameObject.RefreshActiveInHierarchy();
        }
    }

    internal void RefreshComponentEnable(Component component)
    {
        if (!ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            ActivateComponent(component);
        }
        else
        {
            DeactivateComponent(component);
        }
    }

    private void ActivateComponent(Component component)
    {
        if (component.IsDestroyed || !ActiveInHierarchy)
        {
            return;
        }

        if (!component.AwakeCalled)
        {
            component.AwakeCalled = true;
            component.Awake();
            if (component.IsDestroyed || !ActiveInHierarchy)
            {
                return;
            }
        }

        if (component.Enabled && !component.EnabledCalled)
        {
            component.EnabledCalled = true;
            component.OnEnable();
            if (!component.StartCalled && !component.StartQueued)
            {
                component.StartQueued = true;
                Runtime.Objects.QueueStart(component);
            }
        }
    }

    private static void DeactivateComponent(Component component)
    {
        if (component.EnabledCalled)
        {
            component.EnabledCalled = false;
            component.OnDisable();
        }
    }

    internal void DeactivateForDestroy()
    {
        for (int i = 0; i < components.Count; i++)
        {
            DeactivateComponent(components[i]);
        }
    }
}
