/*
 * Copies in two passes, because a field may refer to an object that is copied later: CopyTree
 * builds the tree and fills a map from each source object, transform and component to its copy,
 * then RemapFields redirects component fields through the finished map. Until then the copies are
 * inactive and unknown to the registry. Clone next sets the parent, scene and pose, RegisterTree
 * lists the copies, and Activate comes last, so Awake and OnEnable see a complete tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.Xna.Framework;

namespace Quillfray.Engine;

/// <summary>
/// Copies an object tree the way a template copy is expected to behave: the same names, tags,
/// layers, active flags and local poses; every component copied field by field; references to
/// objects and components inside the copied tree pointed at their copies; lists and arrays copied
/// (so a copy never shares a list with its template); anything else shared.
/// Components holding run-time handles clear them in <see cref="Component.OnCloned"/>.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent, Vector2? position, float? rotation)
    {
        var runtime = original.Runtime;
        // Keyed by identity, so a component type with its own Equals cannot be taken for another
        // entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, runtime, map);
        copy.Name = original.Name + "(Clone)";

        foreach (var pair in map)
        {
            if (pair.Value is Component c && c is not Transform)
            {
                RemapFields(c, map);
            }
        }

        // Attach to the parent (or the active scene) before activation, so Awake sees the final tree.
        if (parent is not null)
        {
            copy.Transform.SetParentInternal(parent);
            parent.AddChildInternal(copy.Transform);
            copy.SetSceneRecursive(parent.GameObject.Scene);
        }

        // Set after parenting, so the setters act under the final parent; null keeps the pose
        // copied from the template.
        if (position is Vector2 p)
        {
            copy.Transform.Position = p;
        }

        if (rotation is float r)
        {
            copy.Transform.Rotation = r;
        }

        // Must come before activation: a component added from Awake registers itself in Attach,
        // and a later walk over the tree would list it a second time.
        RegisterTree(copy, runtime);
        Activate(copy);
        return copy;
    }

    private static GameObject CopyTree(GameObject source, EngineRuntime runtime, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, runtime, register: false)
        {
            Tag = source.Tag,
        };
        copy.SetLayerInternal(source.Layer);
        copy.SetActiveSelfInternal(source.ActiveSelf);
        // The constructor starts an object as active. Without this reset RefreshActiveInHierarchy
        // would find nothing to change and return before any Awake.
        copy.SetActiveInHierarchyInternal(false);
        copy.Scene = runtime.Scenes.ActiveScene;
        copy.Transform.CopyLocalPose(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var clone = component.CloneShallow();
            clone.ResetLifecycleForClone();
            // Runs before the copy is attached and remapped, so references it reads are not yet
            // redirected to the copies.
            clone.OnCloned();
            copy.AttachWithoutActivation(clone);
            map[component] = clone;
        }

        foreach (var child in source.Transform.ChildList)
        {
            if (child.GameObject.IsDestroyed)
            {
                continue;
            }

            var childCopy = CopyTree(child.GameObject, runtime, map);
            childCopy.Transform.SetParentInternal(copy.Transform);
            copy.Transform.AddChildInternal(childCopy.Transform);
        }

        return copy;
    }

    private static void RegisterTree(GameObject obj, EngineRuntime runtime)
    {
        runtime.Objects.Register(obj);
        foreach (var c in obj.Components)
        {
            if (c is not Transform)
            {
                runtime.Objects.RegisterComponent(c);
            }
        }

        foreach (var child in obj.Transform.ChildList)
        {
            RegisterTree(child.GameObject, runtime);
        }
    }

    /// <summary>
    /// Does nothing when the root's own flag is off or its parent is inactive; Awake then waits for
    /// a later activation.
    /// </summary>
    private static void Activate(GameObject root) => root.RefreshActiveInHierarchy();

    private static void RemapFields(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            if (value is null)
            {
                continue;
            }

            var mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value))
            {
                field.SetValue(component, mapped);
            }
        }
    }

    /// <summary>
    /// Returns the same reference when nothing needs replacing, which lets RemapFields skip the
    /// write. A list [inside, outside] becomes a new list with the copy of inside and outside
    /// itself. Containers are not entered in the map, so two fields sharing one list get a copy
    /// each.
    /// </summary>
    private static object Remap(object value, Dictionary<object, object> map)
    {
        if (value is GameObject or Component)
        {
            return map.TryGetValue(value, out var m) ? m : value;
        }

        if (value is Array array && !array.GetType().GetElementType()!.IsPrimitive)
        {
            var copy = (Array)array.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e is not null)
                {
                    copy.SetValue(Remap(e, map), i);
                }
            }

            return copy;
        }

        if (value is Array primitiveArray)
        {
            return primitiveArray.Clone();
        }

        var type = value.GetType();
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var e in list)
            {
                copy.Add(e is null ? null : Remap(e, map));
            }

            return copy;
        }

        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields for a derived type, so each
        // level is read by itself, stopping before the engine's base types.
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Behaviour); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A readonly field of class type, such as a readonly List<int>, stays in, since
                // the copy needs its own list; a readonly int has nothing to remap.
                if (!f.IsInitOnly || f.FieldType.IsClass)
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    });
}
