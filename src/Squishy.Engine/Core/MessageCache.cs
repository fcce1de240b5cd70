using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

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

    public static IEnumerator? CreateRoutine(object target, string name)
    {
        MethodInfo? m = Find(target.GetType(), name);
        if (m is null || m.GetParameters().Length != 0) return null;
        return m.Invoke(target, null) as IEnumerator;
    }
}
