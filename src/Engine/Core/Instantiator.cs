/*
 * Copies an object tree in two passes, then places the result in the scene. CopyTree first builds
 * the objects and empty components as templates and records each source and its copy in a map.
 * CopyFields then fills in the authored values, using the finished map to redirect references
 * inside the tree. Place finally leaves the template state, sets parent and pose, and announces
 * the components. The whole run sits between BeginDeferral and EndDeferral on the runtime's
 * lifecycle.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace GunSim.Engine;

/// <summary>
/// Deep copy of an object tree with its components. Authored fields (public, or marked
/// <see cref="SerializeFieldAttribute"/>) are copied; references to objects inside the copied tree
/// point at their copies, references outside it (other scene objects, assets) are kept. Lists,
/// arrays and [Serializable] records are copied; other fields keep the values the new component's
/// constructor gave them. Events and delegates are not copied: wire them after instantiating.
/// </summary>
internal static class Instantiator
{
    /// <summary>
    /// Keeps the reflection result per type, so the field walk is done once for repeated clones.
    /// Keys are held weakly, so the cache does not keep a type alive by itself.
    /// </summary>
    private static readonly ConditionalWeakTable<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// A unique marker compared by reference, needed because null is a legitimate copied value and
    /// cannot also mean "leave the field alone".
    /// </summary>
    private static readonly object Skip = new();

    public static T Clone<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException("the object to instantiate has been destroyed", nameof(original));
        }

        if (original is not GameObject && original is not Component)
        {
            throw new ArgumentException("only scene objects and components can be instantiated", nameof(original));
        }

        // Cloning a component clones its whole object and that object's children; the return value
        // is then the matching component in the copy.
        var src = original as GameObject ?? ((Component)(object)original).gameObject;
        // The parent's runtime wins over the source's, so the copy belongs to the same runtime as
        // the tree it will join.
        var runtime = parent?.Runtime ?? src.Runtime;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        runtime.Lifecycle.BeginDeferral();
        GameObject copy;
        try
        {
            copy = CopyTree(runtime, src, map);
            // Runs only after the whole tree exists. A field on the root may point at a component
            // deep in a child, and its copy has to be in the map by then.
            foreach (var (from, to) in map)
            {
                // Transforms are left out because CopyTree has already handled them through
                // CopyFrom.
                if (from is Component fc and not Transform)
                {
                    CopyFields(fc, (Component)to, map);
                }
            }

            Place(runtime, copy, parent, position, rotation, worldPositionStays);
        }
        finally
        {
            // In a finally block so that a throwing constructor or setter cannot leave the
            // lifecycle's deferral open.
            runtime.Lifecycle.EndDeferral();
        }

        return (T)map[original];
    }

    private static GameObject CopyTree(EngineRuntime runtime, GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        // Creating the copy as a template keeps it out of the scene and inactive while it is half
        // built. Passing the source's transform type preserves Transform subclasses.
        var go = GameObject.CreateTemplate(runtime, src.name, src.transform.GetType());
        go.tag = src.tag;
        go.layer = src.layer;
        go.ForceActiveSelf(src.activeSelf);
        go.transform.CopyFrom(src.transform);
        map[src] = go;
        map[src.transform] = go.transform;
        for (var i = 1; i < src.components.Count; i++)
        {
            var sc = src.components[i];
            if (sc.IsDestroyed)
            {
                continue;
            }

            var cc = (Component)Activator.CreateInstance(sc.GetType(), nonPublic: true)!;
            // Components are attached and listed directly instead of through AddComponent, which
            // would announce them before their fields are copied.
            cc.Attach(go);
            go.components.Add(cc);
            map[sc] = cc;
        }

        foreach (var child in src.transform.children)
        {
            if (child.gameObject.IsDestroyed)
            {
                continue;
            }

            var cgo = CopyTree(runtime, child.gameObject, map);
            // False keeps the local values just copied. With true, the child's local pose would be
            // taken as its world pose and recomputed against the parent. Attaching at the end also
            // preserves sibling order.
            cgo.transform.SetParent(go.transform, false);
        }

        return go;
    }

    private static void Place(EngineRuntime runtime, GameObject copy, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        // Must come first: while the flag is set, activeInHierarchy is false, and the active
        // checks in SetParent would see no change.
        SetTemplate(copy.transform, false);
        if (parent is not null)
        {
            // Moving out of the template state first keeps the scene bookkeeping in one place.
            runtime.Scenes.AddRoot(copy);
            copy.transform.SetParent(parent, worldPositionStays);
        }
        else
        {
            runtime.Scenes.AddRoot(copy);
        }

        // Position and rotation are world values even under a parent. With an unrotated, unscaled
        // parent at (10, 0, 0), a position of (12, 0, 0) gives a local position of (2, 0, 0).
        if (position is { } p)
        {
            copy.transform.position = p;
        }

        if (rotation is { } r)
        {
            copy.transform.rotation = r;
        }

        // Announced last, when fields, parent and pose are final, so scripts woken from here see
        // the finished object.
        foreach (var c in EnumerateComponents(copy.transform))
        {
            runtime.Lifecycle.OnComponentAdded(c);
        }
    }

    private static IEnumerable<Component> EnumerateComponents(Transform t)
    {
        // Iterates over a snapshot, because the lifecycle call made for each yielded component may
        // lead to components being added, which would break a live enumeration. Children are
        // copied to an array for the same reason.
        foreach (var c in t.gameObject.components.ToArray())
        {
            yield return c;
        }

        foreach (var child in t.children.ToArray())
        {
            foreach (var c in EnumerateComponents(child))
            {
                yield return c;
            }
        }
    }

    private static void SetTemplate(Transform t, bool template)
    {
        t.gameObject.IsTemplate = template;
        foreach (var c in t.children)
        {
            SetTemplate(c, template);
        }
    }

    private static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
        {
            var v = CopyValue(f.GetValue(from), map, 0);
            if (!ReferenceEquals(v, Skip))
            {
                f.SetValue(to, v);
            }
        }
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                // A reference into the copied tree becomes the copy; one to an asset or an outside
                // object is shared.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string:
                return value;
            case Delegate:
                return Skip;
        }

        var type = value.GetType();
        // Boxed values are returned as they are. Past depth 16 the original reference is shared,
        // which stops the recursion on records that refer back to themselves.
        if (type.IsValueType || depth > 16)
        {
            return value;
        }

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                var v = CopyValue(array.GetValue(i), map, depth + 1);
                // A skipped element becomes null so that the others keep their index; the list
                // branch below does the same.
                copy.SetValue(ReferenceEquals(v, Skip) ? null : v, i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value)
            {
                var v = CopyValue(item, map, depth + 1);
                list.Add(ReferenceEquals(v, Skip) ? null : v);
            }

            return list;
        }

        // A record must carry the attribute on its own class and have a public parameterless
        // constructor; otherwise it falls through to Skip.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var record = Activator.CreateInstance(type)!;
            foreach (var f in FieldsOf(type))
            {
                var v = CopyValue(f.GetValue(value), map, depth + 1);
                if (!ReferenceEquals(v, Skip))
                {
                    f.SetValue(record, v);
                }
            }

            return record;
        }

        // Anything else (dictionaries, queues, runtime handles) is not authored data: the copy keeps
        // what its own constructor made.
        return Skip;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetValue(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Climbs the base types one by one, since a derived type's reflection does not return
        // private fields of its bases. It stops at Component, so the owner link is not a
        // candidate.
        for (var cur = t; cur is not null && cur != typeof(Component) && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }

                var authored = f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false);
                // Lets the private enabled flag of Behaviour through, so the copy of a disabled
                // component starts disabled. It is set by reflection, which bypasses the setter
                // and its lifecycle call.
                var engineState = cur.Assembly == typeof(Component).Assembly && f.DeclaringType == typeof(Behaviour);
                if (authored || engineState)
                {
                    list.Add(f);
                }
            }
        }

        return list.ToArray();
    });
}
