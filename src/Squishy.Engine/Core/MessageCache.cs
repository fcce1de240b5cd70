using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Squishy.Engine;

/// <summary>Calls methods by name, as scene data and buttons do; the look-up is cached per type and name.</summary>
internal static class MessageCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static MethodInfo? Find(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key =>
        {
            for (Type? t = key.Item1; t is not null; t = t.BaseType)
                foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == key.Item2 && m.GetParameters().Length <= 1)
                        return m;
            return null;
        });

    public static bool Call(object target, string name, object? arg)
    {
        MethodInfo? m = Find(target.GetType(), name);
        if (m is null) return false;
        var parameters = m.GetParameters();
        object? result;
        if (parameters.Length == 0)
            result = m.Invoke(target, null);
        else
            result = m.Invoke(target, [arg ?? (parameters[0].ParameterType.IsValueType
                ? Activator.CreateInstance(parameters[0].ParameterType) : null)]);
        if (result is IEnumerator routine && target is Component c)
            GameEngine.Current.Routines.Start(c, routine, name);
        return true;
    }

    /// <summary>
    /// Calls the named method with a value argument through a delegate bound to the target once, so a message sent
    /// every frame neither boxes its value nor builds an argument array; any other method shape goes by reflection.
    /// </summary>
    public static bool Call<T>(object target, string name, T arg) where T : struct
    {
        Dictionary<string, Action<T>?> bound = Bound<T>.Table.GetOrCreateValue(target);
        if (!bound.TryGetValue(name, out Action<T>? call))
        {
            MethodInfo? m = Find(target.GetType(), name);
            call = m is null ? Bound<T>.Missing
                : m.ReturnType == typeof(void) && m.GetParameters() is [{ } p] && p.ParameterType == typeof(T)
                ? m.CreateDelegate<Action<T>>(target)
                : null;
            bound[name] = call;
        }
        if (ReferenceEquals(call, Bound<T>.Missing)) return false;
        if (call is null) return Call(target, name, (object)arg);
        call(arg);
        return true;
    }

    private static class Bound<T>
    {
        public static readonly ConditionalWeakTable<object, Dictionary<string, Action<T>?>> Table = new();

        /// <summary>Stands for "the target has no method of that name".</summary>
        public static readonly Action<T> Missing = static _ => { };
    }

    public static IEnumerator? CreateRoutine(object target, string name)
    {
        MethodInfo? m = Find(target.GetType(), name);
        if (m is null || m.GetParameters().Length != 0) return null;
        return m.Invoke(target, null) as IEnumerator;
    }
}
