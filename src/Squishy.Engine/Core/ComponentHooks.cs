/*
 * Finds by reflection which frame methods a component type overrides, and keeps the answer per
 * type. GameEngine stores it on the component at registration and lists only components with at
 * least one hook.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Squishy.Engine;

/// <summary>Which per-frame calls a component type overrides, and its execution order; read once per type.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public readonly bool hasUpdate, hasLateUpdate, hasFixedUpdate;
    public readonly int order;

    private ComponentHooks(Type t)
    {
        hasUpdate = Overrides(t, nameof(Component.Update));
        hasLateUpdate = Overrides(t, nameof(Component.LateUpdate));
        hasFixedUpdate = Overrides(t, nameof(Component.FixedUpdate));
        // The attribute is also found on base classes; without one the order is 0.
        order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
    }

    public static ComponentHooks For(Type t) => Cache.GetOrAdd(t, static type => new ComponentHooks(type));

    private static bool Overrides(Type t, string method)
    {
        MethodInfo? m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            Type.EmptyTypes);
        // An override's base definition belongs to Component, while an inherited or merely hiding
        // method is its own base definition and does not count.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
