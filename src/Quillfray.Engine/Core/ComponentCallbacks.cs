using System.Collections.Concurrent;
using System.Reflection;

namespace Quillfray.Engine;

/// <summary>
/// Which lifecycle methods a component type overrides, found once per type, so that the frame loop
/// only visits components that have something to do and contact dispatch skips the rest.
/// </summary>
internal sealed class ComponentCallbacks
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public bool FixedUpdate { get; private init; }

    public bool Update { get; private init; }

    public bool LateUpdate { get; private init; }

    public bool Collision { get; private init; }

    public bool Trigger { get; private init; }

    public static ComponentCallbacks For(Type type) => Cache.GetOrAdd(type, Build);

    private static ComponentCallbacks Build(Type type) => new()
    {
        FixedUpdate = Overrides(type, nameof(Component.FixedUpdate)),
        Update = Overrides(type, nameof(Component.Update)),
        LateUpdate = Overrides(type, nameof(Component.LateUpdate)),
        Collision = Overrides(type, nameof(Component.OnCollisionEnter2D))
            || Overrides(type, nameof(Component.OnCollisionStay2D))
            || Overrides(type, nameof(Component.OnCollisionExit2D)),
        Trigger = Overrides(type, nameof(Component.OnTriggerEnter2D))
            || Overrides(type, nameof(Component.OnTriggerStay2D))
            || Overrides(type, nameof(Component.OnTriggerExit2D)),
    };

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
