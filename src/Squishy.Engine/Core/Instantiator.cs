/*
 * Copies an object tree in two passes. CloneTree builds the nodes as templates, so no callbacks
 * run on them meanwhile, and records each original with its copy in a map; RemapFields then
 * redirects references through the finished map, since a field may point at a node cloned later
 * than its holder. Copy drives both, registers the components and places the new root under a
 * parent or in the scene, where Lifecycle wakes it. The reflected field lists are cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Squishy.Engine;

/// <summary>
/// Deep-copies an object tree. Fields that point at objects inside the copied tree are remapped to the copies;
/// arrays, lists, dictionaries and sets are copied (so copies never share mutable collections); other references
/// stay shared assets.
/// </summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Copy<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        // A component stands for its whole object: copying one clones its owner and the subtree
        // below, and the matching component is returned.
        GameObject sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Only objects and components can be copied.", nameof(original)),
        };

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copyRoot = CloneTree(sourceRoot, map, template: true);
        foreach (var pair in map)
            if (pair.Value is Component comp && comp is not Transform)
                RemapFields(comp, map);

        copyRoot.name = sourceRoot.name + "(Clone)";
        GameEngine engine = GameEngine.Current;
        foreach (var pair in map)
            if (pair.Value is Component comp)
                engine.RegisterComponent(comp);

        if (parent is not null)
        {
            copyRoot.transform.SetParent(parent, worldPositionStays);
        }
        else
        {
            // The flag has to be cleared on the whole tree before the refresh, because
            // activeInHierarchy is false while it is set. The copies' wasActiveInHierarchy is
            // still false, so the refresh sees active nodes as newly switched on and runs Awake
            // and OnEnable.
            SetTemplate(copyRoot, false);
            engine.Scene.AddRoot(copyRoot);
            Lifecycle.RefreshHierarchy(copyRoot);
        }

        return original is GameObject ? (T)(EngineObject)copyRoot : (T)map[original];
    }

    private static void SetTemplate(GameObject go, bool template)
    {
        go.isTemplate = template;
        foreach (Transform c in go.transform.children) SetTemplate(c.gameObjectRef, template);
    }

    private static GameObject CloneTree(GameObject src, Dictionary<EngineObject, EngineObject> map, bool template)
    {
        GameObject dst = GameObject.CreateDetached(src.name, template);
        dst.activeSelfFlag = src.activeSelfFlag;
        dst.tag = src.tag;
        dst.layer = src.layer;
        dst.transform.CopyLocalFrom(src.transform);
        map[src] = dst;
        map[src.transform] = dst.transform;
        foreach (Component c in src.components)
        {
            // The constructor has already given dst its own Transform, which was filled and mapped
            // above, so the source's is not cloned.
            if (c is Transform || c.destroyed) continue;
            Component copy = c.CloneShallow();
            copy.gameObjectRef = dst;
            // The shallow clone carries over the source's lifecycle state; without this reset
            // Lifecycle would take the copy as already awake and skip its Awake. The enabledFlag
            // is kept, so a disabled component stays disabled.
            copy.awoken = copy.started = copy.enableCalled = copy.listed = copy.pendingStart = false;
            copy.destroyed = false;
            ResetIdentity(copy);
            dst.components.Add(copy);
            map[c] = copy;
        }
        foreach (Transform child in src.transform.children)
        {
            if (child.destroyed) continue;
            GameObject childCopy = CloneTree(child.gameObjectRef, map, template);
            // Both ends of the link must be set together: activeInHierarchy climbs by parentRef,
            // and Lifecycle descends by children.
            childCopy.transform.parentRef = dst.transform;
            dst.transform.children.Add(childCopy.transform);
        }
        return dst;
    }

    // MemberwiseClone keeps the source's id; a copy needs its own.
    private static void ResetIdentity(Component copy) => copy.instanceId = EngineObjectIds.Next();

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection does not return a base class's private fields for a derived type, so each
        // level is asked for its own. The climb stops before Component, leaving the fields from
        // there up to CloneTree.
        for (Type? k = t; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                                BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string))
                    list.Add(f);
        return list.ToArray();
    });

    private static void RemapFields(Component comp, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo f in FieldsOf(comp.GetType()))
        {
            object? value = f.GetValue(comp);
            if (value is null) continue;
            object? mapped = RemapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(comp, mapped);
        }
    }

    /// <summary>
    /// For example, a list holding a child of the copied tree, an outside texture and null becomes
    /// a new list holding the child's copy, the same texture and null. Collections inside
    /// collections are copied by recursion.
    /// </summary>
    private static object? RemapValue(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out EngineObject? m) ? m : eo;
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } item) copy.SetValue(RemapValue(item, map), i);
                return copy;
            }
            case IList list when Is(value, typeof(List<>)):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list) copy.Add(item is null ? null : RemapValue(item, map));
                return copy;
            }
            case IDictionary dictionary when Is(value, typeof(Dictionary<,>)):
            {
                // The comparer is passed on, or a dictionary built to ignore case would become
                // case-sensitive in the copy. Values are remapped, while keys are reused as they
                // are.
                var copy = (IDictionary)Activator.CreateInstance(value.GetType(), ComparerOf(value))!;
                foreach (DictionaryEntry e in dictionary) copy.Add(e.Key, e.Value is null ? null : RemapValue(e.Value, map));
                return copy;
            }
            case IEnumerable set when Is(value, typeof(HashSet<>)):
                return Activator.CreateInstance(value.GetType(), set, ComparerOf(value));
            default:
                return value;
        }
    }

    /// <summary>
    /// Matches the exact generic type only, so an object of a class derived from List falls to the
    /// default case and stays shared.
    /// </summary>
    private static bool Is(object value, Type genericDefinition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == genericDefinition;

    private static object? ComparerOf(object collection) => collection.GetType().GetProperty("Comparer")!.GetValue(collection);
}
