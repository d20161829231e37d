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

    /// <summary>
    /// One bit per contact callback the type overrides (enter, stay, exit; collisions, then
    /// triggers), so a contact phase nobody on an object hears builds no contact view for it.
    /// </summary>
    public int ContactPhases { get; private init; }

    public static ComponentCallbacks For(Type type) => Cache.GetOrAdd(type, Build);

    /// <summary>The bit of <see cref="ContactPhases"/> for a phase (0 enter, 1 stay, 2 exit) of a collision or trigger.</summary>
    public static int PhaseBit(bool trigger, int phase) => 1 << ((trigger ? 3 : 0) + phase);

    private static ComponentCallbacks Build(Type type)
    {
        int phases = 0;
        string[] names =
        [
            nameof(Component.OnCollisionEnter2D), nameof(Component.OnCollisionStay2D), nameof(Component.OnCollisionExit2D),
            nameof(Component.OnTriggerEnter2D), nameof(Component.OnTriggerStay2D), nameof(Component.OnTriggerExit2D),
        ];
        for (int i = 0; i < names.Length; i++)
        {
            if (Overrides(type, names[i]))
            {
                phases |= 1 << i;
            }
        }

        return new()
        {
            FixedUpdate = Overrides(type, nameof(Component.FixedUpdate)),
            Update = Overrides(type, nameof(Component.Update)),
            LateUpdate = Overrides(type, nameof(Component.LateUpdate)),
            ContactPhases = phases,
        };
    }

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
